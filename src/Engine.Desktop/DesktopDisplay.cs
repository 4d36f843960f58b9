namespace Engine.Desktop;

/// <summary>
/// Whether a window can open at all. Without a display the window library fails deep inside
/// its start-up and takes the process down, so the launcher and the window tests ask first.
/// </summary>
public static class DesktopDisplay
{
    /// <summary>The one line to show when no display is found.</summary>
    public const string MissingMessage =
        "No display found: run with --headless, or under a virtual display with xvfb-run -a.";

    /// <summary>True when a display server can be reached (always on Windows and macOS).</summary>
    public static bool IsAvailable() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || IsAvailable(
            Environment.GetEnvironmentVariable("DISPLAY"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
            File.Exists);

    /// <summary>
    /// The check on its inputs: a Wayland display, a remote X display ("host:0"), or a local one
    /// (":0", ":99.0") whose socket exists.
    /// </summary>
    public static bool IsAvailable(string? x11Display, string? waylandDisplay, Func<string, bool> socketExists)
    {
        ArgumentNullException.ThrowIfNull(socketExists);
        if (!string.IsNullOrEmpty(waylandDisplay))
        {
            return true;
        }
        if (string.IsNullOrEmpty(x11Display))
        {
            return false;
        }
        var colon = x11Display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }
        if (colon > 0 && !x11Display.StartsWith("unix:", StringComparison.Ordinal))
        {
            return true;
        }
        var number = x11Display[(colon + 1)..];
        var dot = number.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            number = number[..dot];
        }
        return number.Length > 0 && number.All(char.IsAsciiDigit) && socketExists("/tmp/.X11-unix/X" + number);
    }
}
