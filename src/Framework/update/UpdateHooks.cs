using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine;

/// <summary>
/// The services of the boot that the update code calls on: the shared routine runner, the
/// resource facade's initialisation, the system dialog, the funnel events, the text table and
/// the platform SDK's channel id. The start-up code sets them; tests set their own.
/// </summary>
public static class UpdateHooks
{
    static UpdateHooks() => Reset();

    /// <summary>A question of the system dialog: style, title key, content text, confirm key,
    /// confirm action, cancel key, cancel action.</summary>
    public delegate void DialogHandler(int style, string title, string content, string confirm, Action confirmed, string cancel, Action cancelled);

    /// <summary>Starts a routine on the runner that survives scene loads.</summary>
    public static Action<IEnumerator> StartRoutine { get; set; }

    /// <summary>The resource facade's initialisation (reloads the catalogue and the bundle table).</summary>
    public static Func<IEnumerator> InitializeResources { get; set; }

    /// <summary>Shows the system dialog; without one every question is answered by cancel.</summary>
    public static DialogHandler? ShowDialog { get; set; }

    /// <summary>Sends the funnel event of the given module id.</summary>
    public static Action<int> SendFunnel { get; set; }

    /// <summary>The text of a key of the text table (the key itself when there is none).</summary>
    public static Func<string, string> Text { get; set; }

    /// <summary>The platform SDK's channel id ("getChannelId" of "PlatformProxy" on a phone).</summary>
    public static Func<string> ChannelId { get; set; }

    /// <summary>True on a local area network (no mobile-data question then).</summary>
    public static Func<bool> IsOnLocalNetwork { get; set; }

    /// <summary>Ends the application (the user declined to go on).</summary>
    public static Action Quit { get; set; }

    /// <summary>Puts every service back to its default.</summary>
    [MemberNotNull(nameof(StartRoutine), nameof(InitializeResources), nameof(SendFunnel), nameof(Text), nameof(ChannelId), nameof(IsOnLocalNetwork), nameof(Quit))]
    public static void Reset()
    {
        StartRoutine = static routine => Coroutines.Run(routine);
        InitializeResources = static () => XRes.Initialize();
        ShowDialog = null;
        SendFunnel = static _ => { };
        Text = static key =>
        {
            var text = Region.GetTextLocalization(key);
            return string.IsNullOrEmpty(text) ? key : text;
        };
        ChannelId = static () => PlatformServices.IsMobile
            ? Ombro.OmbroApi.CallPluginR<string>(Ombro.OmbroApi.PLATFORM_NAME, "getChannelId", []) ?? ""
            : "default";
        IsOnLocalNetwork = static () =>
            Application.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;
        Quit = static () => Application.Quit(0);
    }
}
