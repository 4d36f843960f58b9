/*
 * Checks that XTween, the wrapper returned by the GameTween calls, passes settings, callbacks and
 * controls on to the engine tween it holds. Tweens are made around a local float or a scene
 * object's transform, and time moves only when a test steps the host, so a value can be worked out
 * from the frames run. Several tests look through the wrapper at its inner tween, because some
 * calls act differently when that tween is a sequence.
 */
using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Framework.Tests.anim;

public sealed class XTweenTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Wrapping_nothing_fails_with_the_fixed_message()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new XTween(null));
        // The whole message is compared, so it must not carry the parameter name that .NET can
        // append.
        Assert.Equal("Tween is null", error.Message);
        // Unlike passing null, the constructor without arguments is allowed and leaves the wrapper
        // empty.
        Assert.Null(new XTween().tween);
    }

    [Fact]
    public void Settings_pass_their_numbers_to_the_engine_and_chain()
    {
        var value = 0f;
        var wrapper = GameTween.To(() => value, v => value = v, 1f, 1f, false);
        // Getting the same object back after the full chain shows that the setters return the
        // wrapper itself. The ease is given as a bare 3, which must arrive as OutSine.
        Assert.Same(wrapper, wrapper.SetEase(3).SetLoops(3, (int)XLoopType.Yoyo).SetUpdate((int)XUpdateType.Late, true)
            .SetDelay(0.5f).SetId("id").SetAutoKill(false).SetRecyclable(false).SetRelative(true).SetSpeedBased(false));
        var tween = wrapper.tween!;
        Assert.Equal(Ease.OutSine, tween.EaseType);
        Assert.Equal((3, LoopType.Yoyo), (tween.Loops(), tween.LoopType));
        Assert.Equal((UpdateType.Late, true), (tween.UpdateType, tween.IsIndependentUpdate));
        Assert.Equal((0.5f, "id", false), (tween.Delay(), tween.Id, tween.IsAutoKill));
        Assert.True(tween.IsRelative);

        // The copy takes ease, loops, update type and delay from the other wrapper, but keeps its
        // own value target.
        var copy = GameTween.To(() => value, v => value = v, 2f, 1f, false).SetAS(wrapper);
        Assert.Equal((Ease.OutSine, 3, UpdateType.Late, 0.5f), (copy.tween!.EaseType, copy.Loops(), copy.tween.UpdateType, copy.Delay()));
    }

    [Fact]
    public void From_changes_single_tweens_but_not_sequences_or_jumps()
    {
        var value = 5f;
        GameTween.To(() => value, v => value = v, 1f, 1f, false).From(false);
        // From swaps the ends at once: the value jumps to 1 before any step, ready to run back to
        // 5.
        Assert.Equal(1f, value);

        var sequence = GameTween.Sequence().AppendInterval(1f);
        // On a sequence From returns the same wrapper and leaves its length unchanged.
        Assert.Same(sequence, sequence.From(true));
        Assert.Equal(1f, sequence.Duration(true));

        var node = new SceneObject("jumper").transform;
        var jump = GameTween.DOJump(node, 4f, 0f, 0f, 1f, 1, 1f, false)!;
        Assert.IsType<XTween>(jump);
        // A jump is typed as a plain XTween but holds a sequence, so From has to look at the inner
        // tween to leave it alone.
        Assert.IsType<Sequence>(jump.tween);
        jump.From(true);
        _host.Step(1.0 / 3.0);
        _host.Step(1.0 / 3.0);
        _host.Step(1.0 / 3.0);
        Assert.Equal(4f, node.position.x, 3); // still jumps to the end, not from it
    }

    [Fact]
    public void Change_end_value_works_on_single_tweens_and_fails_on_sequences()
    {
        var value = 0f;
        var wrapper = GameTween.To(() => value, v => value = v, 10f, 1f, false).SetEase((int)XEase.Linear);
        _host.Step(0.25);
        wrapper.ChangeEndValue(20f, 1f, false);
        _host.Step(0.25);
        _host.Step(0.25);
        // The new end restarts the time but keeps the first start value: 0 to 20 over one second
        // stands at 10 after 0.5. Carrying on from 0.75 would give 15.
        Assert.Equal(10f, value, 3);
        Assert.Throws<InvalidOperationException>(() => GameTween.Sequence().ChangeEndValue(1f, 1f, false));
    }

    [Fact]
    public void Callbacks_run_in_order_and_null_callbacks_are_allowed()
    {
        var log = new List<string>();
        var value = 0f;
        GameTween.To(() => value, v => value = v, 1f, 0.2f, false)
            .OnStart(() => log.Add("start")).OnPlay(() => log.Add("play")).OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"))
            .OnUpdate(null).OnPause(null).OnRewind(null).OnWaypointChange(null);
        // Five steps make 0.25 seconds, enough for the 0.2 second tween to complete and be killed.
        for (var i = 0; i < 5; i++)
        {
            _host.Step(0.05);
        }
        Assert.Equal(["start", "play", "step", "complete", "kill"], log);
    }

    [Fact]
    public void Sequence_operations_build_the_timeline_the_window_animation_relies_on()
    {
        var log = new List<string>();
        var node = new SceneObject("window").transform;
        var sequence = GameTween.Sequence()
            .Append(GameTween.DOScale(node, 2f, 0.2f)!)
            .Join(GameTween.DOMoveX(node, 1f, 0.2f, false)!)
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("end"))
            .Insert(0.1f, GameTween.DOMoveY(node, 1f, 0.1f, false)!)
            .InsertCallback(0.15f, () => log.Add("inserted"))
            .Prepend(GameTween.DOMoveZ(node, 1f, 0.1f, false)!)
            .PrependCallback(() => log.Add("first"))
            .PrependInterval(0.1f)
            .AppendCallback(null);
        // Scale and interval take 0.3 seconds, and the two prepends add 0.1 each. They also push
        // back what is already there: "first" moves to 0.1, "inserted" from 0.15 to 0.35 and "end"
        // from 0.3 to 0.5.
        Assert.Equal(0.5f, sequence.Duration(false), 4);
        for (var i = 0; i < 12; i++)
        {
            _host.Step(0.05);
        }
        Assert.Equal(["first", "inserted", "end"], log);
        Assert.True((node.position - new Vector3(1f, 1f, 1f)).magnitude < 1e-4f, node.position.ToString());
        Assert.Equal(new Vector3(2f, 2f, 2f), node.localScale);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void Controls_and_queries_go_through_the_wrapper()
    {
        var value = 0f;
        // Auto-kill is off so that the tween outlives Complete and can still be played backwards
        // and rewound.
        var wrapper = GameTween.To(() => value, v => value = v, 10f, 1f, false).SetEase((int)XEase.Linear).SetAutoKill(false).SetLoops(2, 0);
        wrapper.ForceInit();
        Assert.True(wrapper.IsInitialized());
        wrapper.Goto(1.5f, false);
        // Position 1.5 over one second loops is one finished loop plus 0.5, which puts the value
        // at 5.
        Assert.Equal((1.5f, 1, 0.5f), (wrapper.fullPosition(), wrapper.CompletedLoops(), wrapper.Elapsed(false)));
        Assert.Equal(5f, value, 3);
        // Goto with false leaves the tween paused, so the toggle below starts it.
        Assert.False(wrapper.IsPlaying());
        wrapper.TogglePause();
        Assert.True(wrapper.IsPlaying());
        wrapper.Complete();
        Assert.True(wrapper.IsComplete());
        Assert.Equal(1f, wrapper.ElapsedPercentage());
        wrapper.PlayBackwards();
        Assert.True(wrapper.IsBackwards());
        wrapper.Rewind(true);
        Assert.Equal(0f, value);
        wrapper.Kill();
        Assert.False(wrapper.IsActive());
        Assert.Equal(10f, value); // Kill completes by default
    }
}
