using System.Collections;
using Engine;

/// <summary>The shared runner for frame routines that must keep running across scene loads.</summary>
public static class Coroutines
{
    private static CoreCoroutines? _this;

    private static CoreCoroutines? Runner => _this is null || _this.isDestroyed ? null : _this;

    /// <summary>Starts the routine on the shared runner, created on first use.</summary>
    public static Coroutine? Run(IEnumerator routine)
    {
        var runner = Runner;
        if (runner is null)
        {
            var holder = new SceneObject("Coroutine");
            Engine.Object.DontDestroyOnLoad(holder);
            runner = _this = holder.AddComponent<CoreCoroutines>();
        }
        return runner.StartCoroutine(routine);
    }

    /// <summary>Forgets the runner, for a fresh engine (a new test host) where the old one no
    /// longer runs.</summary>
    internal static void Reset() => _this = null;

    public static void StopAll() => Runner?.StopAllCoroutines();

    public static void StopCoroutine(Coroutine? handle) => Runner?.StopCoroutine(handle);
}
