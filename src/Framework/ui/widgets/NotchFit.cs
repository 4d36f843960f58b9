using Engine;
using Engine.UI;
using Ombro;

/// <summary>Moves the top edge of its rectangle down by the phone's notch height at start.</summary>
public class NotchFit : Behaviour
{
    private void Start()
    {
        if (transform is not RectTransform rect)
        {
            return;
        }
        var height = PhoneUtility.GetNotchHeight();
        rect.offsetMax = new Vector2(rect.offsetMax.x, -height);
    }
}
