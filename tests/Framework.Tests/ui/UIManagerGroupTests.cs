/*
 * Drives a UIManager through whole window lives and checks what happens between windows: mutex
 * groups, group show and hide, shutdown, deferred calls, the waiter and event order. The
 * constructor packs the window assets, starts the manager and registers the window types; each
 * test then makes requests and steps frames, because most requests are carried out over several
 * frames. Results are read from the manager, from its log, and from two static records, Probe's
 * journal and Wt.Calls. Since those records outlive a test, the constructor empties them first,
 * and the frame counts in the tests are part of what is checked.
 */
using Core;
using Engine;
using Engine.Logging;

namespace Framework.Tests.ui;

/// <summary>Groups, mutex groups, shutdown, deferred calls, the waiter and the manager's events.</summary>
public sealed class UIManagerGroupTests : IDisposable
{
    private readonly UIWorld _world = new();
    private readonly UIManager _manager;

    /// <summary>
    /// Types are registered after Start and before the first Show, so that names resolve to the
    /// test windows. The two static records are emptied last, which drops entries left by an
    /// earlier test.
    /// </summary>
    public UIManagerGroupTests()
    {
        _manager = _world.PackWindows("Hud", "Hud2", "Menu", "Bag", "Tip", "Tip2", "Wt").Start();
        _world.Known(typeof(HudWindow), typeof(Hud2Window), typeof(MenuWindow), typeof(BagWindow),
            typeof(TipWindow), typeof(Tip2Window), typeof(WtWindow));
        Probe.Take();
        Wt.Calls.Clear();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Requests the shows in the given order without a frame between them, then steps four frames.
    /// A loaded window needs three (refresh, begin, end), so one is spare.
    /// </summary>
    private void ShowAndSettle(params string[] names)
    {
        foreach (var name in names)
        {
            _manager.Show(name);
        }
        _world.Step(4);
    }

    /// <summary>
    /// Throws when the window does not exist, so it suits live windows; tests for absence compare
    /// Window(name) with null. IsShow is already true once the show has begun, before PostShow.
    /// </summary>
    private bool Shown(string name) => _manager.Window(name)!.IsShow();

    /// <summary>
    /// Menu and Bag share the Window group, which is a mutex group from the start; Tip and Tip2
    /// share Popup, which is not until the test adds it.
    /// </summary>
    [Fact]
    public void Mutex_groups_hide_the_other_windows_of_the_group_when_one_begins_to_show()
    {
        _world.Loaded("Menu", "Bag", "Tip", "Tip2", "Hud");
        ShowAndSettle("Menu", "Tip", "Hud");
        ShowAndSettle("Bag");
        Assert.False(Shown("Menu"));
        Assert.True(Shown("Bag"));

        ShowAndSettle("Tip2");
        Assert.True(Shown("Tip"));
        Assert.True(Shown("Tip2"));

        // Tip and Tip2 both show at this point. The rule acts when a window begins to show, so Tip
        // is hidden for two frames and shown afresh before Tip2 is expected to be gone.
        _manager.AddMutexGroup(UIWindowGroup.Popup);
        ShowAndSettle("Tip");
        _manager.Hide("Tip");
        _world.Step(2);
        ShowAndSettle("Tip");
        Assert.False(Shown("Tip2"));

        // Clearing empties the whole list: Window is no longer a mutex group either.
        _manager.ClearMutexGroup(UIWindowGroup.Popup);
        Assert.False(_manager.ContainsMutexGroup(UIWindowGroup.Window));
        _manager.ExcludeRollback("Menu");
        ShowAndSettle("Menu");
        Assert.True(Shown("Menu"));
        // Bag survives the show of Menu because Window lost its mutex role above. That makes two
        // showing windows in the group, and leaving out Menu leaves Bag as the answer.
        Assert.True(Shown("Bag"));
        Assert.True(Shown("Hud"));
        Assert.Equal(2, _manager.GetShowCount(UIWindowGroup.Window, false));
        Assert.Same(_manager.Window("Bag"), _manager.GetAnyShowWindow(UIWindowGroup.Window, _manager.Window("Menu")));
    }

    [Fact]
    public void ShowHide_hides_the_other_window_when_the_shown_one_begins_to_show()
    {
        _world.Loaded("Hud", "Hud2");
        ShowAndSettle("Hud2");
        Probe.Take();
        _manager.ShowHide(typeof(HudWindow), ["shown"], typeof(Hud2Window), ["hidden"]);
        // The first frame just refreshes Hud with its data, so Hud2 has to stay visible. Hiding it
        // here would leave a frame with neither window.
        _world.Step();
        Assert.True(Shown("Hud2"));
        _world.Step();
        // The order shows the hand-over: Hud2 receives its hide request after Hud.PreShow, within
        // the same frame.
        Assert.Equal(["Hud.RequestShow", "Hud.PrepareRequestData", "Hud.Refresh", "Hud.PreShow", "Hud2.RequestHide", "Hud2.PreHide"], Probe.Take());
        _world.Step(2);
        Assert.True(Shown("Hud"));
        Assert.False(Shown("Hud2"));
        Assert.Equal("shown", _manager.Window<HudWindow>()!.requestData);

        // A window already showing hides the other one at once.
        _manager.Show<Hud2Window>();
        _world.Step();
        _manager.ShowHide("Hud2", null, "Hud", null);
        Assert.True(_manager.Window("Hud")!.IsHiding());
    }

    /// <summary>
    /// The three frames are refresh, begin and end of show. The callback belongs to the end, hence
    /// nothing after two frames and one call after the third; the 30 extra frames would expose a
    /// repeat.
    /// </summary>
    [Fact]
    public void ShowGroup_calls_back_once_after_the_last_window_of_the_group_has_shown()
    {
        _world.Loaded("Hud", "Hud2", "Tip");
        var calls = new List<object?>();
        _manager.ShowGroup(UIWindowGroup.HUD, d => calls.Add(d![0]), ["done"]);
        _manager.Show("Tip");
        _world.Step(2);
        Assert.Empty(calls);
        _world.Step();
        Assert.Equal(["done"], calls);
        _world.Step(30);
        Assert.Single(calls);

        // With one window already showing, the callback waits until it is hidden and shown again.
        _manager.Hide("Hud2");
        _world.Step(2);
        calls.Clear();
        _manager.ShowGroup(UIWindowGroup.HUD, d => calls.Add("again"), null);
        _world.Step(5);
        Assert.Empty(calls);
        // Hud2 has finished its show but Hud, visible all along, has not gone through one since
        // the request. Hiding and showing Hud supplies the missing end of show.
        _manager.Hide("Hud");
        _world.Step(2);
        _manager.Show("Hud");
        _world.Step(3);
        Assert.Equal(["again"], calls);

        var hidden = 0;
        // Hud2 is named as the exception, so hiding Hud alone completes the group and runs the
        // callback once.
        _manager.HideGroup(UIWindowGroup.HUD, "Hud2", _ => hidden++, null);
        _world.Step(3);
        Assert.Equal(1, hidden);
        Assert.False(Shown("Hud"));
        Assert.True(Shown("Hud2"));
        Assert.Equal([_manager.Window("Hud")!, _manager.Window("Hud2")!], _manager.Windows(UIWindowGroup.HUD));
    }

    /// <summary>
    /// A shutdown is a hide followed by destruction some frames later. Until the destruction the
    /// window is live and a Show takes the request back.
    /// </summary>
    [Fact]
    public void A_shutdown_waits_for_the_hide_to_end_and_a_show_before_that_cancels_it()
    {
        _world.Loaded("Hud", "Hud2");
        ShowAndSettle("Hud", "Hud2");
        var shutdowns = new List<string>();
        _manager.WindowShutdownEvent += w => shutdowns.Add(w.WindowName);

        _manager.ShutdownGroup(UIWindowGroup.HUD, ["Hud2"]);
        Assert.True(Shown("Hud"));
        _world.Step();
        Assert.NotNull(_manager.Window("Hud"));
        // One frame into the hide the window still exists. The four frames that follow would be
        // enough for the shutdown to finish if it were still pending.
        _manager.Show("Hud");
        _world.Step(4);
        Assert.True(Shown("Hud"));
        Assert.Empty(shutdowns);

        var hud = _manager.Window("Hud")!;
        Assert.True(_manager.Shutdown(hud));
        _world.Step(3);
        Assert.Null(_manager.Window("Hud"));
        Assert.True(hud.isDestroyed || hud.gameObject.isDestroyed);
        Assert.Equal(["Hud"], shutdowns);
        Assert.Contains("Hud.Shutdown", Probe.Take());
        // With neither a live window nor a load in flight there is nothing to shut down, so the
        // result is false. CancelShutdown answers the same way for the missing Hud2 below.
        Assert.False(_manager.Shutdown("Hud"));
        _manager.ShutdownGroup(UIWindowGroup.HUD);
        _world.Step(3);
        Assert.Null(_manager.Window("Hud2"));
        Assert.False(_manager.CancelShutdown("Hud2"));

        // A new request starts over with a fresh load.
        _manager.Show("Hud");
        _world.WaitInitialized("Hud");
        Assert.NotSame(hud, _manager.Window("Hud"));
    }

    /// <summary>
    /// Unlike Shutdown of one loading window, which lets the window arrive hidden, ShutdownAll
    /// drops the load itself.
    /// </summary>
    [Fact]
    public void ShutdownAll_drops_loads_in_flight_and_spares_the_excluded()
    {
        _world.Loaded("Hud", "Menu");
        ShowAndSettle("Hud", "Menu");
        // Bag was not loaded beforehand, so this starts a load that is still running when
        // ShutdownAll is called. Ten frames leave time for a late arrival to be noticed.
        _manager.Show("Bag");
        _manager.ShutdownAll(["Menu"]);
        _world.Step(10);
        Assert.Null(_manager.Window("Hud"));
        Assert.Null(_manager.Window("Bag"));
        Assert.True(Shown("Menu"));
        Assert.Single(_manager.windows);
    }

    /// <summary>
    /// AsyncInvoke checks the member and the argument types at once, against the type, and returns
    /// whether it queued the call. Running it waits for an instance.
    /// </summary>
    [Fact]
    public void Deferred_calls_wait_for_the_window_and_match_exactly()
    {
        Assert.True(_manager.AsyncInvoke(typeof(HudWindow), "Add", [1, 2]));
        Assert.True(_manager.AsyncInvoke(typeof(HudWindow), "Add", [1.5f]));
        Assert.True(_manager.AsyncInvoke(typeof(HudWindow), "speed", [2.5f]));
        Assert.True(_manager.AsyncInvoke(typeof(HudWindow), "Fail", []));
        Assert.True(_manager.AsyncInvoke(typeof(HudWindow), "count", [7]));
        // No conversion is made: the int 2 does not fit the float speed, the double 2.0 fits no
        // Add, and null matches nothing. An unknown member gets a different message from a known
        // one with wrong arguments.
        Assert.False(_manager.AsyncInvoke(typeof(HudWindow), "speed", [2]));
        Assert.False(_manager.AsyncInvoke(typeof(HudWindow), "Add", [1, 2.0]));
        Assert.False(_manager.AsyncInvoke(typeof(HudWindow), "Add", [null]));
        Assert.False(_manager.AsyncInvoke(typeof(HudWindow), "Nothing", []));
        Assert.Contains("Can not find member: HudWindow.Nothing", _world.Log.Messages(LogLevel.Error));
        Assert.Contains("Can not find to match member info: HudWindow.speed", _world.Log.Messages(LogLevel.Error));

        // Queued calls do not cause a load; the window appears after the explicit request below.
        _world.Step(5);
        Assert.Null(_manager.Window("Hud"));
        _manager.Window("Hud", null, null);
        _world.Scope.StepUntil(() => _manager.Window("Hud") is not null);
        var hud = (Probe)_manager.Window("Hud")!;
        Assert.Empty(hud.calls);
        _world.Step();
        // In the first update after the window exists, before it is initialised.
        Assert.Equal(["Add(1,2)", "Add(1.5)"], hud.calls);
        // Fail was queued ahead of count and throws, yet count becomes 7, so one failing call does
        // not stop those behind it.
        Assert.Equal(2.5f, hud.speed);
        Assert.Equal(7, hud.count);
        Assert.Contains("Async invoke failed: fail on purpose", _world.Log.Messages(LogLevel.Error));
        // Still two entries after more frames: a queued call runs once.
        _world.Step(3);
        Assert.Equal(2, hud.calls.Count);
    }

    [Fact]
    public void The_waiter_gets_the_calls_and_none_set_makes_them_no_ops()
    {
        // No waiter type is set, so this call is dropped and not queued. The single entry in
        // Wt.Calls further down proves it.
        _manager.Wait("g", 1, 2, "n", "m", 0, null, null);
        _manager.waiterType = typeof(Engine.UI.Canvas);
        Assert.Contains("Wait window type must be inherit UIWaittingBase interface.", _world.Log.Messages(LogLevel.Error));
        Assert.Null(_manager.waiterType);

        _manager.waiterType = typeof(WtWindow);
        // The first Wait loads the waiter window and is delivered when that is initialised. Once
        // it is live, the later calls arrive without a frame step.
        _manager.Wait("g", 0.5f, 10, "note", "", 0, null, null);
        var waiter = _world.WaitInitialized("Wt");
        Assert.Equal(["Wait(g,0.5,10,note)"], Wt.Calls);
        _world.Step(3);
        Assert.True(waiter.IsShow());
        _manager.Dialog("g", "msg", 3, null, null);
        _manager.StopWait("g");
        _manager.StopWaitAll();
        Assert.Equal(["Wait(g,0.5,10,note)", "Dialog(g,msg,3)", "Stop(g)", "StopAll"], Wt.Calls);

        // Taking the type away also shuts the waiter window down, and later calls neither reach it
        // nor load it again.
        _manager.waiterType = null;
        _world.Step(4);
        Assert.Null(_manager.Window("Wt"));
        Wt.Calls.Clear();
        _manager.Wait("g", 0, 1, "", "", 0, null, null);
        _manager.StopWaitAll();
        _world.Step(5);
        Assert.Empty(Wt.Calls);
        Assert.Null(_manager.Window("Wt"));
    }

    [Fact]
    public void Events_come_in_the_order_of_the_steps_around_the_hooks()
    {
        // The manager's events are written to the same list as the windows' own hooks, so one
        // comparison covers how they interleave.
        var log = Probe.Journal;
        _manager.WindowLoadedEvent += w => log.Add("loaded " + w.WindowName);
        _manager.WindowPreparedEvent += w => log.Add("prepared");
        _manager.WindowInitializedEvent += w => log.Add("initialized");
        _manager.WindowRefreshEvent += w => log.Add("refresh");
        _manager.WindowPreShowEvent += w => log.Add("preshow");
        _manager.WindowPostShowEvent += w => log.Add("postshow");
        _manager.WindowPreHideEvent += w => log.Add("prehide");
        _manager.WindowPostHideEvent += w => log.Add("posthide");
        _manager.WindowCommandEvent += w => log.Add("command");
        _manager.Show("Hud", (w, _) =>
        {
            // Runs before Hud.RequestShow, so a subscription made in the handler is early enough
            // for this very show.
            log.Add("handler");
            w!.PreShowEvent += () => log.Add("window preshow");
        }, null);
        _world.WaitInitialized("Hud");
        _world.Step(3);
        _manager.Command("Hud");
        _manager.Hide("Hud");
        _world.Step(3);
        // For prepared and initialized the window's hook precedes the manager's event; from
        // refresh on the event precedes the hook. The command was issued before the hide but runs
        // after it, since the hide request is taken at once and the command waits its turn.
        Assert.Equal(
        [
            "loaded Hud", "Hud.Prepared", "prepared", "Hud.Initialized", "initialized", "handler", "Hud.RequestShow",
            "Hud.PrepareRequestData", "refresh", "Hud.Refresh", "preshow", "Hud.PreShow", "window preshow", "postshow", "Hud.PostShow",
            "Hud.RequestHide", "prehide", "Hud.PreHide", "posthide", "Hud.PostHide", "command", "Hud.Command",
        ], Probe.Take());
    }

    /// <summary>
    /// Both refreshes are pending in one frame. Hud throws first, which ends the window work of
    /// that frame before Hud2 is reached.
    /// </summary>
    [Fact]
    public void An_exception_in_a_step_is_logged_and_ends_that_frames_window_work_only()
    {
        _world.Loaded("Hud", "Hud2");
        var hud = _manager.Window("Hud")!;
        var fail = true;
        hud.RefreshEvent += () =>
        {
            if (fail)
            {
                fail = false;
                throw new InvalidOperationException("refresh broke");
            }
        };
        _manager.Refresh("Hud");
        _manager.Refresh("Hud2");
        _world.Step();
        Assert.Contains(_world.Log.Messages(LogLevel.Error), m => m.StartsWith("UIWindow error.msg=System.InvalidOperationException: refresh broke", StringComparison.Ordinal));
        Assert.DoesNotContain("Hud2.Refresh", Probe.Journal);
        // The request of Hud2 was kept, so the next frame carries it out.
        _world.Step();
        Assert.Contains("Hud2.Refresh", Probe.Take());
        _manager.Refresh("Hud");
        _world.Step();
        Assert.Contains("Hud.Refresh", Probe.Take());
    }
}
