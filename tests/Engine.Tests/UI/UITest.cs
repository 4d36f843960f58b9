/*
 * Gives UI tests a running engine with scripted input, and helpers that build a scene and play a
 * pointer over it. The constructor installs the mouse before it creates the event system, and
 * Dispose takes it out again before the base class shuts down. A test builds canvases and widgets,
 * then calls Press, MoveMouse and Release, each of which sets the mouse state and runs one frame.
 * PointerRecorder can be attached to an object to log the order of the events it receives.
 */
using Engine.Backends;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A screen of a chosen size, a scripted mouse, an event system and helpers that
/// build canvases and rectangles.</summary>
public abstract class UITest : EngineTest
{
    protected readonly ScriptedInputSource Mouse = new();

    protected UITest()
        : base(750, 1334)
    {
        // Input is static, so the source is replaced and the state reset here, and both are undone
        // in Dispose; otherwise a button held in one test would still be down in the next.
        Input.source = Mouse;
        Input.Reset();
        var es = new SceneObject("EventSystem");
        es.AddComponent<EventSystem>();
    }

    public override void Dispose()
    {
        Input.source = null;
        Input.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Inside the tests the name Screen means this renderer: setting its width resizes the screen,
    /// and drawnText lists what was drawn.
    /// </summary>
    protected NullRenderer Screen => Host.renderer;

    protected static Canvas MakeCanvas(string name, string layer = "Default", int order = 0, bool raycaster = true, Vector2? reference = null, float match = 0f)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingLayerName = layer;
        canvas.sortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = reference ?? new Vector2(750, 1334);
        scaler.matchWidthOrHeight = match;
        if (raycaster)
        {
            go.AddComponent<GraphicRaycaster>();
        }
        return canvas;
    }

    protected static T Add<T>(Component parent, string name, Vector2 anchoredPosition, Vector2 size) where T : Component
    {
        // The object is created with a RectTransform so that the cast below holds. The component
        // is added last, when its rectangle already has a parent, a position and a size.
        var go = new SceneObject(name, typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }

    protected void MoveMouse(float x, float y)
    {
        Mouse.mousePosition = new Vector2(x, y);
        Host.Step();
    }

    /// <summary>
    /// Position and button change in the same frame, so the press lands at the new point without a
    /// separate move first.
    /// </summary>
    protected void Press(float x, float y)
    {
        Mouse.mousePosition = new Vector2(x, y);
        Mouse.SetMouseButton(0, true);
        Host.Step();
    }

    protected void Release(float x, float y)
    {
        Mouse.mousePosition = new Vector2(x, y);
        Mouse.SetMouseButton(0, false);
        Host.Step();
    }

    /// <summary>
    /// Corner 0 is the bottom-left and corner 2 the top-right.
    /// </summary>
    protected static Vector3[] Corners(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return corners;
    }
}

/// <summary>Writes every pointer event it gets to the journal.</summary>
public sealed class PointerRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnPointerEnter(PointerEventData e) => Journal.Write(this, "Enter");
    public void OnPointerExit(PointerEventData e) => Journal.Write(this, "Exit");
    public void OnPointerDown(PointerEventData e) => Journal.Write(this, "Down");
    public void OnPointerUp(PointerEventData e) => Journal.Write(this, "Up");
    public void OnPointerClick(PointerEventData e) => Journal.Write(this, "Click");
    public void OnBeginDrag(PointerEventData e) => Journal.Write(this, "BeginDrag");
    /// <summary>
    /// The delta is rounded to whole units, which keeps journal entries free of float noise.
    /// </summary>
    public void OnDrag(PointerEventData e) => Journal.Write(this, $"Drag{e.delta.x:0},{e.delta.y:0}");
    public void OnEndDrag(PointerEventData e) => Journal.Write(this, "EndDrag");
}
