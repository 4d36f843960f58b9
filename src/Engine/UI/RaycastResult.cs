namespace Engine.UI;

/// <summary>One graphic hit by a pointer ray.</summary>
public struct RaycastResult
{
    public SceneObject? gameObject;
    public Graphic? graphic;
    public Canvas? canvas;
    /// <summary>Drawing order of the graphic (higher is in front).</summary>
    public int depth;
    public int sortingLayer;
    public int sortingOrder;
    /// <summary>Position in the list of results, front first.</summary>
    public int index;
    public Vector2 screenPosition;
    public Vector3 worldPosition;

    public readonly bool isValid => gameObject is not null;

    public void Clear() => this = default;
}
