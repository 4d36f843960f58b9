/*
 * Checks that an environment lets go of objects and memory shared between C# and Lua. The tests
 * make garbage on one side of the boundary, run bounded Tick steps or a FullGC, then read
 * ReferencedObjectCount, MemoryBytes or weak references to see what is left. Handles dropped on
 * the C# side need a .NET collection and its finalizers first, and the environment's own
 * collection after that.
 */
using Engine.Lua.Tests.Fixtures;

namespace Engine.Lua.Tests;

public sealed class HousekeepingTests
{
    [Fact]
    public void Objects_no_longer_referenced_from_lua_are_released_by_housekeeping()
    {
        using var env = new LuaEnv();
        env.DoString("local _ = CS.Engine.Lua.Tests.Fixtures.Holder"); // the type table holds its Type
        int baseline = env.ReferencedObjectCount;
        env.DoString("""
            collectgarbage('stop')
            keep = CS.Engine.Lua.Tests.Fixtures.Holder()
            for i = 1, 50 do local h = CS.Engine.Lua.Tests.Fixtures.Holder() h.Value = i end
            collectgarbage('restart')
            """);
        // One kept Holder plus 50 dropped ones make 51; with the collector stopped during the
        // loop, none can go early.
        Assert.True(env.ReferencedObjectCount >= baseline + 51);
        // Incremental steps: bounded, must get there without a full collection.
        for (int i = 0; i < 200 && env.ReferencedObjectCount > baseline + 1; i++) env.Tick();
        Assert.Equal(baseline + 1, env.ReferencedObjectCount);

        // The second collection reclaims objects that the first only queued for finalization, so
        // the weak references read below are settled.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var kept = env.Get<Holder>("keep");
        Assert.NotNull(kept);
        Assert.Equal(1, Holder.Created.Count(w => w.IsAlive && w.Target is Holder h && h.Value == 0 && ReferenceEquals(h, kept)));
        // The loop gave its objects values 1 to 50 and the kept one stayed at 0, so a live
        // positive Value means a leak.
        Assert.DoesNotContain(Holder.Created, w => w.IsAlive && w.Target is Holder { Value: > 0 });
    }

    [Fact]
    public void Handles_dropped_without_dispose_are_released_on_the_main_thread()
    {
        using var env = new LuaEnv();
        env.FullGC();
        long before = env.MemoryBytes;
        MakeGarbageHandles(env);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        env.FullGC();
        // The 2000 tables of ~1 KB each are gone again.
        Assert.True(env.MemoryBytes < before + 200_000, $"{env.MemoryBytes} vs {before}");
    }

    /// <summary>
    /// Runs in its own frame so that no local of the test keeps a handle reachable during the .NET
    /// collection.
    /// </summary>
    private static void MakeGarbageHandles(LuaEnv env)
    {
        using var make = env.LoadString("return { string.rep('x', 1000) }");
        for (int i = 0; i < 2000; i++) _ = make.Call();
    }

    [Fact]
    public void A_pushed_object_dropped_and_pushed_again_keeps_working()
    {
        using var env = new LuaEnv();
        var h = new Holder { Value = 3 };
        env.Set("h", h);
        env.DoString("h = nil");
        env.FullGC();
        env.Set("h", h);
        Assert.Equal(3L, env.DoString("return h.Value")[0]);
        Assert.Same(h, env.Get<Holder>("h"));
    }

    [Fact]
    public void Memory_count_steps_and_collections_answer_as_the_collector_does_whatever_scripts_do_to_the_global()
    {
        using var env = new LuaEnv();
        env.DoString("collectgarbage('stop') big = {} for i = 1, 20000 do big[i] = { i } end");
        var script = Convert.ToDouble(env.DoString("return collectgarbage('count')")[0], System.Globalization.CultureInfo.InvariantCulture);
        long held = env.MemoryBytes;
        // What scripts are told, in bytes (the two reads are a few allocations apart).
        Assert.InRange(held, (long)(script * 1024) - 4096, (long)(script * 1024) + 4096);
        Assert.True(held > 1_000_000, held.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // The replacement raises an error, so FullGC, MemoryBytes or Tick would fail here if they
        // went through the global.
        env.DoString("big = nil collectgarbage = function() error('replaced') end");
        env.FullGC();
        Assert.True(env.MemoryBytes < held / 2, $"{env.MemoryBytes} vs {held}");
        env.Tick(64);
    }
}
