namespace Engine.Tweening;

/// <summary>How a path tween orients its target while moving (used with look-ahead).</summary>
public enum PathMode
{
    Ignore = 0,
    Full3D = 1,
    TopDown2D = 2,
    Sidescroller2D = 3,
}
