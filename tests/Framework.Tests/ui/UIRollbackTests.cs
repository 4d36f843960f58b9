/*
 * Checks how the window manager remembers a window that another one covers and brings it back when
 * the covering window hides. The constructor packs and loads five windows, and each test then
 * shows and hides them through the manager, steps frames, and reads the stack with PeekRoolback,
 * visibility with IsShow, and call order from the Probe journal. Probe.Take also empties that
 * shared journal, so a test takes it once before the part it wants to compare. Frames matter:
 * pushing an entry is immediate, while showing, hiding and popping happen over later steps.
 */
using Core;

namespace Framework.Tests.ui;

/// <summary>The rollback stack over three main windows of the <c>Window</c> group.</summary>
public sealed class UIRollbackTests : IDisposable
{
    private readonly UIWorld _world = new();
    private readonly UIManager _manager;

    public UIRollbackTests()
    {
        _manager = _world.PackWindows("Menu", "Bag", "Shop", "Hud", "Tip").Start();
        // The types are made known by name before the windows load. Loading in this order also
        // fixes the manager's list, with Menu ahead of Bag, which the frame-by-frame journal below
        // relies on.
        _world.Known(typeof(MenuWindow), typeof(BagWindow), typeof(ShopWindow), typeof(HudWindow), typeof(TipWindow));
        _world.Loaded("Menu", "Bag", "Shop", "Hud", "Tip");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives null at run time for a window that was shut down, so tests expecting that call the
    /// manager directly.
    /// </summary>
    private UIWindow W(string name) => _manager.Window(name)!;

    /// <summary>
    /// Six frames cover a restore, where the covered window must begin to show before the top one
    /// can hide; none of these windows has a frame animation to wait for.
    /// </summary>
    private void Settle(int frames = 6) => _world.Step(frames);

    [Fact]
    public void Hiding_the_top_window_shows_the_covered_one_first_and_hides_once_it_has_begun_to_show()
    {
        _manager.Show("Menu");
        Settle();
        Probe.Take();

        _manager.Show("Bag");
        // The entry is there before any frame has run, and it names the covered window, not the
        // one being shown.
        Assert.Equal([W("Menu")], _manager.PeekRoolback());
        Assert.True(_manager.IsRollback("Menu"));
        Assert.True(_manager.IsRollback(typeof(MenuWindow)));
        Assert.False(_manager.IsRollback(typeof(Menu)));
        _world.Step(2);
        // Menu's hide is asked for when Bag's show begins.
        Assert.Equal(["Bag.RequestShow", "Bag.PrepareRequestData", "Bag.Refresh", "Bag.PreShow", "Menu.RequestHide"], Probe.Take());
        Settle();
        Assert.False(W("Menu").IsShow());

        // Showing Bag again while its entry is on top pushes nothing.
        _manager.Show("Bag");
        Settle();
        Probe.Take();
        _manager.Hide("Bag");
        // Menu is still hidden, so Bag's hide is held back: Bag has no request pending and stays
        // on screen until Menu begins to show, which avoids an empty screen in between.
        Assert.True(W("Bag").IsShow());
        Assert.True(W("Bag").IsCompleted());
        Assert.Single(_manager.PeekRoolback()!);
        _world.Step();
        Assert.Equal(["Bag.RequestHide", "Menu.RequestShow", "Menu.PrepareRequestData", "Menu.Refresh"], Probe.Take());
        Assert.NotNull(_manager.PeekRoolback());
        // Menu begins to show, which asks Bag to hide; Bag (later in the window list) begins to
        // hide in the same frame, and its entry is popped then.
        _world.Step();
        Assert.Equal(["Menu.PreShow", "Bag.RequestHide", "Bag.PreHide"], Probe.Take());
        Assert.Null(_manager.PeekRoolback());
        Settle();
        Assert.True(W("Menu").IsShow());
        Assert.False(W("Bag").IsShow());
    }

    [Fact]
    public void Entries_stack_and_only_the_top_one_is_restored()
    {
        _manager.Show("Menu");
        Settle();
        _manager.Show("Bag");
        Settle();
        _manager.Show("Shop");
        Settle();
        // Only Bag, covered by Shop, is in the top entry; Menu sits in the entry below.
        Assert.Equal([W("Bag")], _manager.PeekRoolback());

        // Bag is deeper in the stack (and hidden): hiding Shop brings Bag, then hiding Bag brings Menu.
        _manager.Hide("Shop");
        Settle();
        Assert.True(W("Bag").IsShow());
        Assert.False(W("Shop").IsShow());
        _manager.Hide("Bag");
        Settle();
        Assert.True(W("Menu").IsShow());
        Assert.False(W("Bag").IsShow());
        Assert.Null(_manager.PeekRoolback());
    }

    [Fact]
    public void Excluded_windows_start_no_entry_and_forever_is_forever()
    {
        _manager.Show("Menu");
        Settle();
        // The exclusion concerns the covering window: Bag still hides Menu but pushes no entry, so
        // hiding Bag later leaves both hidden.
        _manager.ExcludeRollback("Bag");
        _manager.Show("Bag");
        Settle();
        Assert.Null(_manager.PeekRoolback());
        Assert.False(W("Menu").IsShow()); // the mutex rule still hides it
        _manager.Hide("Bag");
        Settle();
        Assert.False(W("Menu").IsShow());

        // Lifts by type an exclusion that was made by name; both lead to the same window.
        _manager.IncludeRollback(typeof(BagWindow));
        _manager.Show("Menu");
        Settle();
        _manager.Show("Bag");
        Settle();
        Assert.Equal([W("Menu")], _manager.PeekRoolback());
        _manager.Hide("Bag");
        Settle();
        Assert.True(W("Menu").IsShow());

        _manager.ExcludeRollbackForever<BagWindow>();
        _manager.IncludeRollback("Bag");
        _manager.ExcludeRollback(typeof(Menu)); // not a window type by name: ignored
        // Menu is visible here, so an entry would be pushed if the include call above had undone
        // the permanent exclusion.
        _manager.Show("Bag");
        Settle();
        Assert.Null(_manager.PeekRoolback());
    }

    [Fact]
    public void Windows_of_other_groups_are_never_hidden_or_restored_by_the_stack()
    {
        _manager.Show("Hud");
        _manager.Show("Tip");
        _manager.Show("Menu");
        Settle();
        _manager.Show("Bag");
        Settle();
        // Hud and Tip were also visible when Bag was shown, yet the entry lists only the window of
        // Bag's own group.
        Assert.Equal([W("Menu")], _manager.PeekRoolback());
        Assert.True(W("Hud").IsShow());
        Assert.True(W("Tip").IsShow());
    }

    [Fact]
    public void A_covered_window_in_hide_mode_survives_until_its_entry_is_popped()
    {
        _manager.Show("Menu");
        Settle();
        // In this mode a finished hide normally shuts the window down. While a rollback entry
        // holds Menu it must stay loaded, or there would be nothing to restore.
        W("Menu").shutdownMode = UIShutdownMode.Hide;
        _manager.Show("Bag");
        Settle();
        Assert.NotNull(_manager.Window("Menu"));
        Assert.False(W("Menu").IsShow());

        _manager.Hide("Bag");
        Settle();
        var menu = W("Menu");
        Assert.True(menu.IsShow());
        // Menu's entry is gone by now, so this ordinary hide does end in a shutdown.
        _manager.Hide("Menu");
        Settle();
        Assert.Null(_manager.Window("Menu"));
    }

    [Fact]
    public void ShutdownAll_empties_the_stack_and_a_later_hide_restores_nothing()
    {
        _manager.Show("Menu");
        Settle();
        _manager.Show("Bag");
        Settle();
        // The two named windows stay loaded, as the W calls below need; the stack is emptied all
        // the same.
        _manager.ShutdownAll(["Bag", "Menu"]);
        Assert.Null(_manager.PeekRoolback());
        _manager.Hide("Bag");
        Settle();
        Assert.False(W("Bag").IsShow());
        Assert.False(W("Menu").IsShow());
    }

    [Fact]
    public void A_covered_window_shown_again_by_a_script_counts_as_restored_at_once()
    {
        _manager.Show("Menu");
        Settle();
        _manager.Show("Bag");
        Settle();
        // With both group rules off, showing Menu neither hides Bag nor pushes an entry. That
        // leaves both windows visible while the older entry still names Menu.
        _manager.RemoveRollbackGroup(UIWindowGroup.Window);
        _manager.ClearMutexGroup(UIWindowGroup.Window);
        _manager.Show("Menu");
        Settle();
        // The group must be back before Bag hides, so that the hide consults the stack again; the
        // existing entry outlived the removal.
        _manager.AddRollbackGroup(UIWindowGroup.Window);
        Assert.Equal([W("Menu")], _manager.PeekRoolback());

        _manager.Hide("Bag");
        // Menu is visible: Bag's hide goes through at once (withdrawn and queued again).
        Assert.True(W("Bag").IsHiding());
        Settle();
        Assert.False(W("Bag").IsShow());
        Assert.True(W("Menu").IsShow());
        Assert.Null(_manager.PeekRoolback());

        _manager.ClearRollback();
        Assert.Null(_manager.PeekRoolback());
    }
}
