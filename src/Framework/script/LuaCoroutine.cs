using System.Collections;
using Engine;
using Engine.Lua;

/// <summary>
/// Timed callbacks for the scripts, run as frame routines on a host of their own that survives
/// scene loads: after some seconds of game time, after the next physics step, at the end of
/// the frame, or after any wait object or routine.
/// </summary>
public static class LuaCoroutine
{
    private static LuaCoroutineHost? s_host;

    /// <summary>The routine host, created on first use (again if it was destroyed).</summary>
    public static LuaCoroutineHost mb
    {
        get
        {
            if (s_host is null || s_host.isDestroyed)
            {
                var holder = new SceneObject("LuaCoroutine");
                Engine.Object.DontDestroyOnLoad(holder);
                s_host = holder.AddComponent<LuaCoroutineHost>();
            }
            return s_host;
        }
    }

    public static Coroutine? WaitForSeconds(float sec, LuaFunction func) => Start(new WaitForSeconds(sec), func);

    public static Coroutine? WaitForFixedUpdate(LuaFunction func) => Start(new WaitForFixedUpdate(), func);

    public static Coroutine? WaitForEndOfFrame(LuaFunction func) => Start(new WaitForEndOfFrame(), func);

    /// <summary>Waits for <paramref name="o"/>: a routine runs nested until it ends; anything else is handed to the engine as the wait.</summary>
    public static Coroutine? Yield(object? o, LuaFunction func)
    {
        ArgumentNullException.ThrowIfNull(func);
        var host = mb;
        return host.StartCoroutine(Run(o is IEnumerator routine ? host.StartCoroutine(routine) : o, func));
    }

    /// <summary>Stops a routine started here; its function is not called.</summary>
    public static void StopCoroutine(Coroutine? co) => mb.StopCoroutine(co);

    private static Coroutine? Start(object wait, LuaFunction func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return mb.StartCoroutine(Run(wait, func));
    }

    private static IEnumerator Run(object? wait, LuaFunction func)
    {
        try
        {
            yield return wait;
            if (!func.IsDisposed) func.Call();
        }
        finally
        {
            // Released also when the routine is stopped before its wait ends.
            func.Dispose();
        }
    }
}
