/*
 * Exercises the specialised tweens: single axes, colour, rotation, punch, shake, point lists,
 * paths, jumps, look-at, blending and text. Each test keeps the animated value in a local
 * variable, hands the engine a getter and a setter for it, advances time with Step and compares
 * the variable with a position worked out by hand. Linear easing is set where a midpoint is
 * checked, so that the fraction of time equals the fraction of the way. The last test uses a
 * TestHost instead, so that the real frame loop does the driving.
 */
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenKindTests : TweenTestBase
{
    /// <summary>
    /// Limits the distance between the points; the curved path test passes a wider tolerance.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Axis_alpha_and_snapping_options_leave_the_rest_alone()
    {
        var v = new Vector3(1f, 2f, 3f);
        TweenEngine.ToAxis(() => v, x => v = x, 11f, 1f, AxisConstraint.X).SetEase(Ease.Linear);
        var c = new Color(0.2f, 0.4f, 0.6f, 1f);
        TweenEngine.ToAlpha(() => c, x => c = x, 0f, 1f).SetEase(Ease.Linear);
        var snapped = Vector2.zero;
        ((Tweener)TweenEngine.To(() => snapped, x => snapped = x, new Vector2(10f, -10f), 1f).SetEase(Ease.Linear)).SetSnapping();
        // The snapped value stands at 2.6 here and must round to 3, where cutting off the fraction
        // would give 2. The axis tween is at 1 + 10 * 0.26 = 3.6.
        Step(0.26f);
        AssertNear(new Vector3(3.6f, 2f, 3f), v);
        // Compared exactly: the alpha tween must write the other channels back unchanged.
        Assert.Equal((0.2f, 0.4f, 0.6f), (c.r, c.g, c.b));
        Assert.Equal(0.74f, c.a, 4);
        Assert.Equal(new Vector2(3f, -3f), snapped);
    }

    [Fact]
    public void Rotation_modes_take_the_short_way_or_the_whole_turn()
    {
        var fast = Quaternion.identity;
        var beyond = Quaternion.identity;
        var localAdd = Quaternion.Euler(90f, 0f, 0f);
        TweenEngine.ToRotation(() => fast, q => fast = q, new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        TweenEngine.ToRotation(() => beyond, q => beyond = q, new Vector3(0f, 270f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        TweenEngine.ToRotation(() => localAdd, q => localAdd = q, new Vector3(0f, 0f, 90f), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        // Halfway is where the first two modes differ, because 270 and -90 are the same
        // orientation at the end. The short way has turned -45 and the whole turn 135.
        Step(0.5f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, -45f, 0f), fast) < 0.1f, fast.eulerAngles.ToString());
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 135f, 0f), beyond) < 0.1f, beyond.eulerAngles.ToString());
        Step(0.5f);
        // The added turn is on the right of the product, which applies it around the object's own
        // axis, not the world's.
        Assert.True(Quaternion.Angle(Quaternion.Euler(90f, 0f, 0f) * Quaternion.Euler(0f, 0f, 90f), localAdd) < 0.1f);
    }

    [Fact]
    public void Punch_swings_out_and_back_and_rests_at_the_start()
    {
        var v = new Vector3(1f, 1f, 1f);
        var samples = new List<Vector3>();
        TweenEngine.Punch(() => v, x => { v = x; samples.Add(x); }, new Vector3(0f, 2f, 0f), 1f, 4, 0.5f);
        // Twenty steps of 0.05 cover the full second, so the last sample is the rest position.
        Step(0.05f, 20);
        AssertNear(new Vector3(1f, 1f, 1f), v);
        Assert.Equal(3f, samples.Max(s => s.y), 2); // full swing towards the punch
        Assert.True(samples.Min(s => s.y) < 1f - 0.2f, "swings back past the start");
        // An elasticity of 0.5 allows half the punch of 2 on the way back, so y may not fall below
        // 0.
        Assert.True(samples.Min(s => s.y) >= 1f - 2f * 0.5f - 1e-3f, "elasticity limits the swing back");
        Assert.All(samples, s => Assert.Equal((1f, 1f), (s.x, s.z)));
    }

    [Fact]
    public void Shake_stays_within_strength_keeps_z_when_asked_and_ends_at_the_start()
    {
        // A fixed seed makes the offsets repeat from run to run, which the lower bounds below
        // depend on.
        Random.InitState(7);
        var v = new Vector3(10f, 10f, 10f);
        var maxOffset = Vector3.zero;
        TweenEngine.Shake(() => v, x =>
        {
            v = x;
            // Keeps the largest offset on each axis separately, whatever its direction.
            maxOffset = Vector3.Max(maxOffset, new Vector3(MathF.Abs(x.x - 10f), MathF.Abs(x.y - 10f), MathF.Abs(x.z - 10f)));
        }, 1f, new Vector3(5f, 5f, 100f), 20, 90f, ignoreZAxis: true);
        Step(0.01f, 100);
        AssertNear(new Vector3(10f, 10f, 10f), v);
        // The lower bound shows that the value moved at all; the upper one is the strength of 5
        // plus rounding.
        Assert.InRange(maxOffset.x, 1f, 5.001f);
        Assert.InRange(maxOffset.y, 1f, 5.001f);
        // Strength on z is 100, so any leak through the ignored axis would be plain to see.
        Assert.Equal(0f, maxOffset.z);
    }

    [Fact]
    public void Point_list_segments_take_their_own_durations()
    {
        var v = Vector3.zero;
        TweenEngine.ToArray(() => v, x => v = x, [new Vector3(10f, 0f, 0f), new Vector3(10f, 10f, 0f)], [1f, 3f]).SetEase(Ease.Linear);
        Step(0.5f);
        AssertNear(new Vector3(5f, 0f, 0f), v);
        // At 2.5 seconds the first segment's 1 second is over and 1.5 of the second's 3 have
        // passed, which is halfway up.
        Step(2f);
        AssertNear(new Vector3(10f, 5f, 0f), v);
    }

    [Fact]
    public void Linear_path_moves_at_even_speed_and_reports_waypoints_in_order()
    {
        var v = Vector3.zero;
        var reached = new List<int>();
        // The path is 10 + 30 = 40 units in 4 seconds, so it covers 10 units a second whatever the
        // length of a segment. Auto-kill is off because GotoWaypoint is called after the path has
        // finished.
        var path = TweenEngine.Path(() => v, x => v = x, [new Vector3(10f, 0f, 0f), new Vector3(10f, 30f, 0f)], 4f)
            .SetEase(Ease.Linear).OnWaypointChange(reached.Add).SetAutoKill(false);
        Step(0.5f); // 5 of 40 units
        AssertNear(new Vector3(5f, 0f, 0f), v);
        Step(1f);   // 15 units
        AssertNear(new Vector3(10f, 5f, 0f), v);
        Step(2.5f);
        AssertNear(new Vector3(10f, 30f, 0f), v);
        // Index 0 is the starting point, so the two points given are 1 and 2.
        Assert.Equal([0, 1, 2], reached);
        path.GotoWaypoint(1);
        AssertNear(new Vector3(10f, 0f, 0f), v);
        Assert.Equal([0, 1, 2, 1], reached);
    }

    [Fact]
    public void Curved_path_passes_through_every_waypoint()
    {
        var v = Vector3.zero;
        var atWaypoint = new List<Vector3>();
        Vector3[] waypoints = [new Vector3(5f, 5f, 0f), new Vector3(10f, 0f, 0f), new Vector3(15f, 5f, 0f)];
        TweenEngine.Path(() => v, x => v = x, waypoints, 3f, PathType.CatmullRom, PathMode.Full3D, 20)
            .SetEase(Ease.Linear).OnWaypointChange(i => atWaypoint.Add(v));
        // 400 steps of 1/120 are about 3.33 seconds, enough to pass the end at 3.
        Step(1f / 120f, 400);
        // The start is reported too, which makes four entries for three waypoints and explains the
        // i - 1 below.
        Assert.Equal(4, atWaypoint.Count);
        for (var i = 1; i < 4; i++)
        {
            // The callback reads v at the step in which the change is noticed, and that can lie a
            // little off the waypoint itself.
            AssertNear(waypoints[i - 1], atWaypoint[i], 0.5f);
        }
        AssertNear(waypoints[^1], v);
    }

    [Fact]
    public void Jump_is_a_sequence_that_hops_and_lands_on_the_end()
    {
        var v = new Vector3(0f, 1f, 0f);
        var peak = float.MinValue;
        // Two hops in one second last 0.5 each. The height of 2 is counted from the ground at y =
        // 1, so the top is at 3.
        var jump = TweenEngine.Jump(() => v, x => { v = x; peak = MathF.Max(peak, x.y); }, new Vector3(8f, 1f, 0f), 2f, 2, 1f);
        Assert.IsType<Sequence>(jump);
        Step(0.25f); // top of the first hop, a quarter of the way
        AssertNear(new Vector3(2f, 3f, 0f), v);
        Step(0.25f); // between the hops, on the ground
        AssertNear(new Vector3(4f, 1f, 0f), v);
        Step(0.5f);
        AssertNear(new Vector3(8f, 1f, 0f), v);
        Assert.Equal(3f, peak, 3);
    }

    [Fact]
    public void Look_at_turns_to_face_the_point_around_the_allowed_axis_only()
    {
        var rotation = Quaternion.Euler(30f, 0f, 0f);
        // The point lies up and to the right. Around Y only its horizontal part counts, which
        // gives a yaw of 90 and leaves the pitch of 30 alone.
        TweenEngine.LookAt(() => rotation, q => rotation = q, () => Vector3.zero, new Vector3(10f, 10f, 0f), 1f, AxisConstraint.Y);
        Step(1f);
        var euler = rotation.eulerAngles;
        Assert.Equal(30f, euler.x, 2);
        Assert.Equal(90f, euler.y, 2);
    }

    [Fact]
    public void Blendable_moves_and_colours_add_up()
    {
        var v = new Vector3(1f, 0f, 0f);
        // Both tweens write to v, so each has to add its own change to the current value; writing
        // absolute positions would erase the other's part.
        TweenEngine.BlendableBy(() => v, x => v = x, new Vector3(2f, 0f, 0f), 1f).SetEase(Ease.Linear);
        TweenEngine.BlendableBy(() => v, x => v = x, new Vector3(0f, 4f, 0f), 2f).SetEase(Ease.Linear);
        var c = new Color(0f, 0f, 0f, 1f);
        TweenEngine.BlendableColor(() => c, x => c = x, new Color(1f, 0f, 0f, 1f), 1f).SetEase(Ease.Linear);
        TweenEngine.BlendableColor(() => c, x => c = x, new Color(0f, 0f, 1f, 1f), 1f).SetEase(Ease.Linear);
        // The first move has added 1 of its 2, and the longer one a quarter of its 4.
        Step(0.5f);
        AssertNear(new Vector3(2f, 1f, 0f), v);
        Step(1.5f);
        AssertNear(new Vector3(3f, 4f, 0f), v);
        // Each colour tween adds the difference between its target and the starting black. Alpha
        // is 1 in both, so it gains nothing.
        Assert.Equal((1f, 0f, 1f, 1f), (c.r, c.g, c.b, c.a));
    }

    /// <summary>
    /// The count typed is the fraction times the length: 0.4 of 5 is 2, followed by the old text's
    /// third character. With rich text the tags do not count, so 0.25 of 8 visible characters is 2;
    /// without it they do, and 3.75 of 15 shows 4. A # stands for any digit.
    /// </summary>
    public static TheoryData<string, bool, ScrambleMode, float, string> TextCases => new()
    {
        // The typed part replaces the old text character by character.
        { "hello", false, ScrambleMode.None, 0.4f, "heZ" },
        { "<b>hi</b> there", true, ScrambleMode.None, 0.25f, "<b>hi</b>Z" },
        { "<b>hi</b> there", false, ScrambleMode.None, 0.25f, "<b>h" },
        { "12345", false, ScrambleMode.Numerals, 0.6f, "123##" },
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void Text_types_in_over_the_old_text_skipping_tags(string end, bool richText, ScrambleMode scramble, float at, string expected)
    {
        var text = "XYZ";
        TweenEngine.ToText(() => text, x => text = x, end, 1f, richText, scramble);
        Step(at);
        // The scrambled tail is not predictable, so only the typed start, the full length and the
        // kind of character are checked.
        if (scramble == ScrambleMode.Numerals)
        {
            Assert.StartsWith(expected.TrimEnd('#'), text);
            Assert.Equal(expected.Length, text.Length);
            Assert.All(text, ch => Assert.True(char.IsDigit(ch)));
        }
        else
        {
            Assert.Equal(expected, text);
        }
        // Runs past the end, where neither old text nor scrambled characters may remain.
        Step(1f);
        Assert.Equal(end, text);
    }

    [Fact]
    public void The_frame_loop_drives_each_update_type_in_scaled_or_real_time()
    {
        using var host = new TestHost();
        var normal = new Box();
        var independent = new Box();
        var late = new Box();
        var fixedBox = new Box();
        Linear(normal, 10f, 1f);
        Linear(independent, 10f, 1f).SetUpdate(UpdateType.Normal, true);
        Linear(late, 10f, 1f).SetUpdate(UpdateType.Late);
        Linear(fixedBox, 10f, 1f).SetUpdate(UpdateType.Fixed);
        // Must be set before the step, since 0.1 seconds then holds exactly two fixed steps.
        Time.fixedDeltaTime = 0.05f;
        host.Step(0.1);
        Assert.Equal(1f, normal.value, 3);
        Assert.Equal(1f, late.value, 3);
        Assert.Equal(1f, fixedBox.value, 3); // two fixed steps of 0.05
        // With time stopped only the tween marked independent goes on, from 1 to 2; the normal and
        // fixed ones hold their values.
        Time.timeScale = 0f;
        host.Step(0.1);
        Assert.Equal(1f, normal.value, 3);
        Assert.Equal(2f, independent.value, 3);
        Assert.Equal(1f, fixedBox.value, 3);
    }
}
