/*
 * Checks that one call to FrameworkState.Reset puts the framework's static state back to its
 * starting values. The test first changes statics in many areas, from modules and updater services
 * to preferences and region, then resets and reads them back. A static added to the framework is
 * covered only if it is both changed before the reset and checked after it.
 */
using Core;
using Engine;

namespace Framework.Tests.app;

public class FrameworkStateTests
{
    [Fact]
    public void Reset_after_a_run_leaves_what_a_new_process_starts_with()
    {
        var module = GameModuleManager.GetModule<DisposedModule>()!;
        var firstCatalogue = XFat.Instance;
        Updater.flag_ = Updater.UpdateFlag.Resource;
        // Throws if it survives the reset, so the plain Quit call further down is a check in
        // itself.
        Updater.Services.Quit = static () => throw new InvalidOperationException("left over from a test");
        Updater.Services.ChannelId = static () => "left over";
        Updater.Services.ShowDialog = static (_, _, _, _, _, _, _) => { };
        FaultPoints.Handler = static (_, _) => throw new InvalidOperationException("left over");
        GamePrefs.SetString("key", "value");
        PublishSetting.options = new PublishOption { LogLevel = 5 };
        GameConfig.versionRequestForce = "1";
        Region.localName_ = "CN";
        GUtility.serverTimeOffset = 300;
        DeploymentSettings.Set("windowTitle", "changed");

        FrameworkState.Reset();

        Assert.True(module.Disposed);
        Assert.Empty(GameModuleManager.Modules);
        Assert.NotSame(firstCatalogue, XFat.Instance);
        Assert.Equal(Updater.UpdateFlag.None, Updater.flag_);
        Assert.Equal("default", Updater.Services.ChannelId());
        // The default text service hands back the key it was given.
        Assert.Equal("some.key", Updater.Services.Text("some.key"));
        Assert.Null(Updater.Services.ShowDialog);
        Updater.Services.Quit();
        Assert.True(Application.isQuitting);
        // Has no assertion because a surviving handler would throw here.
        FaultPoints.Hit(FaultPoints.BeforeRename, "file");
        Assert.Equal("", GamePrefs.GetString("key", ""));
        // Compared with a fresh PublishOption instead of a number, so the test follows a changed
        // default.
        Assert.Equal(new PublishOption().LogLevel, PublishSetting.options.LogLevel);
        Assert.Equal("", GameConfig.versionRequestForce);
        Assert.Equal("EN", Region.localName_);
        Assert.Equal(0, GUtility.serverTimeOffset);
        Assert.NotEqual("changed", DeploymentSettings.WindowTitle);
        // The default Quit has just marked the application as quitting, so the engine's state is
        // reset too before other tests run.
        Engine.Hosting.EngineState.Reset();
    }

    /// <summary>
    /// Records its OnDestroy call, which shows that the reset destroys modules and does not merely
    /// drop them from the list.
    /// </summary>
    private sealed class DisposedModule : IManager
    {
        public bool Disposed { get; private set; }

        public override void OnDestroy() => Disposed = true;
    }
}
