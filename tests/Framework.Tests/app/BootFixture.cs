using Engine;
using Engine.UI;
using Ombro.NativeSim;

namespace Framework.Tests.app;

/// <summary>The boot's world for a test: the shipped built-in resources, a "UIRoot/Canvas" to
/// show the boot screen and dialogs in, and funnel events captured through the simulated SDK of
/// a phone whose platform sends events with "onEventV3".</summary>
internal sealed class BootFixture : IDisposable
{
    public BootFixture(bool phone = true)
    {
        Scope = new SpineScope(phone ? RuntimePlatform.Android : null);
        Resources.SetRoot(SpineScope.ContentResources);
        DeploymentSettings.Set("sdkPlatformName", "Pelkit");
        Root = new SceneObject("UIRoot");
        Canvas = new SceneObject("Canvas", typeof(RectTransform));
        Canvas.transform.SetParent(Root.transform, false);
        Canvas.AddComponent<Canvas>();
    }

    public SpineScope Scope { get; }

    public SceneObject Root { get; }

    public SceneObject Canvas { get; }

    /// <summary>The funnel events sent so far, as (label, properties text).</summary>
    public IReadOnlyCollection<(string Label, string Json)> Events => NativeSdk.Plugin<PlatformProxyPlugin>().Events;

    public IEnumerable<string> Funnel => Events.Where(e => e.Label == FunnelEvent.EventName).Select(e => e.Json);

    public static string FunnelJson(int id) => FunnelEvent.Json(id);

    /// <summary>Funnel events that reached the SDK, whichever fixture set it up.</summary>
    public static List<string> FunnelEvents(SpineScope scope) =>
        NativeSdk.Plugin<PlatformProxyPlugin>().Events.Where(e => e.Label == FunnelEvent.EventName).Select(e => e.Json).ToList();

    public BootScreen ShowBootScreen()
    {
        BootScreen.ShowBootScreen(Resources.Load<SceneObject>("BootScreen"));
        Scope.Host.Step();
        return BootScreen.instance ?? throw new InvalidOperationException("no boot screen");
    }

    /// <summary>Runs frames until the system dialog is on show.</summary>
    public SystemDialogWindow WaitForDialog()
    {
        // The template loads on a worker thread: give it real time between frames.
        Scope.StepUntil(() => SystemDialogWindow.Instance is { isDestroyed: false } d && d.isActiveAndEnabled);
        Scope.Host.Step();
        return SystemDialogWindow.Instance!;
    }

    public void Dispose()
    {
        Scope.Dispose();
    }
}
