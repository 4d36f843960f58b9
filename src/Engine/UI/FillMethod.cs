namespace Engine.UI;

/// <summary>How a filled image grows with its fill amount. The radial methods are drawn as a
/// fill along the matching axis (horizontal for 90 and 180, vertical for 360).</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
