/*
 * Checks how the UIManager starts up and how a window name becomes a live window: path, asset,
 * clone, type and parent root. Loads finish some frames after the request, so the tests use
 * WaitInitialized or StepUntil for the load and then count frames for the refresh and show that
 * follow. Several tests interrupt a load with a hide, a shutdown or a scene load and check which
 * requests survive. Others feed in bad names, broken assets or a window destroyed from outside,
 * and check that the remaining windows keep working.
 */
using Core;
using Engine;
using Engine.Logging;
using Engine.UI;

namespace Framework.Tests.ui;

public sealed class UIManagerLoadingTests : IDisposable
{
    private readonly UIWorld _world = new();

    /// <summary>
    /// Probe's journal is static, so entries from an earlier test are drained before the exact
    /// comparisons here.
    /// </summary>
    public UIManagerLoadingTests() => Probe.Take();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Initialisation_builds_the_five_group_roots_under_the_canvas_with_their_sorting_layers()
    {
        var manager = _world.Start();
        Assert.Same(UIManager.Instance, manager);
        Assert.Equal("UI/Windows", manager.windowFolder);
        Assert.NotNull(manager.windowCamera);
        // The position in this array equals the numeric value of UIWindowGroup, which the loop
        // casts from 0 to 4. Reordering the enum breaks the test.
        string[] names = ["HUD", "Window", "Popup", "MsgBox", "Topmost"];
        for (var g = 0; g < 5; g++)
        {
            var root = manager.windowRoots[(UIWindowGroup)g];
            Assert.Equal(names[g], root.sceneObject.name);
            Assert.Same(manager.canvasRoot!.transform, root.parent);
            var canvas = root.sceneObject.GetComponent<Canvas>()!;
            Assert.True(canvas.overrideSorting);
            Assert.Equal(names[g], canvas.sortingLayerName);
            Assert.NotNull(root.sceneObject.GetComponent<GraphicRaycaster>());
            Assert.Equal(Vector2.one, ((RectTransform)root).anchorMax);
        }
        Assert.True(manager.ContainsMutexGroup(UIWindowGroup.Window));

        // A second initialisation keeps the roots.
        var hud = manager.windowRoots[UIWindowGroup.HUD];
        Assert.True(manager.Initialize());
        Assert.Same(hud, manager.windowRoots[UIWindowGroup.HUD]);
        var canvasNode = manager.canvasRoot!.transform;
        // Counts the children by name, because a repeated initialisation could keep the old root
        // in the dictionary and still add a second node to the canvas.
        Assert.Single(Enumerable.Range(0, canvasNode.childCount), i => canvasNode.GetChild(i).sceneObject.name == "HUD");
    }

    [Fact]
    public void Without_a_UIRoot_the_manager_is_not_created_and_says_why()
    {
        // The root is looked up by name, so renaming it hides it. This has to come before the
        // first GetModule, which creates the manager.
        SceneObject.Find("UIRoot")!.name = "Elsewhere";
        Assert.Null(GameModuleManager.GetModule<UIManager>());
        Assert.Contains(_world.Log.Messages(LogLevel.Error), m => m.Contains("UIRoot is null.please create it.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second Show joins the load already in flight. Both handlers are kept, each with its own
    /// data, but the window receives a single RequestShow.
    /// </summary>
    [Fact]
    public void Two_shows_before_the_load_load_once_and_run_both_handlers_after_initialisation_in_order()
    {
        var manager = _world.PackWindows("Hud").Start();
        _world.Known(typeof(HudWindow));
        var order = new List<string>();
        manager.Show("Hud", (w, d) => order.Add("first " + d![0] + " " + w!.IsInitialized()), ["a"]);
        manager.Show("Hud", (w, d) => order.Add("second " + d![0]), ["b"]);
        _world.Step();
        // One frame is too short for the load, so neither handler may have run yet.
        Assert.Empty(order);

        var window = (Probe)_world.WaitInitialized("Hud");
        Assert.IsType<HudWindow>(window);
        Assert.Equal(["first a True", "second b"], order);
        Assert.Equal(["Hud.Prepared", "Hud.Initialized", "Hud.RequestShow"], Probe.Take());
        Assert.Single(manager.windows);
        Assert.Same(manager.windowRoots[UIWindowGroup.HUD], window.transform.parent);
        Assert.False(window.IsShow());

        // One request per frame: refresh (the second show's data), show begin, show end.
        _world.Step();
        Assert.Equal(["Hud.PrepareRequestData", "Hud.Refresh"], Probe.Take());
        // The data of the two shows is not merged: the refresh uses "b" from the later one,
        // although the first handler was given "a".
        Assert.Equal(["b"], window.preparedData);
        _world.Step();
        Assert.Equal(["Hud.PreShow"], Probe.Take());
        Assert.True(window.IsShow());
        _world.Step();
        Assert.Equal(["Hud.PostShow"], Probe.Take());
        // A fourth frame brings nothing more, so the request is used up and the window counts as
        // completed.
        _world.Step();
        Assert.Empty(Probe.Take());
        Assert.True(window.IsCompleted());
    }

    /// <summary>
    /// The window path "UI/Windows/Hud" is looked up as "ui/windows/hud". The render object and the
    /// window share one scene object, so they have to go away together.
    /// </summary>
    [Fact]
    public void A_window_is_the_clone_of_a_render_object_at_the_lower_cased_path_until_its_destruction()
    {
        var manager = _world.PackWindows("Hud").Start();
        _world.Known(typeof(HudWindow));
        manager.Show("Hud");
        var window = _world.WaitInitialized("Hud");
        var renderObjects = GameModuleManager.GetModule<ResRenderManager>()!.renderObjs;
        var asset = Assert.IsType<UIAssetObject>(Assert.Single(renderObjects));
        Assert.Equal("ui/windows/hud", asset.name);
        Assert.Same(window.gameObject, asset.gameObject);

        manager.Shutdown("Hud");
        // Destruction comes after the hide, so it takes a few frames from the Shutdown call.
        _world.Step(3);
        Assert.Empty(renderObjects);
        Assert.True(window.gameObject.isDestroyed);
    }

    [Fact]
    public void A_show_of_a_live_window_calls_the_handler_at_once_and_raises_its_sorting_order()
    {
        var manager = _world.PackWindows("Hud", "Hud2").Start();
        _world.Known(typeof(HudWindow), typeof(Hud2Window));
        _world.Loaded("Hud", "Hud2");
        manager.Show("Hud");
        _world.Step(3);
        Assert.True(manager.Window("Hud")!.IsShow());

        var called = false;
        manager.Show("Hud2", (w, _) => called = w is Hud2Window, null);
        // No frame is stepped between Show and these checks: for a live window the handler and the
        // new sorting order are both settled inside the call.
        Assert.True(called);
        Assert.Equal(20, manager.Window("Hud2")!.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal("HUD", manager.Window("Hud2")!.GetComponent<Canvas>()!.sortingLayerName);
    }

    [Fact]
    public void Hide_never_loads_and_refresh_loads_without_showing()
    {
        var manager = _world.PackWindows("Hud").Start();
        _world.Known(typeof(HudWindow));
        // With no live window there is nothing to hide, and the request is not kept for later or
        // turned into a load.
        manager.Hide("Hud");
        _world.Step(5);
        Assert.Null(manager.Window("Hud"));

        manager.Refresh("Hud", ["r"]);
        var window = (Probe)_world.WaitInitialized("Hud");
        // Drains the entries of the load, so that the next comparison holds the refresh alone. A
        // show hook in it would mean that Refresh also shows.
        Probe.Take();
        _world.Step(3);
        Assert.Equal(["Hud.PrepareRequestData", "Hud.Refresh"], Probe.Take());
        Assert.False(window.IsShow());
        Assert.Equal("r", window.requestData);
    }

    /// <summary>
    /// The hide finds no window yet and has no effect, so the earlier show is carried out when the
    /// load ends. Callers who want to stop a loading window use Shutdown.
    /// </summary>
    [Fact]
    public void A_hide_while_the_load_for_a_show_is_in_flight_does_not_cancel_the_show()
    {
        var manager = _world.PackWindows("Hud").Start();
        _world.Known(typeof(HudWindow));
        manager.Show("Hud");
        manager.Hide("Hud");
        var window = _world.WaitInitialized("Hud");
        _world.Step(3);
        Assert.True(window.IsShow());
    }

    [Fact]
    public void Names_resolve_to_a_Lua_window_a_known_type_or_a_plain_window_with_an_error()
    {
        var manager = _world.PackWindows("Hud", "Plain").Start();
        _world.Known(typeof(HudWindow));
        manager.Show("Hud");
        manager.Show("Plain");
        Assert.IsType<HudWindow>(_world.WaitInitialized("Hud"));
        // No type is registered for this name, so the window falls back to UIWindow itself. The
        // error is logged but the window still loads and shows.
        var plain = _world.WaitInitialized("Plain");
        Assert.Equal(typeof(UIWindow), plain.GetType());
        Assert.Contains("not found window type:Plain", _world.Log.Messages(LogLevel.Error));
        _world.Step(3);
        Assert.True(plain.IsShow());
    }

    /// <summary>
    /// The name is read from the direct base class: HudWindow derives from Hud and gives "Hud",
    /// while Hud derives from Probe and gives "Probe". UIWindow itself, unrelated types and null
    /// give an empty string.
    /// </summary>
    [Fact]
    public void Type_names_are_the_direct_base_class_names_of_strict_window_subclasses()
    {
        var manager = _world.Start();
        Assert.Equal("Hud", manager.GetWindowName(typeof(HudWindow)));
        Assert.Equal("Probe", manager.GetWindowName(typeof(Hud)));
        Assert.Equal("", manager.GetWindowName(typeof(UIWindow)));
        Assert.Equal("", manager.GetWindowName(typeof(Canvas)));
        Assert.Equal("", manager.GetWindowName(null));
        Assert.Equal("UI/Windows/Hud", manager.GetWindowPath("Hud"));
    }

    /// <summary>
    /// Names with a slash, a backslash, a parent step or a leading space. Each would change the
    /// path built by joining the window folder and the name.
    /// </summary>
    public static readonly TheoryData<string> HostileNames = ["../Resources/BootScreen", "a/b", "..", "x\\y", " Hud"];

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void A_name_that_leaves_the_window_folder_is_refused_and_the_others_keep_working(string name)
    {
        var manager = _world.PackWindows("Hud").Start();
        _world.Known(typeof(HudWindow));
        // The refused name is requested first, so the normal load of Hud after it shows that the
        // refusal does not disturb the manager.
        manager.Show(name);
        manager.Show("Hud");
        _world.WaitInitialized("Hud");
        Assert.Contains(_world.Log.Messages(LogLevel.Error), m => m.Contains($"refused window name '{name}'", StringComparison.Ordinal));
        Assert.Single(manager.windows);
    }

    /// <summary>
    /// Three different failures are requested ahead of a good window: a text file where a template
    /// is expected, a path with no asset, and a template without a Canvas.
    /// </summary>
    [Fact]
    public void Bad_assets_log_and_leave_the_other_windows_working()
    {
        var manager = _world
            .PackWindows("Hud")
            .Pack("ui/windows/notatemplate.txt", "just text")
            .PackWindow(UIWorld.Template("NoCanvas", canvas: false))
            .Start();
        _world.Known(typeof(HudWindow));
        manager.Show("NotATemplate");
        manager.Show("Missing");
        manager.Show("NoCanvas");
        manager.Show("Hud");
        _world.WaitInitialized("Hud");
        var noCanvas = _world.WaitInitialized("NoCanvas");
        // Failed loads end in their own time, so the test waits for this message before it checks
        // that no window was made.
        _world.Scope.StepUntil(() => _world.Log.Messages(LogLevel.Error).Contains("load window 'NotATemplate' fail."));
        _world.Step(3);

        Assert.True(manager.Window("Hud")!.IsShow());
        Assert.Null(manager.Window("NotATemplate"));
        Assert.Null(manager.Window("Missing"));
        // The manager gives every window a canvas of its own, so the window's check passes.
        Assert.NotNull(noCanvas.GetComponent<Canvas>());
        Assert.True(noCanvas.IsShow());
        Assert.DoesNotContain("UIWindow must be contain at least one Canvas.", _world.Log.Messages(LogLevel.Error));
        Assert.Contains(_world.Log.Messages(LogLevel.Error), m => m.Contains("ui/windows/missing", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The restart must carry the waiting show over without doubling it. One handler call, one
    /// window and one scene object rule out a second result from the interrupted load.
    /// </summary>
    [Fact]
    public void A_scene_load_restarts_the_loads_in_flight_and_their_shows_still_happen()
    {
        var manager = _world.PackWindows("Hud").Start();
        _world.Known(typeof(HudWindow));
        var shown = 0;
        manager.Show("Hud", (_, _) => shown++, null);
        manager.OnSceneLoaded();
        var window = _world.WaitInitialized("Hud");
        _world.Step(10);
        Assert.Equal(1, shown);
        Assert.True(window.IsShow());
        Assert.Single(manager.windows);
        Assert.Single(SceneObjectsNamed("Hud"));
    }

    [Fact]
    public void Windows_survive_a_scene_load_and_one_destroyed_from_outside_is_forgotten()
    {
        var manager = _world.PackWindows("Hud", "Hud2").Start();
        _world.Known(typeof(HudWindow), typeof(Hud2Window));
        _world.Loaded("Hud", "Hud2");
        manager.Show("Hud");
        _world.Step(3);
        // The registered scene gets a ModuleDriver of its own, so a driver is present for the
        // frames stepped after the load.
        Engine.SceneManagement.SceneManager.RegisterScene("Elsewhere", static scene => new SceneObject("Modules").AddComponent<UIWorld.ModuleDriver>());
        Engine.SceneManagement.SceneManager.LoadScene("Elsewhere");
        _world.Step(2);
        var hud = manager.Window("Hud")!;
        Assert.False(hud.isDestroyed);
        Assert.True(hud.IsShow());

        var hud2 = manager.Window("Hud2")!;
        // Destroys the node behind the manager's back. The refresh of Hud2 in the same frames
        // checks that the stale entry is dropped with a warning and does not break the work on
        // other windows.
        Engine.Object.Destroy(hud.gameObject);
        manager.Refresh("Hud2", ["after"]);
        _world.Step(2);
        Assert.Null(manager.Window("Hud"));
        Assert.Contains("[UIManager] window 'Hud' was destroyed without a shutdown; it is forgotten.", _world.Log.Messages(LogLevel.Warning));
        Assert.Equal("after", hud2.requestData);
        Assert.DoesNotContain(_world.Log.Messages(LogLevel.Error), m => m.StartsWith("UIWindow error", StringComparison.Ordinal));
        manager.Show("Hud");
        // The forgotten entry no longer blocks the name, so this Show loads a new instance.
        Assert.NotSame(hud, _world.WaitInitialized("Hud"));
    }

    /// <summary>
    /// Shutdown returns true for a load in flight and discards the pending show with its handler,
    /// but the load runs on. The window ends up initialised and hidden, ready for a later Show.
    /// </summary>
    [Fact]
    public void A_shutdown_during_the_load_drops_the_callbacks_and_the_window_arrives_hidden()
    {
        var manager = _world.PackWindows("Hud").Start();
        _world.Known(typeof(HudWindow));
        var called = false;
        manager.Show("Hud", (_, _) => called = true, null);
        Assert.True(manager.Shutdown("Hud"));
        _world.Scope.StepUntil(() => manager.Window("Hud") is not null);
        _world.Step(5);
        var window = manager.Window("Hud")!;
        Assert.True(window.IsInitialized());
        Assert.False(window.IsShow());
        Assert.False(called);

        // A later show uses the live window, no second instance.
        manager.Show("Hud");
        _world.Step(3);
        Assert.True(window.IsShow());
        Assert.Single(manager.windows);
    }

    /// <summary>
    /// Collects nodes under UIRoot by exact name. Matches return false like other nodes, so a hit
    /// does not end the walk and a second clone would be counted.
    /// </summary>
    private static List<SceneObject> SceneObjectsNamed(string name)
    {
        var found = new List<SceneObject>();
        UIManager.ForEach(SceneObject.Find("UIRoot")!.transform, t =>
        {
            if (t.sceneObject.name == name)
            {
                found.Add(t.sceneObject);
            }
            return false;
        }, true);
        return found;
    }
}
