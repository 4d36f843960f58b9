/*
 * Checks the scalar helpers, seeded random numbers, colour conversion and layer masks, mostly with
 * values that can be worked out by hand. Random and LayerMask hold static state, so the tests that
 * use them set the seed or layer name they rely on first.
 */
namespace Engine.Tests;

public sealed class ScalarAndColorTests
{
    [Theory]
    [InlineData("Repeat", 7.5f, 3f, 1.5f)]
    [InlineData("Repeat", -1f, 3f, 2f)]
    [InlineData("PingPong", 4f, 3f, 2f)]
    [InlineData("PingPong", 7f, 3f, 1f)]
    [InlineData("DeltaAngle", 350f, 10f, 20f)]
    [InlineData("DeltaAngle", 10f, 350f, -20f)]
    [InlineData("DeltaAngle", 0f, 540f, 180f)]
    public void Wrapping_helpers(string helper, float a, float b, float expected)
    {
        // Repeat wraps into 0 to b, so -1 over 3 gives 2. PingPong turns back at b: 4 over 3 gives
        // 2, and 7 is one past a full cycle of 6, giving 1. DeltaAngle is the signed short way, so
        // 350 to 10 is 20.
        var actual = helper switch
        {
            "Repeat" => Mathf.Repeat(a, b),
            "PingPong" => Mathf.PingPong(a, b),
            "DeltaAngle" => Mathf.DeltaAngle(a, b),
            _ => throw new ArgumentOutOfRangeException(nameof(helper)),
        };
        Assert.Equal(expected, actual, 4);
    }

    [Fact]
    public void MoveTowards_never_overshoots_and_SmoothDamp_settles_on_the_target_without_passing_it()
    {
        // Half a unit is left and the step is 1, so the result stops at the target.
        Assert.Equal(10f, Mathf.MoveTowards(9.5f, 10f, 1f));
        Assert.Equal(8.5f, Mathf.MoveTowards(9.5f, 0f, 1f));

        var value = 0f;
        var velocity = 0f;
        // 300 steps of 1/60 s make 5 s, far longer than the 0.3 smoothing time. The velocity
        // passed by ref carries the motion from step to step.
        for (var i = 0; i < 300; i++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(value <= 10f, $"overshot to {value} at step {i}");
        }
        Assert.Equal(10f, value, 2);

        // The speed cap bounds how far one step can go.
        velocity = 0f;
        // A top speed of 5 over 0.1 s allows a move of at most 0.5.
        var capped = Mathf.SmoothDamp(0f, 1000f, ref velocity, 0.1f, 5f, 0.1f);
        Assert.True(capped <= 0.5f + 1e-4f, $"{capped}");
    }

    [Fact]
    public void Approximately_scales_with_magnitude()
    {
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        // A difference of 0.05 passes at 100000, while 0.001 fails at 1.
        Assert.True(Mathf.Approximately(100000f, 100000.05f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_ranges_hold()
    {
        Random.InitState(1234);
        var first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(1234);
        var second = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        Random.InitState(1235);
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => Random.Range(0, 1000)).ToArray());

        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            // The upper bound is exclusive for integers, leaving the five values -2 to 2; 2000
            // draws make missing one practically impossible.
            var n = Random.Range(-2, 3);
            Assert.InRange(n, -2, 2);
            seen.Add(n);
            Assert.InRange(Random.value, 0f, 1f);
            Assert.True(Random.insideUnitCircle.sqrMagnitude <= 1f + 1e-5f);
        }
        Assert.Equal(5, seen.Count);
        Assert.Equal(7, Random.Range(7, 7));
    }

    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("00FF0080", 0, 255, 0, 128)]
    [InlineData("#fff", 255, 255, 255, 255)]
    [InlineData("red", 255, 0, 0, 255)]
    public void Html_colours_parse(string text, int r, int g, int b, int a)
    {
        // The "#" is optional, three digits are doubled (f becomes ff), and alpha is 255 unless
        // two more digits give it.
        Assert.True(Color.TryParseHtmlString(text, out var color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    public void Bad_colour_text_is_refused(string text) => Assert.False(Color.TryParseHtmlString(text, out _));

    [Fact]
    public void Colour_bytes_clamp_and_round()
    {
        // 1.5 and -0.2 clamp to 255 and 0; 0.5 * 255 = 127.5 rounds up to 128.
        Assert.Equal(new Color32(255, 0, 128, 255), (Color32)new Color(1.5f, -0.2f, 0.5f, 1f));
    }

    [Fact]
    public void Layers_have_names_and_masks()
    {
        LayerMask.SetLayerName(8, "Monster");
        Assert.Equal(8, LayerMask.NameToLayer("Monster"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // Bits 8 and 5 give 256 + 32 = 288; the unknown name adds nothing.
        Assert.Equal((1 << 8) | (1 << 5), LayerMask.GetMask("Monster", "UI", "Nope"));
        Assert.True(((LayerMask)LayerMask.GetMask("Monster")).Contains(8));
        Assert.Equal("", LayerMask.LayerToName(40));
        // Layer names are static, so the name is cleared for other tests.
        LayerMask.SetLayerName(8, "");
    }
}
