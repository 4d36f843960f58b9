namespace Engine.Tweening;

/// <summary>Which phase of the frame drives a tween.</summary>
public enum UpdateType
{
    /// <summary>Once per frame, after the behaviours' Update and the frame routines.</summary>
    Normal = 0,
    /// <summary>Once per frame, after the behaviours' LateUpdate.</summary>
    Late = 1,
    /// <summary>Once per fixed step.</summary>
    Fixed = 2,
}
