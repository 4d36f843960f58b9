/*
 * Keeps hover and press flags from pointer events and turns them into a tint on a graphic. Each
 * handler updates its flag first and then calls ApplyTint, which picks the colour from the flags
 * and IsInteractable. Nothing is polled per frame, so a change in a canvas group above shows at
 * the next ApplyTint.
 */
namespace Engine.UI;

/// <summary>
/// A control the pointer can press: tracks hover and press and tints its target graphic for
/// the state (normal, highlighted, pressed, disabled). It is interactable when its own flag
/// is on and every canvas group above allows interaction.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] private bool _interactable = true;

    public enum Transition
    {
        None,
        ColorTint,
    }

    public Graphic? targetGraphic { get; set; }

    public Transition transition { get; set; } = Transition.ColorTint;

    /// <summary>
    /// Assigning a block does not repaint; the new colours show at the next ApplyTint.
    /// </summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    /// <summary>Own flag and the canvas groups above.</summary>
    public virtual bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }
        CanvasGroup.Evaluate(transform, out var groupsAllow, out _);
        return groupsAllow;
    }

    public bool IsActive() => isActiveAndEnabled;

    protected virtual void Awake()
    {
        // A graphic assigned earlier is kept; only a missing one is looked up.
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected virtual void OnEnable() => ApplyTint();

    protected virtual void OnDisable()
    {
        // Forgets the pointer, so that OnEnable does not bring the control back pressed or
        // highlighted.
        isPointerDown = false;
        isPointerInside = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        isPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        isPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyTint();
    }

    public virtual void Select() => EventSystem.current?.SetSelectedGameObject(sceneObject);

    private void ApplyTint()
    {
        // With Transition.None the graphic keeps whatever tint it has.
        if (transition != Transition.ColorTint || targetGraphic is null || isDestroyed)
        {
            return;
        }
        var block = colors;
        // The order is the priority: disabled beats pressed, and pressed beats highlighted. A
        // control held down keeps its pressed colour even when the pointer slides off it.
        var tint = !IsInteractable() ? block.disabledColor
            : isPointerDown ? block.pressedColor
            : isPointerInside ? block.highlightedColor
            : block.normalColor;
        targetGraphic.tintColor = tint * block.colorMultiplier;
    }
}
