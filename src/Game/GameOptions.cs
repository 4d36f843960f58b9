/*
 * Defines the launcher's option names once, so the parser, the help text and the lookups in the
 * parsed options agree on the same keys. Program parses the command line against All, then answers
 * --help from Usage and --version from VersionText and exits before it opens a log or a window.
 * VersionText joins the app version with a resource version that InstalledResourceVersion reads
 * from the preferences.
 */
using System.Reflection;
using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>The launcher's own command-line options (the engine's are in <see cref="LaunchOptions"/>)
/// and the texts of --help and --version.</summary>
public static class GameOptions
{
    public const string Gateway = "gateway";
    public const string RunLua = "run-lua";
    public const string LuaAnnotations = "lua-annotations";
    public const string Dev = "dev";
    public const string Content = "content";
    public const string LuaDebug = "lua-debug";
    public const string Help = "help";
    public const string Version = "version";

    /// <summary>
    /// Names stand without their leading dashes, and a null in second place goes with the options
    /// that take no value: --dev stands alone while --content is followed by a DIR.
    /// </summary>
    public static readonly IReadOnlyList<LaunchOption> All =
    [
        new(Gateway, "URL", "the version gateway to ask instead of the built-in one"),
        new(RunLua, "FILE", "run a Lua file once the main script has started"),
        new(LuaAnnotations, "FILE", "write LuaLS annotations of every type scripts reach through CS, then exit"),
        new(Dev, null, "a development run: scripts and window templates reload when their files change, F3 shows the profiler"),
        new(Content, "DIR", "the content folder a development run reloads scripts and window templates from (default: the one the build packed)"),
        new(LuaDebug, "PORT", "serve the script debugger (Debug Adapter Protocol) on 127.0.0.1:PORT"),
        new(Help, null, "print these options and exit"),
        new(Version, null, "print the app and resource versions and exit"),
    ];

    public static string Usage =>
        "Usage: dotnet run --project src/Game -- [options]\n" + LaunchOptions.Usage(All);

    /// <summary>"Starlit Realm 1.0.0, resources 1.0.1 (installed in DIR)" — the resource version
    /// is the one the writable folder holds, else the package's.</summary>
    public static string VersionText()
    {
        var app = Application.version;
        var title = DeploymentSettings.WindowTitle is { Length: > 0 } name ? name : "Game";
        var build = typeof(GameOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var resources = InstalledResourceVersion() is { } installed
            ? $"resources {installed} (installed in {Application.persistentDataPath})"
            : $"resources {app} (as packaged)";
        return $"{title} {app}, {resources}" + (build is null ? "" : $", build {build}");
    }

    /// <summary>
    /// Gives null when no version is recorded or the recorded one belongs to another main version
    /// than the app's; VersionText then reports the packaged resources.
    /// </summary>
    private static string? InstalledResourceVersion()
    {
        // A missing preference reads as 0, and zero or a negative code counts as nothing
        // installed.
        var code = GamePrefs.GetInt("Version", 0);
        if (code <= 0)
        {
            return null;
        }
        var installed = new GameConfig.VersionInfo(code);
        return installed.MainVersion == new GameConfig.VersionInfo(Application.version).MainVersion ? installed.GetVersion() : null;
    }
}
