namespace Engine.UI;

/// <summary>
/// The placement of a UI element: a rectangle relative to its parent's rectangle, given by
/// anchors (fractions of the parent's rectangle), a pivot (a fraction of its own), an anchored
/// position (of the pivot from the anchor reference point) and a size delta (added to the
/// anchored span). The anchored position is kept when the parent's rectangle changes, so the
/// local position follows; writing the local position (tweens do) moves the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    // Saved in templates and copied by Instantiate; the rest is derived layout state.
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _parentRectSeen;
    private Vector2 _placedAt; // the local x, y that the anchored position was last matched with
    private bool _syncing;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; ApplyLayout(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; ApplyLayout(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { _pivot = value; ApplyLayout(); }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            EnsureLayout();
            return _anchoredPosition;
        }
        set { _anchoredPosition = value; ApplyLayout(); }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            var p = anchoredPosition;
            return new Vector3(p.x, p.y, localPosition.z);
        }
        set
        {
            _anchoredPosition = new Vector2(value.x, value.y);
            var lp = localPosition;
            _syncing = true;
            try
            {
                localPosition = new Vector3(lp.x, lp.y, value.z);
            }
            finally
            {
                _syncing = false;
            }
            ApplyLayout();
        }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; ApplyLayout(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var offset = value - offsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += Vector2.Scale(offset, Vector2.one - _pivot);
            ApplyLayout();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var offset = value - offsetMax;
            _sizeDelta += offset;
            _anchoredPosition += Vector2.Scale(offset, _pivot);
            ApplyLayout();
        }
    }

    /// <summary>The rectangle in local space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = Size(ParentRect());
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        var parentSize = ParentRect().size;
        var i = (int)axis;
        var span = (_anchorMax[i] - _anchorMin[i]) * parentSize[i];
        var delta = _sizeDelta;
        delta[i] = size - span;
        sizeDelta = delta;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4)
        {
            throw new ArgumentException("GetWorldCorners needs an array of four.", nameof(corners));
        }
        GetLocalCorners(corners);
        EnsureLayout();
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = m.MultiplyPoint3x4(corners[i]);
        }
    }

    /// <summary>The four corners in local space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4)
        {
            throw new ArgumentException("GetLocalCorners needs an array of four.", nameof(corners));
        }
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Brings this element and its parents up to date with their parents' rectangles.
    /// The canvas calls it once a frame for the whole tree; queries call it for their chain.</summary>
    public void EnsureLayout()
    {
        if (parent is RectTransform p)
        {
            p.EnsureLayout();
        }
        var parentRect = ParentRect();
        if (parentRect != _parentRectSeen)
        {
            ApplyLayout(parentRect);
        }
    }

    /// <summary>Lays out the subtree under this element top-down.</summary>
    internal void LayoutTree()
    {
        EnsureLayout();
        for (var i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.LayoutTree();
            }
        }
    }

    /// <summary>Lays this element out against a known parent rectangle and returns its own
    /// rectangle (the canvas walk passes rectangles down instead of asking up the chain).</summary>
    internal Rect LayoutFrom(Rect parentRect)
    {
        if (parentRect != _parentRectSeen)
        {
            ApplyLayout(parentRect);
        }
        var size = Size(parentRect);
        return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 Size(Rect parentRect) =>
        Vector2.Scale(parentRect.size, _anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 AnchorReference(Rect parentRect)
    {
        var min = parentRect.min + Vector2.Scale(parentRect.size, _anchorMin);
        var max = parentRect.min + Vector2.Scale(parentRect.size, _anchorMax);
        return new Vector2(min.x + (max.x - min.x) * _pivot.x, min.y + (max.y - min.y) * _pivot.y);
    }

    private void ApplyLayout() => ApplyLayout(ParentRect());

    private void ApplyLayout(Rect parentRect)
    {
        _parentRectSeen = parentRect;
        var p = AnchorReference(parentRect) + _anchoredPosition;
        _placedAt = p;
        var lp = localPosition;
        if (lp.x != p.x || lp.y != p.y)
        {
            _syncing = true;
            try
            {
                localPosition = new Vector3(p.x, p.y, lp.z);
            }
            finally
            {
                _syncing = false;
            }
        }
    }

    protected override void OnPlacementChanged()
    {
        base.OnPlacementChanged();
        var lp = localPosition;
        // A turn or a scale (a pop animation) leaves the anchoring alone: the layout may not
        // have been applied yet (a hidden element from a template), and the local position
        // is then no measure of where the element belongs.
        if (_syncing || (lp.x == _placedAt.x && lp.y == _placedAt.y))
        {
            return;
        }
        // Someone moved the local position directly: the anchored position follows it.
        var parentRect = ParentRect();
        _parentRectSeen = parentRect;
        _placedAt = new Vector2(lp.x, lp.y);
        _anchoredPosition = _placedAt - AnchorReference(parentRect);
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        // The placement was kept in local or world terms by the move; express it against the
        // new parent's rectangle.
        OnPlacementChanged();
    }
}
