/*
 * Drives an Animator through host frames and checks its state info, clip events and state
 * behaviours. The constructor, which xUnit runs anew for each test, builds the controller: layer
 * Base holds a looping 2 s idle and a 1 s attack that leads back to idle, and layer Face holds a
 * blink with a length but no clip. Tests move time with Run or Host.Step and then read the
 * StateLog shared by both Base states, or the calls kept by the EventReceiver on the model.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private readonly SceneObject _model;
    private readonly Animator _animator;
    private readonly StateLog _log = new();

    public AnimatorTests()
    {
        _model = new SceneObject("model");
        _model.AddComponent<EventReceiver>();
        var controller = new AnimatorController("hero");
        var body = controller.AddLayer("Base");
        var idle = new AnimationClip("idle", 2f) { wrapMode = WrapMode.Loop };
        idle.AddEvent(new AnimationEvent { time = 0.5f, functionName = "Step", intParameter = 1 });
        body.AddState("idle", idle).behaviours.Add(_log);
        var attack = new AnimationClip("attack", 1f);
        attack.AddEvent(new AnimationEvent { time = 0.25f, functionName = "Attack", stringParameter = "slash" });
        // Sits exactly on the clip's end, so it has to fire although the state changes to idle at
        // that moment.
        attack.AddEvent(new AnimationEvent { time = 1f, functionName = "AttackEnd" });
        // x is four times the clip time, so the position shows where the clip stands: 2 at 0.5 s,
        // 3 at 0.75 s.
        attack.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0, 0, 1, 4));
        var state = body.AddState("attack", attack);
        state.nextState = "idle";
        state.behaviours.Add(_log);
        controller.AddLayer("Face").AddState("blink", length: 0.3f);
        _animator = _model.AddComponent<Animator>();
        _animator.runtimeAnimatorController = controller;
    }

    private void Run(float seconds, float step = 0.05f)
    {
        // Stopping 1e-4 early absorbs the rounding error of the summed steps, which could add a
        // frame: 0.25 s in steps of 0.05 s makes five.
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            Host.Step(step);
        }
    }

    [Fact]
    public void States_report_their_layer_length_and_progress()
    {
        Host.Step(0.05);
        var idle = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(idle.IsName("idle"));
        Assert.True(idle.IsName("Base.idle"));
        Assert.Equal(2f, idle.length);
        Assert.True(idle.loop);
        Assert.Equal(0.3f, _animator.GetCurrentAnimatorStateInfo(1).length, 3);

        // The third argument is a fraction of the state's length, and the pose is checked before
        // any further step.
        _animator.Play("attack", 0, 0.5f);
        var attack = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(attack.IsName("attack"));
        Assert.Equal(1f, attack.length);
        Assert.Equal(0.5f, attack.normalizedTime, 3);
        Assert.Equal(2f, _model.transform.localPosition.x, 3); // posed at once from the clip

        Run(0.25f);
        Assert.Equal(0.75f, _animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Assert.Equal(3f, _model.transform.localPosition.x, 2);
    }

    [Fact]
    public void Clip_events_call_methods_by_name_with_the_parameter_they_ask_for()
    {
        Run(1.2f);     // idle passes 0.5 once
        _animator.Play("attack", 0, 0f);
        Run(1.1f);     // attack: 0.25 and its last frame, then back to idle
        // Idle is about 0.1 s in here and ends near 2.1 s, just past its wrap, so it crosses 0.5
        // once more.
        Run(2f);       // idle loops: 0.5 in the next pass
        Assert.Equal(["Step(1)", "Attack(slash)", "AttackEnd", "Step(1)"], EventReceiver.Calls(_model));
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
    }

    [Fact]
    public void State_behaviours_hear_enter_update_and_exit_in_order()
    {
        Host.Step(0.05);
        Host.Step(0.05);
        _animator.Play("attack", 0);
        Host.Step(0.05);
        // Distinct folds the repeated updates into one line, leaving the order of first
        // appearances; the next check but one counts idle's two updates separately.
        var lines = _log.Lines.Distinct().ToList();
        Assert.Equal(["enter idle", "update idle", "exit idle", "enter attack", "update attack"], lines);
        Assert.Equal(2, _log.Lines.Count(l => l == "update idle"));
    }

    [Fact]
    public void Unknown_states_are_refused_with_a_warning_and_speed_scales_time()
    {
        _animator.Play("fly");
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Contains(Log.Entries, e => e.Message.Contains("State could not be found: fly"));

        _animator.speed = 2f;
        _animator.Play("attack", 0, 0f);
        // 0.25 s at double speed is 0.5 s of the one-second clip.
        Run(0.25f);
        Assert.Equal(0.5f, _animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }

    private sealed class StateLog : StateMachineBehaviour
    {
        public readonly List<string> Lines = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Lines.Add("enter " + stateInfo.name);
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Lines.Add("update " + stateInfo.name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Lines.Add("exit " + stateInfo.name);
    }
}

/// <summary>Receives clip events of several signatures.</summary>
public sealed class EventReceiver : Behaviour
{
    private readonly List<string> _calls = [];

    public static List<string> Calls(SceneObject go) => go.GetComponent<EventReceiver>()!._calls;

    /// <summary>
    /// Clip events find these private methods by name, so renaming one breaks its event. The
    /// signature decides what arrives: the int parameter, the whole event, or nothing.
    /// </summary>
    private void Step(int foot) => _calls.Add($"Step({foot})");
    private void Attack(AnimationEvent e) => _calls.Add($"Attack({e.stringParameter})");
    private void AttackEnd() => _calls.Add("AttackEnd");
}
