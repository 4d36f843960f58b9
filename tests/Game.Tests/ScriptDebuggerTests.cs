/*
 * Starts the real game headless as a separate process with its script debugger on, and talks to it
 * through a DapClient. The test waits for the log line that names the port, sets a conditional
 * breakpoint in global.lua, and goes from the stop through inspection and one step to release. It
 * then ends the game with a TERM signal and checks its exit code and log. The process output
 * arrives in a concurrent queue, which serves both to find the port and to explain failures.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Tests.Shared;

namespace Game.Tests;

/// <summary>The script debugger of the real game: an editor-like client attaches over the
/// socket, stops the running game in its global handler, reads the frame and lets it go.</summary>
public sealed class ScriptDebuggerTests
{
    [Fact]
    public void A_client_stops_the_running_game_at_a_breakpoint_reads_it_steps_and_lets_it_go()
    {
        var data = Path.Combine(Path.GetTempPath(), "lua-debug-" + Guid.NewGuid().ToString("N")[..10]);
        var content = Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content");
        var global = Path.Combine(content, "lua", "app", "global.lua");
        // Finding the line by its text keeps the test valid when global.lua shifts. FindIndex
        // counts from 0 and gives -1 for no match, so adding 1 yields an editor line number, or 0,
        // which the assertion rejects.
        var line = Array.FindIndex(File.ReadAllLines(global), l => l.Contains("self.frames = self.frames + 1", StringComparison.Ordinal)) + 1;
        Assert.True(line > 0);
        var output = new ConcurrentQueue<string>();
        // Port 0 lets the system pick a free one, so the real number has to be read from the log
        // line below.
        using var game = GameOutput.Start(output, "--headless", "--lua-debug", "0", "--content", content, "--data-dir", data);
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            string? listening = null;
            while ((listening = output.FirstOrDefault(l => l.Contains("[LuaDebug] listening on 127.0.0.1:", StringComparison.Ordinal))) is null)
            {
                // An early exit, or 60 s without the line, ends the wait with a message instead of
                // hanging.
                Assert.False(game.HasExited, string.Join("\n", output));
                Assert.True(DateTime.UtcNow < deadline, "the debugger did not start");
                Thread.Sleep(50);
            }
            using var client = new DapClient(int.Parse(listening.Split(':')[^1], System.Globalization.CultureInfo.InvariantCulture));
            client.Request("initialize", new JsonObject { ["adapterID"] = "test" });
            client.WaitEvent("initialized");
            var set = client.Request("setBreakpoints", new JsonObject
            {
                ["source"] = new JsonObject { ["path"] = global },
                ["breakpoints"] = new JsonArray(new JsonObject { ["line"] = line, ["condition"] = "self.frames >= 5" }),
            });
            Assert.True(set["body"]!["breakpoints"]![0]!["verified"]!.GetValue<bool>());
            client.Request("configurationDone", []);

            Assert.Equal("breakpoint", client.WaitEvent("stopped")["body"]!["reason"]!.GetValue<string>());
            var frames = client.Request("stackTrace", new JsonObject { ["threadId"] = 1 })["body"]!["stackFrames"]!.AsArray();
            Assert.Equal(global, frames[0]!["source"]!["path"]!.GetValue<string>());
            Assert.Equal(line, frames[0]!["line"]!.GetValue<int>());
            Assert.Equal("Global.Update", frames[0]!["name"]!.GetValue<string>());
            var scopes = client.Request("scopes", new JsonObject { ["frameId"] = 1 })["body"]!["scopes"]!.AsArray();
            var locals = client.Request("variables", new JsonObject { ["variablesReference"] = scopes[0]!["variablesReference"]!.GetValue<int>() })["body"]!["variables"]!.AsArray();
            Assert.Equal(["self", "deltaTime"], locals.Select(v => v!["name"]!.GetValue<string>()));
            // The breakpoint was set while the game ran: it stops at whatever frame came next.
            var stoppedAt = int.Parse(client.Request("evaluate", new JsonObject { ["expression"] = "self.frames", ["frameId"] = 1 })["body"]!["result"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(stoppedAt >= 5, "stopped before its condition held: " + stoppedAt);

            // The breakpoint stops before its line runs, so stepping over it performs the
            // increment: stopped at 5, the next value read is 6.
            client.Request("next", new JsonObject { ["threadId"] = 1 });
            Assert.Equal("step", client.WaitEvent("stopped")["body"]!["reason"]!.GetValue<string>());
            Assert.Equal((stoppedAt + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                client.Request("evaluate", new JsonObject { ["expression"] = "self.frames", ["frameId"] = 1 })["body"]!["result"]!.GetValue<string>());

            // The condition holds on later frames too, so the breakpoint is removed before
            // continuing; otherwise the game would stop again.
            client.Request("setBreakpoints", new JsonObject { ["source"] = new JsonObject { ["path"] = global }, ["breakpoints"] = new JsonArray() });
            client.Request("continue", new JsonObject { ["threadId"] = 1 });
            client.Request("disconnect", []);

            // Let go, the game runs on: its frames go up, and it ends as usual when asked to.
            Thread.Sleep(500);
            using (var term = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                term.WaitForExit();
            }
            Assert.True(game.WaitForExit(60_000), string.Join("\n", output));
            // The overload with a timeout can return before redirected output has been handled;
            // the one without waits for it, and the queue check below needs the last lines.
            game.WaitForExit();
            // 128 plus 15, the number of SIGTERM.
            Assert.Equal(143, game.ExitCode);
            Assert.Contains(output, l => l.Contains("quitting after", StringComparison.Ordinal));
        }
        finally
        {
            // A failed assertion can leave the game running, so it is killed here before its data
            // folder is deleted.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
