using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One pointer (the mouse, or a finger) as the event system tracks it from press to release.
/// Positions are screen pixels, origin bottom-left.
/// </summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>-1, -2, -3 for the mouse buttons; the finger id for touches.</summary>
    public int pointerId { get; set; }
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The object under the pointer that received enter.</summary>
    public SceneObject? pointerEnter { get; set; }
    /// <summary>The object that handled the press (and will get the click).</summary>
    public SceneObject? pointerPress { get; set; }
    /// <summary>The object hit when pressed, whether or not it handles presses.</summary>
    public SceneObject? rawPointerPress { get; set; }
    public SceneObject? lastPress { get; set; }
    public SceneObject? pointerDrag { get; set; }
    public SceneObject? pointerClick { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }
    public List<SceneObject> hovered { get; } = [];

    public Camera? enterEventCamera => null;
    public Camera? pressEventCamera => null;

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public bool IsScrolling() => scrollDelta.sqrMagnitude > 0f;

    public override string ToString() =>
        $"pointer {pointerId} at {position} press {pointerPress?.name ?? "-"} drag {pointerDrag?.name ?? "-"}";
}
