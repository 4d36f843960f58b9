/// <summary>How a path tween orients its target.</summary>
public enum XPathMode
{
    Ignore = 0,
    Full3D = 1,
    TopDown2D = 2,
    Sidescroller2D = 3,
}
