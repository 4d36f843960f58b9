namespace Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for pointer rays.</summary>
public class RectMask2D : Behaviour
{
    public RectTransform rectTransform => (RectTransform)transform;
}
