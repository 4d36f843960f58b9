using Engine.Backends;

namespace Engine;

/// <summary>The clipboard of the running host's back-ends: the system one in the desktop
/// window, one inside the process headless and in tests.</summary>
public static class Clipboard
{
    public static string text
    {
        get => BackendSet.current.clipboard.text;
        set => BackendSet.current.clipboard.text = value ?? "";
    }
}
