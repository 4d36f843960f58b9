/*
 * Answers drawing calls by raising counters and storing text instead of producing pixels, so
 * drawing code can run without a window and be checked afterwards. Counts and text pile up across
 * frames until ResetCounters is called.
 */
namespace Engine.Rendering;

/// <summary>Draws nothing; counts what it was asked to draw so headless tests can check it.</summary>
public sealed class NullDrawDevice : IDrawDevice
{
    /// <summary>
    /// A camera drawing to this device takes its pixel rectangle and aspect from this size, about
    /// 0.56 at the defaults.
    /// </summary>
    public int width { get; set; } = 750;
    public int height { get; set; } = 1334;

    public int quadCount { get; private set; }
    public int textCount { get; private set; }
    public int meshCount { get; private set; }
    public int worldQuadCount { get; private set; }
    /// <summary>
    /// Pushes minus pops, so zero means balanced clipping; ResetCounters leaves it alone.
    /// </summary>
    public int clipDepth { get; private set; }

    /// <summary>The text lines drawn since the last <see cref="ResetCounters"/>, for tests.</summary>
    public List<string> drawnText { get; } = [];

    public void ResetCounters()
    {
        quadCount = textCount = meshCount = worldQuadCount = 0;
        drawnText.Clear();
    }

    public void DrawQuad(Texture2D? texture, in Rect uv, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color32 color) => quadCount++;

    public void DrawRect(Texture2D? texture, in Rect uv, in Rect screenRect, Color32 color) => quadCount++;

    public void DrawText(Font? font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color32 color)
    {
        textCount++;
        // Only the drawn slice is kept; a range outside the text throws after the count was
        // raised.
        drawnText.Add(text.Substring(start, length));
    }

    public void PushClip(in Rect screenRect) => clipDepth++;

    public void PopClip() => clipDepth--;

    public void BeginWorld(in WorldView view)
    {
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 model, Texture2D? texture, Color color, Vector4 textureOffsetScale) => meshCount++;

    public void DrawWorldQuad(Texture2D? texture, in Rect uv, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color32 color) => worldQuadCount++;

    public void EndWorld()
    {
    }
}
