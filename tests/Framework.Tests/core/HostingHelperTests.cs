/*
 * Covers the helpers that keep objects and coroutines alive outside any one scene: SingtonMng for
 * singleton components, LoopObject for plain classes that want frame calls, Coroutines for
 * routines without an owner, and the DontDestroyOnLoad component. Tests drive the engine by hand
 * through scope.Host.Step, so frame calls and deferred destruction show up only after a step.
 * LoadAnotherScene replaces the active scene to prove survival, and Count supplies an endless
 * routine whose ticks reveal whether it still runs.
 */
using System.Collections;
using Engine;
using Engine.SceneManagement;

namespace Framework.Tests.core;

public class HostingHelperTests
{
    [Fact]
    public void GetMono_creates_the_surviving_root_holder_and_hangs_singletons_below_it()
    {
        using var scope = new SpineScope();
        var service = SingtonMng.GetMono<CountingSingleton>();

        Assert.Same(service, SingtonMng.GetMono<CountingSingleton>());
        // The second request must return the existing component without running SingtonInit again.
        Assert.Equal(1, service.Inits);
        Assert.Equal("CountingSingleton", service.sceneObject.name);
        // The holder is reached through the parent transform, since the test never receives a
        // reference to it directly.
        var root = service.transform.parent!.sceneObject;
        Assert.Equal("SingtonMng", root.name);
        Assert.NotNull(root.GetComponent<SingtonMng>());

        LoadAnotherScene(scope);
        Assert.False(service.isDestroyed);

        // Destroying the manager takes effect without a step: the service and its holder are both
        // gone on the next line, and a later GetMono builds a new pair.
        SingtonMng.Destroy();
        Assert.True(service.isDestroyed);
        Assert.True(root.isDestroyed);
        var again = SingtonMng.GetMono<CountingSingleton>();
        Assert.NotSame(service, again);
        SingtonMng.Destroy();
    }

    [Fact]
    public void PushMono_refuses_a_second_registration_and_keeps_the_first()
    {
        using var scope = new SpineScope();
        // Both components are made by hand on separate objects, so a clash arises only at
        // registration.
        var first = new SceneObject("a").AddComponent<CountingSingleton>();
        var second = new SceneObject("b").AddComponent<CountingSingleton>();
        SingtonMng.PushMono(first);

        Assert.Throws<InvalidOperationException>(() => SingtonMng.PushMono(second));
        // The refused call must not have replaced the entry, so the lookup still gives the first
        // component.
        Assert.Same(first, SingtonMng.GetMono<CountingSingleton>());
        SingtonMng.Destroy();
    }

    [Fact]
    public void LoopObject_receives_the_frame_calls_runs_routines_and_survives_scene_loads()
    {
        using var scope = new SpineScope();
        var loop = new RecordingLoop();
        // The scene object is created in the constructor and named after the concrete type with
        // Loop appended.
        Assert.Equal("RecordingLoopLoop", loop.sceneObject!.name);

        scope.Host.Step();
        // Initialize comes once, ahead of the first Update. No FixedUpdate appears because this
        // step is too short for one.
        Assert.Equal(["Initialize", "Update", "LateUpdate"], loop.Calls);
        scope.Host.Step(0.05); // long enough for a fixed step
        // Entry 3 is the first call after the three above, so the fixed step runs before Update
        // within its frame.
        Assert.Equal("FixedUpdate", loop.Calls[3]);

        var ticks = 0;
        loop.StartCoroutine(Count(() => ticks++));
        scope.Host.Step();
        scope.Host.Step();
        Assert.True(ticks >= 2);

        LoadAnotherScene(scope);
        Assert.Contains("OnLevelWasLoaded", loop.Calls);
        Assert.NotNull(loop.sceneObject);

        // Quitting reaches the loop object; pausing is not forwarded.
        loop.Calls.Clear();
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyQuitting();
        Assert.Equal(["OnApplicationQuit"], loop.Calls);

        var holder = loop.sceneObject;
        // The holder is checked after another frame, and its reference was saved beforehand
        // because the property is null by then.
        loop.Dispose();
        scope.Host.Step();
        Assert.True(holder.isDestroyed);
        Assert.Null(loop.sceneObject);
        Assert.Null(loop.transform);
        // A disposed loop has nothing left to run a routine on, so it answers null; stopping
        // routines must likewise be harmless.
        Assert.Null(loop.StartCoroutine(Count(() => { })));
        loop.StopAllCoroutines();
    }

    [Fact]
    public void LoopObject_whose_object_is_destroyed_forgets_it()
    {
        using var scope = new SpineScope();
        var loop = new RecordingLoop();
        // Here the engine object dies first, without Dispose. The wrapper has to drop its
        // references by itself and receive no more frame calls.
        Engine.Object.DestroyImmediate(loop.sceneObject);
        Assert.Null(loop.sceneObject);
        Assert.Null(loop.impl);
        scope.Host.Step();
        Assert.DoesNotContain("Update", loop.Calls);
    }

    [Fact]
    public void Coroutines_run_on_a_surviving_runner_and_stop()
    {
        using var scope = new SpineScope();
        var ticks = 0;
        var handle = Coroutines.Run(Count(() => ticks++));
        var runner = SceneObject.Find("Coroutine");
        Assert.NotNull(runner);

        LoadAnotherScene(scope);
        // The count is taken after the scene load, so that ticks from the loading frames cannot
        // hide a routine that has stopped.
        var before = ticks;
        scope.Host.Step();
        Assert.True(ticks > before, "the routine keeps running after a scene load");

        Coroutines.StopCoroutine(handle);
        before = ticks;
        scope.Host.Step();
        Assert.Equal(before, ticks);

        var other = 0;
        Coroutines.Run(Count(() => other++));
        Coroutines.Run(Count(() => other++));
        // No frame passes between starting and stopping, so the ticks counted below come from the
        // Run calls themselves.
        Coroutines.StopAll();
        scope.Host.Step();
        Assert.Equal(2, other); // each ran to its first yield only
        // Finding the same object shows that stopping routines keeps the runner and that later
        // runs reuse it.
        Assert.Same(runner, SceneObject.Find("Coroutine"));
    }

    [Fact]
    public void DontDestroyOnLoadComponent_keeps_its_object()
    {
        using var scope = new SpineScope();
        var kept = new SceneObject("kept");
        kept.AddComponent<DontDestroyOnLoad>();
        // The control object: without it, a scene load that destroyed nothing would let the test
        // pass.
        var dropped = new SceneObject("dropped");

        LoadAnotherScene(scope);

        Assert.False(kept.isDestroyed);
        Assert.True(dropped.isDestroyed);
    }

    private static void LoadAnotherScene(SpineScope scope)
    {
        // A random suffix keeps scene names unique, so repeated calls do not register the same
        // name twice.
        var name = "Next" + Guid.NewGuid().ToString("N");
        SceneManager.RegisterScene(name, _ => { });
        SceneManager.LoadScene(name);
        // Loading completes during later frames, so the host is stepped until the new scene is
        // active; the extra step lets follow-up work of the change run.
        Assert.True(scope.Host.StepUntil(() => SceneManager.GetActiveScene().name == name, 10));
        scope.Host.Step();
    }

    /// <summary>
    /// Ticks once when started and once per resume, and never ends by itself, so a count that
    /// stands still means the routine was stopped.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class CountingSingleton : Behaviour, ISington
    {
        public int Inits { get; private set; }

        public void SingtonInit() => Inits++;
    }

    private sealed class RecordingLoop : LoopObject
    {
        public List<string> Calls { get; } = [];

        public override void Initialize() => Calls.Add("Initialize");

        public override void Update() => Calls.Add("Update");

        public override void LateUpdate() => Calls.Add("LateUpdate");

        public override void FixedUpdate() => Calls.Add("FixedUpdate");

        public override void OnLevelWasLoaded() => Calls.Add("OnLevelWasLoaded");

        public override void OnApplicationQuit() => Calls.Add("OnApplicationQuit");

        public override void OnApplicationPause(bool pauseStatus) => Calls.Add("OnApplicationPause");
    }
}
