/*
 * Tests replacing a window's template while the program runs. Each test brings windows into some
 * state, writes a changed template into the content folder, hands it straight to the reloader, and
 * checks which window instance is then live. Visibility, request data and rollback entries must
 * pass to the new instance, and a file that cannot be read must change nothing. Loads run on a
 * worker thread, so the helpers wait for a condition, and plain frame steps are used only once the
 * windows are live.
 */
using Core;
using Engine;
using Engine.Logging;
using Engine.Serialization;
using Engine.UI;

namespace Framework.Tests.ui;

/// <summary>A development run's reload of window templates: windows packed in a real bundle,
/// their template files edited in a content folder beside it.</summary>
public sealed class WindowTemplateReloadTests : IDisposable
{
    private readonly UIWorld _world = new();
    private readonly UIManager _manager;
    private readonly string _content;
    private readonly WindowTemplateReload _reload;

    public WindowTemplateReloadTests()
    {
        _manager = _world.PackWindows("Menu", "Bag", "Hud", "Tip").Start();
        _world.Known(typeof(MenuWindow), typeof(BagWindow), typeof(HudWindow), typeof(TipWindow));
        _content = Path.Combine(_world.Scope.Writable, "content");
        Directory.CreateDirectory(Path.Combine(_content, "ui", "windows"));
        _reload = new WindowTemplateReload(_content);
        // Only Menu and Bag are loaded; Hud and Tip are left out so that a test can catch Tip
        // while it is still loading.
        _world.Loaded("Menu", "Bag");
    }

    public void Dispose()
    {
        // The reloader goes first, while the manager and framework state it works with still
        // exist.
        _reload.Dispose();
        _world.Dispose();
    }

    private UIWindow W(string name) => _manager.Window(name)!;

    /// <summary>Writes the window's template with a child named <paramref name="mark"/> and hands it to the reloader.</summary>
    private bool Edit(string name, string mark) =>
        Write(name, AssetSerializer.WriteTemplate(UIWorld.Template(name, build: root =>
        {
            var child = SceneObject.CreateDetached(mark, typeof(RectTransform));
            child.transform.SetParent(root.transform, false);
            child.AddComponent<Image>();
        })));

    private bool Write(string name, string text)
    {
        // The lower-case name matches the path under which the bundle packed the window, which is
        // how the file finds its window.
        var file = Path.Combine(_content, "ui", "windows", name.ToLowerInvariant() + ".tpl");
        File.WriteAllText(file, text);
        // The reloader is called directly with the bytes, so the tests need not wait for a change
        // on disk to be noticed. The result is false when the template does not read.
        return _reload.Reload(file, File.ReadAllBytes(file));
    }

    private UIWindow Shown(string name, object?[]? data = null)
    {
        _manager.Show(name, data);
        _world.Scope.StepUntil(() => _manager.Window(name) is { } w && w.IsShow() && w.IsCompleted());
        _world.Step(2);
        return W(name);
    }

    private UIWindow Rebuilt(string name, UIWindow old)
    {
        // Comparing with the old instance matters, because a window of the same name may already
        // be there and would end the wait at once.
        _world.Scope.StepUntil(() => _manager.Window(name) is { } w && w != old && w.IsInitialized() && w.IsCompleted());
        return W(name);
    }

    [Fact]
    public void A_showing_window_is_built_from_the_changed_file_shows_again_with_its_data_and_keeps_its_place_in_the_rollback()
    {
        Shown("Menu");
        var old = Shown("Bag", ["gold"]);
        Probe.Take();

        Assert.True(Edit("Bag", "Edited"));

        // Accepts any sign that the old instance is gone: it or its object destroyed, or its place
        // in the manager's list given up.
        Assert.True(old.isDestroyed || old.gameObject.isDestroyed || !_manager.windows.Contains(old));
        // No frame has run since the edit, so the old window was shut down within the reload call
        // itself.
        Assert.Contains("Bag.Shutdown", Probe.Take());
        var bag = Rebuilt("Bag", old);
        Assert.True(bag.IsShow());
        Assert.NotNull(bag.transform.Find("Edited"));
        // The new instance is shown with the data of the last show, though nobody passes it again.
        Assert.Equal(["gold"], ((Probe)bag).preparedData);
        Assert.Single(_manager.windows, w => w.WindowName == "Bag");
        Assert.Equal([W("Menu")], _manager.PeekRoolback());

        // Edited again: this time the window came from an edited file, not from the bundle.
        Assert.True(Edit("Bag", "Again"));
        bag = Rebuilt("Bag", bag);
        Assert.NotNull(bag.transform.Find("Again"));
        Assert.Single(_manager.windows, w => w.WindowName == "Bag");

        // The rollback entry is the new window's: hiding it brings the covered menu back.
        _manager.Hide("Bag");
        _world.Step(8);
        Assert.True(W("Menu").IsShow());
        Assert.False(bag.IsShow());
        Assert.Null(_manager.PeekRoolback());
    }

    [Fact]
    public void A_hidden_window_the_rollback_remembers_is_built_again_hidden_and_shows_when_its_turn_comes()
    {
        Shown("Menu");
        Shown("Bag");
        var old = W("Menu");
        Assert.False(old.IsShow());

        Assert.True(Edit("Menu", "Edited"));
        var menu = Rebuilt("Menu", old);
        Assert.False(menu.IsShow());
        // The entry now holds the new instance; one still pointing at the old Menu could not bring
        // it back.
        Assert.Equal([menu], _manager.PeekRoolback());

        _manager.Hide("Bag");
        _world.Step(8);
        Assert.True(menu.IsShow());
        Assert.NotNull(menu.transform.Find("Edited"));
    }

    [Fact]
    public void A_hidden_window_is_unloaded_a_loading_one_starts_over_and_each_next_show_reads_the_change()
    {
        _world.Loaded("Hud");
        Assert.False(W("Hud").IsShow());
        Assert.True(Edit("Hud", "Edited"));
        // A hidden window that no rollback entry holds is dropped, not rebuilt; its next show
        // loads the changed template.
        Assert.Null(_manager.Window("Hud"));

        Assert.NotNull(Shown("Hud").transform.Find("Edited"));

        // Tip's packed copy is on its way from the bundle when its file changes: the load of
        // the packed copy is dropped, and only the changed one arrives.
        _manager.Show("Tip");
        // Null confirms that the load is still under way when the edit arrives.
        Assert.Null(_manager.Window("Tip"));
        Assert.True(Edit("Tip", "Edited"));
        _world.Scope.StepUntil(() => _manager.Window("Tip") is { } w && w.IsShow() && w.IsCompleted());
        // Gives a late packed copy time to turn up before the counts below.
        _world.Step(10);
        Assert.Single(_manager.windows, w => w.WindowName == "Tip");
        Assert.NotNull(W("Tip").transform.Find("Edited"));
        // Counts the components in the scene as well, inactive ones included, since a stray copy
        // might be missing from the manager's list.
        Assert.Single(_world.Manager.windowRoots[UIWindowGroup.Popup].sceneObject.GetComponentsInChildren<Tip>(true));
    }

    /// <summary>
    /// The first text breaks off in the middle of the JSON; the second is complete JSON but has no
    /// root, so the two fail at different stages with different messages.
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"template\", \"root\": ", "does not read")]
    [InlineData("{ \"kind\": \"template\" }", "a template without a root object")]
    public void A_template_that_does_not_read_keeps_the_window_on_screen_and_says_why(string text, string why)
    {
        var bag = Shown("Bag");

        Assert.False(Write("Bag", text));
        _world.Step(6);

        Assert.Same(bag, W("Bag"));
        Assert.True(bag.IsShow());
        // The rejected template was not registered as a resource, so it cannot serve a later load
        // either.
        Assert.Null(XRes.Find("ui/windows/bag"));
        var error = Assert.Single(_world.Log.Messages(LogLevel.Error), m => m.Contains("[HotReload] ui/windows/bag.tpl", StringComparison.Ordinal));
        Assert.Contains(why, error, StringComparison.Ordinal);
        Assert.Contains("its window keeps its old layout", error, StringComparison.Ordinal);
    }
}
