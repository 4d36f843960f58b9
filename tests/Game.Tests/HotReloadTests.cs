/*
 * Plays the built game as a child process on a private temp folder and edits a Lua module or a
 * window template while it runs. The tests judge it from outside, by its output lines and exit
 * code. Each passes a probe script that wraps Global.Update, logs a "[probe]" line when the
 * watched text changes, and ends the run. Output gathers in a concurrent queue that WaitFor polls,
 * so every edit is followed by a wait for a line that only this edit can cause. The finally blocks
 * stop a game still running before Dispose deletes its folder.
 */
using System.Collections.Concurrent;

namespace Game.Tests;

/// <summary>Hot reload in the running game: a development run watching a copy of the content
/// folder, whose module is edited while the game plays.</summary>
public sealed class HotReloadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own folder name. Nothing is
    /// created here; the tests create what they need below it.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "hot-reload-" + Guid.NewGuid().ToString("N")[..10]);

    /// <summary>
    /// A recursive delete throws if the folder is missing, so a test has to create something under
    /// it first.
    /// </summary>
    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void A_module_edited_while_the_game_runs_is_reloaded_and_a_broken_edit_keeps_the_old_code()
    {
        // The path mirrors the module's name: the probe requires 'app.version', and the game's
        // messages call the file lua/app/version.lua.
        var content = Path.Combine(_temp, "content", "lua", "app");
        Directory.CreateDirectory(content);
        var module = Path.Combine(content, "version.lua");
        File.WriteAllText(module, Module("first"));
        var probe = Path.Combine(_temp, "probe.lua");
        // The counter lives on the module's own table, so it goes on only if a reload keeps that
        // table's state. The probe falls back to the content field while the module has no text
        // function, as in the packaged copy.
        File.WriteAllText(probe, """
            local version = require 'app.version'
            local update = Global.Update
            local last
            Global.Update = function(self, dt)
                update(self, dt)
                version.frames = (version.frames or 0) + 1
                local text = version.text and version.text() or version.content
                if text ~= last then
                    last = text
                    CS.Engine.Debug.Log('[probe] content=' .. tostring(last) .. ' after ' .. version.frames .. ' frames')
                end
                if last == 'quit' then CS.Engine.Application.Quit(0) end
            end
            """);
        var output = new ConcurrentQueue<string>();
        using var game = GameOutput.Start(output, "--headless", "--dev", "--content", Path.Combine(_temp, "content"),
            "--data-dir", Path.Combine(_temp, "data"), "--run-lua", probe);
        try
        {
            // No value is named here, because the first line may show the packaged copy's content
            // or already "first".
            WaitFor(output, game, "[probe] content=");
            Assert.Contains(output, line => line.Contains("[HotReload] watching", StringComparison.Ordinal));

            File.WriteAllText(module, Module("second"));
            WaitFor(output, game, "[probe] content=second");
            // The module's own state went on: the counter was not reset by the reload.
            var frames = int.Parse(output.Last(line => line.Contains("[probe] content=second", StringComparison.Ordinal)).Split(' ')[^2], System.Globalization.CultureInfo.InvariantCulture);
            // A line such as "[probe] content=second after 12 frames" splits on spaces into parts
            // whose second from the end is "12". The probe counts before it logs, so a counter
            // that began again with this reload would show 1.
            Assert.True(frames > 1, "the reload reset the module's state");

            // An unclosed table does not compile. The old function still returns "second", so the
            // probe stays silent and the game's own message is what to wait for.
            File.WriteAllText(module, "return { content = ");
            WaitFor(output, game, "[HotReload] lua/app/version.lua kept its old code");

            // Also shows that watching goes on after a failed load: only a reload of this text
            // makes the probe quit.
            File.WriteAllText(module, Module("quit"));
            Assert.True(game.WaitForExit(60_000), string.Join("\n", output));
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            // True only when a step above failed. Disposing the Process object does not end the
            // program, which would go on using the folder that Dispose deletes.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    [Fact]
    public void A_window_template_edited_while_the_game_runs_rebuilds_the_window_and_a_broken_edit_keeps_it()
    {
        var windows = Path.Combine(_temp, "content", "ui", "windows");
        Directory.CreateDirectory(windows);
        var template = Path.Combine(windows, "title.tpl");
        // Every later edit is made from this unchanged text, so no edit builds on the one before
        // it.
        var packed = File.ReadAllText(Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content", "ui", "windows", "title.tpl"));
        File.WriteAllText(template, packed);
        var probe = Path.Combine(_temp, "probe.lua");
        File.WriteAllText(probe, TitleProbe);
        var output = new ConcurrentQueue<string>();
        using var game = GameOutput.Start(output, "--headless", "--dev", "--content", Path.Combine(_temp, "content"),
            "--data-dir", Path.Combine(_temp, "data"), "--run-lua", probe);
        try
        {
            // This text is also the start of the edited title, so it has to be awaited before the
            // edit.
            WaitFor(output, game, "[probe] title=Starlit Realm");
            Assert.Contains(output, line => line.Contains("[HotReload] watching " + windows, StringComparison.Ordinal));

            // The quotes are part of the match, so only the whole string is replaced. If the
            // template no longer held it, the text would stay the same and the next wait would
            // time out.
            File.WriteAllText(template, packed.Replace("\"Starlit Realm\"", "\"Starlit Realm II\"", StringComparison.Ordinal));
            WaitFor(output, game, "[probe] title=Starlit Realm II");
            Assert.Contains(output, line => line.Contains("[HotReload] ui/windows/title.tpl reloaded; its window is built again", StringComparison.Ordinal));

            // Half of the file breaks off in the middle of the layout, as a save caught halfway
            // would.
            File.WriteAllText(template, packed[..(packed.Length / 2)]);
            WaitFor(output, game, "[HotReload] ui/windows/title.tpl does not read; its window keeps its old layout");
            // The probe logs each change, "(none)" for a missing window included. An equal count a
            // second later therefore means that the title neither vanished nor changed after the
            // message.
            var seen = output.Count(line => line.Contains("[probe] title=", StringComparison.Ordinal));
            Thread.Sleep(1000);
            Assert.Equal(seen, output.Count(line => line.Contains("[probe] title=", StringComparison.Ordinal)));

            File.WriteAllText(template, packed.Replace("\"Starlit Realm\"", "\"Quit\"", StringComparison.Ordinal));
            Assert.True(game.WaitForExit(60_000), string.Join("\n", output));
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
            // Lines from the UIManager are allowed as long as they do not mention an error, in any
            // letter case.
            Assert.DoesNotContain(output, line => line.Contains("[UIManager]", StringComparison.Ordinal) && line.Contains("error", StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    [Fact]
    public void A_release_build_watches_nothing_and_keeps_the_packed_window()
    {
        // A release build: the sample's publish options with IsGM off (the sample ships with it on,
        // which makes every run of it a development run).
        var app = Path.Combine(_temp, "app");
        // The whole build is copied because Publish.txt is changed below, and other tests run from
        // the same build folder.
        foreach (var file in Directory.EnumerateFiles(GameOutput.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(app, Path.GetRelativePath(GameOutput.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var publish = Path.Combine(app, "Resources", "Publish.txt");
        // The match includes the single space after the colon; with other spacing the file would
        // stay unchanged and the run would still be a development run.
        File.WriteAllText(publish, File.ReadAllText(publish).Replace("\"IsGM\": true", "\"IsGM\": false", StringComparison.Ordinal));
        var windows = Path.Combine(_temp, "content", "ui", "windows");
        Directory.CreateDirectory(windows);
        var template = Path.Combine(windows, "title.tpl");
        var packed = File.ReadAllText(Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content", "ui", "windows", "title.tpl"));
        File.WriteAllText(template, packed);
        var edited = Path.Combine(_temp, "edited");
        var probe = Path.Combine(_temp, "probe.lua");
        // Wraps Global.Update a second time, so the title is still logged through watch. With two
        // dollar signs only double braces insert a value. Backslashes become slashes because Lua
        // would read them as escapes.
        File.WriteAllText(probe, TitleProbe + $$"""
            local watch = Global.Update
            local since
            Global.Update = function(self, dt)
                watch(self, dt)
                -- The test edits the template once it sees the title; two seconds later the run ends.
                if since == nil and io.open('{{edited.Replace('\\', '/')}}') then since = CS.Engine.Time.realtimeSinceStartup end
                if since ~= nil and CS.Engine.Time.realtimeSinceStartup > since + 2 then CS.Engine.Application.Quit(0) end
            end
            """);
        var output = new ConcurrentQueue<string>();
        var start = GameOutput.WithDefaultStopSignals(app);
        // Starts the copied Game.dll, and without --dev, unlike the tests above.
        foreach (var arg in new[] { Path.Combine(app, "Game.dll"), "--headless", "--content", Path.Combine(_temp, "content"), "--data-dir", Path.Combine(_temp, "data"), "--run-lua", probe })
        {
            start.ArgumentList.Add(arg);
        }
        using var game = new System.Diagnostics.Process { StartInfo = start };
        // A null marks the end of a stream. Both handlers run on other threads and share the one
        // queue.
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) { output.Enqueue(e.Data); } };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) { output.Enqueue(e.Data); } };
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            WaitFor(output, game, "[probe] title=Starlit Realm");
            File.WriteAllText(template, packed.Replace("\"Starlit Realm\"", "\"Starlit Realm II\"", StringComparison.Ordinal));
            // Written after the template, so the edit is already on disk when the probe finds this
            // file and starts its two seconds.
            File.WriteAllText(edited, "");
            Assert.True(game.WaitForExit(60_000), string.Join("\n", output));
            // The wait with a timeout can return before the last lines are handled; this one
            // returns after both streams end, which the checks for absent lines need.
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
            Assert.DoesNotContain(output, line => line.Contains("[HotReload]", StringComparison.Ordinal));
            Assert.DoesNotContain(output, line => line.Contains("[probe] title=Starlit Realm II", StringComparison.Ordinal));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
    }

    // Logs the text of the title window's name whenever it changes (none while the window is not
    // there) and quits when it reads "Quit".
    private const string TitleProbe = """
        local update = Global.Update
        local last
        Global.Update = function(self, dt)
            update(self, dt)
            local node = CS.Engine.SceneObject.Find('UIRoot/Canvas/Window/Title/Name')
            local text = node and node:GetComponent(typeof(CS.Engine.UI.Text)).text or '(none)'
            if text ~= last then
                last = text
                CS.Engine.Debug.Log('[probe] title=' .. text)
            end
            if text == 'Quit' then CS.Engine.Application.Quit(0) end
        end

        """;

    // The game's module with one function to change; the package's copy of it has a field
    // "content" only, so the first reload is the change from that copy to this one.
    private static string Module(string text) => $"local M = {{ content = 'kept' }}\nfunction M.text() return '{text}' end\nreturn M";

    /// <summary>
    /// Searches all lines since the start on each pass, so a text that was logged earlier matches
    /// at once. A game that has ended fails the wait immediately, a silent one after 60 seconds,
    /// both with the whole output in the message.
    /// </summary>
    private static void WaitFor(ConcurrentQueue<string> output, System.Diagnostics.Process game, string text)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!output.Any(line => line.Contains(text, StringComparison.Ordinal)))
        {
            Assert.False(game.HasExited, "the game ended before: " + text + "\n" + string.Join("\n", output));
            Assert.True(DateTime.UtcNow < deadline, "not seen: " + text + "\n" + string.Join("\n", output));
            Thread.Sleep(50);
        }
    }
}
