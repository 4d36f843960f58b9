using Engine;
using Engine.Backends;
using Engine.Hosting;
using Engine.Logging;

// The launcher: options, log, back-ends (the desktop window when its back-end is present and
// not --headless), the first scene, then the loop until the game quits, --frames ran out, the
// window closed or Ctrl+C / SIGTERM arrived.
LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args, Game.GameOptions.All);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.Write(Game.GameOptions.Usage);
    return 2;
}
LaunchOptions.current = options;

if (options.extra.ContainsKey(Game.GameOptions.Help))
{
    Console.Write(Game.GameOptions.Usage);
    return 0;
}
if (options.extra.ContainsKey(Game.GameOptions.Version))
{
    Console.WriteLine(Game.GameOptions.VersionText());
    return 0;
}

// --lua-annotations FILE: write the LuaLS annotations of everything scripts reach through CS, then stop.
if (options.extra.TryGetValue(Game.GameOptions.LuaAnnotations, out var annotationsPath))
{
    // What scripts reach: the framework, the engine types it works with, and the contracts.
    var classes = Engine.Lua.LuaAnnotations.WriteFile(annotationsPath, [typeof(Engine.Object).Assembly, typeof(LuaManager).Assembly]);
    Console.WriteLine($"Wrote {classes} classes to {annotationsPath}");
    return 0;
}

if (!options.headless && !Engine.Desktop.DesktopDisplay.IsAvailable())
{
    Console.Error.WriteLine(Engine.Desktop.DesktopDisplay.MissingMessage);
    return 1;
}

using var logFile = OpenLog(options.logFile);
if (options.logFile is not null && logFile is null)
{
    return 2;
}

// The version gateway: --gateway, else the remote tree beside the program served in-process.
var contentServer = Game.LocalContentServer.Start(options.extra.GetValueOrDefault(Game.GameOptions.Gateway));

BackendFactory.TryRegisterFrom("Engine.Desktop");
using var host = new GameHost(BackendFactory.Create(options.headless, new BackendOptions { title = WindowTitle() }))
{
    screenshotPath = options.screenshot,
};
using var signals = host.HandleStopSignals();
host.backends.window.title = WindowTitle();
Debug.Log($"Starting on the {host.backends.window.name} back-end, window '{host.backends.window.title}'" +
          (options.frames > 0 ? $" for {options.frames} frames" : "") +
          (options.fixedDeltaTime is { } dt ? $", {dt} s per frame" : ""));
Game.ScriptHooks.Attach(options.extra.GetValueOrDefault(Game.GameOptions.RunLua));
Game.FirstScene.Load();
var exitCode = host.Run(options.frames, options.fixedDeltaTime);
if (exitCode == 0 && Game.ScriptHooks.FailureLeft() is { } failure)
{
    // A scripted run must notice a script that failed and never recovered.
    Debug.LogError("[Launcher] ending with exit code 1: " + failure);
    exitCode = 1;
}
Debug.Log($"Stopped after {host.frames} frames with exit code {exitCode}");
Logger.Flush();
if (contentServer is not null)
{
    await contentServer.DisposeAsync();
}
return exitCode;

// The window title is a deployment setting, so a team renames its game without a rebuild.
static string WindowTitle() => DeploymentSettings.WindowTitle is { Length: > 0 } title ? title : "Game";

static FileLogSink? OpenLog(string? path)
{
    if (path is null)
    {
        return null;
    }
    try
    {
        var sink = new FileLogSink(path);
        Logger.AddSink(sink);
        return sink;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
    {
        Console.Error.WriteLine($"Cannot write the log file '{path}': {e.Message}");
        return null;
    }
}
