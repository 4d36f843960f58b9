/*
 * Checks when a requested scene load takes effect, what it destroys and who is told. The
 * constructor registers two small scenes and subscribes a handler that logs loads to _events; a
 * test then requests a load, advances frames with Host.Step and compares _events, the Journal of
 * lifecycle callbacks and the SceneManager state. A request changes nothing by itself, so
 * assertions about the new scene come after a step. Scene registrations and the sceneLoaded event
 * are static, so whatever a test adds to them has to be taken off again.
 */
using Engine.SceneManagement;

namespace Engine.Tests.SceneManagement;

public sealed class SceneLoadTests : EngineTest
{
    private readonly List<string> _events = [];

    public SceneLoadTests()
    {
        SceneManager.RegisterScene("Town", _ => new SceneObject("townsfolk", typeof(Recorder)));
        SceneManager.RegisterScene("Battle", _ => new SceneObject("monster", typeof(Recorder)));
        SceneManager.sceneLoaded += OnLoaded;
        // A fixed step this long keeps fixed updates from falling due in the few frames a test
        // runs, so the exact journal lists hold per-frame callbacks alone.
        Time.fixedDeltaTime = 100f;
    }

    private void OnLoaded(Scene scene, LoadSceneMode mode) => _events.Add($"{scene.name} {mode}");

    public override void Dispose()
    {
        // xUnit creates a new instance for each test, and the static event would go on calling the
        // handlers of finished ones.
        SceneManager.sceneLoaded -= OnLoaded;
        // Registered scenes outlive engine resets; other tests load scenes of the same names.
        SceneManager.UnregisterScene("Town");
        SceneManager.UnregisterScene("Battle");
        base.Dispose();
    }

    [Fact]
    public void A_single_load_replaces_the_scenes_at_the_end_of_the_frame_and_survivors_stay()
    {
        var keeper = new SceneObject("keeper", typeof(Recorder));
        Object.DontDestroyOnLoad(keeper);
        var local = new SceneObject("local", typeof(Recorder));
        SceneManager.LoadScene("Town");
        // Discards what creating keeper and local has journalled, so the list below covers the
        // stepped frame alone.
        Journal.Take();

        Host.Step();
        // The old scene still gets its full frame before local is torn down and Town is built.
        // townsfolk has Awake and OnEnable but no Start yet, as it arrives after the frame's
        // updates.
        Assert.Equal(
        [
            "keeper.Start", "local.Start", "keeper.Update", "local.Update", "keeper.LateUpdate", "local.LateUpdate",
            "local.OnDisable", "local.OnDestroy", "townsfolk.Awake", "townsfolk.OnEnable",
        ], Journal.Take());
        Assert.Equal(["Town Single"], _events);
        Assert.Equal("Town", SceneManager.GetActiveScene().name);
        Assert.True(local.isDestroyed);
        Assert.False(keeper.isDestroyed);
        Assert.Same(keeper, SceneObject.Find("keeper"));
        Assert.Same(SceneManager.GetActiveScene(), SceneObject.Find("townsfolk")!.scene);

        // New objects go into the new active scene.
        Assert.Equal("Town", new SceneObject("later").scene!.name);
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scenes_and_the_active_one()
    {
        SceneManager.LoadScene("Town");
        Host.Step();
        SceneManager.LoadScene("Battle", LoadSceneMode.Additive);
        Host.Step();

        Assert.Equal(["Town Single", "Battle Additive"], _events);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Equal("Town", SceneManager.GetActiveScene().name);
        Assert.Equal("Battle", SceneObject.Find("monster")!.scene!.name);
        Assert.NotNull(SceneObject.Find("townsfolk"));
    }

    [Fact]
    public void An_async_load_waits_at_nine_tenths_until_activation_is_allowed()
    {
        var operation = SceneManager.LoadSceneAsync("Town")!;
        operation.allowSceneActivation = false;
        Host.Step();
        Host.Step();
        Assert.Equal(0.9f, operation.progress);
        Assert.False(operation.isDone);
        Assert.Empty(_events);

        // Two steps have already run, so completion in the third gives frame 3. Starting from -1
        // makes a callback that never fires fail the check.
        var completedAt = -1;
        operation.completed += _ => completedAt = Time.frameCount;
        operation.allowSceneActivation = true;
        Host.Step();
        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
        Assert.Equal(3, completedAt);
        Assert.Equal(["Town Single"], _events);
    }

    [Fact]
    public void Unknown_scenes_are_an_error_and_providers_supply_other_scenes()
    {
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains(Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("'Nowhere'"));

        // The step stays inside the using block so that the provider is still registered when the
        // load is carried out. Disposing it ends CanLoad for Dungeon, but the objects already
        // loaded remain.
        using (SceneManager.AddProvider(new FromAssets()))
        {
            Assert.True(SceneManager.CanLoad("Dungeon"));
            SceneManager.LoadScene("Dungeon");
            Host.Step();
        }
        Assert.False(SceneManager.CanLoad("Dungeon"));
        Assert.NotNull(SceneObject.Find("Dungeon/Gate"));
        Assert.Equal("assets/Dungeon.scene", SceneManager.GetActiveScene().path);
    }

    private sealed class FromAssets : ISceneProvider
    {
        public Action<Scene>? FindScene(string sceneName) => sceneName == "Dungeon"
            ? _ => new SceneObject("Gate").transform.SetParent(new SceneObject("Dungeon").transform)
            : null;

        public string PathOf(string sceneName) => $"assets/{sceneName}.scene";
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_loads_waits_for_the_next_frame()
    {
        // Requests another load from inside the load notification. Were it served at once, the
        // handler would call itself without end; deferred, each step adds exactly one entry to
        // _events.
        void Again(Scene scene, LoadSceneMode mode) => SceneManager.LoadScene("Town");
        SceneManager.sceneLoaded += Again;
        try
        {
            SceneManager.LoadScene("Town");
            Host.Step();
            Assert.Equal(["Town Single"], _events);
            Host.Step();
            Assert.Equal(["Town Single", "Town Single"], _events);
        }
        finally
        {
            SceneManager.sceneLoaded -= Again;
        }
    }

    [Fact]
    public void A_throwing_scene_loaded_handler_does_not_keep_the_others_from_hearing()
    {
        static void Broken(Scene scene, LoadSceneMode mode) => throw new InvalidOperationException("handler broke");
        // Moves OnLoaded behind Broken. In its constructor position it would run first and prove
        // nothing, since a plain multicast call stops at the first exception and skips just the
        // handlers after it.
        SceneManager.sceneLoaded -= OnLoaded;
        SceneManager.sceneLoaded += Broken;
        SceneManager.sceneLoaded += OnLoaded;
        try
        {
            SceneManager.LoadScene("Town");
            Host.Step();
            Assert.Equal(["Town Single"], _events);
            Assert.Contains(Log.Messages(Engine.Logging.LogLevel.Error), m => m.Contains("handler broke"));
        }
        finally
        {
            SceneManager.sceneLoaded -= Broken;
        }
    }
}
