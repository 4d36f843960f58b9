namespace Engine.UI;

/// <summary>Clips everything below it to its rectangle (drawn as a rectangular clip); the
/// graphic on the mask's object is drawn unless <see cref="showMaskGraphic"/> is off.</summary>
public class Mask : Behaviour
{
    public bool showMaskGraphic { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;
}
