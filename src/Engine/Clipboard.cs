namespace Engine;

/// <summary>
/// The system clipboard when the window back-end offers one (the desktop window sets
/// <see cref="backend"/>), else a clipboard inside the process, so copying works headless and
/// in tests.
/// </summary>
public static class Clipboard
{
    /// <summary>Reads and writes the system clipboard; null keeps the text in the process.</summary>
    public interface IBackend
    {
        string GetText();

        void SetText(string text);
    }

    private static string s_local = "";

    public static IBackend? backend { get; set; }

    public static string text
    {
        get => backend?.GetText() ?? s_local;
        set
        {
            s_local = value ?? "";
            backend?.SetText(s_local);
        }
    }
}
