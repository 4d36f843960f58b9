/// <summary>How a path joins its waypoints.</summary>
public enum XPathType
{
    Linear = 0,
    CatmullRom = 1,
}
