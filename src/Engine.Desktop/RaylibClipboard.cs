namespace Engine.Desktop;

/// <summary>The system clipboard through the window's raylib context.</summary>
internal sealed class RaylibClipboard : Clipboard.IBackend
{
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
