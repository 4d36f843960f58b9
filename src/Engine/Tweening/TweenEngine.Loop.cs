using Engine.Loop;

namespace Engine.Tweening;

// The engine's place in the frame: normal tweens after the frame routines, late tweens after
// the behaviours' LateUpdate, fixed tweens after the rest of each fixed step.
public static partial class TweenEngine
{
    internal const int NormalUpdateOrder = 0;
    internal const int LateUpdateOrder = 100;
    internal const int FixedUpdateOrder = 300;

    static TweenEngine()
    {
        PlayerLoop.AddSystem(LoopPhase.PostUpdate, RunNormalUpdate, NormalUpdateOrder);
        PlayerLoop.AddSystem(LoopPhase.LateUpdate, RunLateUpdate, LateUpdateOrder);
        PlayerLoop.AddSystem(LoopPhase.FixedUpdate, RunFixedUpdate, FixedUpdateOrder);
    }

    private static void RunNormalUpdate() => Update(UpdateType.Normal, Time.deltaTime, Time.unscaledDeltaTime);

    private static void RunLateUpdate() => Update(UpdateType.Late, Time.deltaTime, Time.unscaledDeltaTime);

    private static void RunFixedUpdate()
    {
        // A fixed step stands for fixedDeltaTime of game time, which is fixedDeltaTime / timeScale
        // of real time (no fixed step runs while the time scale is 0).
        var scale = Time.timeScale;
        var step = Time.fixedDeltaTime;
        Update(UpdateType.Fixed, step, scale > 0f ? step / scale : step);
    }
}
