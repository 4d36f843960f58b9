/*
 * Drives the Lua debugger through whole client sessions and checks what the client sees. A
 * background task sends requests through a DapClient, while the test thread runs scripts in the
 * LuaEnv and calls Poll between them, as a game loop would. The two sides must run side by side: a
 * request sent between scripts is answered from Poll, and while a script is stopped the test
 * thread is held inside DoString. Results come back through a concurrent queue, and the session
 * task is awaited so that its failures fail the test.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Lua.Debugging;
using Tests.Shared;

namespace Engine.Lua.Tests.Debugging;

/// <summary>A client speaking the Debug Adapter Protocol over a real socket to the debugger of a
/// real Lua state. The test thread is the game's main thread; the client runs beside it.</summary>
public sealed class LuaDebugAdapterTests : IDisposable
{
    private const string ContentRoot = "/game/content/";
    private const string Wave = """
        local M = { spawned = 0 }
        function M.spawn(count)
          local total = 0
          for i = 1, count do
            total = total + i
          end
          M.spawned = M.spawned + 1
          return total
        end
        return M
        """;

    private readonly LuaEnv _env = new();
    private readonly LuaDebugAdapter _adapter;

    public LuaDebugAdapterTests()
    {
        // The wrapper text sits on the same line as the module's first line, so line numbers
        // inside the module do not shift. The leading @ marks the chunk name as a file name in
        // Lua.
        _env.DoString("Wave = (function() " + Wave + " end)()", "@lua/battle/wave.lua");
        // The two callbacks are inverses: lua/battle/wave.lua becomes
        // /game/content/lua/battle/wave.lua for the client and is cut back on the way in. A path
        // outside the content root maps to null.
        _adapter = new LuaDebugAdapter(_env, 0, source => ContentRoot + source,
            path => path.StartsWith(ContentRoot, StringComparison.Ordinal) ? path[ContentRoot.Length..] : null);
    }

    public void Dispose()
    {
        // The adapter was built on the Lua state, so it goes before the state does.
        _adapter.Dispose();
        _env.Dispose();
    }

    [Fact]
    public async Task A_client_sets_a_conditional_breakpoint_hits_it_reads_locals_evaluates_steps_and_continues()
    {
        using var client = new DapClient(_adapter.port);
        // Written by the session task and read by the test thread while it waits, hence a
        // concurrent queue.
        var seen = new ConcurrentQueue<string>();
        var session = Task.Run(() =>
        {
            client.Request("initialize", new JsonObject { ["adapterID"] = "test" });
            client.WaitEvent("initialized");
            var set = client.Request("setBreakpoints", new JsonObject
            {
                ["source"] = new JsonObject { ["path"] = ContentRoot + "lua/battle/wave.lua" },
                ["breakpoints"] = new JsonArray(new JsonObject { ["line"] = 5, ["condition"] = "i == 3" }),
            });
            seen.Enqueue("verified=" + set["body"]!["breakpoints"]![0]!["verified"]);
            client.Request("configurationDone", []);
            seen.Enqueue("configured");

            var stopped = client.WaitEvent("stopped");
            seen.Enqueue("stopped=" + stopped["body"]!["reason"]);
            var frames = client.Request("stackTrace", new JsonObject { ["threadId"] = 1 })["body"]!["stackFrames"]!.AsArray();
            var top = frames[0]!;
            seen.Enqueue($"top={top["name"]}@{top["source"]!["path"]}:{top["line"]}");
            var scopes = client.Request("scopes", new JsonObject { ["frameId"] = top["id"]!.GetValue<int>() })["body"]!["scopes"]!.AsArray();
            var locals = client.Request("variables", new JsonObject { ["variablesReference"] = scopes[0]!["variablesReference"]!.GetValue<int>() })["body"]!["variables"]!.AsArray();
            seen.Enqueue("locals=" + string.Join(",", locals.Select(v => $"{v!["name"]}={v["value"]}")));
            var upvalues = client.Request("variables", new JsonObject { ["variablesReference"] = scopes[1]!["variablesReference"]!.GetValue<int>() })["body"]!["variables"]!.AsArray();
            var module = upvalues.Single(v => v!["name"]!.GetValue<string>() == "M")!;
            var fields = client.Request("variables", new JsonObject { ["variablesReference"] = module["variablesReference"]!.GetValue<int>() })["body"]!["variables"]!.AsArray();
            // A function is compared by its type alone, since its value text is not predictable.
            // The count spawned is still 0 because the loop has not finished.
            seen.Enqueue("M=" + string.Join(",", fields.Select(v => $"{v!["name"]}={(v["type"]!.GetValue<string>() == "function" ? "function" : v["value"])}")));
            var evaluated = client.Request("evaluate", new JsonObject { ["expression"] = "total * 10 + i", ["frameId"] = top["id"]!.GetValue<int>() });
            seen.Enqueue("evaluate=" + evaluated["body"]!["result"]);

            client.Request("next", new JsonObject { ["threadId"] = 1 });
            var stepped = client.WaitEvent("stopped");
            var line = client.Request("stackTrace", new JsonObject { ["threadId"] = 1 })["body"]!["stackFrames"]![0]!["line"];
            seen.Enqueue($"step={stepped["body"]!["reason"]}:{line}");
            client.Request("continue", new JsonObject { ["threadId"] = 1 });
            client.Request("disconnect", []);
        });

        // The breakpoint must be set before spawn runs, or the script would finish without
        // stopping.
        WaitUntil(() => seen.Contains("configured"), session);
        // The game's frames: the scripts run and the debugger serves requests in between.
        var total = _env.DoString("local total = Wave.spawn(5) return total")[0];
        WaitUntil(() => session.IsCompleted, session);
        await session;

        Assert.Equal(15L, total);
        Assert.Equal(
            [
                "verified=true", "configured", "stopped=breakpoint", $"top=spawn@{ContentRoot}lua/battle/wave.lua:5",
                "locals=count=5,total=3,i=3", "M=spawn=function,spawned=0", "evaluate=33",
            ],
            seen.Take(7));
        // The step may land on the loop header, the body or the loop's end, so a range of lines is
        // accepted.
        Assert.Matches(@"^step=step:[456]$", seen.Last());

        // Detached: no hook is left, and a breakpoint line runs freely.
        Assert.Equal(15L, _env.DoString("return Wave.spawn(5)")[0]);
    }

    [Fact]
    public async Task Pause_stops_running_scripts_and_a_client_that_vanishes_lets_them_go_on()
    {
        // Has no using, because the session itself drops the connection while the script is
        // paused.
        var client = new DapClient(_adapter.port);
        var session = Task.Run(() =>
        {
            client.Request("initialize", []);
            client.Request("pause", new JsonObject { ["threadId"] = 1 });
            var stopped = client.WaitEvent("stopped");
            Assert.Equal("pause", stopped["body"]!["reason"]!.GetValue<string>());
            client.Dispose();
        });
        // The game's frames: each polls the debugger and runs a busy script, until the pause
        // has landed inside one and the vanished client has let it go on.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        var frames = 0;
        // The session can end before the adapter has noticed the closed connection, so frames go
        // on until it is detached as well.
        while ((!session.IsCompleted || _adapter.attached) && DateTime.UtcNow < deadline)
        {
            _adapter.Poll();
            Assert.Equal(200000L, _env.DoString("local s = 0 for i = 1, 200000 do s = s + 1 end return s")[0]);
            frames++;
        }
        await session;
        Assert.True(frames > 0);
        Assert.False(_adapter.attached);
    }

    /// <summary>
    /// Serves the debugger from the test thread until the condition holds, for at most 20 seconds.
    /// </summary>
    private void WaitUntil(Func<bool> condition, Task session)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (session.IsFaulted)
            {
                // Rethrows the session's own exception at once, instead of letting the wait end in
                // a bare timeout.
                session.GetAwaiter().GetResult();
            }
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            _adapter.Poll();
            Thread.Sleep(10);
        }
        _adapter.Poll();
    }
}
