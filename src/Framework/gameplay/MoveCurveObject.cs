using Engine;

/// <summary>A movement curve and its end time.</summary>
public class MoveCurveObject : ScriptableAsset
{
    public float endTime;
    public AnimationCurve curve = new();
}
