using Engine;
using Engine.Physics;
using Engine.UI;

public static partial class GUtility
{
    /// <summary>True when a pointer at the screen position hits UI under "UI/Canvas" whose
    /// object is not a template.</summary>
    public static bool RayCastUI(float x, float y)
    {
        var raycaster = SceneObject.Find("UI/Canvas")?.GetComponent<GraphicRaycaster>();
        var events = SceneObject.Find("UI/EventSystem")?.GetComponent<EventSystem>();
        if (raycaster is null)
        {
            return false;
        }
        var pointer = new PointerEventData(events) { position = new Vector2(x, y) };
        var hits = new List<RaycastResult>();
        raycaster.Raycast(pointer, hits);
        if (hits.Count == 0)
        {
            return false;
        }
        var name = hits[0].gameObject?.name ?? "";
        return !name.Contains("Template", StringComparison.Ordinal);
    }

    /// <summary>The first physics hit along the ray, or an all-zero record.</summary>
    public static RaycastHit Raycast(Vector3 origin, Vector3 direction, float distance, int layerMask) =>
        Physics.Raycast(origin, direction, out var hit, distance, layerMask) ? hit : default;
}
