/*
 * Runs a Lua script that creates render objects through the manager and takes them through
 * loading, frame updates and disposal. The script returns a table of functions, start, created,
 * check and dispose, and the test calls them in that order, running frames in between. Checks on
 * Lua state stay in the script, while the C# side checks the manager's list, the renderers and the
 * error log.
 */
using Core;
using Engine;
using Engine.Lua;

namespace Framework.Tests.render;

public sealed class LuaRenderObjectTests : IDisposable
{
    private readonly RenderWorld _world = new();
    private readonly LuaEnv _env = new();

    /// <summary>
    /// The render world goes first, so the Lua environment is still alive while render objects
    /// backed by Lua tables are torn down.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _env.Dispose();
    }

    [Fact]
    public void A_script_drives_a_lua_render_game_object_through_the_managers_walks()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "render", "lua", "render_object_test.lua");
        // A chunk's return values come back as an array; the first is the table of test functions.
        var test = (LuaTable)_env.DoString(File.ReadAllText(file), "render_object_test.lua")[0]!;
        using var start = test.Get<LuaFunction>("start")!;
        using var created = test.Get<LuaFunction>("created")!;
        start.Call(_world.Manager);
        Assert.Equal(3, _world.Manager.renderObjs.Count); // the class without new made one too

        // Loading takes several frames, so the script is asked again after each step until it
        // reports its objects as created.
        _world.Assets.StepUntil(() => created.Call<bool>());
        Assert.All(_world.Manager.renderObjs, o => Assert.True(o.completed));
        var role = (LuaRenderGameObject)_world.Manager.renderObjs[0];
        // The script was told nothing about visibility (it has no OnVisible) and its renderers
        // are left alone.
        Assert.All(role.gameObject!.GetComponentsInChildren<Engine.Rendering.Renderer>(true), r => Assert.True(r.enabled));

        const int frames = 5;
        for (var i = 0; i < frames; i++)
        {
            _world.Frame(1f / 60f);
        }
        using var check = test.Get<LuaFunction>("check")!;
        // The script compares its own update counts with the number of frames run here, so both
        // sides must use the same constant.
        Assert.True(check.Call<bool>(frames));
        // One error per frame, five in all: an OnUpdate that raises is reported each time and does
        // not stop the object, or the others, from being updated.
        Assert.Equal(frames, _world.Log.Errors.Count(e => e.StartsWith("[LuaRenderGameObject] 'props/crate': OnUpdate failed:", StringComparison.Ordinal)
            && e.Contains("broken role", StringComparison.Ordinal)));

        using var dispose = test.Get<LuaFunction>("dispose")!;
        Assert.True(dispose.Call<bool>());
        // The script disposes two of its three objects, and the manager must drop exactly those
        // from its list.
        Assert.Single(_world.Manager.renderObjs);
    }
}
