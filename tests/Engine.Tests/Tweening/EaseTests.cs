/*
 * Compares the engine's easing curves with a second implementation, then checks the shape
 * arguments, the special ease values and a zero duration. PennerEases supplies each ease from
 * Linear to InOutBounce, and the theory evaluates it at nine points against Reference, which
 * leaves the bounce family to OutBounce. The remaining tests work from hand-computed values and do
 * not use Reference.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    // Reference curves written independently of the engine: normalised-time forms in double
    // precision (the engine uses Penner's time/duration forms in float).
    private static double Reference(Ease ease, double x)
    {
        // c1 is the overshoot of the Back eases and must equal the 1.70158 the theory passes to
        // the engine. c2 enlarges it for the in-out form, and c3 is the cubic coefficient that
        // makes InBack end at 1, since c3 - c1 = 1.
        const double c1 = 1.70158, c2 = c1 * 1.525, c3 = c1 + 1;
        // c4 is 2π/0.3 for an x already multiplied by 10; c5 is 2π/0.45 for a doubled x multiplied
        // by 10.
        const double c4 = 2 * Math.PI / 3, c5 = 2 * Math.PI / 4.5;
        switch (ease)
        {
            case Ease.Linear: return x;
            case Ease.InSine: return 1 - Math.Cos(x * Math.PI / 2);
            case Ease.OutSine: return Math.Sin(x * Math.PI / 2);
            case Ease.InOutSine: return -(Math.Cos(Math.PI * x) - 1) / 2;
            case Ease.InQuad: return x * x;
            case Ease.OutQuad: return 1 - (1 - x) * (1 - x);
            case Ease.InOutQuad: return x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2;
            case Ease.InCubic: return x * x * x;
            case Ease.OutCubic: return 1 - Math.Pow(1 - x, 3);
            case Ease.InOutCubic: return x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2;
            case Ease.InQuart: return Math.Pow(x, 4);
            case Ease.OutQuart: return 1 - Math.Pow(1 - x, 4);
            case Ease.InOutQuart: return x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - Math.Pow(-2 * x + 2, 4) / 2;
            case Ease.InQuint: return Math.Pow(x, 5);
            case Ease.OutQuint: return 1 - Math.Pow(1 - x, 5);
            case Ease.InOutQuint: return x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - Math.Pow(-2 * x + 2, 5) / 2;
            // At x = 0 the power alone gives 2^-10, about 0.001, which is more than the test's
            // tolerance, so the exact end is a case of its own. OutExpo has the same gap at x = 1.
            case Ease.InExpo: return x == 0 ? 0 : Math.Pow(2, 10 * x - 10);
            case Ease.OutExpo: return x == 1 ? 1 : 1 - Math.Pow(2, -10 * x);
            case Ease.InOutExpo:
                return x == 0 ? 0 : x == 1 ? 1 : x < 0.5 ? Math.Pow(2, 20 * x - 10) / 2 : (2 - Math.Pow(2, -20 * x + 10)) / 2;
            case Ease.InCirc: return 1 - Math.Sqrt(1 - x * x);
            case Ease.OutCirc: return Math.Sqrt(1 - Math.Pow(x - 1, 2));
            case Ease.InOutCirc:
                return x < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * x, 2))) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * x + 2, 2)) + 1) / 2;
            // Elastic with amplitude 1 and the default periods (0.3, and 0.45 in-out).
            case Ease.InElastic:
                return x == 0 ? 0 : x == 1 ? 1 : -Math.Pow(2, 10 * x - 10) * Math.Sin((x * 10 - 10.75) * c4);
            case Ease.OutElastic:
                return x == 0 ? 0 : x == 1 ? 1 : Math.Pow(2, -10 * x) * Math.Sin((x * 10 - 0.75) * c4) + 1;
            case Ease.InOutElastic:
                return x == 0 ? 0 : x == 1 ? 1 : x < 0.5
                    ? -(Math.Pow(2, 20 * x - 10) * Math.Sin((20 * x - 11.125) * c5)) / 2
                    : Math.Pow(2, -20 * x + 10) * Math.Sin((20 * x - 11.125) * c5) / 2 + 1;
            // The curve dips below 0 before it rises: at x = 0.5 it is about -0.088.
            case Ease.InBack: return c3 * x * x * x - c1 * x * x;
            case Ease.OutBack: return 1 + c3 * Math.Pow(x - 1, 3) + c1 * Math.Pow(x - 1, 2);
            case Ease.InOutBack:
                return x < 0.5
                    ? Math.Pow(2 * x, 2) * ((c2 + 1) * 2 * x - c2) / 2
                    : (Math.Pow(2 * x - 2, 2) * ((c2 + 1) * (x * 2 - 2) + c2) + 2) / 2;
            case Ease.OutBounce: return OutBounce(x);
            case Ease.InBounce: return 1 - OutBounce(1 - x);
            // Each half runs a whole bounce on doubled time and half height. At x = 0.25,
            // OutBounce(0.5) is 0.765625, so the result is (1 - 0.765625) / 2, about 0.117.
            case Ease.InOutBounce: return x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2;
            default: throw new ArgumentOutOfRangeException(nameof(ease));
        }
    }

    private static double OutBounce(double x)
    {
        // n1 is d1 squared, so the first arc reaches exactly 1 at x = 1 / d1. The later arcs are
        // the same parabola, shifted sideways and raised so that they meet at height 1.
        const double n1 = 7.5625, d1 = 2.75;
        if (x < 1 / d1)
        {
            return n1 * x * x;
        }
        if (x < 2 / d1)
        {
            // Operands are evaluated from left to right, so the second x is already shifted and
            // the product is a square. The branches below rely on the same order.
            return n1 * (x -= 1.5 / d1) * x + 0.75;
        }
        if (x < 2.5 / d1)
        {
            return n1 * (x -= 2.25 / d1) * x + 0.9375;
        }
        return n1 * (x -= 2.625 / d1) * x + 0.984375;
    }

    public static TheoryData<Ease> PennerEases()
    {
        var data = new TheoryData<Ease>();
        // Relies on the enum values being consecutive. A value added inside this range is tested
        // automatically and makes Reference throw until it has a case there.
        for (var e = Ease.Linear; e <= Ease.InOutBounce; e++)
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PennerEases))]
    public void Every_curve_matches_the_reference_over_a_two_second_duration(Ease ease)
    {
        const float duration = 2f;
        // Includes both ends and 0.5, where the in-out formulas change branch.
        foreach (var x in new[] { 0.0, 0.1, 0.25, 0.37, 0.5, 0.63, 0.75, 0.9, 1.0 })
        {
            // Elastic eases read the overshoot argument as amplitude; 1 gives the plain curve.
            var amplitude = ease is >= Ease.InElastic and <= Ease.InOutElastic ? 1f : 1.70158f;
            // Time runs to 2, not 1, so a curve that forgot to divide by the duration would fail.
            var actual = EaseManager.Evaluate(ease, (float)(x * duration), duration, amplitude, 0f);
            Assert.True(Math.Abs(actual - Reference(ease, x)) < 2e-4, $"{ease} at {x}: {actual} vs {Reference(ease, x)}");
        }
    }

    [Fact]
    public void Overshoot_and_period_change_the_shape()
    {
        // InBack with overshoot s: x^2((s+1)x - s); s = 0 gives the cubic.
        Assert.Equal(0.125f, EaseManager.Evaluate(Ease.InBack, 0.5f, 1f, 0f), 5);
        // The expected value is -0.25: a larger overshoot pulls the curve further below the start.
        Assert.Equal(0.25f * (4f * 0.5f - 3f), EaseManager.Evaluate(Ease.InBack, 0.5f, 1f, 3f), 5);
        // OutElastic with period 0.5 and amplitude 1 at x = 0.25: 2^(-2.5) sin((0.25-0.125)*2π/0.5) + 1.
        var expected = Math.Pow(2, -2.5) * Math.Sin((0.25 - 0.125) * 2 * Math.PI / 0.5) + 1;
        Assert.Equal(expected, EaseManager.Evaluate(Ease.OutElastic, 0.25f, 1f, 1f, 0.5f), 4);
        // An amplitude of 2 swings twice as far before settling near the end.
        var a1 = EaseManager.Evaluate(Ease.OutElastic, 0.1f, 1f, 1f, 0.3f) - 1f;
        // Subtracting 1 leaves the swing around the end value; the check is that the two swings
        // differ at three decimals.
        var a2 = EaseManager.Evaluate(Ease.OutElastic, 0.1f, 1f, 2f, 0.3f) - 1f;
        Assert.NotEqual(a1, a2, 3);
    }

    [Theory]
    [InlineData(Ease.Unset)]
    [InlineData(Ease.INTERNAL_Zero)]
    [InlineData(Ease.INTERNAL_Custom)]
    public void Special_numbers_behave(Ease ease)
    {
        // Halfway tells the three apart: OutQuad gives 1 - 0.5 * 0.5 = 0.75, against 1 and the
        // linear 0.5.
        var value = EaseManager.Evaluate(ease, 0.5f, 1f);
        var expected = ease switch
        {
            Ease.Unset => 0.75f, // the default ease, OutQuad
            Ease.INTERNAL_Zero => 1f,
            _ => 0.5f, // custom without a function: linear
        };
        Assert.Equal(expected, value, 5);
    }

    [Fact]
    public void Zero_duration_is_at_the_end()
    {
        // InQuad at time 0 is normally 0, and time / duration would be 0 / 0 here; the expected 1
        // means an instant tween lands on its end value.
        Assert.Equal(1f, EaseManager.Evaluate(Ease.InQuad, 0f, 0f));
    }
}
