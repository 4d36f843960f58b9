/*
 * Checks the waits that LuaCoroutine offers to scripts by stepping game time by hand. The
 * constructor defines a Lua function mark, whose closures append a name to the global table fired,
 * and Fired reads that table back as comma-joined text, so one string shows both which callbacks
 * ran and in what order.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Lua;

namespace Framework.Tests.script;

public sealed class LuaCoroutineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LuaEnv _env = new();

    public LuaCoroutineTests()
    {
        _env.DoString("fired = {} function mark(name) return function() fired[#fired + 1] = name end end");
    }

    public void Dispose()
    {
        _env.Dispose();
        _host.Dispose();
    }

    private string Fired() => (string)_env.DoString("return table.concat(fired, ',')")[0]!;

    [Fact]
    public void WaitForSeconds_calls_after_that_much_game_time()
    {
        _env.DoString("CS.LuaCoroutine.WaitForSeconds(0.5, mark('half'))");
        // Four steps make 0.4 s, short of the 0.5 s wait. The two further steps reach 0.6 s, so
        // float rounding around the fifth step cannot decide the result.
        for (int i = 0; i < 4; i++) _host.Step(0.1);
        Assert.Equal("", Fired());
        _host.Step(0.1);
        _host.Step(0.1);
        Assert.Equal("half", Fired());
        Assert.Equal("LuaCoroutine", LuaCoroutine.mb.sceneObject.name);
    }

    [Fact]
    public void StopCoroutine_before_the_wait_ends_means_the_function_never_runs()
    {
        _env.DoString("""
            local co = CS.LuaCoroutine.WaitForSeconds(0.2, mark('stopped'))
            CS.LuaCoroutine.WaitForSeconds(0.2, mark('kept'))
            CS.LuaCoroutine.StopCoroutine(co)
            """);
        for (int i = 0; i < 10; i++) _host.Step(0.1);
        Assert.Equal("kept", Fired());
    }

    [Fact]
    public void A_stopped_wait_releases_its_function_at_once()
    {
        var function = (LuaFunction)_env.DoString("return mark('stopped')")[0]!;
        var co = LuaCoroutine.WaitForSeconds(5f, function);
        _host.Step(0.1);
        Assert.False(function.IsDisposed);

        LuaCoroutine.StopCoroutine(co);

        Assert.True(function.IsDisposed);
        // Six seconds go past the whole 5 s wait, so a wait that had survived the stop would show
        // up in Fired.
        _host.Step(6);
        Assert.Equal("", Fired());
    }

    [Fact]
    public void Fixed_update_and_end_of_frame_waits_fire_in_the_next_frame()
    {
        // The end-of-frame wait is registered first, so the order "fixed,end" must come from the
        // phases of the frame and not from the order of registration.
        _env.DoString("CS.LuaCoroutine.WaitForEndOfFrame(mark('end')) CS.LuaCoroutine.WaitForFixedUpdate(mark('fixed'))");
        Assert.Equal("", Fired());
        _host.Step(0.03);
        // The physics step comes before the end of the frame.
        Assert.Equal("fixed,end", Fired());
    }

    [Fact]
    public void Yield_waits_for_a_nested_routine_or_hands_other_objects_to_the_engine()
    {
        _env.Set("routine", ThreeFrames());
        // A nil yield is over after one frame. The routine yields three times, so its callback is
        // still missing after two steps and gets at most three more.
        _env.DoString("CS.LuaCoroutine.Yield(routine, mark('nested')) CS.LuaCoroutine.Yield(nil, mark('frame'))");
        _host.Step();
        Assert.Equal("frame", Fired());
        _host.Step();
        Assert.Equal("frame", Fired());
        _host.StepUntil(() => Fired().Contains("nested"), 3);
        Assert.Equal("frame,nested", Fired());
    }

    private static IEnumerator ThreeFrames()
    {
        yield return null;
        yield return null;
        yield return null;
    }
}
