using Engine;
using Engine.Rendering;

namespace Core;

/// <summary>
/// A render object shown as a scene object cloned from its asset (a template). Position, rotation,
/// scale, layer and a scene parent may be set at once: they are kept and applied when the clone
/// exists, and from then on reach it directly.
/// </summary>
public partial class IRenderGameObject : IRenderObject
{
    public SceneObject? gameObject;
    public Vector3 _localPosition = Vector3.zero;
    public Vector3 _localScale = Vector3.one;
    public Quaternion _rotation = Quaternion.identity;
    public Transform? _parentTransform;
    public bool isSetParentTransform;
    public int _layer;

    /// <summary>The scene object's transform; none before the clone exists or once it is destroyed.</summary>
    public Transform? transform => gameObject is { isDestroyed: false } live ? live.transform : null;

    /// <summary>Clones the asset into the scene, places the clone under the parent render object,
    /// applies the kept placement and gathers the children whose clones came first.</summary>
    public override void OnCreate(Engine.Object asset)
    {
        gameObject = Clone(asset);
        var own = transform;
        if (_parent is IRenderGameObject parentObject)
        {
            var parentTransform = parentObject.transform;
            if (own is not null && parentTransform is not null)
            {
                own.SetParent(parentTransform, false);
            }
            if (_layer == 0 && parentObject._layer != 0)
            {
                _layer = parentObject._layer;
            }
        }
        if (own is not null)
        {
            ApplyKeptPlacement();
            if (dispose)
            {
                return;
            }
        }
        if (children is not null)
        {
            var node = children.next;
            while (node is not null && !ReferenceEquals(node, children))
            {
                var following = node.next;
                // A plain render object among the children has no scene object to place.
                if (node is IRenderGameObject child && own is not null && child.transform is { } childTransform)
                {
                    childTransform.SetParent(own, false);
                    child.ApplyKeptPlacement();
                }
                node = following;
            }
        }
        layer = _layer;
    }

    private SceneObject? Clone(Engine.Object source)
    {
        if (source is not SceneObject template)
        {
            return null;
        }
        try
        {
            return Engine.Object.Instantiate(template);
        }
        catch (Exception e)
        {
            Debug.LogError($"[IRenderGameObject] {Describe()}: the template could not be cloned: {e.Message}");
            return null;
        }
    }

    /// <summary>The explicit scene parent, then local position, rotation and scale.</summary>
    private void ApplyKeptPlacement()
    {
        if (isSetParentTransform)
        {
            parentTransform = _parentTransform;
            if (dispose)
            {
                return;
            }
        }
        var own = transform;
        if (own is null)
        {
            return;
        }
        own.localPosition = _localPosition;
        own.localRotation = _rotation;
        own.localScale = _localScale;
    }

    /// <summary>Enables or disables every renderer in the scene object and below it (inactive
    /// ones included) and a light on it.</summary>
    public override void OnVisible(bool visible)
    {
        if (gameObject is not { isDestroyed: false } live)
        {
            return;
        }
        foreach (var renderer in live.GetComponentsInChildren<Renderer>(true))
        {
            renderer.enabled = visible;
        }
        if (live.GetComponent<Light>() is { } light)
        {
            light.enabled = visible;
        }
    }

    public override void OnActive(bool active)
    {
        if (gameObject is { isDestroyed: false } live)
        {
            live.SetActive(active);
        }
    }

    public override void OnDestroy()
    {
        if (gameObject is not null)
        {
            Engine.Object.Destroy(gameObject);
            gameObject = null;
        }
    }

    protected internal override void AddChild(IRenderObject child)
    {
        base.AddChild(child);
        if (child is IRenderGameObject sceneChild && transform is { } own && sceneChild.transform is { } childTransform)
        {
            childTransform.SetParent(own, false);
        }
    }

    protected internal override void RemoveChild(IRenderObject child)
    {
        base.RemoveChild(child);
        if (child is IRenderGameObject sceneChild && sceneChild.transform is { } childTransform
            && transform is { } own && ReferenceEquals(childTransform.parent, own))
        {
            childTransform.SetParent(null, false);
        }
    }
}
