namespace Engine.Backends;

/// <summary>A clipboard inside the process, so copying works headless and in tests.</summary>
public sealed class NullClipboard : IClipboard
{
    private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }
}
