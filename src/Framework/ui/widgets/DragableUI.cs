/*
 * Hands the event data of each drag stage, unchanged, to the one delegate field for that stage; a
 * stage whose field is null is ignored.
 */
using Engine;
using Engine.UI;

/// <summary>Relays the drag notifications of its node to script callbacks.</summary>
public class DragableUI : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized]
    public Action<PointerEventData>? onBeginDrag;

    [NonSerialized]
    public Action<PointerEventData>? onDrag;

    [NonSerialized]
    public Action<PointerEventData>? onEndDrag;

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);

    /// <summary>
    /// Clearing the delegates releases whatever they capture, even while something still references
    /// this destroyed component.
    /// </summary>
    private void OnDestroy()
    {
        onBeginDrag = null;
        onDrag = null;
        onEndDrag = null;
    }
}
