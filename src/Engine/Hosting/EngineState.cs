using Engine.SceneManagement;

namespace Engine.Hosting;

/// <summary>Brings the engine's global state back to a fresh start: scenes and their objects,
/// behaviours, routines, pending destructions, the clock, layers, the quit request, open
/// bundles and loaded resources (the resources folder itself stays), the results of work still
/// running on other threads, input state, physics contacts, shader globals, camera shakers and
/// a simulated operating system.</summary>
public static class EngineState
{
    public static void Reset()
    {
        SceneManager.Reset();
        RoutineScheduler.Reset();
        BehaviourRuntime.Reset();
        Object.ClearPendingDestroys();
        Time.Reset();
        Tweening.TweenEngine.Clear();
        LayerMask.ResetNames();
        Application.ResetLifecycle();
        Threading.MainThreadQueue.MainThreadId = Environment.CurrentManagedThreadId;
        Threading.MainThreadQueue.RunPending();
        // Loads and requests still running on worker threads belong to the state just reset.
        Threading.MainThreadQueue.Reset();
        Bundle.UnloadAllAssetBundles(false);
        Bundle.ForgetOpening();
        Resources.ForgetLoaded();
        Input.Reset();
        Physics.PhysicsWorld.Reset();
        Rendering.Shader.ResetGlobals();
        Rendering.RenderSettings.Reset();
        Cameras.CameraShaker.Reset();
        Cameras.CameraMover.Reset();
        Cameras.VirtualCamera.Reset();
        SystemInfo.SimulateOperatingSystem(null);
        Loop.PlayerLoop.measurePhases = false;
    }
}
