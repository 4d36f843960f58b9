/*
 * Turns pointer drags, wheel steps and normalized positions into moves of a content rectangle seen
 * through a view. The pointer handlers place the content directly; LateUpdate then springs or
 * coasts it when no drag is running, samples the velocity while one is, and raises onValueChanged
 * if position or bounds differ from the stored frame. Limits are worked out from m_ViewBounds and
 * m_ContentBounds, so UpdateBounds must run before CalculateOffset. UpdatePrevData comes last,
 * because velocity and change detection both need the old values.
 */
namespace Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (or the
/// scroll view's own rectangle), horizontally and/or vertically. Past the edges the content
/// is held back (clamped) or pulled back with a spring (elastic); released, it coasts with
/// <see cref="inertia"/>. The previous-position data (content position and bounds of the last
/// frame) is what velocity and change notifications compare against; derived views refresh
/// it with <see cref="UpdatePrevData"/> when they move the content themselves.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Scratch buffer that UpdateBounds refills on each call, which spares an allocation per frame.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[4];
    /// <summary>
    /// Units per second on each axis, fed by dragging and worn down by coasting and the spring.
    /// </summary>
    private Vector2 _velocity;
    /// <summary>
    /// False until the first UpdatePrevData, so that the first frame records a baseline instead of
    /// reporting a change.
    /// </summary>
    private bool _hasPrev;

    public sealed class ScrollRectEvent : UIEvent<Vector2>
    {
    }

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>
    /// Smoothing time handed to SmoothDamp; smaller values pull the content back faster.
    /// </summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>
    /// Share of the speed left after one second: at 0.135 a speed of 1000 falls to 135.
    /// </summary>
    public float decelerationRate { get; set; } = 0.135f;
    public float scrollSensitivity { get; set; } = 1f;
    public ScrollRectEvent onValueChanged { get; set; } = new();

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    // Drag state and the previous-position data, open to derived views.
    protected Vector2 m_PointerStartLocalCursor;
    protected Vector2 m_ContentStartPosition;
    protected Vector2 m_PrevPosition;
    protected Rect m_PrevContentBounds;
    protected Rect m_PrevViewBounds;
    protected Rect m_ContentBounds;
    protected Rect m_ViewBounds;
    protected bool m_Dragging;

    public RectTransform rectTransform => (RectTransform)transform;

    protected RectTransform viewRect => viewport ?? rectTransform;

    /// <summary>0 at the left edge of the content, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 at the bottom of the content, 1 at the top.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    public void StopMovement() => _velocity = Vector2.zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            _velocity = Vector2.zero;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content is null)
        {
            return;
        }
        UpdateBounds();
        // The cursor is taken in the view's space, which stays put while the content moves. OnDrag
        // measures from this point and from the content position saved next.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out m_PointerStartLocalCursor);
        m_ContentStartPosition = content.anchoredPosition;
        m_Dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!m_Dragging || eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content is null)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out var localCursor))
        {
            return;
        }
        UpdateBounds();
        // Measured from the start of the drag instead of added up per event, so clamping or
        // rubber-banding in one event does not build up an error in the next.
        var position = m_ContentStartPosition + (localCursor - m_PointerStartLocalCursor);
        // The bounds describe where the content is now, so the argument is the planned shift from
        // there. Adding the result puts the content exactly on the edge.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Elastic mode gives part of the overshoot back. Dragged 100 too far right in a view
            // 200 wide, offset.x is -100 and RubberDelta about -43.1, so the content rests 43.1
            // past the edge.
            if (offset.x != 0f)
            {
                position.x -= RubberDelta(offset.x, m_ViewBounds.width);
            }
            if (offset.y != 0f)
            {
                position.y -= RubberDelta(offset.y, m_ViewBounds.height);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            m_Dragging = false;
        }
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!isActiveAndEnabled || content is null)
        {
            return;
        }
        UpdateBounds();
        var delta = data.scrollDelta;
        // Flips the wheel's y, so a positive step lowers the content and reveals what lies above.
        delta.y *= -1f;
        // With a single axis enabled the stronger delta drives it, so a sideways wheel still
        // scrolls a vertical list.
        if (vertical && !horizontal && Math.Abs(delta.x) > Math.Abs(delta.y))
        {
            delta.y = delta.x;
        }
        if (horizontal && !vertical && Math.Abs(delta.y) > Math.Abs(delta.x))
        {
            delta.x = delta.y;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity * 20f;
        // Only clamped content is stopped at the edge here; elastic content may overshoot and is
        // sprung back by LateUpdate.
        if (movementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.anchoredPosition);
        }
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>Moves the content (only along the enabled axes).</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }
        var current = content.anchoredPosition;
        if (!horizontal)
        {
            position.x = current.x;
        }
        if (!vertical)
        {
            position.y = current.y;
        }
        // After a move the bounds are refreshed at once, so that later calculations in the same
        // frame see the new place.
        if (position != current)
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    protected virtual void LateUpdate()
    {
        if (content is null)
        {
            return;
        }
        UpdateBounds();
        // Unscaled time keeps the scrolling independent of the game's time scale.
        var dt = Time.unscaledDeltaTime;
        // With no planned shift this is how far the content is out of bounds right now.
        var offset = CalculateOffset(Vector2.zero);
        if (!m_Dragging && (offset != Vector2.zero || _velocity != Vector2.zero))
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                // On an axis out of bounds the spring replaces inertia, while the other axis may
                // still coast. SmoothDamp starts from the present speed, so a fling past the edge
                // slows and turns without a jolt.
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = _velocity[axis];
                    var smooth = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, float.PositiveInfinity, dt);
                    // Decay alone only approaches zero; dropping speeds below 1 lets the motion
                    // come to rest.
                    if (Math.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                    position[axis] = smooth;
                    _velocity[axis] = speed;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: two steps
                    // of 0.5 s leave the same share as one of 1 s.
                    var v = _velocity[axis] * MathF.Pow(decelerationRate, dt);
                    if (Math.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                    _velocity[axis] = v;
                    position[axis] += v * dt;
                }
                else
                {
                    _velocity[axis] = 0f;
                }
            }
            // Coasting may have carried the planned position over an edge, so it is corrected
            // before being applied.
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        // m_PrevPosition still holds last frame's position here, and the dt test avoids dividing
        // by zero. The blend evens out jitter: at a dt of 0.02 the new sample counts for a fifth.
        if (m_Dragging && inertia && dt > 0f)
        {
            var newVelocity = (content.anchoredPosition - m_PrevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, dt * 10f);
        }
        if (!_hasPrev || m_ViewBounds != m_PrevViewBounds || m_ContentBounds != m_PrevContentBounds || content.anchoredPosition != m_PrevPosition)
        {
            if (_hasPrev)
            {
                // Raised before the new state is stored, so a move that a handler makes through
                // the normalized setters is absorbed by UpdatePrevData and does not raise a second
                // event next frame.
                onValueChanged.Invoke(normalizedPosition);
            }
            UpdatePrevData();
        }
    }

    /// <summary>Remembers the content position and both bounds as "last frame's".</summary>
    protected void UpdatePrevData()
    {
        m_PrevPosition = content?.anchoredPosition ?? Vector2.zero;
        m_PrevViewBounds = m_ViewBounds;
        m_PrevContentBounds = m_ContentBounds;
        _hasPrev = true;
    }

    /// <summary>Recomputes the view and content bounds, both in the view's local space.</summary>
    protected void UpdateBounds()
    {
        var view = viewRect;
        m_ViewBounds = view.rect;
        if (content is null)
        {
            m_ContentBounds = default;
            return;
        }
        content.GetWorldCorners(_corners);
        var toView = view.worldToLocalMatrix;
        // Starting from inverted extremes lets the first corner replace both. Using all four
        // corners gives the enclosing box even when the content is rotated against the view.
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var corner in _corners)
        {
            var p = toView.MultiplyPoint3x4(corner);
            min = Vector2.Min(min, new Vector2(p.x, p.y));
            max = Vector2.Max(max, new Vector2(p.x, p.y));
        }
        // Content smaller than the view is treated as filling it, anchored at its pivot.
        var size = max - min;
        var viewSize = m_ViewBounds.size;
        var pivot = content.pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            // For a view from 0 to 100 and content from 40 to 100 with pivot 1, the excess is 40
            // and goes wholly below, giving 0 to 100. The content therefore stays at the top
            // instead of counting as out of bounds.
            var excess = viewSize[axis] - size[axis];
            if (excess > 0f)
            {
                min[axis] -= excess * pivot[axis];
                max[axis] += excess * (1f - pivot[axis]);
            }
        }
        m_ContentBounds = Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move
    /// back to keep the view covered.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted)
        {
            return Vector2.zero;
        }
        var offset = Vector2.zero;
        var min = m_ContentBounds.min + delta;
        var max = m_ContentBounds.max + delta;
        if (horizontal)
        {
            // A gap on the left pulls the content left, one on the right pulls it right: with the
            // view at 0 to 100 and content at -150 to 50, offset.x is 50. After UpdateBounds the
            // content is at least as large as the view, so both sides cannot gape at once.
            if (min.x > m_ViewBounds.xMin)
            {
                offset.x = m_ViewBounds.xMin - min.x;
            }
            else if (max.x < m_ViewBounds.xMax)
            {
                offset.x = m_ViewBounds.xMax - max.x;
            }
        }
        if (vertical)
        {
            if (max.y < m_ViewBounds.yMax)
            {
                offset.y = m_ViewBounds.yMax - max.y;
            }
            else if (min.y > m_ViewBounds.yMin)
            {
                offset.y = m_ViewBounds.yMin - min.y;
            }
        }
        return offset;
    }

    /// <summary>
    /// Grows ever more slowly with the stretch and stays below viewSize, keeping the sign of the
    /// stretch. An empty view yields 0, which avoids dividing by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);

    private float NormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = m_ContentBounds.size[axis];
        var viewSize = m_ViewBounds.size[axis];
        // Content that fits has no range to divide by, so the result snaps to 0 or 1.
        if (contentSize <= viewSize + 0.001f)
        {
            return m_ViewBounds.min[axis] > m_ContentBounds.min[axis] ? 1f : 0f;
        }
        // With the view at 0 to 100 and content at -50 to 250 this is 50 / 200 = 0.25. Elastic
        // overshoot can take it outside 0..1.
        return (m_ViewBounds.min[axis] - m_ContentBounds.min[axis]) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of NormalizedPosition. It writes the position directly, so the horizontal and
    /// vertical switches and overrides of SetContentAnchoredPosition do not apply, and value is not
    /// clamped. The change is reported by the next LateUpdate.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }
        UpdateBounds();
        var hidden = m_ContentBounds.size[axis] - m_ViewBounds.size[axis];
        // Where the content's lower edge must lie: 0.25 of 200 hidden units puts it 50 below the
        // view's.
        var target = m_ViewBounds.min[axis] - value * hidden;
        var position = content.anchoredPosition;
        var delta = target - m_ContentBounds.min[axis];
        if (Math.Abs(delta) > 0.001f)
        {
            position[axis] += delta;
            content.anchoredPosition = position;
            // Leftover speed would carry the content away from the position just set.
            _velocity[axis] = 0f;
            UpdateBounds();
        }
    }
}
