using System.Diagnostics;

namespace Game.Tests;

public sealed class LauncherTests
{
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
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not stop.");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    [Fact]
    public void A_headless_run_of_some_frames_opens_the_first_scene_and_ends_cleanly_with_a_log_file()
    {
        var log = Path.Combine(Path.GetTempPath(), $"game-{Guid.NewGuid():N}.log");
        try
        {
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
            File.Delete(log);
        }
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
            Assert.DoesNotContain("Scene 'Boot' started", output);
        }
        finally
        {
            File.Delete(file);
        }
    }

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
}
