/*
 * Checks what the launcher promises on its command line: exit codes, printed text and written
 * files. Most tests go through RunGame, which runs Game.dll with the dotnet command to its end and
 * returns the code with the text. The display and stop-signal tests start the process themselves,
 * since one changes its environment and the other needs it still running. Two tests start no
 * process and read what the build produced. AssertAnnotationsFit holds the rules shared by freshly
 * written annotations and those in the source tree.
 */
using System.Diagnostics;

namespace Game.Tests;

public sealed class LauncherTests
{
    /// <summary>
    /// The text is all of standard output followed by all of standard error, whatever order they
    /// were written in. A run longer than 60 seconds is killed and throws.
    /// </summary>
    private static (int exitCode, string output) RunGame(params string[] args)
    {
        // The launcher is the program next to this test's output (the project reference copies it).
        var program = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not stop.");
        }
        // Result waits for each stream to close, so text written just before the exit is included.
        return (process.ExitCode, output.Result + error.Result);
    }

    [Fact]
    public void A_headless_run_of_some_frames_opens_the_first_scene_and_ends_cleanly_with_a_log_file()
    {
        var log = Path.Combine(Path.GetTempPath(), $"game-{Guid.NewGuid():N}.log");
        try
        {
            // The fixed step makes game time independent of the machine's speed: 30 frames of 0.02
            // s give the 0.60 s expected in the log file.
            var (exitCode, output) = RunGame("--headless", "--frames", "30", "--fixed-dt", "0.02", "--log", log);
            Assert.Equal(0, exitCode);
            Assert.Contains("Scene 'Boot' started at frame 2", output);
            Assert.Contains("window 'Starlit Realm'", output);
            Assert.Contains("Load gamePrefs path:", output);
            Assert.Contains("Stopped after 30 frames with exit code 0", output);
            Assert.Contains("Quitting at frame 30, 0.60 s of game time", File.ReadAllText(log));
        }
        finally
        {
            // Deleting a missing file does not throw, so a run that failed before writing its log
            // still reports its own error.
            File.Delete(log);
        }
    }

    [Fact]
    public void The_program_carries_the_catalogue_key_it_was_built_with_so_a_copy_without_Deployment_json_still_checks()
    {
        using var stream = typeof(Game.GameOptions).Assembly.GetManifestResourceStream("DeploymentSettings.json");
        Assert.NotNull(stream);
        var builtIn = System.Text.Json.Nodes.JsonNode.Parse(stream)!["catalogPublicKey"]!.GetValue<string>();
        var beside = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(GameOutput.Folder, "Deployment.json")))!["catalogPublicKey"]!.GetValue<string>();
        // Checked before the comparison, because two empty keys would also be equal.
        Assert.False(string.IsNullOrEmpty(builtIn));
        Assert.Equal(beside, builtIn);
    }

    [Fact]
    public void Lua_annotations_cover_framework_and_engine_types_with_their_members()
    {
        var file = Path.Combine(Path.GetTempPath(), $"cs-{Guid.NewGuid():N}.lua");
        try
        {
            var (exitCode, output) = RunGame("--lua-annotations", file);
            Assert.Equal(0, exitCode);
            Assert.Contains("classes to", output);
            var text = File.ReadAllText(file);
            Assert.Contains("---@class CS.XRes", text);
            Assert.Contains("---@class CS.Core.GameModuleManager", text);
            Assert.Contains("---@class CS.Engine.Vector3", text);
            Assert.Contains("---@field x number", text);
            Assert.Contains("---@param", text);
            // Writing annotations has to end the program without starting the first scene.
            Assert.DoesNotContain("Scene 'Boot' started", output);
            AssertAnnotationsFit(text);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Covers an option without its value, a value that is not a number, and a word that is no
    /// option. xUnit gathers the values of each case into the one args array.
    /// </summary>
    [Theory]
    [InlineData("--lua-annotations")]
    [InlineData("--frames", "many")]
    [InlineData("stray")]
    public void Bad_options_stop_the_launcher_with_a_message(params string[] args)
    {
        var (exitCode, output) = RunGame(args);
        Assert.Equal(2, exitCode);
        Assert.False(string.IsNullOrWhiteSpace(output));
    }

    /// <summary>Only what scripts reach, valid Lua, and LuaLS forms editors understand.</summary>
    private static void AssertAnnotationsFit(string text)
    {
        using (var env = new Engine.Lua.LuaEnv())
        {
            // Compiling the file with the real parser proves its syntax (it is never run).
            using var chunk = env.LoadString(text, "@CS.lua");
        }
        // These are prefixes. The dot in "System." limits it to that namespace, so a class such as
        // CS.SystemDialogWindow would pass.
        foreach (var thirdParty in new[] { "SharpCompress", "Raylib", "StbImage", "NVorbis", "QRCoder", "KeraLua", "System." })
        {
            Assert.DoesNotContain("---@class CS." + thirdParty, text);
        }
        Assert.Contains("---@enum CS.Engine.KeyCode", text);
        Assert.Contains("---@alias LuaGlobalHandler CS.LuaGlobalHandler", text);
        Assert.Contains("---A 3D vector or point.", text);
        // Looks at the class name only, since the match cannot cross a space: "CS.Foo`1" is
        // refused, while "CS.Foo : Bar<T>" passes.
        Assert.DoesNotMatch(@"---@class [^\s]*[<>`]", text);
    }

    /// <summary>
    /// Reads the files in the repository, not in the test output, so the build has to have written
    /// them there first.
    /// </summary>
    [Fact]
    public void The_build_writes_annotations_beside_the_sources_for_editors()
    {
        var content = Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content");
        var text = File.ReadAllText(Path.Combine(content, "lua", ".types", "CS.lua"));
        AssertAnnotationsFit(text);
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(content, ".luarc.json")))!;
        // The dot belongs to the key's name: the settings file is flat, and this is one lookup
        // rather than a path into nested objects.
        Assert.Equal("lua/.types", settings["workspace.library"]![0]!.GetValue<string>());
        Assert.Equal("lua/?.lua", settings["runtime.path"]![0]!.GetValue<string>());
    }

    [Fact]
    public void Help_prints_every_option_and_version_prints_the_versions()
    {
        var (helpCode, help) = RunGame("--help");
        Assert.Equal(0, helpCode);
        foreach (var option in new[] { "--headless", "--frames N", "--screenshot FILE", "--data-dir DIR", "--gateway URL",
                     "--platform NAME", "--fixed-dt SECONDS", "--log FILE", "--run-lua FILE", "--lua-annotations FILE" })
        {
            Assert.Contains(option, help);
        }

        // A new data folder keeps the reported resource version independent of anything an earlier
        // run stored.
        var data = Path.Combine(Path.GetTempPath(), $"game-{Guid.NewGuid():N}");
        var (versionCode, version) = RunGame("--version", "--data-dir", data);
        Assert.Equal(0, versionCode);
        Assert.Matches(@"^Starlit Realm \d+\.\d+\.\d+, resources \d+\.\d+\.\d+ \(as packaged\)", version);
    }

    /// <summary>
    /// The last case gives the value with an equals sign, and the message still names option and
    /// value separately.
    /// </summary>
    [Theory]
    [InlineData("Unknown option --nonsense.", "--nonsense")]
    [InlineData("--platform needs android or ios, not 'windows'.", "--platform", "windows")]
    [InlineData("--frames needs a positive whole number, not 'x'.", "--frames=x")]
    public void An_unknown_option_or_bad_value_prints_what_is_wrong_and_the_usage(string message, params string[] args)
    {
        var (exitCode, output) = RunGame(args);
        Assert.Equal(2, exitCode);
        Assert.StartsWith(message, output);
        // None of the three messages contains this option, so finding it shows that the usage was
        // printed too.
        Assert.Contains("--headless", output);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_in_one_line()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Game.dll"));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("5");
        // Only the child's copy of the environment changes. Both variables have to go, as either
        // one could point to a display.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000));
        Assert.Equal(1, process.ExitCode);
        // The whole output is compared, so a stack trace or any second line would fail the test.
        Assert.Equal("No display found: run with --headless, or under a virtual display with xvfb-run -a.", output.Trim());
    }

    /// <summary>
    /// The codes follow the shell convention of 128 plus the signal number: 128 + 15 = 143 for TERM
    /// and 128 + 2 = 130 for INT.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_stop_signal_ends_the_default_run_as_a_normal_quit(string signal, int expectedCode)
    {
        var data = Path.Combine(Path.GetTempPath(), $"game-{Guid.NewGuid():N}");
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var game = GameOutput.Start(output, "--headless", "--data-dir", data);
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // The signal should reach a game that has finished booting. Running out of time does
            // not fail here; the checks that follow decide.
            while (!output.Any(line => line.Contains("boot screen hidden", StringComparison.Ordinal)) && DateTime.UtcNow < deadline && !game.HasExited)
            {
                Thread.Sleep(50);
            }
            Assert.Contains(output, line => line.Contains("[LocalContentServer] serving", StringComparison.Ordinal));
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }
            Assert.True(game.WaitForExit(20_000), "the game did not stop on SIG" + signal);
            // Lets the remaining output arrive, since the lines checked below are written while
            // the game shuts down.
            game.WaitForExit();
            Assert.Equal(expectedCode, game.ExitCode);
            var log = string.Join("\n", output);
            // These lines show that the game went through its own quit and saved its preferences,
            // rather than being cut off by the signal.
            Assert.Contains("Quitting at frame", log);
            Assert.Contains("Save gamePrefs path:", log);
            Assert.Contains($"with exit code {expectedCode}", log);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
            Directory.Delete(data, recursive: true);
        }
    }
}
