using Engine.Rendering;

namespace Engine.Backends;

/// <summary>A renderer that draws nothing but counts frames and what it was asked to draw, so
/// headless runs keep the frame's shape and tests can check the drawing calls (with
/// <see cref="recordsDrawing"/>, the texts and shaders as well). Text is measured with
/// <see cref="ApproximateTextMetrics"/>, so layout works the same on every machine.</summary>
public sealed class NullRenderer(int width = 1280, int height = 720) : IRenderer
{
    private bool _inFrame;

    public string name => "null";
    /// <summary>Size of the drawing surface; a test may change it as a window's resize would.</summary>
    public int width { get; set; } = width;

    public int height { get; set; } = height;

    public long frameCount { get; private set; }
    public ITextMetrics textMetrics => ApproximateTextMetrics.Instance;

    public int quadCount { get; private set; }
    public int textCount { get; private set; }
    public int meshCount { get; private set; }
    public int worldQuadCount { get; private set; }
    public int clipDepth { get; private set; }

    /// <summary>Whether <see cref="drawnText"/> and <see cref="drawnMeshShaders"/> are kept (test
    /// hosts turn it on). Off, a long headless run does not pile up every text and shader it
    /// ever drew, nor copy a text for each draw.</summary>
    public bool recordsDrawing { get; set; }

    /// <summary>The shader of every mesh drawn since the last <see cref="ResetCounters"/>, in
    /// order, while <see cref="recordsDrawing"/> is on.</summary>
    public List<string> drawnMeshShaders { get; } = [];

    /// <summary>The text lines drawn since the last <see cref="ResetCounters"/>, while
    /// <see cref="recordsDrawing"/> is on.</summary>
    public List<string> drawnText { get; } = [];

    public void ResetCounters()
    {
        quadCount = textCount = meshCount = worldQuadCount = 0;
        drawnText.Clear();
        drawnMeshShaders.Clear();
    }

    public void BeginFrame(Color clearColor)
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("BeginFrame called twice without EndFrame.");
        }
        _inFrame = true;
    }

    public void EndFrame()
    {
        if (!_inFrame)
        {
            throw new InvalidOperationException("EndFrame called without BeginFrame.");
        }
        _inFrame = false;
        frameCount++;
    }

    public void DrawQuad(Texture2D? texture, in Rect uv, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color32 color) => quadCount++;

    public void DrawRect(Texture2D? texture, in Rect uv, in Rect screenRect, Color32 color) => quadCount++;

    public void DrawText(Font? font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color32 color)
    {
        textCount++;
        if (recordsDrawing)
        {
            drawnText.Add(text.Substring(start, length));
        }
    }

    public void PushClip(in Rect screenRect) => clipDepth++;

    public void PopClip() => clipDepth--;

    public void BeginWorld(in WorldView view)
    {
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 model, Material? material)
    {
        meshCount++;
        if (recordsDrawing)
        {
            drawnMeshShaders.Add(material?.shader ?? Material.DefaultShader);
        }
    }

    public void DrawWorldQuad(Texture2D? texture, in Rect uv, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color32 color) => worldQuadCount++;

    public void EndWorld()
    {
    }

    public void Dispose()
    {
    }
}
