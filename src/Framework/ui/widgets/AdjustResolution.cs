using Engine;
using Engine.UI;

/// <summary>
/// Gives tall 0.625 screens (1200 × 1920) 108 more units of reference height on the canvas
/// scaler beside it, so their layout keeps the width of the others.
/// </summary>
public class AdjustResolution : Behaviour
{
    private const float TallRatio = 0.625f;
    private const float TallExtraHeight = 108f;

    [NonSerialized]
    public CanvasScaler? scaler;

    [NonSerialized]
    public float fix;

    [NonSerialized]
    public Vector2 defaultReferenceResolution;

    private void Awake()
    {
        scaler = GetComponent<CanvasScaler>();
        if (scaler is not null)
        {
            defaultReferenceResolution = scaler.referenceResolution;
            Apply();
        }
    }

    private void Update()
    {
        // Only the editor on Windows resizes its game view while running.
        if (Application.platform == RuntimePlatform.WindowsEditor)
        {
            Apply();
        }
    }

    public void Apply()
    {
        if (scaler is null || Screen.height <= 0)
        {
            return;
        }
        var ratio = Math.Round((double)Screen.width / Screen.height, 3);
        var height = ratio == TallRatio ? defaultReferenceResolution.y + TallExtraHeight : defaultReferenceResolution.y;
        fix = height;
        scaler.referenceResolution = new Vector2(defaultReferenceResolution.x, height);
    }
}
