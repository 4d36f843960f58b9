/*
 * Drives LuaHotReload against a LuaManager whose module source lies in a content folder under the
 * scope's root. The constructor writes counter.lua, puts its bytes into luaBytes, registers the
 * manager's Loader and requires the module, leaving a Hero with two hits whose state the tests
 * check after a reload. Changed bytes are either passed straight to Reload or saved to disk and
 * picked up by calling Poll in stepped frames. GameModuleManager is static, so it is destroyed
 * before and after each test.
 */
using Core;
using Engine.Logging;
using Engine.Lua;

namespace Framework.Tests.script;

/// <summary>Hot reload on a real script host: sources in a content folder on disk, changed as
/// an editor would change them, while the scripts keep running.</summary>
public sealed class LuaHotReloadTests : IDisposable
{
    private readonly SpineScope _scope = new();
    private readonly LuaManager _manager;
    private readonly string _content;

    /// <summary>
    /// Hits are counted per object in hits and for the whole module in count, so a reload can be
    /// checked for both kinds of state. The tests build new versions by replacing literal pieces of
    /// this text; a changed spelling here would make those replacements do nothing.
    /// </summary>
    private const string Counter = """
        local Counter = { count = 0 }
        Counter.__index = Counter
        function Counter.new() return setmetatable({ hits = 0 }, Counter) end
        function Counter:Hit() self.hits = self.hits + 1; Counter.count = Counter.count + 1; return 'v1' end
        return Counter
        """;

    public LuaHotReloadTests()
    {
        GameModuleManager.Destroy();
        _content = Path.Combine(_scope.Root, "content");
        Write("lua/battle/counter.lua", Counter);
        _manager = GameModuleManager.CreateModule<LuaManager>()!;
        // The key has an underscore where require has a dot: battle.counter is found as
        // battle_counter. The bytes must be in place before the require below runs.
        _manager.luaBytes["battle_counter"] = File.ReadAllBytes(Path.Combine(_content, "lua/battle/counter.lua"));
        _manager.luaEnv = new LuaEnv();
        _manager.luaEnv.AddLoader(_manager.Loader);
        _manager.luaEnv.DoString("Counter = require 'battle.counter'; Hero = Counter.new(); Hero:Hit(); Hero:Hit()");
    }

    public void Dispose()
    {
        GameModuleManager.Destroy();
        _scope.Dispose();
    }

    private string Write(string relative, string text)
    {
        var path = Path.Combine(_content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    private object? Eval(string expression) => _manager.luaEnv!.DoString("return " + expression)[0];

    [Fact]
    public void A_changed_module_gets_its_new_functions_keeps_its_state_and_hears_OnReload()
    {
        using var reload = new LuaHotReload(_manager, _content);
        var path = Write("lua/battle/counter.lua", Counter.Replace("return 'v1'", "return 'v2'").Replace("count = 0", "count = 100")
            .Replace("return Counter", "function Counter:OnReload() Counted = self.count end\nreturn Counter"));
        var reloaded = new List<string>();
        // The event is static, so the handler has to come off again in the finally block.
        // Delegates made from the same method and target compare equal, which is why -= finds it.
        LuaHotReload.Reloaded += reloaded.Add;
        try
        {
            Assert.True(reload.Reload(path, File.ReadAllBytes(path)));
        }
        finally
        {
            LuaHotReload.Reloaded -= reloaded.Add;
        }

        // Existing references and objects run the new code; values already there stay.
        Assert.Equal("v2", Eval("Hero:Hit()"));
        // Two hits before the reload and one after it make 3. Had the new initial value replaced
        // the old one, count would be 101.
        Assert.Equal(3L, Eval("Hero.hits"));
        Assert.Equal(3L, Eval("Counter.count"));
        // OnReload ran during Reload, before the third hit, so it saw the kept count of 2.
        Assert.Equal(2L, Eval("Counted"));
        Assert.Equal(true, Eval("require('battle.counter') == Counter"));
        Assert.Equal(["battle.counter"], reloaded);
    }

    [Theory]
    [InlineData("local Counter = {\n\nfunction oops(", "lua/battle/counter.lua:3:")]
    [InlineData("error('refused at load')\nreturn {}", "lua/battle/counter.lua:1: refused at load")]
    public void A_source_that_does_not_compile_or_raises_keeps_the_old_code(string broken, string message)
    {
        using var reload = new LuaHotReload(_manager, _content);
        var path = Write("lua/battle/counter.lua", broken);
        var failures = new List<(string, LuaException)>();
        void OnFailed(string file, LuaException e) => failures.Add((file, e));
        LuaHotReload.Failed += OnFailed;
        try
        {
            Assert.False(reload.Reload(path, File.ReadAllBytes(path)));
        }
        finally
        {
            LuaHotReload.Failed -= OnFailed;
        }

        Assert.Equal("v1", Eval("Hero:Hit()"));
        var (file, error) = Assert.Single(failures);
        Assert.Equal("lua/battle/counter.lua", file);
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.Contains(_scope.Log.Messages(LogLevel.Error), m => m.StartsWith("[HotReload] lua/battle/counter.lua kept its old code", StringComparison.Ordinal));
    }

    [Fact]
    public void An_edit_saved_on_disk_is_taken_in_at_a_following_frame_and_a_new_module_waits_for_its_require()
    {
        using var reload = new LuaHotReload(_manager, _content);
        Write("lua/battle/counter.lua", Counter.Replace("return 'v1'", "return 'saved'"));
        Write("lua/battle/extra.lua", "return { value = 42 }");
        // The file watcher reports from its own thread: frames are given real time to hear it.
        _scope.Host.StepUntil(() =>
        {
            Thread.Sleep(10);
            reload.Poll();
            // The edit shows in what Hit returns, while the new file only has to appear in
            // luaBytes, since the require below is what runs it.
            return Eval("Hero:Hit()") as string == "saved" && _manager.luaBytes.ContainsKey("battle_extra");
        }, maxFrames: 2000);
        Assert.Equal(42L, Eval("require('battle.extra').value"));
    }
}
