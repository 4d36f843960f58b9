namespace Engine.Rendering;

/// <summary>
/// What components draw with. Coordinates of 2D calls are screen pixels with the origin at
/// the bottom-left (the device flips them for its surface). The window back-end draws
/// through raylib; <see cref="Backends.NullRenderer"/> draws nothing and counts the calls.
/// </summary>
public interface IDrawDevice
{
    /// <summary>Size of the drawing surface in pixels.</summary>
    int width { get; }
    int height { get; }

    /// <summary>A textured (or, without a texture, plain) quad. Corners: bottom-left,
    /// top-left, top-right, bottom-right; uv is the texture's sub-rectangle (0..1, origin
    /// bottom-left).</summary>
    void DrawQuad(Texture2D? texture, in Rect uv, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color32 color);

    /// <summary>An axis-aligned textured rectangle (the common case of <see cref="DrawQuad"/>).</summary>
    void DrawRect(Texture2D? texture, in Rect uv, in Rect screenRect, Color32 color);

    /// <summary>One line of text; <paramref name="baselineLeft"/> is the top-left of the line box.</summary>
    void DrawText(Font? font, string text, int start, int length, Vector2 topLeft, float pixelSize, Color32 color);

    /// <summary>Limits 2D drawing to a screen rectangle until the matching <see cref="PopClip"/>;
    /// nested clips intersect.</summary>
    void PushClip(in Rect screenRect);
    void PopClip();

    /// <summary>Starts drawing the 3D world seen from a camera.</summary>
    void BeginWorld(in WorldView view);

    /// <summary>A mesh with a model matrix, drawn with a material (none: plain white lit). The
    /// material's shader picks how (<see cref="BuiltinShaders"/>); its colour, main texture with
    /// offset and scale, and the shader's named values are read at the call.</summary>
    void DrawMesh(Mesh mesh, in Matrix4x4 model, Material? material);

    /// <summary>A textured quad in the world (sprites, particle billboards); corners as in
    /// <see cref="DrawQuad"/>.</summary>
    void DrawWorldQuad(Texture2D? texture, in Rect uv, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Color32 color);

    void EndWorld();
}
