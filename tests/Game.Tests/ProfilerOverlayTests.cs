/*
 * Checks the profiler's counts and its overlay on a TestHost stepped by hand. One test compares
 * ProfilerStats.Count before and after building a small scene; the other presses F3 through a
 * scripted input source, keeps a Lua function busy and reads the overlay's report text.
 * Input.source is static, so the constructor sets it and Dispose clears it again.
 */
using Engine;
using Engine.Hosting;
using Engine.Lua;
using Engine.Tweening;

namespace Game.Tests;

/// <summary>The profiler overlay on the test host: its counts against a scene whose contents are
/// known, F3 showing and hiding it, and the script profile naming the busy function.</summary>
public sealed class ProfilerOverlayTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly ScriptedInputSource _keys = new();

    public ProfilerOverlayTests()
    {
        FrameworkState.Reset();
        Input.source = _keys;
    }

    public void Dispose()
    {
        Input.source = null;
        _host.Dispose();
        FrameworkState.Reset();
        EngineState.Reset();
    }

    [Fact]
    public void Counts_match_a_known_scene()
    {
        // Scene objects and tweens are compared as differences, so what the host already holds
        // does not matter.
        var before = ProfilerStats.Count();
        var parent = new SceneObject("Parent");
        new SceneObject("Child").transform.SetParent(parent.transform, false);
        new SceneObject("Grandchild").transform.SetParent(parent.transform.GetChild(0), false);
        var value = 0f;
        TweenEngine.To(() => value, v => value = v, 1f, 5f);
        TweenEngine.To(() => value, v => value = v, 2f, 5f);
        _host.Step();

        var after = ProfilerStats.Count();
        Assert.Equal(before.sceneObjects + 3, after.sceneObjects);
        Assert.Equal(before.tweens + 2, after.tweens);
        Assert.Equal((0, 0, 0), (after.renderObjects, after.effects, after.windows));
    }

    [Fact]
    public void F3_shows_the_overlay_with_the_frame_the_counts_and_the_busiest_script_function()
    {
        using var env = new LuaEnv();
        // Lua takes a chunk name with a leading @ as a file name, so this function, defined on the
        // first line, is reported as lua/battle/busy.lua:1.
        env.DoString("function Busy() local s = 0 for i = 1, 20000 do s = s + i % 7 end return s end", "@lua/battle/busy.lua");
        using var busy = env.Get<LuaFunction>("Busy")!;
        var overlay = ProfilerOverlay.Create(env);
        Assert.False(overlay.visible);

        _keys.SetKey(KeyCode.F3, true);
        _host.Step();
        // Released so that setting the key again at the end counts as a new press, which hides the
        // overlay.
        _keys.SetKey(KeyCode.F3, false);
        Assert.True(overlay.visible);
        // 90 frames of 0.02 s give the report 1.8 s of frames and script calls to average.
        for (var frame = 0; frame < 90; frame++)
        {
            busy.Call();
            _host.Step(0.02);
        }

        Assert.Matches(@"^frame \d+\.\d\d ms avg", overlay.report);
        Assert.Contains("scene objects ", overlay.report);
        Assert.Matches(@"\n\s*\d+%  \S+  lua/battle/busy.lua:1\b", overlay.report);

        _keys.SetKey(KeyCode.F3, true);
        _host.Step();
        Assert.False(overlay.visible);
    }
}
