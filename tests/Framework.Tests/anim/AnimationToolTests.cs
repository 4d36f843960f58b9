/*
 * Drives AnimationTool's effects, waits and immediate operations on a TestHost whose frames are
 * stepped by hand. Tests start an effect, advance frames through Run or FramesUntilDone, then read
 * the result off the scene objects. Coroutine waits need a behaviour to run on, which
 * RoutineRunner provides, and Wrap turns the end of a routine into a callback. The pause flag and
 * time scale are static on AnimationTool, so FrameworkState.Reset brackets each test.
 */
using System.Collections;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Framework.Tests.anim;

/// <summary>The script toolbox's effects and waits on the shared animation clock.</summary>
public sealed class AnimationToolTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// xUnit builds a new instance per test, so this runs before each one; a pause or time scale
    /// set by an earlier test must not reach the next.
    /// </summary>
    public AnimationToolTests() => FrameworkState.Reset();

    public void Dispose()
    {
        FrameworkState.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// The 1e-4 slack absorbs rounding in the summed float: 0.5 s at 0.05 s gives 10 frames, not an
    /// eleventh when t lands just under 0.5.
    /// </summary>
    private void Run(float seconds, float step = 0.05f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            _host.Step(step);
        }
    }

    /// <summary>Frames until the routine ends, run on a helper behaviour.</summary>
    private int FramesUntilDone(IEnumerator routine, float step, int maxFrames = 200)
    {
        var done = false;
        var runner = new SceneObject("runner").AddComponent<RoutineRunner>();
        runner.StartCoroutine(Wrap(routine, () => done = true));
        var frames = 0;
        while (!done && frames < maxFrames)
        {
            _host.Step(step);
            frames++;
        }
        // 0 means the routine ended inside StartCoroutine, before any step; -1 means it was still
        // running at maxFrames, so a hang fails the assertion instead of looping forever.
        return done ? frames : -1;
    }

    /// <summary>
    /// Yielding the inner routine makes the runner finish it first, so the callback marks its true
    /// end.
    /// </summary>
    private static IEnumerator Wrap(IEnumerator routine, Action end)
    {
        yield return routine;
        end();
    }

    private sealed class RoutineRunner : Behaviour;

    [Fact]
    public void Scale_starts_from_the_current_x_scale_and_keeps_z_at_one()
    {
        var o = new SceneObject("grow");
        o.transform.localScale = new Vector3(0.8f, 0.3f, 5f);
        AnimationTool.Scale(o, 0.2f, 1.5f);
        var scale = o.GetComponent<ScaleAnimation>()!;
        // The x scale of 0.8 is copied to y, and z becomes 1, so the old 0.3 and 5 are dropped.
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), scale.from);
        Run(0.5f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), o.transform.localScale);
        Assert.False(scale.isPlaying);
    }

    [Fact]
    public void Hiding_with_scale_switches_the_object_off_and_gives_back_the_start_scale()
    {
        var o = new SceneObject("popup");
        AnimationTool.HideObjectWithScale(o, 0.3f, 1f, 0f);
        Run(0.15f);
        Assert.True(o.activeSelf);
        Assert.InRange(o.transform.localScale.x, 0.01f, 0.99f);
        Run(0.5f);
        Assert.False(o.activeSelf);
        // The scale must be back at 1 once the object is off, not left at the 0 the effect shrank
        // to.
        Assert.Equal(new Vector3(1f, 1f, 1f), o.transform.localScale);

        AnimationTool.ShowObjectWithScale(o, 0.3f, 0f, 1f);
        Assert.True(o.activeSelf);
        Run(0.5f);
        Assert.Equal(Vector3.one, o.transform.localScale);
    }

    [Fact]
    public void Alpha_effects_fade_the_canvas_group_and_end_with_the_objects_state()
    {
        var shown = new SceneObject("shown", typeof(RectTransform));
        var group = shown.AddComponent<CanvasGroup>();
        shown.SetActive(false);
        AnimationTool.ShowObjectWithAlpha(shown, 0.2f);
        Assert.True(shown.activeSelf);
        Run(0.4f);
        Assert.Equal(1f, group.alpha, 3);

        AnimationTool.HideObjectWithAlpha(shown, 0.2f);
        Run(0.4f);
        Assert.False(shown.activeSelf);
        Assert.Equal(0f, group.alpha, 3);

        var doomed = new SceneObject("doomed", typeof(RectTransform));
        doomed.AddComponent<CanvasGroup>();
        AnimationTool.DestroyObjectWithAlpha(doomed, 0.2f);
        Run(0.4f);
        Assert.True(GUtility.IsNull(doomed));

        var direct = new SceneObject("direct", typeof(RectTransform));
        var directGroup = direct.AddComponent<CanvasGroup>();
        AnimationTool.Alpha(direct, 0.2f, 1f, 0.5f);
        Run(0.4f);
        Assert.Equal(0.5f, directGroup.alpha, 3);
    }

    /// <summary>
    /// The expected count is seconds / (0.05 × timeScale): 1 / 0.1 = 10 at double speed. One extra
    /// frame is allowed, and zero or negative waits end at once.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 20)]
    [InlineData(2f, 1f, 10)]
    [InlineData(1f, 0f, 0)]
    [InlineData(1f, -3f, 0)]
    public void Wait_counts_clock_seconds(float timeScale, float seconds, int frames)
    {
        AnimationTool.timeScale = timeScale;
        Assert.InRange(FramesUntilDone(AnimationTool.Wait(seconds), 0.05f), frames, frames + 1);
    }

    [Fact]
    public void Wait_stands_still_while_the_clock_is_paused()
    {
        AnimationTool.isPaused = true;
        var done = false;
        var runner = new SceneObject("runner").AddComponent<RoutineRunner>();
        runner.StartCoroutine(Wrap(AnimationTool.Wait(1f), () => done = true));
        Run(3f);
        Assert.False(done);
        AnimationTool.isPaused = false;
        // A 1 s wait needs about 20 frames; 1.1 s gives 22, so it passes only if the pause merely
        // held the wait.
        Run(1.1f);
        Assert.True(done);
    }

    [Fact]
    public void Immediate_operations_and_null_targets()
    {
        var o = new SceneObject("placed");
        AnimationTool.TranslateTo(o, new Vector3(1f, 2f, 3f));
        AnimationTool.RotateTo(o.transform, new Vector3(0f, 0f, 90f));
        AnimationTool.SetObjectAlpha(o, 0f);
        Assert.Equal(new Vector3(1f, 2f, 3f), o.transform.localPosition);
        Assert.Equal(90f, o.transform.localEulerAngles.z, 3);
        Assert.Same(AnimationTool.CheckComponent<ScaleAnimation>(o), AnimationTool.CheckComponent<ScaleAnimation>(o));

        AnimationTool.TranslateTo((SceneObject?)null, Vector3.one);
        AnimationTool.Scale(null, 1f, 1f);
        AnimationTool.HideObjectWithAlpha(null, 1f);
        AnimationTool.Alpha(null, 1f, 0f, 1f);
        Assert.Equal(0, FramesUntilDone(AnimationTool.YieldPlayNShow(null), 0.05f));
    }
}
