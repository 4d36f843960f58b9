/*
 * Replays the guide's Markdown in a temporary folder, where _app is a copy of the built game and
 * _root a repository tree holding its content. The test walks the guide line by line: a marker
 * line decides what the next fenced block is for, and the block is then written to a file, put in
 * place of a line, run as commands or compared with output. Edits go to _root and set
 * _contentChanged, which makes CheckRun pack the content into _app before starting the game. A
 * game command is only remembered when read, and runs once the block with its expected output is
 * reached.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// The getting-started guide followed as written, on a copy of the game and its content: every
/// file the guide gives is written, every line it says to replace is replaced, its mkdir and cp
/// commands run, and every game run whose output it shows is run (the content packed first, as
/// the build does) and must print those lines, "…" standing for any text.
/// </summary>
[Collection("launcher")]
public sealed partial class GettingStartedGuideTests : IDisposable
{
    /// <summary>
    /// This prefix is cut from a command and the rest passed to the copied Game.dll, so nothing is
    /// built during the test.
    /// </summary>
    private const string GameCommand = "dotnet run --project src/Game -- ";

    private readonly string _temp = Directory.CreateTempSubdirectory("guide-").FullName;
    private readonly string _root;
    private readonly string _app;
    /// <summary>
    /// Starts as true so that the first checked run packs the content even if the guide has changed
    /// nothing yet.
    /// </summary>
    private bool _contentChanged = true;

    public GettingStartedGuideTests()
    {
        _root = Path.Combine(_temp, "repo");
        _app = Path.Combine(_temp, "app");
        Copy(GameOutput.Folder, _app);
        Copy(Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content"), Path.Combine(_root, "src", "Game", "content"));
    }

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void Every_step_of_the_guide_runs_as_written()
    {
        var guide = File.ReadAllLines(Path.Combine(GameOutput.RepositoryRoot, "docs", "getting-started.md"));
        // A marker stays pending until the next tagged block uses it up, with newFile tested
        // before replace. lastRun likewise waits for a text block.
        string? newFile = null;
        (string file, string line)? replace = null;
        string? lastRun = null;
        var checkedRuns = 0;
        var outputs = 0;
        for (var i = 0; i < guide.Length; i++)
        {
            if (NewFile().Match(guide[i]) is { Success: true } file)
            {
                newFile = file.Groups[1].Value;
                continue;
            }
            if (ReplaceLine().Match(guide[i]) is { Success: true } edit)
            {
                replace = (edit.Groups[1].Value, edit.Groups[2].Value);
                continue;
            }
            // Only a fence with a language tag opens a block. A bare fence is exactly three
            // characters long and is passed over, leaving a pending marker in place.
            if (!guide[i].StartsWith("```", StringComparison.Ordinal) || guide[i].Length == 3)
            {
                continue;
            }
            var language = guide[i][3..];
            var block = new List<string>();
            // Advances the outer index, so lines inside a block are not searched for markers. It
            // stops on the closing fence, which the outer loop then steps over.
            for (i++; i < guide.Length && guide[i] != "```"; i++)
            {
                block.Add(guide[i]);
            }
            if (newFile is not null)
            {
                Write(newFile, string.Join("\n", block) + "\n");
                newFile = null;
            }
            else if (replace is { } r)
            {
                Replace(r.file, r.line, block);
                replace = null;
            }
            else if (language == "sh")
            {
                lastRun = RunShell(block);
            }
            else if (language == "text")
            {
                outputs++;
                // lastRun is cleared after each check, so a second text block after the same run
                // fails here. The zero-based index of the closing fence equals the one-based
                // number of the block's last line.
                Assert.True(lastRun is not null, $"the guide shows output (line {i}) of no game run");
                CheckRun(lastRun, block);
                checkedRuns++;
                lastRun = null;
            }
        }
        // Without this, a guide whose layout no longer matches the patterns would pass with
        // nothing checked.
        Assert.True(checkedRuns > 0, "the guide shows no output of a game run");
        Assert.Equal(outputs, checkedRuns);
    }

    /// <summary>Runs the block's file commands; returns the game run in it, if any.</summary>
    private string? RunShell(List<string> block)
    {
        // If a block holds several game commands, the last one is returned. Commands of other
        // kinds are passed over.
        string? run = null;
        foreach (var command in block.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            var words = command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is ["mkdir", "-p", var folder])
            {
                Directory.CreateDirectory(InRoot(folder));
            }
            else if (words is ["cp", var from, var to])
            {
                var target = InRoot(to);
                // As with cp, an existing folder as destination receives the file under its own
                // name: copying a/b.txt to dir gives dir/b.txt.
                if (Directory.Exists(target))
                {
                    target = Path.Combine(target, Path.GetFileName(from));
                }
                File.Copy(InRoot(from), target);
                _contentChanged = true;
            }
            else if (command.StartsWith(GameCommand, StringComparison.Ordinal))
            {
                run = command[GameCommand.Length..];
            }
        }
        return run;
    }

    /// <summary>
    /// Requires exit code 0 and each non-empty expected line somewhere in the output; their order
    /// and any further lines do not matter.
    /// </summary>
    private void CheckRun(string arguments, List<string> expected)
    {
        if (_contentChanged)
        {
            Pack();
            _contentChanged = false;
        }
        // Moves the guide's /tmp/ paths into the test's folder, so /tmp/data becomes data under
        // _temp. Splitting at spaces means that an argument cannot contain one.
        var args = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a.StartsWith("/tmp/", StringComparison.Ordinal) ? Path.Combine(_temp, a[5..]) : a).ToList();
        // Runs that name no data folder share this one, so what one saves is there for the next.
        if (!args.Contains("--data-dir"))
        {
            args.AddRange(["--data-dir", Path.Combine(_temp, "default-data")]);
        }
        var (exitCode, output) = Run(args);
        Assert.True(exitCode == 0, $"{arguments} ended with {exitCode}:\n{output}");
        var lines = output.Split('\n');
        foreach (var line in expected.Where(l => l.Length > 0))
        {
            // Escaping comes first and leaves "…" untouched, so it can then become a wildcard:
            // "loaded … files" matches "loaded 12 files". The anchors demand a whole line, and the
            // optional \r allows for Windows line ends.
            var pattern = new Regex("^" + Regex.Escape(line).Replace("…", ".*", StringComparison.Ordinal) + "\r?$");
            Assert.True(lines.Any(pattern.IsMatch), $"{arguments} did not print \"{line}\":\n{output}");
        }
    }

    private string InRoot(string path) => Path.Combine(_root, path);

    private void Write(string path, string text)
    {
        var file = InRoot(path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        _contentChanged = true;
    }

    /// <summary>
    /// Surrounding spaces are ignored when searching, but the new lines go in exactly as the guide
    /// gives them, so they must carry their own indentation.
    /// </summary>
    private void Replace(string path, string line, List<string> with)
    {
        var file = InRoot(path);
        var lines = File.ReadAllLines(file).ToList();
        var at = lines.FindIndex(l => l.Trim() == line);
        Assert.True(at >= 0, $"{path} has no line \"{line}\"");
        // The first and last match must be the same line; an ambiguous instruction fails instead
        // of changing the first of several.
        Assert.Equal(at, lines.FindLastIndex(l => l.Trim() == line));
        lines.RemoveAt(at);
        lines.InsertRange(at, with);
        File.WriteAllText(file, string.Join("\n", lines) + "\n");
        _contentChanged = true;
    }

    private void Pack()
    {
        // The last two folder names of the game's output are its configuration and framework, and
        // the packer is taken from the build with the same two.
        var packer = Path.Combine(GameOutput.RepositoryRoot, "src", "Tools", "Packer", "bin",
            new DirectoryInfo(GameOutput.Folder).Parent!.Name, new DirectoryInfo(GameOutput.Folder).Name, "Packer.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { packer, Path.Combine(_root, "src", "Game", "content"), _app, "--dev" })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["GAMECLIENT_DEV_BUILDS_FILE"] = Path.Combine(_temp, "dev-builds.json");
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read. Read one
        // after the other, a full error pipe could block the packer and this test for good.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd() + error.Result;
        Assert.True(process.WaitForExit(120_000));
        Assert.True(process.ExitCode == 0, output);
    }

    private (int exitCode, string output) Run(List<string> args)
    {
        // The program comes from _app but works in _root, so relative paths in the guide's
        // arguments resolve as they would from the repository root.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _root };
        start.ArgumentList.Add(Path.Combine(_app, "Game.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
        }
        // ExitCode can only be read once the process has ended, which Kill does not wait for. A
        // run stopped at the 120 s limit then fails on its exit code in CheckRun.
        process.WaitForExit();
        return (process.ExitCode, output.Result + error.Result);
    }

    private static void Copy(string from, string to)
    {
        // Only files are enumerated, so empty folders are not recreated. File.Copy throws if the
        // target already exists.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Matches a line consisting of nothing but a bold code span, and captures the path in it.
    /// </summary>
    [GeneratedRegex(@"^\*\*`([^`]+)`\*\*$")]
    private static partial Regex NewFile();

    /// <summary>
    /// Group 1 is the file and group 2 the line to replace. Group 2 is greedy, so that line may
    /// contain backticks itself.
    /// </summary>
    [GeneratedRegex(@"^In \*\*`([^`]+)`\*\*, replace the line `(.+)` with:$")]
    private static partial Regex ReplaceLine();
}
