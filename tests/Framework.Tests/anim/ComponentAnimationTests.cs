/*
 * Runs one set of playback rules over many tween animations by describing each as a Kind, which
 * builds the animation and reads its progress back as a number from 0 to 1. Prepare gives a Kind's
 * animation a linear curve, so a reading equals the share of the duration played, and Run steps
 * the host while collecting readings. The remaining tests cover what doesn't fit that model:
 * locked axes, clock flags, shakes, groups, templates and bad settings. AnimationTool's clock
 * flags and the Logger are static, so the constructor and Dispose set them up and clear them
 * around each test.
 */
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;

namespace Framework.Tests.anim;

/// <summary>The shared playback model of the tween animations, over every kind, on the animation clock.</summary>
public sealed class ComponentAnimationTests : IDisposable
{
    /// <summary>
    /// One eighth of a second is exact in binary, so summed frame times carry no rounding and
    /// readings can be checked by index: 8 frames make 1 s.
    /// </summary>
    private const float Step = 0.125f;
    private readonly TestHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public ComponentAnimationTests()
    {
        FrameworkState.Reset();
        // The sink captures what the animations log, so the bad-settings test can count messages.
        // The handle is kept because the Logger is static and would otherwise hold this sink after
        // the test.
        _sink = Logger.AddSink(_log);
    }

    public void Dispose()
    {
        // The sink goes first, so nothing logged while the state is reset or the host shuts down
        // lands in it.
        _sink.Dispose();
        FrameworkState.Reset();
        _host.Dispose();
    }

    /// <summary>A kind set up so that curve value 0 reads 0 and curve value 1 reads 1.</summary>
    public sealed record Kind(string Name, Func<SceneObject, TTweenAnimation> Make, Func<SceneObject, float> Read)
    {
        /// <summary>
        /// The record's generated text would print its delegates; the bare name keeps the theory
        /// cases readable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Tests that need just one animation take AllKinds()[1] and read localScale or a scale-based
    /// reading, so the scale entry has to stay at index 1. A new entry must read 0 at curve value 0
    /// and 1 at curve value 1, and is then picked up by the theories through Kinds.
    /// </summary>
    private static Kind[] AllKinds() =>
    [
        new("alpha", o =>
        {
            // The CanvasGroup sits on a child and not on the animated object, so this entry also
            // shows that the fade finds a group further down.
            new SceneObject("child", typeof(RectTransform)).transform.SetParent(o.transform, false);
            o.transform.GetChild(0).sceneObject.AddComponent<CanvasGroup>();
            var a = o.AddComponent<AlphaAnimation>();
            a.from = 0f;
            a.to = 1f;
            return a;
        }, o => o.GetComponentInChildren<CanvasGroup>()!.alpha),
        new("scale", o =>
        {
            var a = o.AddComponent<ScaleAnimation>();
            a.from = Vector3.zero;
            a.to = Vector3.one;
            return a;
        }, o => o.transform.localScale.x),
        new("rotate", o =>
        {
            var a = o.AddComponent<RotateAnimation>();
            a.from = Vector3.zero;
            a.to = new Vector3(0f, 0f, 90f);
            // Dividing by the 90 degree end angle brings the reading into the 0 to 1 range that
            // the shared assertions expect.
            return a;
        }, o => o.transform.localEulerAngles.z / 90f),
        new("line", o =>
        {
            var a = o.AddComponent<LineAnimation>();
            a.to = new Vector3(1f, 0f, 0f);
            return a;
        }, o => o.transform.localPosition.x),
        new("rect line", o =>
        {
            var a = o.AddComponent<RTLineAnimation>();
            // A zero vector leaves the axes unlocked; a locked x would hold the reading at its
            // starting place.
            a.isLockAxes = Vector3.zero;
            a.to = new Vector3(1f, 0f, 0f);
            return a;
        }, o => ((RectTransform)o.transform).anchoredPosition.x),
        new("bezier", o =>
        {
            var a = o.AddComponent<BezierLineAnimation>();
            // The cross point's x lies halfway between the ends, so x advances evenly and still
            // reads 0.5 at half time; its y of 2 bends the path without touching the reading.
            a.cross = new Vector3(0.5f, 2f, 0f);
            a.to = new Vector3(1f, 0f, 0f);
            return a;
        }, o => o.transform.localPosition.x),
        new("fantasy line", o =>
        {
            var a = o.AddComponent<FantasyLineAnimation>();
            a.to = new Vector3(1f, 0f, 0f);
            return a;
        }, o => o.transform.localPosition.x),
        new("colour", o =>
        {
            o.AddComponent<Image>();
            var a = o.AddComponent<ColorAnimation>();
            a.from = new Color(0f, 0f, 0f, 1f);
            a.to = Color.white;
            return a;
        }, o => o.GetComponent<Image>()!.color.r),
        new("material colour", o =>
        {
            o.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard");
            var a = o.AddComponent<MatColorAnimation>();
            a.from = new Color(0f, 0f, 0f, 1f);
            a.to = Color.white;
            return a;
        }, o => o.GetComponent<MeshRenderer>()!.material!.color.r),
        new("material uv", o =>
        {
            o.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard");
            // No range is set here: the animation's own defaults have to move the x offset from 0
            // to 1 for the shared readings to hold.
            return o.AddComponent<MatUVAnimation>();
        }, o => o.GetComponent<MeshRenderer>()!.material!.GetTextureOffset("_MainTex").x),
        new("shader float", o =>
        {
            var a = o.AddComponent<ShaderAnimation>();
            // The material is handed straight to the animation, so no renderer is needed, and the
            // reading comes from the same material.
            a.mat = new Material("Standard");
            a.shaderName = "_Glow";
            return a;
        }, o => o.GetComponent<ShaderAnimation>()!.mat!.GetFloat("_Glow")),
    ];

    public static TheoryData<Kind> Kinds => [.. AllKinds()];

    /// <summary>
    /// The curve, delay and duration are set after Make, so they override whatever the entry chose.
    /// The RectTransform is there for entries that read an anchored position or need UI components.
    /// </summary>
    private static TTweenAnimation Prepare(Kind kind, out SceneObject target, float delay = 0f, float duration = 1f)
    {
        target = new SceneObject(kind.Name, typeof(RectTransform));
        var anim = kind.Make(target);
        anim.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        anim.delay = delay;
        anim.duration = duration;
        return anim;
    }

    /// <summary>Steps the clock and records the reading after every frame.</summary>
    private List<float> Run(Func<float> read, float seconds)
    {
        // The reading is taken after the step, so index i belongs to frame i + 1. Callers that
        // only want time to pass hand in a constant and drop the list.
        var readings = new List<float>();
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            _host.Step(Step);
            readings.Add(read());
        }
        return readings;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Forwards_rests_through_the_delay_reaches_the_end_and_reports_once(Kind kind)
    {
        var anim = Prepare(kind, out var target, delay: 0.5f);
        var finished = 0;
        anim.finishedCallBack = _ => finished++;
        anim.Play();
        // Play itself must put the target at its start; no frame has been stepped yet.
        Assert.Equal(0f, kind.Read(target), 3);
        var readings = Run(() => kind.Read(target), 2.5f);

        // Each frame shows the position reached before it: 5 frames at the resting value
        // (0 to 0.5 s of delay), then the ramp; the end at 1.5 s.
        Assert.All(readings.Take(5), r => Assert.Equal(0f, r, 3));
        // Index 8 shows the position at 8 × 0.125 = 1 s; less the 0.5 s delay, that is half of the
        // 1 s ramp.
        Assert.Equal(0.5f, readings[8], 3);
        Assert.Equal(1f, readings[^1], 3);
        Assert.Equal(1, finished);
        Assert.False(anim.isPlaying);
        // The end at 1.5 s falls on index 12; a reading one frame earlier is accepted as well.
        Assert.InRange(readings.FindIndex(r => Math.Abs(r - 1f) < 1e-3f), 11, 12);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Backwards_starts_at_the_end_and_finishes_at_the_start(Kind kind)
    {
        var anim = Prepare(kind, out var target);
        // With isClock off the curve is run from its end, so Play shows 1 at once and index 4, at
        // 0.5 s, shows the halfway value.
        anim.isClock = false;
        anim.Play();
        Assert.Equal(1f, kind.Read(target), 3);
        var readings = Run(() => kind.Read(target), 1.5f);
        Assert.Equal(0.5f, readings[4], 3);
        Assert.Equal(0f, readings[^1], 3);
        Assert.False(anim.isPlaying);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_ping_pong_without_loop_turns_once_and_ends_back_at_the_start(Kind kind)
    {
        var anim = Prepare(kind, out var target);
        anim.tweenType = TTweenAnimation.TweenPlayType.PingPong;
        var finished = 0;
        anim.finishedCallBack = _ => finished++;
        anim.Play();
        var readings = Run(() => kind.Read(target), 2.5f);
        Assert.Equal(1f, readings.Max(), 3);
        Assert.Equal(0f, readings[^1], 3);
        // The callback belongs to the end of the way back; the turn at 1 s must not raise it.
        Assert.Equal(1, finished);
        // The turn comes at one length, the end at two.
        Assert.Equal(1f, readings[8], 3);
        // 12 × 0.125 = 1.5 s is half a length past the turn, so the value has come back down to
        // 0.5.
        Assert.Equal(0.5f, readings[12], 3);
    }

    [Fact]
    public void Repeats_wrap_to_the_start_and_a_loop_never_finishes()
    {
        var repeated = Prepare(AllKinds()[1], out var a);
        // Two repeats mean three runs of 1 s, so the 5 s stepped below leave about 2 s in which a
        // further wrap or a second callback would show.
        repeated.SetRepeat(2);
        var repeatedEnds = 0;
        repeated.finishedCallBack = _ => repeatedEnds++;
        repeated.Play();

        var looped = Prepare(AllKinds()[1], out var b);
        looped.isLoop = true;
        looped.tweenType = TTweenAnimation.TweenPlayType.PingPong;
        looped.Play();

        var readingsA = Run(() => a.transform.localScale.x, 5f);
        Assert.Equal(1, repeatedEnds);
        // Three runs up the ramp (two wraps back to the start), then it rests at the end.
        Assert.Equal(2, readingsA.Zip(readingsA.Skip(1)).Count(p => p.Second < p.First));
        Assert.Equal(1f, readingsA[^1], 3);
        Assert.True(looped.isPlaying);
        Assert.InRange(b.transform.localScale.x, 0f, 1f);
    }

    [Fact]
    public void A_line_keeps_its_z_and_a_locked_axis_keeps_its_place()
    {
        var target = new SceneObject("mover");
        target.transform.localPosition = new Vector3(0f, 7f, 3f);
        var line = target.AddComponent<LineAnimation>();
        // A 1 locks an axis. Only x follows the line from 0 to 4; y stays at 7 although the end
        // asks for 9, and z stays at 3 although the ends ask for -50 and 50.
        line.isLockAxes = new Vector3(0f, 1f, 1f);
        line.from = new Vector3(0f, 0f, -50f);
        line.to = new Vector3(4f, 9f, 50f);
        line.duration = 0.5f;
        line.Play();
        Run(() => 0f, 1f);
        Assert.Equal(new Vector3(4f, 7f, 3f), target.transform.localPosition);
    }

    [Fact]
    public void The_clock_pause_and_time_scale_reach_only_animations_that_receive_them()
    {
        var kind = AllKinds()[1];
        var obeying = Prepare(kind, out var a, duration: 2f);
        var ignoring = Prepare(kind, out var b, duration: 2f);
        ignoring.isReceivePause = false;
        ignoring.isReceiveTimeScale = false;
        obeying.Play();
        ignoring.Play();

        AnimationTool.isPaused = true;
        Run(() => 0f, 0.5f);
        Assert.Equal(0f, kind.Read(a), 3);
        // Four frames were stepped and the last advance isn't shown yet: 3 × 0.125 = 0.375 s of a
        // 2 s tween is 0.1875.
        Assert.Equal(0.1875f, kind.Read(b), 3);

        AnimationTool.isPaused = false;
        AnimationTool.timeScale = 2f;
        Run(() => 0f, 0.5f);
        // The time scale doubles each advance to 0.25 s, and three of them are visible after the
        // pause: 0.75 / 2 = 0.375. The other animation stays at normal speed, with seven visible
        // advances: 0.875 / 2 = 0.4375.
        Assert.Equal(0.375f, kind.Read(a), 3);
        Assert.Equal(0.4375f, kind.Read(b), 3);
    }

    [Fact]
    public void Fixed_step_mode_advances_by_the_gap_each_frame()
    {
        var kind = AllKinds()[1];
        var anim = Prepare(kind, out var target);
        anim.gap = 0.1f;
        AnimationTool.isRealTime = false;
        anim.Play();
        Run(() => 0f, 0.625f); // 5 frames
        // The step length plays no part here: four visible advances of the 0.1 gap give 0.4, where
        // the real time of 0.5 s would have given 0.5.
        Assert.Equal(0.4f, kind.Read(target), 3);

        AnimationTool.isFixedUnRealTime = true;
        // Playing again starts over from 0. Five frames of 0.05 s then take the value to 0.2, not
        // the 0.4 that one gap per frame would give.
        anim.Play();
        for (var i = 0; i < 5; i++)
        {
            _host.Step(0.05);
        }
        Assert.Equal(0.2f, kind.Read(target), 3);
    }

    [Fact]
    public void A_shake_stays_within_its_range_runs_through_the_pause_and_stop_puts_the_object_back()
    {
        var target = new SceneObject("shaken");
        target.transform.localPosition = new Vector3(1f, 2f, 3f);
        var shake = target.AddComponent<ShakeAnimation>();
        shake.shakeRange = 0.5f;
        shake.shakeRate = 0.1f;
        shake.lookY = true;
        // The pause is set before Play and never lifted, so the movement counted below happens
        // while the clock stands still.
        AnimationTool.isPaused = true;
        shake.Play();
        var moved = 0;
        for (var i = 0; i < 20; i++)
        {
            _host.Step(Step);
            var p = target.transform.localPosition;
            Assert.Equal(2f, p.y);
            Assert.Equal(3f, p.z);
            // The shake swings around the starting x of 1 by at most 0.5 either way; 1e-4 allows
            // for float rounding.
            Assert.InRange(p.x, 0.5f - 1e-4f, 1.5f + 1e-4f);
            moved += p.x != 1f ? 1 : 0;
        }
        // Offsets vary, so the test asks only for movement in more than half of the frames instead
        // of exact positions.
        Assert.True(moved > 10, $"moved in {moved} of 20 frames");
        Assert.True(shake.isPlaying);
        shake.Stop();
        Assert.Equal(new Vector3(1f, 2f, 3f), target.transform.localPosition);
    }

    [Fact]
    public void A_group_plays_reverts_and_stops_its_members()
    {
        var kind = AllKinds()[1];
        var first = Prepare(kind, out var a, duration: 0.5f);
        var second = Prepare(kind, out var b, duration: 0.5f);
        var group = new SceneObject("group").AddComponent<AnimGroup>();
        // The null between the two members must be passed over, or the second would not play.
        group.anims = [first, null, second];
        group.Play();
        Run(() => 0f, 1f);
        Assert.Equal(1f, kind.Read(a), 3);
        Assert.Equal(1f, kind.Read(b), 3);
        group.Revert();
        Run(() => 0f, 1f);
        Assert.Equal(0f, kind.Read(a), 3);
        // Revert works by turning the members' direction round, which is what brings the scales
        // back from 1 to 0.
        Assert.False(second.isClock);
        group.SetDuration(2f);
        group.SetDelay(0.25f);
        group.Stop(1);
        Assert.Equal(2f, first.duration);
        Assert.Equal(0.25f, second.delay);
        Assert.False(first.isPlaying);

        // A group whose members were never assigned has to accept these calls without throwing.
        var empty = new SceneObject("empty").AddComponent<AnimGroup>();
        empty.Play();
        empty.Revert();
        empty.Stop();
    }

    [Fact]
    public void A_group_in_a_template_points_at_the_animations_of_its_copy()
    {
        var template = SceneObject.CreateDetached("panel");
        var child = SceneObject.CreateDetached("child");
        child.transform.SetParent(template.transform, false);
        var scale = child.AddComponent<ScaleAnimation>();
        scale.duration = 0.25f;
        template.AddComponent<AnimGroup>().anims = [scale];
        var read = Engine.Serialization.AssetSerializer.ReadTemplate(Engine.Serialization.AssetSerializer.WriteTemplate(template));
        var live = Engine.Object.Instantiate(read);
        var anims = live.GetComponent<AnimGroup>()!.anims!;
        // The reference has to survive writing, reading and instantiating, and end up on the
        // copy's own child; one still pointing at the template would make the copy animate the
        // wrong object.
        Assert.Same(live.transform.Find("child")!.sceneObject.GetComponent<ScaleAnimation>(), anims.Single());
        Assert.Equal(0.25f, anims[0]!.duration);
    }

    [Fact]
    public void Play_on_awake_plays_once_and_start_value_shows_a_position_when_enabled()
    {
        var template = SceneObject.CreateDetached("pop");
        var scale = template.AddComponent<ScaleAnimation>();
        scale.from = Vector3.zero;
        scale.to = Vector3.one;
        scale.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        scale.isPlayAwake = true;
        scale.isAutoPlay = true;
        // Instantiating wakes the copy, so it must already be playing with no Play call and no
        // frame stepped.
        var live = Engine.Object.Instantiate(template);
        var anim = live.GetComponent<ScaleAnimation>()!;
        Assert.True(anim.isPlaying);
        Assert.True(anim.isAutoPlay);

        var shown = new SceneObject("shown");
        // The object is switched off first so that the range, curve and startValue are in place
        // before it is enabled; enabling then shows 0.25 on the linear curve without starting
        // playback.
        shown.SetActive(false);
        var rest = shown.AddComponent<ScaleAnimation>();
        rest.from = Vector3.zero;
        rest.to = Vector3.one;
        rest.animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        rest.startValue = 0.25f;
        shown.SetActive(true);
        Assert.Equal(0.25f, shown.transform.localScale.x, 3);
        Assert.False(rest.isPlaying);
    }

    [Fact]
    public void A_bare_frame_animation_has_no_length_and_does_not_play()
    {
        var anim = new SceneObject("frames").AddComponent<FrameAnimation>();
        anim.Play();
        Assert.False(anim.isPlaying);
        Assert.Equal(0f, anim.length);
    }

    [Fact]
    public void Bad_settings_are_reported_once_and_the_frame_goes_on()
    {
        var noGroup = new SceneObject("bare").AddComponent<AlphaAnimation>();
        noGroup.Play();
        var noKeys = new SceneObject("flat").AddComponent<ScaleAnimation>();
        noKeys.animationCurve = new AnimationCurve();
        noKeys.from = Vector3.zero;
        noKeys.to = Vector3.one;
        noKeys.duration = 0.5f;
        noKeys.Play();
        var zero = new SceneObject("zero").AddComponent<ScaleAnimation>();
        zero.duration = 0f;
        zero.Play();
        var nan = new SceneObject("nan").AddComponent<LineAnimation>();
        nan.to = new Vector3(float.NaN, 0f, 0f);
        nan.Play();
        // The count is taken before the run so that the test can prove all 8 frames of the
        // following second went by despite the four faulty animations.
        var frames = _host.frames;
        Run(() => 0f, 1f);

        Assert.Equal(frames + 8, _host.frames);
        Assert.False(noGroup.isPlaying);
        Assert.False(zero.isPlaying);
        // Without keys there is no easing to evaluate, yet the animation still has to arrive at
        // its end scale.
        Assert.Equal(1f, noKeys.transform.localScale.x, 3);
        // The NaN end point must not be written to the transform, so the object keeps its place.
        Assert.Equal(Vector3.zero, nan.transform.localPosition);
        var errors = _log.Messages(LogLevel.Error);
        // Assert.Single fails on none as well as on two, so a message repeated on later frames
        // would be caught.
        Assert.Single(errors, e => e.Contains("neither the object nor its children have a CanvasGroup", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("the easing curve has no keys", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("the duration must be above 0", StringComparison.Ordinal));
        Assert.Single(errors, e => e.Contains("is not a number", StringComparison.Ordinal));
    }
}
