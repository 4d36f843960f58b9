using Engine;
using Engine.Backends;
using Engine.Hosting;
using Engine.Logging;

// The launcher: options, log, back-ends (the desktop window when its back-end is present and
// not --headless), the first scene, then the loop until the game quits or --frames ran out.
LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
LaunchOptions.current = options;

// --lua-annotations FILE: write the LuaLS annotations of everything scripts reach through CS, then stop.
if (options.extra.TryGetValue("lua-annotations", out var annotationsPath))
{
    if (annotationsPath.Length == 0)
    {
        Console.Error.WriteLine("Option --lua-annotations needs a file path.");
        return 2;
    }
    var classes = Engine.Lua.LuaAnnotations.WriteFile(annotationsPath);
    Console.WriteLine($"Wrote {classes} classes to {annotationsPath}");
    return 0;
}

using var logFile = OpenLog(options.logFile);
if (options.logFile is not null && logFile is null)
{
    return 2;
}

// The version gateway: --gateway, else the remote tree beside the program served in-process.
var contentServer = Game.LocalContentServer.Start(options);

BackendFactory.TryRegisterFrom("Engine.Desktop");
using var host = new GameHost(BackendFactory.Create(options.headless, new BackendOptions { title = WindowTitle() }))
{
    screenshotPath = options.screenshot,
};
host.backends.window.title = WindowTitle();
Debug.Log($"Starting on the {host.backends.window.name} back-end, window '{host.backends.window.title}'" +
          (options.frames > 0 ? $" for {options.frames} frames" : "") +
          (options.fixedDeltaTime is { } dt ? $", {dt} s per frame" : ""));
Game.ScriptHooks.Attach(options.runLua);
Game.FirstScene.Load();
var exitCode = host.Run(options.frames, options.fixedDeltaTime);
Debug.Log($"Stopped after {host.frames} frames with exit code {exitCode}");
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
