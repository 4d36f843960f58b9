namespace Engine.Tweening;

/// <summary>A custom ease: maps the elapsed time of one loop to an eased fraction (0 at the
/// start, 1 at the end; it may overshoot).</summary>
public delegate float EaseFunction(float time, float duration, float overshootOrAmplitude, float period);
