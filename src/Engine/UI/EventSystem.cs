namespace Engine.UI;

/// <summary>
/// Turns the mouse and touches into pointer events on UI objects. Each frame, for every
/// pointer: a ray cast at its position; enter and exit as the object under it changes; down
/// on press (to the first handler up from the hit object); up, then click when released over
/// the object that took the press; begin drag once it moved <see cref="pixelDragThreshold"/>
/// pixels while pressed on a drag handler, drag while it moves, end drag (and drop) on
/// release. Without real touches the mouse drives pointers -1 (left), -2 (right), -3
/// (middle); fingers drive pointers with their ids.
/// </summary>
public sealed partial class EventSystem : Behaviour
{
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly List<RaycastResult> _hits = [];
    private SceneObject? _selected;

    public static EventSystem? current { get; set; }

    public int pixelDragThreshold { get; set; } = 10;

    public bool sendNavigationEvents { get; set; } = true;

    public SceneObject? currentSelectedGameObject => _selected;

    public SceneObject? firstSelectedGameObject { get; set; }

    public bool alreadySelecting { get; private set; }

    public void SetSelectedGameObject(SceneObject? selected)
    {
        if (alreadySelecting)
        {
            return;
        }
        alreadySelecting = true;
        _selected = selected;
        alreadySelecting = false;
    }

    /// <summary>Every graphic under the pointer, front first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        UISystem.Raycast(eventData.position, raycastResults);
    }

    /// <summary>True when the pointer (the left mouse button's by default) is over a UI object.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(-1);

    public bool IsPointerOverGameObject(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var data) && data.pointerEnter is not null;

    private void OnEnable()
    {
        current ??= this;
    }

    private void OnDisable()
    {
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
        foreach (var data in _pointers.Values)
        {
            HandleEnterExit(data, null);
        }
        _pointers.Clear();
    }

    private void Update()
    {
        if (current is null)
        {
            current = this;
        }
        if (!ReferenceEquals(current, this))
        {
            return;
        }
        Process();
    }

    /// <summary>Processes this frame's pointers (the behaviour's update calls it).</summary>
    public void Process()
    {
        if (Input.touchesFromDevice)
        {
            ProcessTouches();
        }
        else
        {
            ProcessMouse();
        }
    }
}
