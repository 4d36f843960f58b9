using Engine;

/// <summary>A curve of the curve table, by key.</summary>
[Serializable]
public class AnimationCurveData
{
    public int key;
    public string desc = "";
    public AnimationCurve curve = new();
}
