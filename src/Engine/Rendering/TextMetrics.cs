namespace Engine.Rendering;

/// <summary>The metrics text layout uses; the window back-end replaces the default.</summary>
public static class TextMetrics
{
    private static ITextMetrics s_current = ApproximateTextMetrics.Instance;

    public static ITextMetrics Current
    {
        get => s_current;
        set => s_current = value ?? ApproximateTextMetrics.Instance;
    }
}
