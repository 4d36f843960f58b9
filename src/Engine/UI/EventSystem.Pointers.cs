/*
 * Turns one frame of mouse or touch input into pointer events. Each pointer's press, drag, click
 * and hover state lives between frames in a PointerEventData, kept in _pointers by id.
 * ProcessMouse and ProcessTouches update position and delta, cast a ray, then run ProcessPress
 * before ProcessMove and ProcessDrag. That order matters: a press stores the handlers that
 * ProcessDrag reads in later frames, and a release clears them, so no drag follows it.
 */
namespace Engine.UI;

public sealed partial class EventSystem
{
    private const float DoubleClickSeconds = 0.3f;

    /// <summary>
    /// Creates the state on first use. Mouse entries then stay until OnDisable clears them; a
    /// finger's entry goes when it lifts.
    /// </summary>
    private PointerEventData GetPointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(this) { pointerId = id };
            _pointers[id] = data;
        }
        return data;
    }

    private void Cast(PointerEventData data)
    {
        RaycastAll(data, _hits);
        // _hits is refilled by each cast, so only the front hit is kept. With no hit the default
        // result has a null gameObject.
        data.pointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
    }

    private void ProcessMouse()
    {
        var position = (Vector2)Input.mousePosition;
        var left = GetPointer(-1);
        left.delta = position - left.position;
        left.position = position;
        left.scrollDelta = Input.mouseScrollDelta;
        left.button = PointerEventData.InputButton.Left;
        Cast(left);
        var over = left.pointerCurrentRaycast.gameObject;

        ProcessPress(left, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), over);
        ProcessMove(left, over);
        ProcessDrag(left);
        if (left.IsScrolling())
        {
            ExecuteEvents.ExecuteHierarchy(over, left, ExecuteEvents.scrollHandler);
        }
        // Button 1 uses pointer -2 and button 2 pointer -3. They send no enter or exit, since
        // pointer -1 carries the mouse's hover.
        for (var button = 1; button <= 2; button++)
        {
            var down = Input.GetMouseButtonDown(button);
            var up = Input.GetMouseButtonUp(button);
            var data = GetPointer(-1 - button);
            // An idle button keeps a stale position, so its next delta can be large; ProcessPress
            // zeroes it on a press, which also keeps a drag from beginning in that frame.
            if (!down && !up && data.pointerPress is null && data.pointerDrag is null)
            {
                continue;
            }
            data.delta = position - data.position;
            data.position = position;
            data.button = (PointerEventData.InputButton)button;
            data.pointerCurrentRaycast = left.pointerCurrentRaycast;
            ProcessPress(data, down, up, over);
            ProcessDrag(data);
        }
    }

    private void ProcessTouches()
    {
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = GetPointer(touch.fingerId);
            var began = touch.phase == TouchPhase.Began;
            var ended = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            // A new entry starts at position zero, so a finger landing at (400, 300) would
            // otherwise report a move of that size.
            data.delta = began ? Vector2.zero : touch.position - data.position;
            data.position = touch.position;
            data.button = PointerEventData.InputButton.Left;
            Cast(data);
            var over = data.pointerCurrentRaycast.gameObject;
            if (began)
            {
                HandleEnterExit(data, over);
            }
            ProcessPress(data, began, ended, over);
            if (!ended)
            {
                ProcessMove(data, over);
                ProcessDrag(data);
            }
            else
            {
                // A lifted finger leaves whatever it was over.
                HandleEnterExit(data, null);
                _pointers.Remove(touch.fingerId);
            }
        }
    }

    private void ProcessPress(PointerEventData data, bool pressed, bool released, SceneObject? over)
    {
        if (pressed)
        {
            // The pressed object is entered first, so handlers see enter before down.
            if (data.button == PointerEventData.InputButton.Left)
            {
                HandleEnterExit(data, over);
            }
            data.eligibleForClick = true;
            data.delta = Vector2.zero;
            data.dragging = false;
            // Set before initializePotentialDrag is sent, so a handler can turn it off and have
            // the drag begin at the first movement.
            data.useDragThreshold = true;
            data.pressPosition = data.position;
            data.pointerPressRaycast = data.pointerCurrentRaycast;
            data.Reset();

            // When nothing up the hierarchy handles down, the nearest click handler takes the
            // press, so objects with only a click handler still work.
            var pressHandler = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            var now = Time.unscaledTime;
            // Time is measured from press to press on the same handler. Presses at 1.00, 1.20 and
            // 1.45 s count 1, 2 and 3, as each gap is under 0.3 s; one at 1.80 s starts again at
            // 1.
            if (pressHandler is not null && ReferenceEquals(pressHandler, data.lastPress) && now - data.clickTime < DoubleClickSeconds)
            {
                data.clickCount++;
            }
            else
            {
                data.clickCount = 1;
            }
            data.clickTime = now;
            data.pointerPress = pressHandler;
            data.rawPointerPress = over;
            data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.pointerDrag is not null)
            {
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
            }
        }
        if (released)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            // The nearest click handler up from the release point must be the object that took the
            // press, so releasing on a plain child of a button still clicks the button.
            if (data.pointerPress is not null && ReferenceEquals(data.pointerPress, clickHandler) && data.eligibleForClick)
            {
                data.pointerClick = clickHandler;
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
            }
            else if (data.pointerDrag is not null && data.dragging)
            {
                // Drop is sent before end drag, while pointerDrag and dragging are still set for
                // its handler to read.
                ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.dropHandler);
            }
            data.eligibleForClick = false;
            data.lastPress = data.pointerPress ?? data.lastPress;
            data.pointerPress = null;
            data.rawPointerPress = null;
            if (data.pointerDrag is not null && data.dragging)
            {
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            }
            data.dragging = false;
            data.pointerDrag = null;
        }
    }

    private void ProcessMove(PointerEventData data, SceneObject? over)
    {
        HandleEnterExit(data, over);
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.IsPointerMoving())
        {
            return;
        }
        // Compares squared lengths. With a threshold of 10, a move of (6, 8) from the press point
        // gives 36 + 64 = 100 and begins the drag.
        if (!data.dragging && (!data.useDragThreshold
            || (data.pressPosition - data.position).sqrMagnitude >= (float)pixelDragThreshold * pixelDragThreshold))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (data.dragging)
        {
            // Dragging cancels the press: no click at the release.
            if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                // Only a press taken by another object is cancelled. An object that handles both
                // press and drag keeps its press and can still be clicked at the release.
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
        }
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it entered, up
    /// to (not including) the ancestor both share.</summary>
    private static void HandleEnterExit(PointerEventData data, SceneObject? newEnter)
    {
        if (ReferenceEquals(data.pointerEnter, newEnter))
        {
            return;
        }
        // Runs from the object up to the root; it is empty for null, so everything hovered gets
        // exit. Moving from A to its sibling B leaves their parent without an event.
        var newChain = new List<SceneObject>();
        for (var t = newEnter?.transform; t is not null; t = t.parent)
        {
            newChain.Add(t.sceneObject);
        }
        // Runs backwards so that RemoveAt does not shift entries still to be visited. As hovered
        // is filled from the root down, children get exit before their parents.
        for (var i = data.hovered.Count - 1; i >= 0; i--)
        {
            var old = data.hovered[i];
            if (!newChain.Contains(old))
            {
                ExecuteEvents.Execute(old, data, ExecuteEvents.pointerExitHandler);
                data.hovered.RemoveAt(i);
            }
        }
        data.pointerEnter = newEnter;
        for (var i = newChain.Count - 1; i >= 0; i--)
        {
            var go = newChain[i];
            if (!data.hovered.Contains(go))
            {
                data.hovered.Add(go);
                ExecuteEvents.Execute(go, data, ExecuteEvents.pointerEnterHandler);
            }
        }
    }
}
