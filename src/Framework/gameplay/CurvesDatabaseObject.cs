using Engine;

/// <summary>The table of easing curves by key. The scripts keep the loaded table in
/// <see cref="Instance"/>.</summary>
public class CurvesDatabaseObject : ScriptableAsset
{
    public static CurvesDatabaseObject? Instance;

    public List<AnimationCurveData> curves = [];

    /// <summary>The curves as an array.</summary>
    public AnimationCurveData[] getCurves() => [.. curves];
}
