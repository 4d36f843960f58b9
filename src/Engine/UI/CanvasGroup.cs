namespace Engine.UI;

/// <summary>
/// Applies to its whole subtree: alpha multiplies the colours drawn below it, interactable
/// off disables the selectables below it, blocks raycasts off lets pointer rays pass through
/// its graphics to whatever is behind. Groups multiply down the tree unless
/// <see cref="ignoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the groups above a transform allow interaction and raycasts.</summary>
    internal static void Evaluate(Transform from, out bool interactable, out bool blocksRaycasts)
    {
        interactable = true;
        blocksRaycasts = true;
        for (var t = from; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } group)
            {
                interactable &= group.interactable;
                blocksRaycasts &= group.blocksRaycasts;
                if (group.ignoreParentGroups)
                {
                    return;
                }
            }
        }
    }
}
