using Engine;
using Engine.UI;

/// <summary>
/// Tells a long press from a tap: held for more than <see cref="durationThreshold"/> seconds of
/// game time it raises <see cref="onLongPress"/> (and <see cref="onClickUp"/> on release);
/// released sooner it raises <see cref="onClick"/>.
/// </summary>
public class LongPressOrClickEventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public float durationThreshold = 1f;

    [NonSerialized]
    public UIEvent onLongPress = new();

    [NonSerialized]
    public UIEvent onClick = new();

    [NonSerialized]
    public UIEvent onClickUp = new();

    [NonSerialized]
    public bool isPointerDown;

    [NonSerialized]
    public bool longPressTriggered;

    [NonSerialized]
    public float timePressStarted;

    private void Update()
    {
        if (isPointerDown && !longPressTriggered && Time.time - timePressStarted > durationThreshold)
        {
            longPressTriggered = true;
            onLongPress.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        timePressStarted = Time.time;
        isPointerDown = true;
        longPressTriggered = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (longPressTriggered)
        {
            onClickUp.Invoke();
        }
        isPointerDown = false;
    }

    public void OnPointerExit(PointerEventData eventData) => isPointerDown = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!longPressTriggered)
        {
            onClick.Invoke();
        }
    }

    private void OnDestroy()
    {
        onLongPress.RemoveAllListeners();
        onClick.RemoveAllListeners();
        onClickUp.RemoveAllListeners();
    }
}
