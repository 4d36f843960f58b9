/// <summary>The extent a <see cref="TextAdaptive"/> text is fitted along.</summary>
public enum StartAxisType
{
    Horizontal = 0,
    Vertical = 1,
}
