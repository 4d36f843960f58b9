using System.Collections;
using Engine;

/// <summary>
/// The services of the boot that the update code calls on: the shared routine runner, the
/// resource facade's initialisation, the system dialog, the funnel events, the text table,
/// the platform SDK's channel id, the network kind and quitting. One object, given to the
/// updater as <see cref="Updater.Services"/>: the start-up code gives the boot's, tests give
/// their own; a new object has the defaults.
/// </summary>
public sealed class UpdateServices
{
    /// <summary>A question of the system dialog: style, title key, content text, confirm key,
    /// confirm action, cancel key, cancel action.</summary>
    public delegate void DialogHandler(int style, string title, string content, string confirm, Action confirmed, string cancel, Action cancelled);

    /// <summary>Starts a routine on the runner that survives scene loads.</summary>
    public Action<IEnumerator> StartRoutine { get; set; } = static routine => Coroutines.Run(routine);

    /// <summary>The resource facade's initialisation (reloads the catalogue and the bundle table).</summary>
    public Func<IEnumerator> InitializeResources { get; set; } = static () => XRes.Initialize();

    /// <summary>Shows the system dialog; without one every question is answered by cancel.</summary>
    public DialogHandler? ShowDialog { get; set; }

    /// <summary>Sends the funnel event of the given module id.</summary>
    public Action<int> SendFunnel { get; set; } = static _ => { };

    /// <summary>The text of a key of the text table (the key itself when there is none).</summary>
    public Func<string, string> Text { get; set; } = static key =>
    {
        var text = Region.GetTextLocalization(key);
        return string.IsNullOrEmpty(text) ? key : text;
    };

    /// <summary>The platform SDK's channel id ("getChannelId" of "PlatformProxy" on a phone).</summary>
    public Func<string> ChannelId { get; set; } = static () => PlatformServices.IsMobile
        ? Ombro.OmbroApi.CallPluginR<string>(Ombro.OmbroApi.PLATFORM_NAME, "getChannelId", []) ?? ""
        : "default";

    /// <summary>True on a local area network (no mobile-data question then).</summary>
    public Func<bool> IsOnLocalNetwork { get; set; } = static () =>
        Application.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Ends the application (the user declined to go on).</summary>
    public Action Quit { get; set; } = static () => Application.Quit(0);
}
