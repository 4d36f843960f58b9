/*
 * Boots the application end to end in the test process and checks the dialogs, log lines, gateway
 * requests and funnel events that come of it. Each test builds a BootFixture, sets the gateway
 * address before the start component is created, and then advances frames by hand until a dialog,
 * a log message or a callback shows how far the boot got. The start component, updater, boot
 * screen and module list are reached through statics, so the tests read results there.
 * GatewayServer answers from its own thread, so waiting for it takes real time as well as frames.
 */
using System.Net;
using System.Text;
using Core;
using Engine;
using Engine.Logging;
using Framework.Tests.sdk;

namespace Framework.Tests.app;

/// <summary>The whole boot on the test host: the start component of the first scene, the real
/// updater asking a real gateway on 127.0.0.1, the dialogs and the framework start.</summary>
public class BootRunTests
{
    [Fact]
    public void UnreachableGateway_ends_in_the_retry_dialog_and_retry_runs_a_second_boot()
    {
        using var boot = new BootFixture();
        // The test starts no listener on either port; that is what makes the gateway unreachable.
        DeploymentSettings.Set("analyticsEndpoint", $"http://127.0.0.1:{CollectorServer.FreePort()}/collect");
        DeploymentSettings.SetGateway($"http://127.0.0.1:{CollectorServer.FreePort()}");
        var starter = new SceneObject("AppStarter").AddComponent<AppStarter>();
        Assert.Same(starter, AppStarter.Instance);
        // An exact list fits only here, before a frame has run: ids 2 and 11 join it while the
        // dialog is awaited.
        Assert.Equal([BootFixture.FunnelJson(1)], boot.Funnel); // sent at creation

        var dialog = boot.WaitForDialog();
        Assert.Equal(Region.GetTextLocalization("LG_FETCHVERSION_FAIL"), dialog.txtContent!.text);
        Assert.NotNull(BootScreen.instance);
        Assert.Equal("1.2.3", BootScreen.instance!.version!.text);
        Assert.Contains(BootFixture.FunnelJson(11), boot.Funnel);
        Assert.Contains(BootFixture.FunnelJson(2), boot.Funnel);
        // Kept before confirming, because the retry puts a new routine into the same field.
        var firstBoot = starter.updateResourceCor;

        dialog.OnConfirm();
        Assert.Null(SystemDialogWindow.Instance);
        Assert.NotSame(firstBoot, starter.updateResourceCor);
        Assert.True(firstBoot!.isDone, "the first boot routine had ended");

        boot.WaitForDialog();
        // Id 11 is sent once per failed boot, so two boots give two. The absence of id 13 and of
        // the start message shows that neither attempt passed for a finished update.
        Assert.Equal(2, boot.Funnel.Count(j => j == BootFixture.FunnelJson(11)));
        Assert.DoesNotContain(BootFixture.FunnelJson(13), boot.Funnel);
        Assert.DoesNotContain("InitFramework", boot.Scope.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void GatewayWithTheSameVersion_finishes_the_boot_and_starts_the_framework()
    {
        using var boot = new BootFixture(phone: false);
        using var gateway = new GatewayServer("{\"MainVersion\":102,\"SubVersion\":3,\"ResRoot\":\"\"}");
        DeploymentSettings.Set("analyticsEndpoint", $"http://127.0.0.1:{CollectorServer.FreePort()}/collect");
        DeploymentSettings.SetGateway(gateway.Url);
        // The module list is static and is compared as a whole below, so modules left by an
        // earlier test have to go first.
        GameModuleManager.Destroy();
        var starter = new SceneObject("AppStarter").AddComponent<AppStarter>();

        // This log message is the signal that the framework start was reached; the checks below
        // hold only from then on.
        boot.Scope.StepUntil(() => boot.Scope.Log.Messages(LogLevel.Info).Contains("InitFramework"));

        Assert.True(Updater.success);
        Assert.Equal(BootFixture.FunnelEvents(boot.Scope), []); // a desktop sends no funnel events
        // The bag has no order, so the test looks for one request that carries both the local
        // version and the platform.
        Assert.Contains(gateway.Requests, q => q.Contains("ver=1.2.3", StringComparison.Ordinal) && q.Contains("os=linux", StringComparison.Ordinal));
        Assert.Equal(Region.GetTextLocalization("LG_LAUNCHING"), BootScreen.instance!.title!.text);
        Assert.Null(SystemDialogWindow.Instance);
        Assert.True(PublishSetting.options.IsDebug);
        Assert.NotNull(DebugConsole.Instance); // the shipped options have IsGM set
        // Compares exact types in order, so a module added, removed or created in another position
        // fails here.
        Assert.Equal([typeof(UIManager), typeof(ResRenderManager), typeof(LuaManager)], GameModuleManager.Modules.Select(m => m.GetType()));
        // Destroyed at once rather than at a later frame, because the next line already expects
        // the modules to be gone with their start component.
        Engine.Object.DestroyImmediate(starter.sceneObject);
        Assert.Empty(GameModuleManager.Modules);
    }

    [Fact]
    public void ScriptsUpdateWithTheirOwnCallback_without_the_boot_screen_and_can_stop_it()
    {
        using var boot = new BootFixture(phone: false);
        using var gateway = new GatewayServer("{\"MainVersion\":102,\"SubVersion\":3,\"ResRoot\":\"\"}");
        DeploymentSettings.SetGateway(gateway.Url);
        Region.Init();
        var starter = StageHandlerTests.InactiveStarter();
        // Its own boot starts in the first frame and is stopped while it loads the boot screen;
        // this test drives the script entry.
        starter.sceneObject.SetActive(true);
        boot.Scope.Host.Step();
        starter.StopUpdateResourceCoroutine();
        var stages = new List<(int Stage, string Title)>();
        var finished = 0;

        // With false as the last argument the update leaves the boot screen alone, so titles
        // arrive only through the callback.
        starter.UpdateResource(0, (stage, _, title, _) => stages.Add((stage, title)), () => finished++, false);
        boot.Scope.StepUntil(() => finished == 1);

        Assert.Equal((int)Updater.UpdateStage.LocalVersion, stages[0].Stage);
        Assert.Contains(((int)Updater.UpdateStage.Finish, Region.GetTextLocalization("LG_LAUNCHING")), stages);
        Assert.Null(BootScreen.instance);

        // Stopped before it got anywhere, the update reports the first stage only and never finishes.
        stages.Clear();
        starter.UpdateResource(0, (stage, _, title, _) => stages.Add((stage, title)), () => finished++, false);
        starter.StopUpdateResourceCoroutine();
        // Thirty frames with a short sleep give work left over from the stopped update both frames
        // and real time in which to show itself.
        for (var i = 0; i < 30; i++)
        {
            boot.Scope.Host.Step();
            Thread.Sleep(1);
        }
        // Still 1 from the first update: only the stage list was cleared, not this counter.
        Assert.Equal(1, finished);
        Assert.DoesNotContain(stages, s => s.Stage == (int)Updater.UpdateStage.Finish);
    }

    /// <summary>A version gateway on 127.0.0.1 that answers every request with one text.</summary>
    private sealed class GatewayServer : IDisposable
    {
        private readonly HttpListener _listener = new();

        public GatewayServer(string answer)
        {
            var port = CollectorServer.FreePort();
            Url = $"http://127.0.0.1:{port}";
            // HttpListener accepts only prefixes that end in a slash, while Url is handed out
            // without one.
            _listener.Prefixes.Add(Url + "/");
            // Has to come before the thread starts, since the loop ends as soon as it finds the
            // listener not listening.
            _listener.Start();
            new Thread(() =>
            {
                while (_listener.IsListening)
                {
                    try
                    {
                        var context = _listener.GetContext();
                        // Recorded before the answer is written, so a client that has its reply
                        // can count on the request being in the bag.
                        Requests.Add(context.Request.Url!.PathAndQuery);
                        var bytes = Encoding.UTF8.GetBytes(answer);
                        context.Response.ContentType = "application/json";
                        context.Response.OutputStream.Write(bytes);
                        context.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        // Closing the listener in Dispose makes the blocked GetContext throw, and
                        // this return then ends the thread.
                        return;
                    }
                }
            }) { IsBackground = true }.Start();
        }

        public string Url { get; }

        /// <summary>
        /// Filled by the listener thread and read by the test thread, hence a concurrent
        /// collection.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentBag<string> Requests { get; } = [];

        public void Dispose() => _listener.Close();
    }
}
