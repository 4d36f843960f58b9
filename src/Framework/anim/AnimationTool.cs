using System.Collections;
using Engine;

/// <summary>
/// The scripts' toolbox of show, hide, fade and scale effects, and the owner of the clock
/// settings every component animation reads each frame. It lives as a singleton on the
/// singleton holder, so the routines it runs survive the objects they animate being switched
/// off; its own waits follow the clock's pause and time scale.
/// </summary>
public partial class AnimationTool : TrunkAnimation, ISington
{
    public static bool isPaused;
    public static float timeScale = 1f;
    public static bool isRealTime = true;
    public static bool isFixedUnRealTime;
    public static bool isAutoBite = true;
    public static float realtimeSinceStartup;

    private static long waitId;

    private static AnimationTool instance => SingtonMng.GetMono<AnimationTool>();

    /// <summary>Puts the clock settings back to their start values.</summary>
    public static void ResetSettings()
    {
        isPaused = false;
        timeScale = 1f;
        isRealTime = true;
        isFixedUnRealTime = false;
        isAutoBite = true;
        realtimeSinceStartup = 0f;
        waitId = 0;
    }

    public void SingtonInit()
    {
    }

    public static void TranslateTo(Transform? t, Vector3 p)
    {
        if (t is not null && !GUtility.IsNull(t))
        {
            t.localPosition = p;
        }
    }

    public static void TranslateTo(SceneObject? o, Vector3 p) => TranslateTo(o is null || GUtility.IsNull(o) ? null : o.transform, p);

    public static void RotateTo(Transform? t, Vector3 p)
    {
        if (t is not null && !GUtility.IsNull(t))
        {
            t.localEulerAngles = p;
        }
    }

    public static void RotateTo(SceneObject? o, Vector3 p) => RotateTo(o is null || GUtility.IsNull(o) ? null : o.transform, p);

    /// <summary>Kept for the scripts that call it; it changes nothing.</summary>
    public static void SetObjectAlpha(SceneObject? o, float alpha)
    {
    }

    /// <summary>The component of kind T on <paramref name="o"/>, added when it has none.</summary>
    public static T CheckComponent<T>(SceneObject o)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(o);
        return o.GetComponent<T>() ?? o.AddComponent<T>();
    }

    /// <summary>The component of <paramref name="type"/> on <paramref name="o"/>, added when it has none (the form scripts call).</summary>
    public static Component CheckComponent(SceneObject o, Type type)
    {
        ArgumentNullException.ThrowIfNull(o);
        ArgumentNullException.ThrowIfNull(type);
        return o.GetComponent(type) ?? o.AddComponent(type);
    }

    public static IEnumerator YieldPlayNShow(TrunkAnimation? script)
    {
        if (script is null || GUtility.IsNull(script))
        {
            yield break;
        }
        script.sceneObject.SetActive(true);
        yield return script.YieldPlay();
    }

    public static IEnumerator YieldPlayNHide(TrunkAnimation? script)
    {
        if (script is null || GUtility.IsNull(script))
        {
            yield break;
        }
        yield return YieldPlayNShow(script);
        if (!GUtility.IsNull(script))
        {
            script.sceneObject.SetActive(false);
        }
    }

    public static IEnumerator YieldPlayNDestroy(TrunkAnimation? script)
    {
        if (script is null || GUtility.IsNull(script))
        {
            yield break;
        }
        yield return YieldPlayNShow(script);
        if (!GUtility.IsNull(script))
        {
            Engine.Object.Destroy(script.sceneObject);
        }
    }

    /// <summary>Waits <paramref name="time"/> seconds of the animation clock.</summary>
    public static IEnumerator Wait(float time)
    {
        var id = ++waitId;
        yield return instance.WaitTime(time, id);
    }

    private static void Run(IEnumerator routine) => instance.StartCoroutine(routine);
}
