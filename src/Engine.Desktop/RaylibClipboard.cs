namespace Engine.Desktop;

/// <summary>The system clipboard through the window's raylib context.</summary>
internal sealed class RaylibClipboard : Backends.IClipboard
{
    public string text
    {
        get => Raylib_cs.Raylib.GetClipboardText_() ?? "";
        set => Raylib_cs.Raylib.SetClipboardText(value ?? "");
    }
}
