using Core;
using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// A virtual joystick: a scroll view whose content is the knob. It jumps to where a press on it
/// begins (a little above the finger), the knob follows the drag within a circle of half the
/// widget's width, and <see cref="OnValueChange"/> reports the knob's direction as a unit
/// vector every frame of the drag and (0, 0) once when it ends.
/// </summary>
public class ScrollCircle : ScrollRect, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>How far above the press point the joystick's centre lands.</summary>
    public const float PressLift = 100f;

    /// <summary>Where the joystick rests when no finger is on it.</summary>
    public static readonly Vector2 RestPosition = new(0f, 190f);

    [NonSerialized]
    public float mRadius;

    [NonSerialized]
    public Vector2 lastDir;

    [NonSerialized]
    public Action<float, float>? OnValueChange;

    [NonSerialized]
    public Action<PointerEventData>? OnClickDown;

    [NonSerialized]
    public Action<PointerEventData>? OnClickUp;

    [NonSerialized]
    public Action<PointerEventData>? OnClick;

    [NonSerialized]
    public Camera? mainCamera;

    [NonSerialized]
    public Camera? uiCamera;

    [NonSerialized]
    public bool isDrag;

    private void Awake()
    {
        // The knob is held by the radius below, not by the view's edges, and stops where it is let go.
        movementType = MovementType.Unrestricted;
        inertia = false;
        if (content is null && transform.childCount > 0 && transform.GetChild(0) is RectTransform knob)
        {
            content = knob;
        }
    }

    private void Start()
    {
        mRadius = rectTransform.rect.width * 0.5f;
        mainCamera = Camera.main;
        uiCamera = UIManager.Instance?.windowCamera;
    }

    private void Update()
    {
        // Only a press on the joystick moves it: a press on a button beside it leaves it be.
        if (PressBegan(out var pressPosition) && RectTransformUtility.RectangleContainsScreenPoint(rectTransform, pressPosition, uiCamera))
        {
            MoveUnder(pressPosition + new Vector2(0f, PressLift));
            UpdatePrevData();
        }
        else if (PressEnded())
        {
            rectTransform.anchoredPosition = RestPosition;
        }
        if (isDrag)
        {
            ClampKnob();
            var direction = KnobDirection();
            lastDir = direction;
            OnValueChange?.Invoke(direction.x, direction.y);
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        isDrag = true;
        ClampKnob();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        isDrag = false;
        lastDir = Vector2.zero;
        StopMovement();
        OnValueChange?.Invoke(0f, 0f);
        if (content is not null)
        {
            content.anchoredPosition = Vector2.zero;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => OnClickDown?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => OnClickUp?.Invoke(eventData);

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(eventData);

    private static bool PressBegan(out Vector2 position)
    {
        if (Input.GetMouseButtonDown(0))
        {
            position = Input.mousePosition;
            return true;
        }
        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began)
        {
            position = Input.GetTouch(0).position;
            return true;
        }
        position = default;
        return false;
    }

    private static bool PressEnded()
    {
        if (Input.GetMouseButtonUp(0))
        {
            return true;
        }
        return Input.touchCount > 0 && Input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled;
    }

    // Puts the widget's pivot on the screen point, in its parent's space (through the window camera).
    private void MoveUnder(Vector2 screenPoint)
    {
        if (transform.parent is not RectTransform parent ||
            !RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPoint, uiCamera, out var local))
        {
            return;
        }
        var area = parent.rect;
        var anchor = rectTransform.anchorMin;
        var reference = new Vector2(area.xMin + area.width * anchor.x, area.yMin + area.height * anchor.y);
        rectTransform.anchoredPosition = local - reference;
    }

    private void ClampKnob()
    {
        if (content is null)
        {
            return;
        }
        var position = content.anchoredPosition;
        if (position.magnitude > mRadius)
        {
            content.anchoredPosition = position.normalized * mRadius;
        }
    }

    private Vector2 KnobDirection() => content is null ? Vector2.zero : content.anchoredPosition.normalized;

    private void OnDestroy()
    {
        OnValueChange = null;
        OnClickDown = null;
        OnClickUp = null;
        OnClick = null;
    }
}
