using System.Diagnostics;

namespace Game.Tests;

/// <summary>The game as its build leaves it: the program folder with the packed content
/// (built-in resources, package copy, simulated Android package, remote tree of the next
/// version), and a way to run it as a separate process.</summary>
internal static class GameOutput
{
    /// <summary>src/Game/bin/(configuration)/(framework) of this checkout, the same
    /// configuration and framework as this test's own output.</summary>
    public static string Folder { get; } = Locate();

    public static string RemoteTree => Path.Combine(Folder, LocalContentServer.RemoteFolder);

    /// <summary>The resource version the built remote tree announces ("1.0.1"; development
    /// builds raise it with each change of the content).</summary>
    public static string NextVersion
    {
        get
        {
            var gateway = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(RemoteTree, "gateway", "linux.json")))!;
            return new GameConfig.VersionInfo(gateway["MainVersion"]!.GetValue<int>(), gateway["SubVersion"]!.GetValue<int>()).GetVersion();
        }
    }

    /// <summary>The repository's root folder (where GameClient.slnx is).</summary>
    public static string RepositoryRoot { get; } = Path.GetFullPath(Path.Combine(Folder, "..", "..", "..", "..", ".."));

    private static string Locate()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testOutput.Name;
        var configuration = testOutput.Parent!.Name;
        var root = testOutput;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "GameClient.slnx")))
        {
            root = root.Parent;
        }
        var folder = Path.Combine(root?.FullName ?? throw new DirectoryNotFoundException("repository root"), "src", "Game", "bin", configuration, framework);
        if (!File.Exists(Path.Combine(folder, "StreamingAssets", "fat")))
        {
            throw new DirectoryNotFoundException("the game's build output with packed content is missing: " + folder);
        }
        return folder;
    }

    /// <summary>Runs the game from its folder with these options; the exit code and everything it printed.</summary>
    public static (int exitCode, string output) Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    /// <summary>The same with these environment variables (deployment settings, GAMECLIENT_…).</summary>
    public static (int exitCode, string output) Run(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Run(environment, TimeSpan.FromSeconds(90), args);

    /// <summary>The same for a run that may take longer than the usual 90 s (a whole battle
    /// drawn by a software renderer).</summary>
    public static (int exitCode, string output) Run(IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Folder };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        start.ArgumentList.Add(Path.Combine(Folder, "Game.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not stop: " + output.Result);
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    /// <summary>Starts the game from its folder and returns at once; <paramref name="output"/>
    /// collects what it prints, line by line, as it prints it.</summary>
    public static Process Start(System.Collections.Concurrent.ConcurrentQueue<string> output, params string[] args)
    {
        var start = WithDefaultStopSignals(Folder);
        start.ArgumentList.Add(Path.Combine(Folder, "Game.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) { output.Enqueue(e.Data); } };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { output.Enqueue(e.Data); } };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// "dotnet" started with Ctrl+C and SIGTERM at their default handling. A test run started in
    /// the background of a shell has SIGINT ignored, and an ignored signal is inherited: the game
    /// would never see the Ctrl+C the test sends. coreutils' env resets it before starting dotnet.
    /// </summary>
    public static ProcessStartInfo WithDefaultStopSignals(string? workingDirectory = null)
    {
        var resettable = OperatingSystem.IsLinux() && File.Exists("/usr/bin/env");
        var start = new ProcessStartInfo(resettable ? "/usr/bin/env" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? "",
        };
        if (resettable)
        {
            start.ArgumentList.Add("--default-signal=INT,TERM");
            start.ArgumentList.Add("dotnet");
        }
        return start;
    }

    /// <summary>A Lua file for --run-lua that quits with <paramref name="exitCode"/> once the main
    /// script's handler has received <paramref name="frames"/> frames.</summary>
    public static string QuitAfterFrames(string folder, int frames, int exitCode)
    {
        var path = Path.Combine(folder, "quit.lua");
        File.WriteAllText(path, $$"""
            local update = Global.Update
            Global.Update = function(self, dt)
                update(self, dt)
                if self.frames == {{frames}} then
                    CS.Engine.Debug.Log('[test] frames reached ' .. self.frames)
                    CS.Engine.Application.Quit({{exitCode}})
                end
            end
            """);
        return path;
    }
}
