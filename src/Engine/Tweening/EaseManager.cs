/*
 * Turns elapsed time into an eased fraction. The overload with a custom function calls it when the
 * ease is INTERNAL_Custom and otherwise passes on to the switch over the built-in curves. Simple
 * curves are computed in place, while bounce and elastic ones go to helpers, and the elastic
 * helpers share ElasticShape for their wave. Nothing is stored between calls, so the same input
 * gives the same result for the built-in curves. Time is not clamped in general: Linear at 3 of 2
 * seconds returns 1.5.
 */
namespace Engine.Tweening;

/// <summary>
/// Evaluates the eases. Every curve takes the elapsed time and the duration of one loop and
/// returns the eased fraction. Back eases read <c>overshootOrAmplitude</c> as the overshoot;
/// elastic eases read it as the amplitude (values below 1 count as 1) and use <c>period</c>
/// (0 means 0.3 of the duration, 0.45 for InOutElastic).
/// </summary>
public static class EaseManager
{
    private const float HalfPi = MathF.PI * 0.5f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, EaseFunction? custom, float time, float duration, float overshootOrAmplitude, float period)
    {
        // A custom function is called before the duration check below, so it has to cope with a
        // duration of 0 itself.
        if (ease == Ease.INTERNAL_Custom && custom != null)
        {
            return custom(time, duration, overshootOrAmplitude, period);
        }
        return Evaluate(ease, time, duration, overshootOrAmplitude, period);
    }

    public static float Evaluate(Ease ease, float time, float duration, float overshootOrAmplitude = 1.70158f, float period = 0f)
    {
        // A loop without length counts as finished, which also keeps the divisions below from
        // dividing by zero.
        if (duration <= 0f)
        {
            return 1f;
        }
        float t;
        switch (ease)
        {
            case Ease.Linear:
                return time / duration;
            case Ease.InSine:
                return 1f - MathF.Cos(time / duration * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(time / duration * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * time / duration) - 1f);
            case Ease.InQuad:
                t = time / duration;
                return t * t;
            // An unset ease that gets this far is computed as OutQuad.
            case Ease.Unset:
            case Ease.OutQuad:
                t = time / duration;
                return -t * (t - 2f);
            case Ease.InOutQuad:
                // In the InOut curves t runs from 0 to 2, with 1 at the middle. Here a quarter of
                // the duration gives t = 0.5 and 0.125; three quarters give t = 1.5 and 0.875.
                t = time / (duration * 0.5f);
                if (t < 1f)
                {
                    return 0.5f * t * t;
                }
                t -= 1f;
                return -0.5f * (t * (t - 2f) - 1f);
            case Ease.InCubic:
                t = time / duration;
                return t * t * t;
            case Ease.OutCubic:
                // Shifts t to run from -1 to 0, so the cube climbs from -1 to 0 and adding 1 gives
                // 0 to 1.
                t = time / duration - 1f;
                return t * t * t + 1f;
            case Ease.InOutCubic:
                t = time / (duration * 0.5f);
                if (t < 1f)
                {
                    return 0.5f * t * t * t;
                }
                // The second half runs from -1 to 0. At the middle it gives 0.5 * (-1 + 2) = 0.5,
                // where the first half ended.
                t -= 2f;
                return 0.5f * (t * t * t + 2f);
            case Ease.InQuart:
                t = time / duration;
                return t * t * t * t;
            case Ease.OutQuart:
                t = time / duration - 1f;
                // An even power is positive on both sides of 0, so the sign is flipped here,
                // unlike in the cubic and quintic curves.
                return -(t * t * t * t - 1f);
            case Ease.InOutQuart:
                t = time / (duration * 0.5f);
                if (t < 1f)
                {
                    return 0.5f * t * t * t * t;
                }
                t -= 2f;
                return -0.5f * (t * t * t * t - 2f);
            case Ease.InQuint:
                t = time / duration;
                return t * t * t * t * t;
            case Ease.OutQuint:
                t = time / duration - 1f;
                return t * t * t * t * t + 1f;
            case Ease.InOutQuint:
                t = time / (duration * 0.5f);
                if (t < 1f)
                {
                    return 0.5f * t * t * t * t * t;
                }
                t -= 2f;
                return 0.5f * (t * t * t * t * t + 2f);
            case Ease.InExpo:
                // The power is still 2^-10, about 0.001, at time 0, so the start is returned
                // exactly. OutExpo does the same for its end.
                return time == 0f ? 0f : MathF.Pow(2f, 10f * (time / duration - 1f));
            case Ease.OutExpo:
                return time >= duration ? 1f : 1f - MathF.Pow(2f, -10f * time / duration);
            case Ease.InOutExpo:
                if (time == 0f)
                {
                    return 0f;
                }
                if (time >= duration)
                {
                    return 1f;
                }
                t = time / (duration * 0.5f);
                if (t < 1f)
                {
                    return 0.5f * MathF.Pow(2f, 10f * (t - 1f));
                }
                return 0.5f * (2f - MathF.Pow(2f, -10f * (t - 1f)));
            case Ease.InCirc:
                t = time / duration;
                // Max keeps the root from becoming NaN when t goes slightly past 1.
                return -(MathF.Sqrt(MathF.Max(0f, 1f - t * t)) - 1f);
            case Ease.OutCirc:
                t = time / duration - 1f;
                return MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.InOutCirc:
                t = time / (duration * 0.5f);
                if (t < 1f)
                {
                    return -0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - t * t)) - 1f);
                }
                t -= 2f;
                return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - t * t)) + 1f);
            case Ease.InElastic:
                return InElastic(time, duration, overshootOrAmplitude, period);
            case Ease.OutElastic:
                return OutElastic(time, duration, overshootOrAmplitude, period);
            case Ease.InOutElastic:
                return InOutElastic(time, duration, overshootOrAmplitude, period);
            case Ease.InBack:
                t = time / duration;
                // The bracket is negative for small t, which makes the pull back: with an
                // overshoot of 1.70158, t = 0.5 gives about -0.088.
                return t * t * ((overshootOrAmplitude + 1f) * t - overshootOrAmplitude);
            case Ease.OutBack:
                t = time / duration - 1f;
                return t * t * ((overshootOrAmplitude + 1f) * t + overshootOrAmplitude) + 1f;
            case Ease.InOutBack:
            {
                // Each half has its own, enlarged overshoot. It cancels out at the middle, where
                // both formulas give 0.5.
                var s = overshootOrAmplitude * 1.525f;
                t = time / (duration * 0.5f);
                if (t < 1f)
                {
                    return 0.5f * (t * t * ((s + 1f) * t - s));
                }
                t -= 2f;
                return 0.5f * (t * t * ((s + 1f) * t + s) + 2f);
            }
            case Ease.InBounce:
                // InBounce is OutBounce run backwards and turned upside down, so time 0 gives 1 -
                // OutBounce at the end = 0.
                return 1f - OutBounce(duration - time, duration);
            case Ease.OutBounce:
                return OutBounce(time, duration);
            case Ease.InOutBounce:
                // Each half plays a full bounce at double speed and half height; they meet at 0.5.
                return time < duration * 0.5f
                    ? (1f - OutBounce(duration - time * 2f, duration)) * 0.5f
                    : OutBounce(time * 2f - duration, duration) * 0.5f + 0.5f;
            case Ease.INTERNAL_Zero:
                return 1f;
            default:
                // INTERNAL_Custom without a function, or a number outside the list.
                return time / duration;
        }
    }

    /// <summary>
    /// Four parabolas of equal curvature. Each subtracts the time of its own low point and adds
    /// that point's height (0, 0.75, 0.9375, 0.984375), and neighbours meet at 1: at t = 1 / 2.75
    /// the first gives 1 and the second 0.25 + 0.75.
    /// </summary>
    private static float OutBounce(float time, float duration)
    {
        var t = time / duration;
        if (t < 1f / 2.75f)
        {
            return 7.5625f * t * t;
        }
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return 7.5625f * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return 7.5625f * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }

    /// <summary>
    /// Fills in defaults and picks the shift for which amplitude * sin(shift * 2π / period) is 1,
    /// so that the wave starts and ends on the right values. With duration 1, period 0 and factor
    /// 0.3 the period becomes 0.3; amplitude 1 then gives a shift of 0.075 and amplitude 2 gives
    /// 0.025.
    /// </summary>
    private static void ElasticShape(float duration, ref float amplitude, ref float period, float defaultPeriodFactor, out float shift)
    {
        if (period == 0f)
        {
            period = duration * defaultPeriodFactor;
        }
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            shift = period / TwoPi * MathF.Asin(1f / amplitude);
        }
    }

    private static float InElastic(float time, float duration, float amplitude, float period)
    {
        // The ends are returned exactly, as the decaying wave still has a small remainder there.
        if (time <= 0f)
        {
            return 0f;
        }
        var t = time / duration;
        if (t >= 1f)
        {
            return 1f;
        }
        ElasticShape(duration, ref amplitude, ref period, 0.3f, out var s);
        t -= 1f;
        return -(amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t * duration - s) * TwoPi / period));
    }

    private static float OutElastic(float time, float duration, float amplitude, float period)
    {
        if (time <= 0f)
        {
            return 0f;
        }
        var t = time / duration;
        if (t >= 1f)
        {
            return 1f;
        }
        ElasticShape(duration, ref amplitude, ref period, 0.3f, out var s);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t * duration - s) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float time, float duration, float amplitude, float period)
    {
        if (time <= 0f)
        {
            return 0f;
        }
        var t = time / (duration * 0.5f);
        if (t >= 2f)
        {
            return 1f;
        }
        ElasticShape(duration, ref amplitude, ref period, 0.3f * 1.5f, out var s);
        // Now runs from -1 to 1. At 0 both branches give 0.5, so the growing and the fading wave
        // join without a jump.
        t -= 1f;
        if (t < 0f)
        {
            return -0.5f * (amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t * duration - s) * TwoPi / period));
        }
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t * duration - s) * TwoPi / period) * 0.5f + 1f;
    }
}
