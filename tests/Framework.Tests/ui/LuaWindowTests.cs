/*
 * Tests windows whose behaviour is written in Lua: UIManager loads a LuaWindow, which gets its
 * handler table from the script and forwards the window's life cycle to it. The Lua classes
 * defined here write each hook they receive into the global list Calls, and Calls() in C# reads
 * and empties that list between steps. Manager requests take effect over the following frames, so
 * the tests step the world before they look. The tests cover the order of hooks, use of the
 * manager from scripts, hooks that raise, and unusable handlers.
 */
using Core;
using Engine;
using Engine.Logging;

namespace Framework.Tests.ui;

/// <summary>Windows written in Lua, served by the real script host from the bundle's main script.</summary>
public sealed class LuaWindowTests : IDisposable
{
    /// <summary>
    /// Each hook notes "Name.Hook", adding the length and first element when it receives data;
    /// datas is a C# array, hence the index 0. Setting Fail[hook] makes that hook raise once,
    /// because the flag is cleared before the error. Update counts are kept on the handler instead
    /// of in Calls, as they change each frame. LuaPop is in group 2 and LuaHud in group 0; Broken
    /// returns a number instead of a table, and Sparse has a single hook.
    /// </summary>
    private const string Classes = """
        Calls = {}
        Fail = {}
        local hooks = { 'DoPrepared', 'DoInitialized', 'DoCommand', 'DoRefresh', 'DoPreShow', 'DoPostShow',
            'DoPreHide', 'DoPostHide', 'DoShutdown', 'DoPrepareRequestData' }
        local function class(group, mode)
            local c = { windowGroup = group, shutdownMode = mode }
            c.__index = c
            function c.new(cs) return setmetatable({ name = cs.gameObject.name, cs = cs, updates = 0, late = 0 }, c) end
            for _, hook in ipairs(hooks) do
                c[hook] = function(self, datas)
                    if Fail[hook] then Fail[hook] = nil; error(hook .. ' failed') end
                    local note = self.name .. '.' .. hook
                    if datas ~= nil then note = note .. '(' .. datas.Length .. ' ' .. tostring(datas[0]) .. ')' end
                    Calls[#Calls + 1] = note
                end
            end
            function c:DoUpdate() if Fail.DoUpdate then Fail.DoUpdate = nil; error('DoUpdate failed') end; self.updates = self.updates + 1 end
            function c:DoLateUpdate() self.late = self.late + 1 end
            return c
        end
        Windows.LuaPop = class(2, 0)
        Windows.LuaHud = class(0, 0)
        Windows.Broken = { new = function(cs) return 42 end }
        Windows.Sparse = { new = function(cs) return { windowGroup = 0, DoRefresh = function(self) Calls[#Calls + 1] = 'Sparse.DoRefresh' end } end }
        """;

    private readonly UIWorld _world = new();
    private readonly UIManager _manager;

    /// <summary>
    /// The window templates are packed before Lua starts. Classes is appended after LuaMain because
    /// it fills the Windows table without creating it. LuaPop gets a "Frame" child, which gives it
    /// the pop-up animation timed below.
    /// </summary>
    public LuaWindowTests()
    {
        _manager = _world
            .PackWindow(UIWorld.Template("LuaPop", frame: true))
            .PackWindows("LuaHud", "Broken", "Sparse")
            .StartLua(UIWorld.LuaMain + "\n" + Classes);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reading and clearing happen in one script, so each assertion sees just the hooks noted since
    /// the previous call.
    /// </summary>
    private string Calls()
    {
        var text = (string)_world.Lua.DoString("local t = table.concat(Calls, ' '); Calls = {}; return t")[0]!;
        return text;
    }

    /// <summary>
    /// Loads a window without showing it, waits for its initialisation and throws away the notes
    /// made so far, so a test starts from an empty list.
    /// </summary>
    private LuaWindow Load(string name)
    {
        _manager.Window(name, null, null);
        var window = (LuaWindow)_world.WaitInitialized(name);
        Calls();
        return window;
    }

    [Fact]
    public void A_Lua_window_takes_its_group_from_the_handler_and_serves_every_hook_in_order()
    {
        UIWindowGroup? groupAtLoad = null;
        bool? handlerAtLoad = null;
        // Captures the state at the moment of the event. The handler does not exist yet, so the
        // group is still HUD; it becomes Popup, and the window moves under that root, once the
        // handler has been made.
        _manager.WindowLoadedEvent += w =>
        {
            groupAtLoad = w.windowGroup;
            handlerAtLoad = ((LuaWindow)w).handler is not null;
        };
        _manager.Show("LuaPop", ["x"]);
        var window = (LuaWindow)_world.WaitInitialized("LuaPop");
        Assert.Equal(UIWindowGroup.HUD, groupAtLoad);
        Assert.False(handlerAtLoad);
        Assert.Equal(UIWindowGroup.Popup, window.windowGroup);
        Assert.Same(_manager.windowRoots[UIWindowGroup.Popup], window.transform.parent);
        Assert.Equal("LuaPop.DoPrepared LuaPop.DoInitialized", Calls());

        // Changes the group on both the class and the live handler after loading. The window must
        // ignore this and still be a Popup further down, since the group is taken over once.
        _world.Lua.DoString("Windows.LuaPop.windowGroup = 0; Made.LuaPop.windowGroup = 0");
        _world.Step(2);
        // "(1 x)" means one data element whose first value is x. Data is handed over before the
        // refresh, and the refresh comes before the window appears.
        Assert.Equal("LuaPop.DoPrepareRequestData(1 x) LuaPop.DoRefresh LuaPop.DoPreShow", Calls());
        // The pop-up animation of the "Frame" child: no show end for 0.25 s.
        _world.Step(10);
        Assert.Equal("", Calls());
        _world.Step(10);
        // The end of showing waits for the animation: it has not come after 12 frames but has
        // after 22.
        Assert.Equal("LuaPop.DoPostShow", Calls());
        Assert.Equal(UIWindowGroup.Popup, window.windowGroup);
        // At least 22 frames were stepped since initialisation, so a lower bound of 20 holds
        // without depending on the exact frame of the first update.
        Assert.True((long)_world.Lua.DoString("return Made.LuaPop.updates")[0]! >= 20);
        Assert.True((long)_world.Lua.DoString("return Made.LuaPop.late")[0]! >= 20);

        _manager.Command("LuaPop", ["ignored"]);
        _manager.Hide("LuaPop");
        _world.Step(3);
        // The command was issued before the hide, yet its hook is noted after both hide hooks.
        // DoCommand gets no data argument, so "ignored" does not appear in the note.
        Assert.Equal("LuaPop.DoPreHide LuaPop.DoPostHide LuaPop.DoCommand", Calls());

        _manager.Shutdown("LuaPop");
        _world.Step();
        Assert.Equal("LuaPop.DoShutdown", Calls());
        // The C# window object is still referenced here, so its handler must be released, and the
        // manager must no longer find the window by name.
        Assert.Null(window.handler);
        Assert.Null(_manager.Window("LuaPop"));
    }

    [Fact]
    public void Scripts_show_with_a_handler_and_data_and_hear_the_manager_and_window_events()
    {
        // Scripts subscribe by calling the event with '+' and a function. The show handler
        // receives the window and the data, and uses the window to subscribe to its own hide
        // event.
        _world.Lua.DoString("""
            local M = CS.Core.UIManager.Instance
            Heard = {}
            M:WindowPostShowEvent('+', function(w) Heard[#Heard + 1] = 'posted ' .. w.WindowName end)
            M:Show('LuaHud', function(w, data)
                Heard[#Heard + 1] = 'handler ' .. data.Length .. ' ' .. tostring(data[0])
                w:PostHideEvent('+', function() Heard[#Heard + 1] = 'hidden' end)
            end, { 'hello', 2 })
            """);
        _world.WaitInitialized("LuaHud");
        _world.Step(3);
        Assert.Equal("LuaHud.DoPrepared LuaHud.DoInitialized LuaHud.DoPrepareRequestData(2 hello) LuaHud.DoRefresh LuaHud.DoPreShow LuaHud.DoPostShow", Calls());
        _world.Lua.DoString("CS.Core.UIManager.Instance:Hide('LuaHud')");
        _world.Step(2);
        // The order proves that the show handler runs before the post-show event, and that a
        // subscription made inside it is in force by the time of the hide.
        Assert.Equal("handler 2 hello|posted LuaHud|hidden", (string)_world.Lua.DoString("return table.concat(Heard, '|')")[0]!);

        // The short forms: data without a handler, a refresh that does not show.
        Calls();
        // A table in second place must be taken as data and not as the handler.
        _world.Lua.DoString("CS.Core.UIManager.Instance:Show('LuaHud', { 'two' })");
        _world.Step(3);
        _world.Lua.DoString("CS.Core.UIManager.Instance:Refresh('LuaHud', { 'three' })");
        _world.Step();
        // Show runs the full sequence from data to DoPostShow, while Refresh stops after DoRefresh
        // and brings no show hooks.
        Assert.Equal("LuaHud.DoPrepareRequestData(1 two) LuaHud.DoRefresh LuaHud.DoPreShow LuaHud.DoPostShow LuaHud.DoPrepareRequestData(1 three) LuaHud.DoRefresh", Calls());

        // Groups go over as numbers.
        _world.Lua.DoString("""
            local M = CS.Core.UIManager.Instance
            HudCount = M:Windows(0).Length
            M:HideGroup(0)
            """);
        _world.Step(2);
        // Lua integers arrive in C# as long, so the expected count is 1L; LuaHud is the one window
        // in group 0 here.
        Assert.Equal(1L, _world.Lua.DoString("return HudCount")[0]);
        Assert.False(_manager.Window("LuaHud")!.IsShow());
        _world.Lua.DoString("CS.Core.UIManager.Instance:ShowGroup(0)");
        _world.Step(3);
        Assert.True(_manager.Window("LuaHud")!.IsShow());
    }

    /// <summary>
    /// The flag tells whether the error is reported through the window guard, recognised by its
    /// "UIWindow error.msg=" prefix. DoUpdate is logged by another path, without that prefix.
    /// </summary>
    public static readonly TheoryData<string, bool> FailingHooks = new()
    {
        { "DoInitialized", true },
        { "DoPrepareRequestData", true },
        { "DoRefresh", true },
        { "DoPreShow", true },
        { "DoPostShow", true },
        { "DoCommand", true },
        { "DoPreHide", true },
        { "DoPostHide", true },
        { "DoShutdown", true },
        { "DoUpdate", false },
    };

    [Theory]
    [MemberData(nameof(FailingHooks))]
    public void A_hook_that_raises_is_logged_and_the_next_frame_runs(string hook, bool throughTheGuard)
    {
        // The flag clears itself when the hook raises, so exactly one failure is expected even for
        // a hook that runs again.
        _world.Lua.DoString($"Fail.{hook} = true");
        _manager.Show("LuaHud");
        // A window whose DoInitialized raised never becomes initialised, so waiting for that alone
        // would not end; the logged failure is the other way out.
        _world.Scope.StepUntil(() => _manager.Window("LuaHud") is { } w && (w.IsInitialized() || Failures(hook).Count > 0));
        _world.Step(4);
        // The window is taken through command, hide and shutdown whatever the row, so the chosen
        // hook gets its turn at some point.
        _manager.Command("LuaHud");
        _world.Step(2);
        _manager.Hide("LuaHud");
        _world.Step(3);
        _manager.Shutdown("LuaHud");
        _world.Step(2);

        var failure = Assert.Single(Failures(hook));
        Assert.Equal(throughTheGuard, failure.StartsWith("UIWindow error.msg=", StringComparison.Ordinal));
        if (throughTheGuard)
        {
            Assert.Contains("stack traceback", failure, StringComparison.Ordinal);
        }

        // The frames after it ran: another window loads and shows, and the shutdown went through
        // (a window whose initialisation failed never counts as initialised and stays hidden).
        _manager.Show("LuaPop");
        _world.WaitInitialized("LuaPop");
        _world.Step(30);
        Assert.True(_manager.Window("LuaPop")!.IsShow());
        // The failed initialisation is left out because the shutdown is not expected to have
        // removed that window.
        if (hook != "DoInitialized")
        {
            Assert.Null(_manager.Window("LuaHud"));
        }
    }

    /// <summary>
    /// Searches message and stack trace together, since the text "DoRefresh failed", for example,
    /// may stand in either.
    /// </summary>
    private List<string> Failures(string hook) =>
        [.. _world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message + "\n" + e.StackTrace)
            .Where(e => e.Contains(hook + " failed", StringComparison.Ordinal))];

    [Fact]
    public void A_handler_that_is_not_a_table_or_lacks_functions_is_reported_and_the_window_still_works()
    {
        // Its constructor returned 42, so no handler is kept, but the window itself stays loaded
        // and usable.
        var broken = Load("Broken");
        Assert.Null(broken.handler);
        Assert.Contains(_world.Log.Messages(LogLevel.Error), m => m.Contains("Lua window 'Broken'", StringComparison.Ordinal));

        var sparse = Load("Sparse");
        // Missing functions are a warning that lists their names, not an error, and they are
        // simply not called later.
        Assert.Contains(_world.Log.Messages(LogLevel.Warning), m => m.Contains("handler of 'Sparse' has no DoPrepared, DoInitialized", StringComparison.Ordinal));
        _manager.Show("Sparse");
        _manager.Show("Broken");
        _world.Step(4);
        Assert.True(sparse.IsShow());
        Assert.True(broken.IsShow());
        // Load cleared the earlier notes, so this shows that Sparse's single hook ran once and
        // that Broken, though shown, called nothing.
        Assert.Equal("Sparse.DoRefresh", Calls());
        Assert.DoesNotContain(_world.Log.Messages(LogLevel.Error), m => m.Contains("UIWindow error", StringComparison.Ordinal));
    }
}
