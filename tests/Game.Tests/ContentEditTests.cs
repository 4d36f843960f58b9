/*
 * Copies the built game and its content into a temporary folder, then packs and starts the game
 * three times as separate processes. Pack runs the packer over the content copy, and Run starts
 * the game with a probe script that prints a global and quits. The app, the data folder and the
 * build counter stay the same throughout, so each start meets what the previous one left behind.
 */
using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// An edit of the content shows on the next run of a development build, whatever the writable
/// folder holds: the game is copied with its content, run once (it updates), the content is
/// edited and packed again as the build does, and the next run updates to the edit.
/// </summary>
public sealed class ContentEditTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder itself appears with the first copied file.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "content-edit-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void An_edited_script_is_what_the_next_run_of_a_development_build_runs()
    {
        var app = Path.Combine(_temp, "app");
        var content = Path.Combine(_temp, "content");
        var data = Path.Combine(_temp, "data");
        Copy(GameOutput.Folder, app);
        Copy(Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content"), content);
        // All three packs share this counter file, which lies in the test's own folder.
        var counter = Path.Combine(_temp, "dev-builds.json");
        var probe = Path.Combine(_temp, "probe.lua");
        // A global that is not set is nil, and tostring turns it into "nil" where joining it
        // directly would be a script error.
        File.WriteAllText(probe, "CS.Engine.Debug.Log('[probe] mark=' .. tostring(EDIT_MARK))\nCS.Engine.Application.Quit(0)");

        Pack(content, app, counter);
        var first = Run(app, data, probe);
        Assert.Contains("[probe] mark=nil", first);

        // The leading line break puts the assignment on a line of its own even if the script does
        // not end with one.
        File.AppendAllText(Path.Combine(content, "lua", "Main.lua"), "\nEDIT_MARK = 'second edit'\n");
        Pack(content, app, counter);
        var second = Run(app, data, probe);
        Assert.Contains("[probe] mark=second edit", second);

        // Nothing changed since: the same version, no download.
        Pack(content, app, counter);
        var third = Run(app, data, probe);
        Assert.Contains("[probe] mark=second edit", third);
    }

    private static void Pack(string content, string app, string counter)
    {
        // The packer is taken from the same configuration and framework folders as the game, the
        // last two names of the game's output path.
        var packer = Path.Combine(GameOutput.RepositoryRoot, "src", "Tools", "Packer", "bin",
            new DirectoryInfo(GameOutput.Folder).Parent!.Name, new DirectoryInfo(GameOutput.Folder).Name, "Packer.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { packer, content, app, "--dev" })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["GAMECLIENT_DEV_BUILDS_FILE"] = counter;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000));
        Assert.True(process.ExitCode == 0, output);
    }

    private static string Run(string app, string data, string probe)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = app };
        foreach (var arg in new[] { Path.Combine(app, "Game.dll"), "--headless", "--data-dir", data, "--run-lua", probe })
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; a full pipe would otherwise block the
        // game, and the time limit below could not take effect.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A game still running after 90 seconds is killed with its children, which closes the
        // pipes and lets the reads below finish.
        if (!process.WaitForExit(90_000))
        {
            process.Kill(entireProcessTree: true);
        }
        var text = output.Result + error.Result;
        Assert.True(process.ExitCode == 0, text);
        return text;
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder structure. Folders without files are not copied,
            // and an existing target makes the copy throw.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
