/*
 * Holds the registered animators and legacy animations and advances them from one shared loop
 * callback, animators first. Components join and leave through Register and Unregister as they are
 * enabled and disabled.
 */
using Engine.Loop;

namespace Engine.Animation;

/// <summary>Advances animators and legacy animations once a frame, after the normal-update
/// tweens (post-update phase, order 100).</summary>
internal static class AnimationRuntime
{
    private static readonly List<Animator> s_animators = [];
    private static readonly List<Animation> s_animations = [];
    private static IDisposable? s_system;

    public static void Register(Animator animator)
    {
        // A component can register more than once, as Animation does from both OnEnable and Play;
        // a second entry would advance it twice a frame.
        if (!s_animators.Contains(animator))
        {
            s_animators.Add(animator);
        }
        // The first registration of either kind adds the callback, which then stays even when both
        // lists are empty.
        s_system ??= PlayerLoop.AddSystem(LoopPhase.PostUpdate, Run, 100);
    }

    public static void Unregister(Animator animator) => s_animators.Remove(animator);

    public static void Register(Animation animation)
    {
        if (!s_animations.Contains(animation))
        {
            s_animations.Add(animation);
        }
        s_system ??= PlayerLoop.AddSystem(LoopPhase.PostUpdate, Run, 100);
    }

    public static void Unregister(Animation animation) => s_animations.Remove(animation);

    private static void Run()
    {
        var dt = Time.deltaTime;
        // Event receivers may register or unregister components during the loop, so it runs over a
        // copy. One exception is logged without stopping the others.
        foreach (var a in s_animators.ToArray())
        {
            try
            {
                a.Advance(dt);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        foreach (var a in s_animations.ToArray())
        {
            try
            {
                a.Advance(dt);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
