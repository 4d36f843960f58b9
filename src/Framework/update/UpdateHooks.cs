using System.Collections;
using Engine;

/// <summary>
/// The services of the boot that the update code calls on: the shared routine runner, the
/// resource facade's initialisation, the system dialog, the funnel events, the text table and
/// the platform SDK's channel id. The start-up code sets them; tests set their own.
/// </summary>
public static class UpdateHooks
{
    /// <summary>A question of the system dialog: style, title key, content text, confirm key,
    /// confirm action, cancel key, cancel action.</summary>
    public delegate void DialogHandler(int style, string title, string content, string confirm, Action confirmed, string cancel, Action cancelled);

    /// <summary>Starts a routine on the runner that survives scene loads.</summary>
    public static Action<IEnumerator> StartRoutine { get; set; } = static routine => Coroutines.Run(routine);

    /// <summary>The resource facade's initialisation (reloads the catalogue and the bundle table).</summary>
    public static Func<IEnumerator> InitializeResources { get; set; } = static () => XRes.Initialize();

    /// <summary>Shows the system dialog; without one every question is answered by cancel.</summary>
    public static DialogHandler? ShowDialog { get; set; }

    /// <summary>Sends the funnel event of the given module id.</summary>
    public static Action<int> SendFunnel { get; set; } = static _ => { };

    /// <summary>The text of a key of the text table (the key itself when there is none).</summary>
    public static Func<string, string> Text { get; set; } = static key =>
    {
        var text = Region.GetTextLocalization(key);
        return string.IsNullOrEmpty(text) ? key : text;
    };

    /// <summary>The platform SDK's channel id ("getChannelId" of "PlatformProxy" on a phone).</summary>
    public static Func<string> ChannelId { get; set; } = static () => PlatformServices.IsMobile
        ? Ombro.OmbroApi.CallPluginR<string>(Ombro.OmbroApi.PLATFORM_NAME, "getChannelId", []) ?? ""
        : "default";

    /// <summary>True on a local area network (no mobile-data question then).</summary>
    public static Func<bool> IsOnLocalNetwork { get; set; } = static () =>
        Application.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Ends the application (the user declined to go on).</summary>
    public static Action Quit { get; set; } = static () => Application.Quit(0);

}
