namespace Engine.UI;

/// <summary>What a scroll view does when its content is dragged past the edges.</summary>
public enum MovementType
{
    Unrestricted,
    Elastic,
    Clamped,
}
