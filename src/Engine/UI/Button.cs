namespace Engine.UI;

/// <summary>A selectable that raises <see cref="onClick"/> when clicked with the left button
/// (or tapped) while active and interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public sealed class ButtonClickedEvent : UIEvent
    {
    }

    public ButtonClickedEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }
        onClick.Invoke();
    }
}
