/*
 * Takes the debug console through one session: capturing log lines, filtering, clearing, running
 * script chunks and quitting. The order matters, because each command works on what the earlier
 * ones left. Script chunks are tried with no host, then with the static LuaRunner, then with the
 * Lua environment of the current start component; both statics are put back in finally blocks so
 * that they do not leak into other tests.
 */
using Engine.Logging;

namespace Framework.Tests.app;

public class DebugConsoleTests
{
    [Fact]
    public void Console_shows_recent_lines_by_level_and_runs_commands()
    {
        using var scope = new SpineScope();
        var console = DebugConsole.Open();
        Assert.Same(console, DebugConsole.Open());
        Assert.False(console.visible);

        Engine.Debug.Log("plain line");
        Engine.Debug.LogWarning("careful line");
        Engine.Debug.LogError("broken line");
        Assert.Contains("I ", console.ShownText, StringComparison.Ordinal);
        Assert.Contains("plain line", console.ShownText, StringComparison.Ordinal);

        // The filter also applies to lines captured before the command.
        console.Execute("level error");
        Assert.DoesNotContain("plain line", console.ShownText, StringComparison.Ordinal);
        Assert.DoesNotContain("careful line", console.ShownText, StringComparison.Ordinal);
        Assert.Contains("E ", console.ShownText, StringComparison.Ordinal);

        console.Execute("clear");
        // The error line belongs to the level still selected, so its absence is due to the clear
        // and not to the filter.
        Assert.DoesNotContain("broken line", console.ShownText, StringComparison.Ordinal);

        console.Execute("print('hi')");
        // Text that is no console command is taken as a script chunk; without a host it ends in a
        // warning that quotes it.
        Assert.Contains(scope.Log.Messages(LogLevel.Warning), m => m == "[DebugConsole] no Lua host yet: print('hi')");

        DebugConsole.LuaRunner = chunk => "ran " + chunk;
        try
        {
            console.Execute("return 1");
            Assert.True(scope.Log.Contains(LogLevel.Info, "ran return 1"));
        }
        finally
        {
            DebugConsole.LuaRunner = null;
        }

        // Once the script host runs, chunks go to its environment.
        using var env = new Engine.Lua.LuaEnv();
        var starter = StageHandlerTests.InactiveStarter();
        starter.luaManager = new LuaManager { luaEnv = env };
        var previous = AppStarter.Instance;
        AppStarter.Instance = starter;
        try
        {
            console.Execute("return 1 + 2, 'two'");
            // Several return values are joined by a tab: 1 + 2 and 'two' give 3, a tab, two.
            Assert.True(scope.Log.Contains(LogLevel.Info, "3\ttwo"));
            console.Execute("error('boom')");
            // The script's error does not escape Execute; it is logged with the console's prefix.
            Assert.Contains(scope.Log.Messages(LogLevel.Error), m => m.StartsWith("[DebugConsole]", StringComparison.Ordinal) && m.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            AppStarter.Instance = previous;
        }

        console.Execute("quit");
        Assert.True(Engine.Application.isQuitting);
    }
}
