namespace Engine.UI;

/// <summary>Lets pointer rays hit the graphics of the canvas on its object. A canvas without
/// one (and without one above it) is seen but not clickable.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>When on, graphics facing away from the screen are not hit (kept for scripts).</summary>
    public bool ignoreReversedGraphics { get; set; } = true;

    /// <summary>Hits of this raycaster's canvas at a screen point, front first.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var all = new List<RaycastResult>();
        UISystem.Raycast(eventData.position, all);
        var canvas = GetComponent<Canvas>();
        foreach (var hit in all)
        {
            if (hit.canvas is { } c && (ReferenceEquals(c, canvas) || ReferenceEquals(c.rootCanvas, canvas)))
            {
                var h = hit;
                h.index = resultAppendList.Count;
                resultAppendList.Add(h);
            }
        }
    }
}
