using Engine;

/// <summary>
/// The engine services the start-up code reaches through one seam: quitting (replaceable so
/// that tests record it), whether the platform is a phone, and its folder name.
/// </summary>
internal static class PlatformServices
{
    /// <summary>Ends the application with an exit code.</summary>
    internal static Action<int> Quit { get; set; } = code => Application.Quit(code);

    internal static bool IsMobile => Application.isMobilePlatform;

    /// <summary>The folder name of the running platform ("android", "ios", "windows", "osx",
    /// "linux").</summary>
    internal static string PlatformFolder() => XFat.GetPlatformFolder() ?? "";
}
