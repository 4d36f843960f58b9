/*
 * Exercises the queue through which a window takes its show, hide, refresh, command and search
 * requests, and the animations that hold back the end of a show. Tests queue requests on a window
 * or through the manager, step the world a counted number of frames, and compare the Probe journal
 * with the expected calls. RequestShow and RequestHide are journalled when asked for, the other
 * steps when their frame comes. The journal and Time.timeScale are shared static state, so the
 * journal is emptied before each measured part and the scale is put back afterwards.
 */
using Core;
using Engine;
using Engine.Logging;
using Engine.UI;

namespace Framework.Tests.ui;

/// <summary>The request queue, frame by frame: one request per window per frame.</summary>
public sealed class UIWindowRequestTests : IDisposable
{
    private readonly UIWorld _world = new();
    private readonly UIManager _manager;

    public UIWindowRequestTests()
    {
        _manager = _world
            .PackWindows("Hud", "Menu")
            .PackWindow(UIWorld.Template("Tip", frame: true))
            .PackWindow(UIWorld.Template("Tip2"))
            .Start();
        _world.Known(typeof(HudWindow), typeof(MenuWindow), typeof(TipWindow), typeof(Tip2Window));
        Probe.Take();
    }

    public void Dispose()
    {
        // The scale is global and one test changes it; resetting it here also covers a test that
        // fails halfway through its loop.
        Time.timeScale = 1f;
        _world.Dispose();
    }

    /// <summary>
    /// Brings a window to rest on screen with an empty journal. It must be loaded before it is
    /// looked up, since the manager returns null until then, and three frames are enough only for a
    /// window without an opening animation.
    /// </summary>
    private Probe Visible(string name)
    {
        _world.Loaded(name);
        var window = (Probe)_manager.Window(name)!;
        _manager.Show(name);
        _world.Step(3);
        Assert.True(window.IsShow());
        Assert.True(window.IsCompleted());
        Probe.Take();
        return window;
    }

    [Fact]
    public void Show_hide_show_of_a_visible_window_in_one_frame_leaves_one_refresh_with_the_last_data()
    {
        var hud = Visible("Hud");
        // All three calls fall in one frame. The later show withdraws the hide, and since Hud is
        // already visible the show comes down to a refresh: RequestHide is journalled at the call,
        // but PreHide never follows.
        hud.Show(["first"]);
        hud.Hide(["hide"]);
        hud.Show(["last"]);
        _world.Step(3);
        Assert.Equal(["Hud.RequestHide", "Hud.PrepareRequestData", "Hud.Refresh"], Probe.Take());
        Assert.Equal(["last"], hud.preparedData);
        Assert.True(hud.IsShow());
    }

    [Fact]
    public void Repeated_requests_collapse_into_one_with_the_newest_data()
    {
        var hud = Visible("Hud");
        hud.Refresh([1]);
        hud.Refresh([2]);
        hud.Refresh([3]);
        _world.Step(2);
        Assert.Equal(["Hud.PrepareRequestData", "Hud.Refresh"], Probe.Take());
        // A single data item is also offered unwrapped as requestData, while preparedData keeps
        // the array form.
        Assert.Equal(3, hud.requestData);

        // A second hide before the first has ended starts no second hide.
        hud.Hide(["a"]);
        // One frame starts the hide, so the next call meets a hide that has begun but not ended;
        // it adds neither a RequestHide nor a second PreHide.
        _world.Step();
        hud.Hide(["b"]);
        _world.Step(3);
        Assert.Equal(["Hud.RequestHide", "Hud.PreHide", "Hud.PostHide"], Probe.Take());
        Assert.False(hud.IsShow());
    }

    [Fact]
    public void Request_groups_run_apart_the_unique_one_first_and_options_never_reach_the_window()
    {
        var hud = Visible("Hud");
        hud.Refresh(["plain"]);
        // Queued second but run first. Being in another group, it does not replace the plain
        // refresh, which takes the following frame.
        hud.Refresh([UIRequestGroup.Unique, "tagged"]);
        _world.Step();
        Assert.Equal(["tagged"], hud.preparedData);
        _world.Step();
        Assert.Equal(["plain"], hud.preparedData);
        Assert.Equal(["Hud.PrepareRequestData", "Hud.Refresh", "Hud.PrepareRequestData", "Hud.Refresh"], Probe.Take());

        // Both arguments are options and are stripped, which leaves an empty array for the prepare
        // step and null in both request data properties.
        hud.Refresh([new UIRequestGroup("g"), new UIRequestGroup(null)]);
        _world.Step();
        Assert.Empty(hud.preparedData!);
        Assert.Null(hud.requestData);
        Assert.Null(hud.requestDataArray);
        Assert.Equal("DefaultGroup", new UIRequestGroup("").name);
        Assert.StartsWith("UniqueGroup_", UIRequestGroup.Unique.name, StringComparison.Ordinal);
    }

    [Fact]
    public void Requests_run_by_priority_and_show_and_hide_steps_carry_the_last_refresh_data()
    {
        var hud = Visible("Hud");
        var seen = new List<string>();
        // The handlers read requestData while their step runs, which shows whose data is current
        // at that moment.
        hud.CommandEvent += () => seen.Add("command " + hud.requestData);
        hud.PreHideEvent += () => seen.Add("prehide " + hud.requestData);
        hud.Command(["ignored"]);
        hud.Hide(["hidedata"]);
        hud.Refresh(["fresh"]);
        // Frame 1 runs the refresh, frame 2 the hide begin, frame 3 the hide end (7 goes before
        // 10), and frame 4 the command. The data given to Hide and Command does not replace
        // "fresh".
        _world.Step(4);
        // Refresh (5) before hide begin (9) before command (10); hide end (7) queued by hide begin runs next.
        Assert.Equal(["Hud.RequestHide", "Hud.PrepareRequestData", "Hud.Refresh", "Hud.PreHide", "Hud.PostHide", "Hud.Command"], Probe.Take());
        Assert.Equal(["prehide fresh", "command fresh"], seen);
    }

    [Fact]
    public void A_popup_without_frame_takes_three_frames_and_with_frame_waits_for_the_animation_whatever_the_time_scale()
    {
        _world.Loaded("Tip2");
        _manager.Show("Tip2");
        // One frame each for the refresh, the show begin and the show end.
        _world.Step(3);
        Assert.Equal(["Tip2.RequestShow", "Tip2.PrepareRequestData", "Tip2.Refresh", "Tip2.PreShow", "Tip2.PostShow"], Probe.Take());

        // Scaled time would stand still at 0 and run four times too fast at 4, so equal frame
        // counts prove that the pop-up animation uses unscaled time. Tip is loaded anew in each
        // round because the round ends by shutting it down.
        foreach (var scale in new[] { 0f, 4f })
        {
            _world.Loaded("Tip");
            var tip = _manager.Window("Tip")!;
            Time.timeScale = scale;
            _manager.Show("Tip");
            // The refresh and the show begin have run, and the frame child is caught while it is
            // still growing.
            _world.Step(2);
            Assert.Equal(["Tip.RequestShow", "Tip.PrepareRequestData", "Tip.Refresh", "Tip.PreShow"], Probe.Take());
            var frame = tip.transform.Find("Frame")!;
            Assert.InRange(frame.localScale.x, 0.5f, 0.8f);
            // 0.25 s of real time at 1/60 s a frame: 15 frames; the show end comes in the frame after.
            var frames = 0;
            while (!Probe.Journal.Contains("Tip.PostShow"))
            {
                _world.Step();
                frames++;
                // Bounds the loop, so that a show that never ends fails the test instead of
                // hanging it.
                Assert.True(frames < 40, "the pop-up never finished showing");
            }
            Assert.InRange(frames, 15, 17);
            Assert.Equal(1f, frame.localScale.x, 3);
            Probe.Take();
            _manager.Shutdown("Tip");
            _world.Step(4);
            Assert.Null(_manager.Window("Tip"));
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void An_animator_plays_its_show_state_and_the_show_ends_after_its_length()
    {
        _world.Loaded("Hud", "Menu");
        // The "uishow" state fades the window in through its canvas group over half a second.
        var hud = _manager.Window("Hud")!;
        var clip = new Engine.Animation.AnimationClip("fade", 0.5f);
        // Alpha rises evenly from 0 to 1 in 0.5 s, about 0.03 for each frame of 1/60 s, so the
        // early sample below is small but above zero.
        clip.SetCurve("", typeof(CanvasGroup), "alpha", AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        var controller = new Engine.Animation.AnimatorController("window");
        controller.AddLayer("Base").AddState(UIWindow.ShowStateName, clip);
        hud.gameObject.AddComponent<Engine.Animation.Animator>().runtimeAnimatorController = controller;
        // A state of no length: no animation at all, even for a window of another group.
        var menuController = new Engine.Animation.AnimatorController("menu");
        menuController.AddLayer("Base").AddState(UIWindow.ShowStateName, null, 0f);
        _manager.Window("Menu")!.gameObject.AddComponent<Engine.Animation.Animator>().runtimeAnimatorController = menuController;

        _manager.Show("Hud");
        _manager.Show("Menu");
        // Both shows have begun; Menu, with no length to wait for, has also ended, while Hud is
        // still fading.
        _world.Step(3);
        Assert.Contains("Menu.PostShow", Probe.Journal);
        Assert.DoesNotContain("Hud.PostShow", Probe.Journal);
        Assert.True(hud.IsShowing());
        var group = hud.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.alpha, 0.01f, 0.3f);
        var frames = 0;
        while (!Probe.Journal.Contains("Hud.PostShow"))
        {
            _world.Step();
            frames++;
            Assert.True(frames < 60, "the animated window never finished showing");
        }
        // Half a second is 30 frames, and the steps above have already used a few of them.
        Assert.InRange(frames, 27, 32);
        Assert.Equal(1f, group.alpha, 2);
    }

    [Fact]
    public void A_show_arriving_during_the_opening_animation_refreshes_after_it_and_before_the_show_end()
    {
        _world.Loaded("Tip");
        _manager.Show("Tip", ["one"]);
        // Two frames take Tip past PreShow and into its opening animation.
        _world.Step(2);
        _manager.Show("Tip", ["two"]);
        // Leaves room for the roughly 15 animation frames, the waiting refresh and the show end
        // after it.
        _world.Step(25);
        Assert.Equal(
            ["Tip.RequestShow", "Tip.PrepareRequestData", "Tip.Refresh", "Tip.PreShow", "Tip.PrepareRequestData", "Tip.Refresh", "Tip.PostShow"],
            Probe.Take());
        Assert.Equal("two", _manager.Window("Tip")!.requestData);
    }

    [Fact]
    public void Depths_are_brought_into_the_group_range_and_only_non_mutex_groups_warn()
    {
        _world.Loaded("Hud", "Menu", "Tip2");
        var hud = _manager.Window("Hud")!;
        // The last digit is kept and moved into the group's ten: 23 becomes 3 for Hud, 25 becomes
        // 15 for Menu, and 35 becomes 25 for Tip2. A negative depth passes through unchanged.
        Assert.Equal(3, hud.CorrectDepth(23));
        Assert.Equal(-3, hud.CorrectDepth(-3));
        Assert.Equal(0, UIWindow.GetPanelDepth(UIWindowGroup.HUD));
        Assert.Equal(20, UIWindow.GetPanelDepth(UIWindowGroup.Popup));

        // Menu's group is a mutex one, so its depth is corrected silently; the same call on the
        // pop-up below logs a warning.
        Assert.Equal(15, _manager.Window("Menu")!.CorrectDepth(25, true));
        Assert.DoesNotContain(_world.Log.Messages(LogLevel.Warning), m => m.Contains("depth must be", StringComparison.Ordinal));
        Assert.Equal(25, _manager.Window("Tip2")!.CorrectDepth(35, true));
        Assert.Contains("Tip2 depth must be between [20,29].The system will automatically corrected depth.", _world.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Switching_a_visible_window_off_from_outside_runs_the_hide_steps_and_the_automatic_shutdown()
    {
        var hud = Visible("Hud");
        hud.shutdownMode = UIShutdownMode.Hide;
        // Deactivating the object runs both hide steps inside this call, without a request or a
        // frame; only the shutdown waits for the next step.
        hud.gameObject.SetActive(false);
        Assert.Equal(["Hud.PreHide", "Hud.PostHide"], Probe.Take());
        _world.Step();
        Assert.Null(_manager.Window("Hud"));
        Assert.Contains("Hud.Shutdown", Probe.Take());

        var menu = Visible("Menu");
        menu.gameObject.SetActive(false);
        // Reactivating in the same frame runs the show steps at once too. Menu keeps its default
        // shutdown mode and stays loaded.
        menu.gameObject.SetActive(true);
        Assert.Equal(["Menu.PreHide", "Menu.PostHide", "Menu.PreShow", "Menu.PostShow"], Probe.Take());
    }

    [Fact]
    public void Search_finds_through_the_queue_and_a_search_without_handler_queues_nothing()
    {
        var hud = Visible("Hud");
        Assert.False(hud.Search("child", "x", null, null));
        Assert.True(hud.IsCompleted());

        var tipFound = new List<Transform?>();
        _world.Loaded("Tip");
        // Tip is loaded but not shown, and a hidden window still answers a search. The handler is
        // called in the next frame, not within this call.
        Assert.True(_manager.Search("Tip", "child", "Frame", t => tipFound.Add(t), ["extra"]));
        Assert.Empty(tipFound);
        _world.Step();
        Assert.Equal("Frame", Assert.Single(tipFound)!.sceneObject.name);
    }

    [Fact]
    public void Cancel_show_and_hide_withdraw_what_has_not_begun()
    {
        _world.Loaded("Hud");
        var hud = _manager.Window("Hud")!;
        hud.Show(null);
        Assert.True(hud.IsShowing());
        Assert.True(hud.CancelShow());
        // With nothing pending, the result follows visibility: CancelShow gives false on a hidden
        // window and true on a visible one, as further down, while CancelHide gives true on a
        // hidden one.
        Assert.False(hud.CancelShow());
        Assert.True(hud.CancelHide());
        _world.Step(3);
        Assert.False(hud.IsShow());

        hud = Visible("Hud");
        hud.Hide(null);
        Assert.True(hud.IsHiding());
        Assert.True(hud.CancelHide());
        Assert.True(hud.CancelShow());
        _world.Step(3);
        Assert.True(hud.IsShow());
    }
}
