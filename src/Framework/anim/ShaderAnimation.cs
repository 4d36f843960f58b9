using Engine;

/// <summary>
/// Changes one parameter <see cref="shaderName"/> of the material <see cref="mat"/>: a float,
/// a colour, or a vector whose x and y follow the value straight and whose z follows it
/// through the reciprocal (so a depth-like z moves evenly in 1/z).
/// </summary>
public class ShaderAnimation : TTweenAnimation
{
    public Material? mat;
    public ShaderAnimationType animationType = ShaderAnimationType.Float;
    public string shaderName = "";
    public float fromF;
    public float toF = 1f;
    public Vector3 fromV = Vector3.zero;
    public Vector3 toV = Vector3.one;
    public Color fromC = Color.white;
    public Color toC = Color.black;

    public override void TweenPlayIntervarl(float value)
    {
        if (mat is null || string.IsNullOrEmpty(shaderName))
        {
            return;
        }
        switch (animationType)
        {
            case ShaderAnimationType.Float:
                mat.SetFloat(shaderName, fromF * (1f - value) + toF * value);
                break;
            case ShaderAnimationType.Color:
                mat.SetColor(shaderName, Color.Lerp(fromC, toC, value));
                break;
            case ShaderAnimationType.Vector:
                var xy = Vector3.Lerp(fromV, toV, value);
                mat.SetVector(shaderName, new Vector4(xy.x, xy.y, ReciprocalZ(value), 0f));
                break;
        }
    }

    // Interpolates 1/z between the two ends, which is defined everywhere the ends are not 0;
    // an end of 0 falls back to the straight mix.
    private float ReciprocalZ(float value)
    {
        var t = Mathf.Clamp01(value);
        if (fromV.z == 0f || toV.z == 0f)
        {
            return fromV.z + (toV.z - fromV.z) * t;
        }
        return 1f / (1f / fromV.z + (1f / toV.z - 1f / fromV.z) * t);
    }
}
