namespace Engine.Tweening;

/// <summary>
/// Easing curves by number. The numbers are fixed because scripts pass them as plain integers
/// and the framework hands them to the engine unchanged. 2 to 31 are the standard Penner curves.
/// </summary>
public enum Ease
{
    /// <summary>Not set: the engine's default ease (<see cref="TweenEngine.defaultEase"/>).</summary>
    Unset = 0,
    Linear = 1,
    InSine = 2,
    OutSine = 3,
    InOutSine = 4,
    InQuad = 5,
    OutQuad = 6,
    InOutQuad = 7,
    InCubic = 8,
    OutCubic = 9,
    InOutCubic = 10,
    InQuart = 11,
    OutQuart = 12,
    InOutQuart = 13,
    InQuint = 14,
    OutQuint = 15,
    InOutQuint = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,
    InElastic = 23,
    OutElastic = 24,
    InOutElastic = 25,
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InBounce = 29,
    OutBounce = 30,
    InOutBounce = 31,
    /// <summary>Always at the end value: used for tweens that have no duration.</summary>
    INTERNAL_Zero = 32,
    /// <summary>A custom ease function or curve set with SetEase.</summary>
    INTERNAL_Custom = 33,
}
