using System.Text;
using Engine;

/// <summary>
/// The engine services that the start-up code reaches before the rest of the platform layer
/// is wired in: built-in texts and quitting. Each is a replaceable delegate so that the hosts
/// point them at the real engine pieces as those arrive; the defaults work on a plain desktop
/// process.
/// </summary>
internal static class PlatformServices
{
    /// <summary>The text of a built-in text resource, or null when there is none.</summary>
    internal static Func<string, string?> LoadBuiltinText { get; set; } = DefaultLoadBuiltinText;

    /// <summary>Ends the application with an exit code.</summary>
    internal static Action<int> Quit { get; set; } = code => Environment.Exit(code);

    internal static bool IsMobile => Application.isMobilePlatform;

    /// <summary>The folder name of the running platform ("android", "ios", "windows", "osx",
    /// "linux").</summary>
    internal static string PlatformFolder() => XFat.GetPlatformFolder() ?? "";

    private static string? DefaultLoadBuiltinText(string path)
    {
        var folder = Path.Combine(Application.appFolder, "Resources");
        foreach (var extension in new[] { ".txt", ".json", ".bytes" })
        {
            var file = Path.Combine(folder, path + extension);
            if (File.Exists(file))
            {
                return File.ReadAllText(file, Encoding.UTF8);
            }
        }
        return null;
    }
}
