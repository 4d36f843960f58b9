namespace Engine;

/// <summary>Whether a message nobody receives is an error.</summary>
public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}
