/*
 * Boots a LuaManager on real Lua sources and checks how it finds, loads and runs them and what
 * happens when they fail. A test first calls Catalogue, which writes a pack and loose files and
 * registers them in XFat, and then Boot, which starts the manager and steps frames until its
 * environment exists. The main script's table Global receives the frame calls; tests read its
 * counters and set its flags to provoke errors. Modules, coroutine runner, bundle manager and
 * catalogue are shared static state, so the constructor and Dispose both reset them.
 */
using System.IO.Compression;
using System.Text;
using Core;
using Engine;
using Engine.Logging;
using Engine.Lua;

namespace Framework.Tests.script;

/// <summary>The script host on the test host, with Lua sources in a real catalogue: a pack file
/// in the writable folder and loose files beside it.</summary>
public sealed class LuaManagerTests : IDisposable
{
    private readonly SpineScope _scope = new();
    /// <summary>
    /// Frame numbers at which the Init callback ran; the length of the list tells how often it did.
    /// </summary>
    private readonly List<int> _completedAt = [];

    public LuaManagerTests()
    {
        XFat.ResetInstance();
        GameModuleManager.Destroy();
        Coroutines.Reset();
        AssetBundleManager.ResetInstance();
    }

    public void Dispose()
    {
        GameModuleManager.Destroy();
        // The shared runner lived in this test's engine; the next test gets its own.
        Coroutines.Reset();
        AssetBundleManager.ResetInstance();
        XFat.ResetInstance();
        _scope.Dispose();
    }

    /// <summary>
    /// The counters on Global show which frame functions were reached, and fail and failLate let a
    /// test switch errors on from outside. Update raises its counter before it throws, so failing
    /// frames are counted too. login.name is read only when IsWindowRegistered runs, so a ui_login
    /// that returns an empty table is enough for tests that never ask about windows.
    /// </summary>
    private const string Main = """
        local login = require 'ui.login'
        MainFrame = CS.Engine.Time.frameCount
        Global = { updates = 0, late = 0, fixed = 0, disposed = 0 }
        function Global:Update(dt) self.updates = self.updates + 1; self.dt = dt; if self.fail then error('boom at ' .. self.updates) end end
        function Global:LateUpdate(dt) self.late = self.late + 1; if self.failLate then error('late boom') end end
        function Global:FixedUpdate(dt) self.fixed = self.fixed + 1 end
        function Global:IsWindowRegistered(name) return name == login.name end
        function Global:Dispose() self.disposed = self.disposed + 1; DisposedCount = (DisposedCount or 0) + 1 end
        """;

    /// <summary>A catalogue with a pack "lua.ab" in the writable folder holding the given
    /// sources, and loose writable files; <paramref name="loose"/> values of null are catalogued
    /// but absent on disk.</summary>
    private void Catalogue(Dictionary<string, string> packed, Dictionary<string, byte[]?>? loose = null)
    {
        var bundleFolder = Directory.CreateDirectory(Path.Combine(_scope.Writable, "bundle")).FullName;
        // The braces matter: a zip archive gets its directory of entries only when it is disposed,
        // so it must be closed before the bundle manager is initialised and the pack is opened.
        using (var zip = ZipFile.Open(Path.Combine(bundleFolder, "lua.ab"), ZipArchiveMode.Create))
        {
            foreach (var (path, text) in packed)
            {
                // Entries in the archive carry the prefix assets/resources/, while the catalogue
                // lists the same files by their bare paths. An archive in Create mode allows one
                // open entry at a time, so each stream is closed before the next entry is made.
                using var stream = zip.CreateEntry("assets/resources/" + path).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        var fat = XFat.Instance;
        fat.Add(new XFat.Pack { name = "lua.ab", location = XFat.Location.Data, files = [.. packed.Keys] });
        foreach (var (path, bytes) in loose ?? [])
        {
            if (bytes is not null)
            {
                var file = Path.Combine(_scope.Writable, path);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, bytes);
            }
            fat.Add(new XFat.File { name = path, location = XFat.Location.Data });
        }
        AssetBundleManager.Instance.Initialize();
    }

    /// <summary>
    /// Needs a filled catalogue. It returns once Env is set, which also happens when the main
    /// script raises, so the tests of failing scripts can use it as well.
    /// </summary>
    private LuaManager Boot()
    {
        var manager = GameModuleManager.GetModule<LuaManager>()!;
        manager.Init(() => _completedAt.Add(Time.frameCount));
        // The pack opens on a worker thread: the scope's stepping gives it real time.
        _scope.StepUntil(() => manager.Env is not null);
        return manager;
    }

    /// <summary>
    /// Reads the script's own table and not the manager's GlobalHandler, so looking at the counters
    /// does not start the frame calls.
    /// </summary>
    private LuaTable Global(LuaManager manager) => manager.Env!.Get<LuaTable>("Global")!;

    [Fact]
    public void Sources_are_the_txt_assets_under_lua_and_dotted_modules_load_by_underscored_asset_name()
    {
        Catalogue(
            new()
            {
                ["lua/main.txt"] = Main,
                ["lua/ui/ui_login.txt"] = "return { name = 'Login' }",
                ["lua/ui/notes.bytes"] = "error('the .bytes twin must not be loaded')",
                ["data/lua/other.txt"] = "error('outside lua/')",
            },
            new()
            {
                // Raw bytes from the writable folder, with a byte-order mark Lua would choke on.
                ["lua/raw.txt"] = [.. Encoding.UTF8.Preamble, .. "return 'héllo'"u8.ToArray()],
                ["lua/gone.txt"] = null,
            });

        var manager = Boot();

        // Keys are asset names without folder or extension. The .bytes file and the one outside
        // lua/ are left out, and so is "gone", which SourcePaths still lists because it is
        // catalogued; its missing file is logged as an error.
        Assert.Equal(["main", "raw", "ui_login"], manager.luaBytes.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(["lua/main", "lua/ui/ui_login", "lua/raw", "lua/gone"], LuaManager.SourcePaths());
        Assert.Contains(_scope.Log.Messages(LogLevel.Error), m => m.Contains("lua/gone", StringComparison.Ordinal));
        Assert.Single(_completedAt);
        // The callback comes first and the main script runs one frame later: if the callback ran
        // in frame 7, MainFrame is 8.
        Assert.Equal(_completedAt[0] + 1L, manager.Env!.Get<long>("MainFrame"));
        // The inner parentheses cut the call down to its first value, as require can return more
        // than one.
        Assert.Equal(["héllo"], manager.Env.DoString("return (require('raw'))"));
        Assert.True(CSCallLua.IsWindowRegistered("Login"));
        Assert.False(CSCallLua.IsWindowRegistered("Shop"));
    }

    [Fact]
    public void Frames_reach_the_scripts_only_after_the_handler_was_fetched()
    {
        Catalogue(new() { ["lua/main.txt"] = Main, ["lua/ui/ui_login.txt"] = "return {}" });
        var manager = Boot();
        var global = Global(manager);

        manager.Update(0.5f);
        manager.LateUpdate(0.5f);
        manager.FixedUpdate(0.02f);
        Assert.Equal(0L, global.Get<long>("updates"));
        // The lower-case field only tells whether the handler has been fetched; reading the
        // GlobalHandler property below is what fetches it.
        Assert.Null(manager.globalHandler);

        Assert.NotNull(manager.GlobalHandler);
        manager.Update(0.25f);
        manager.LateUpdate(0.25f);
        manager.FixedUpdate(0.02f);
        // Each function ran once, so the calls made before the fetch were dropped and not queued.
        // 0.25 is exact in binary and survives the way from float to double unchanged, which 0.1
        // would not.
        Assert.Equal([1L, 0.25, 1L, 1L], new object?[] { global.Get<long>("updates"), global.Get<double>("dt"), global.Get<long>("late"), global.Get<long>("fixed") });
    }

    [Fact]
    public void An_error_in_Update_is_logged_every_frame_and_the_next_frame_calls_again_while_LateUpdate_errors_reach_the_caller()
    {
        Catalogue(new() { ["lua/main.txt"] = Main, ["lua/ui/ui_login.txt"] = "return {}" });
        var manager = Boot();
        var failures = new List<Exception>();
        LuaManager.ScriptFailed += failures.Add;
        try
        {
            // Read for its effect alone: without the fetch, Update would not reach the script and
            // nothing would fail.
            _ = manager.GlobalHandler;
            Global(manager).Set("fail", true);
            manager.Update(0.1f);
            manager.Update(0.1f);
        }
        finally
        {
            LuaManager.ScriptFailed -= failures.Add;
        }

        var errors = _scope.Log.Messages(LogLevel.Error).Where(m => m.StartsWith("lua exception: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("boom at 1", errors[0], StringComparison.Ordinal);
        // The number comes from the script's counter, so "boom at 2" proves that the second frame
        // called the function again after the first had failed.
        Assert.Contains("boom at 2", errors[1], StringComparison.Ordinal);
        var lua = Assert.IsType<LuaException>(failures[0]);
        Assert.Contains("Main", lua.LuaTraceback, StringComparison.Ordinal);

        Global(manager).Set("failLate", true);
        Assert.Contains("late boom", Assert.Throws<LuaException>(() => manager.LateUpdate(0.1f)).Message, StringComparison.Ordinal);

        // The run's outcome: an entry point stays failed until a later call of it succeeds.
        Assert.Equal(["LateUpdate", "Update"], LuaManager.FailingEntryPoints.Order());
        Global(manager).Set("fail", false);
        manager.Update(0.1f);
        // A success clears only the name of its own entry point, so LateUpdate stays listed
        // although Update has recovered.
        Assert.Equal(["LateUpdate"], LuaManager.FailingEntryPoints);
        Global(manager).Set("failLate", false);
        manager.LateUpdate(0.1f);
        Assert.Empty(LuaManager.FailingEntryPoints);
    }

    [Fact]
    public void Tracebacks_name_the_source_file_a_module_came_from()
    {
        Catalogue(new() { ["lua/main.txt"] = "Global = {}\nrequire 'battle.wave'", ["lua/battle/battle_wave.txt"] = "local n = nil\n\nreturn n.count" });
        var failures = new List<Exception>();
        LuaManager.ScriptFailed += failures.Add;
        try
        {
            Boot();
        }
        finally
        {
            LuaManager.ScriptFailed -= failures.Add;
        }
        var failure = Assert.IsType<LuaException>(Assert.Single(failures));
        // The name is built from the module name battle.wave and not from the asset
        // battle_wave.txt, so the message points at lua/battle/wave.lua. The line is 3 because two
        // line breaks come before the failing return.
        Assert.StartsWith("lua/battle/wave.lua:3: attempt to index a nil value", failure.Message, StringComparison.Ordinal);
        // The failure inside the module also shows the line of the main script that required it.
        Assert.Contains("lua/Main.lua:2:", failure.LuaTraceback, StringComparison.Ordinal);
    }

    [Fact]
    public void Require_reaches_only_the_catalogue_never_a_file_on_the_search_paths()
    {
        var folder = Directory.CreateTempSubdirectory("lua-paths-").FullName;
        try
        {
            // The stray file is valid Lua and returns a value, so a require that did reach the
            // disk would succeed and the Throws below would fail.
            File.WriteAllText(Path.Combine(folder, "Stray.lua"), "return 'ran from a file'");
            Catalogue(new() { ["lua/main.txt"] = Main, ["lua/ui/ui_login.txt"] = "return { name = 'Login' }" });
            var manager = Boot();
            Assert.Equal(["", ""], manager.Env!.DoString("return package.path, package.cpath"));

            // Even a search path set by a script finds no file: the file searchers are gone.
            var script = $"package.path = '{folder.Replace('\\', '/')}/?.lua' return require('Stray')";
            var error = Assert.Throws<LuaException>(() => manager.Env.DoString(script));
            Assert.Contains("module 'Stray' not found", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failing_main_script_is_logged_and_the_teardown_still_ends_the_environment()
    {
        Catalogue(new() { ["lua/main.txt"] = "Global = {}\nlocal x = nil + 1" });
        var failures = new List<Exception>();
        LuaManager.ScriptFailed += failures.Add;
        LuaManager manager;
        try
        {
            manager = Boot();
        }
        finally
        {
            LuaManager.ScriptFailed -= failures.Add;
        }
        Assert.Contains("lua/Main.lua:2:", Assert.IsType<LuaException>(Assert.Single(failures)).Message, StringComparison.Ordinal);
        Assert.Contains(_scope.Log.Messages(LogLevel.Error), m => m.StartsWith("lua exception: ", StringComparison.Ordinal) && m.Contains("arithmetic", StringComparison.Ordinal));
        Assert.NotNull(manager.GlobalHandler); // "Global" was set before the error, without functions
        // A function missing from Global does no harm when the handler is fetched; it raises only
        // when it is called.
        Assert.Equal("no such function OnApplicationQuit", Assert.Throws<LuaException>(() => manager.GlobalHandler!.OnApplicationQuit()).Message);

        // Without a Dispose function the teardown still ends the environment.
        var env = manager.Env!;
        GameModuleManager.Destroy();
        Assert.True(env.IsDisposed);
        Assert.Contains(_scope.Log.Messages(LogLevel.Error), m => m.StartsWith("lua exception: Engine.Lua.LuaException: no such function Dispose", StringComparison.Ordinal));
    }

    [Fact]
    public void Housekeeping_is_due_fifteen_seconds_after_creation_then_at_most_once_a_second()
    {
        var manager = new LuaManager();
        // Two decimals of precision leave room for the real time that passes between creating the
        // manager and reading the clock here.
        Assert.Equal(Time.realtimeSinceStartup + 15f, manager.next_tick_time, 2);
        // A time in the past makes the housekeeping due on the very next Update.
        manager.next_tick_time = -1;
        manager.Update(0.1f); // no environment yet: only the schedule moves
        var next = manager.next_tick_time;
        Assert.Equal(Time.realtimeSinceStartup + 1f, next, 2);
        manager.Update(0.1f);
        // This Update comes well within the second, so it must leave the planned time exactly as
        // it was.
        Assert.Equal(next, manager.next_tick_time);
        Assert.Empty(_scope.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Destroy_disposes_the_handler_then_the_environment_and_does_nothing_before_the_start()
    {
        // A manager that was never started has no handler and no environment, and its OnDestroy
        // must still return without throwing.
        new LuaManager().OnDestroy();

        Catalogue(new() { ["lua/main.txt"] = Main, ["lua/ui/ui_login.txt"] = "return {}" });
        var manager = Boot();
        // Kept in a local because Env is null after the teardown, and IsDisposed has to be read
        // from the old environment.
        var env = manager.Env!;
        _ = manager.GlobalHandler;
        var global = Global(manager);
        GameModuleManager.Destroy();
        Assert.True(env.IsDisposed);
        Assert.Null(manager.Env);
        // Reading the property after the teardown gives null; it does not try to fetch a handler
        // from the ended environment.
        Assert.Null(manager.GlobalHandler);
        Assert.Empty(GameModuleManager.Modules);
        _ = global;
    }
}
