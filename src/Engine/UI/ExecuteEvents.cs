/*
 * Delivers an event to handler components found by their interface type. Callers pass one of the
 * static functions, which fixes both the interface to look for and the method to call.
 * GetEventHandler walks up the parents with CanHandleEvent, Execute calls the handlers on a single
 * object, and ExecuteHierarchy joins the two. No state is kept between calls.
 */
namespace Engine.UI;

/// <summary>Sends events to handler components: on one object, or to the first object up the
/// hierarchy that handles them.</summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    /// <summary>
    /// These functions cast the data to PointerEventData, so event data of another type throws
    /// inside the call, where Execute logs it.
    /// </summary>
    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = (h, e) => h.OnPointerEnter((PointerEventData)e);
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = (h, e) => h.OnPointerExit((PointerEventData)e);
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = (h, e) => h.OnPointerDown((PointerEventData)e);
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = (h, e) => h.OnPointerUp((PointerEventData)e);
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = (h, e) => h.OnPointerClick((PointerEventData)e);
    public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDrag = (h, e) => h.OnInitializePotentialDrag((PointerEventData)e);
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = (h, e) => h.OnBeginDrag((PointerEventData)e);
    public static readonly EventFunction<IDragHandler> dragHandler = (h, e) => h.OnDrag((PointerEventData)e);
    public static readonly EventFunction<IEndDragHandler> endDragHandler = (h, e) => h.OnEndDrag((PointerEventData)e);
    public static readonly EventFunction<IDropHandler> dropHandler = (h, e) => h.OnDrop((PointerEventData)e);
    public static readonly EventFunction<IScrollHandler> scrollHandler = (h, e) => h.OnScroll((PointerEventData)e);

    /// <summary>Calls the function on every enabled handler component of the object; true if
    /// there was one. A handler that throws is logged and the others still run.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        // Callers may pass null, such as a pointer with no pressed object, and get false.
        if (target is null || target.isDestroyed)
        {
            return false;
        }
        var handled = false;
        foreach (var component in target.GetComponents<T>())
        {
            // Disabled behaviours are passed over; a component that is not a Behaviour has no such
            // switch and counts as enabled.
            if (component is Behaviour { isActiveAndEnabled: false })
            {
                continue;
            }
            // Set before the call, so a handler that throws still counts as handled.
            handled = true;
            try
            {
                function(component, eventData);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        return handled;
    }

    /// <summary>The first object from <paramref name="root"/> up that handles T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.transform; t is not null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.sceneObject))
            {
                return t.sceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Applies the same enabled test as Execute, so an object found by GetEventHandler has a
    /// handler that Execute will call.
    /// </summary>
    public static bool CanHandleEvent<T>(SceneObject go) where T : class, IEventSystemHandler
    {
        foreach (var component in go.GetComponents<T>())
        {
            if (component is not Behaviour { isActiveAndEnabled: false })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sends to the first handler up the hierarchy; returns it, or null.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> function) where T : class, IEventSystemHandler
    {
        // The event stops at this one object: parents further up do not get it, even if the
        // handler throws.
        var handler = GetEventHandler<T>(root);
        if (handler is not null)
        {
            Execute(handler, eventData, function);
        }
        return handler;
    }
}
