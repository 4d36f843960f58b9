using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas in a screen-space mode covers the screen: its
/// rectangle is the screen size divided by <see cref="scaleFactor"/> and its world
/// coordinates are screen pixels (origin bottom-left). Canvases draw after the cameras, by
/// sorting layer, then <see cref="sortingOrder"/>, then hierarchy order; a nested canvas with
/// <see cref="overrideSorting"/> sorts on its own, otherwise it draws with its parent.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a screen-space-camera canvas (kept for scripts; layout does
    /// not depend on it).</summary>
    public Camera? worldCamera { get; set; }

    public float planeDistance { get; set; } = 100f;

    public string sortingLayerName { get; set; } = "Default";

    public int sortingLayerID
    {
        get => SortingLayer.NameToID(sortingLayerName);
        set => sortingLayerName = SortingLayer.IDToName(value) is { Length: > 0 } name ? name : "Default";
    }

    public int sortingOrder { get; set; }

    public bool overrideSorting { get; set; }

    public bool pixelPerfect { get; set; }

    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit (set by the canvas scaler).</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? _scaleFactor : rootCanvas.scaleFactor;
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The top-most canvas of this tree.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.FindParentCanvas() is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>The canvas whose sorting this one uses: itself when root or overriding.</summary>
    internal Canvas sortingCanvas
    {
        get
        {
            var c = this;
            while (!c.overrideSorting && c.FindParentCanvas() is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    public int renderOrder { get; internal set; }

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<Canvas>() is { } c && c.isActiveAndEnabled)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Makes a root screen-space canvas cover a screen of the given size.</summary>
    internal void FitToScreen(int screenWidth, int screenHeight)
    {
        if (renderMode == RenderMode.WorldSpace || transform is not RectTransform rt || !isRootCanvas)
        {
            return;
        }
        var s = _scaleFactor;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(screenWidth / s, screenHeight / s);
        rt.localScale = new Vector3(s, s, s);
        rt.localRotation = Quaternion.identity;
        rt.localPosition = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
    }

    /// <summary>Draws every canvas now with the current device, as the render phase does each
    /// frame (tools and benchmarks call it between frames).</summary>
    public static void DrawAll() => UISystem.Render();

    /// <summary>Brings every canvas's layout up to date now (normally done at render time).</summary>
    public static void ForceUpdateCanvases() => UISystem.UpdateLayout();

    private void OnEnable()
    {
        UISystem.Register(this);
    }

    private void OnDisable()
    {
        UISystem.Unregister(this);
    }
}
