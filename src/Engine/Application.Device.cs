using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Reflection;
using Engine.Hosting;

namespace Engine;

public static partial class Application
{
    private static NetworkReachability? s_simulatedReachability;
    private static Func<string, bool>? s_urlOpener;

    /// <summary>The program's version (the informational version of the entry assembly).</summary>
    public static string version { get; set; } = ReadEntryVersion();

    /// <summary>How the device reaches the internet. Desktop: local network when any network
    /// interface is up. A host may simulate another answer (a phone on mobile data).</summary>
    public static NetworkReachability internetReachability
    {
        get
        {
            var simulated = s_simulatedReachability;
            if (simulated is { } value)
            {
                return value;
            }
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>Makes <see cref="internetReachability"/> answer the given value; none asks the machine again.</summary>
    public static void SimulateReachability(NetworkReachability? reachability) => s_simulatedReachability = reachability;

    /// <summary>
    /// Replaces how <see cref="OpenURL"/> shows a page; none restores the default (the system
    /// browser, or in a headless run only a log line). The function receives an
    /// absolute http or https URL and tells whether it was shown.
    /// </summary>
    public static void SetUrlOpener(Func<string, bool>? opener) => s_urlOpener = opener;

    /// <summary>
    /// Shows a web page in the system browser. Only absolute http and https URLs are opened;
    /// anything else (a file, a program, a custom scheme) is refused with a warning, so that
    /// text from a server or a script cannot start programs. Returns whether it was opened.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"[Application.OpenURL] refused, only http and https URLs are opened: {url}");
            return false;
        }
        var target = uri.AbsoluteUri;
        if (s_urlOpener is null && LaunchOptions.current.headless)
        {
            // Headless runs (CI, servers) have nobody to show a page to.
            Debug.Log($"[Application.OpenURL] {target}");
            return true;
        }
        try
        {
            return (s_urlOpener ?? OpenInSystemBrowser)(target);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"[Application.OpenURL] cannot open {target}: {e.Message}");
            return false;
        }
    }

    private static bool OpenInSystemBrowser(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            // The URL is one argument of a fixed program: never passed through a shell.
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }
        using var process = Process.Start(start);
        return process is not null;
    }

    private static string ReadEntryVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // Drop the source revision that the SDK appends after '+'.
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly?.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
