using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Textured, tinted quads collected in a vertex array of our own and drawn with one call per
/// texture run, instead of raylib's per-quad immediate calls: adding a quad is a handful of
/// memory writes. The batch is drawn when the texture changes, when it is full, and before
/// anything else draws (the renderer calls <see cref="Flush"/>), so drawing order is kept.
/// Vertex buffers are used in turn so that filling one does not wait for the GPU to finish
/// with the last. Main thread only; needs the window's GL context.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    public const int Capacity = 8192; // quads; 4 vertices each stay within 16-bit indices
    private const int BufferCount = 4;

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Vertex
    {
        public float X, Y, Z;
        public float U, V;
        public uint Color;
    }

    private readonly Vertex* _vertices;
    private readonly uint _vao;
    private readonly uint[] _vbos = new uint[BufferCount];
    private readonly uint[] _vaos = new uint[BufferCount];
    private readonly uint _ebo;
    private readonly int _mvpLoc;
    private readonly int _colorLoc;
    private readonly uint _shader;
    private int _count;
    private uint _texture;
    private bool _runOpaque;
    private int _next;
    private bool _disposed;

    public QuadBatch()
    {
        _vertices = (Vertex*)NativeMemory.Alloc((nuint)(Capacity * 4 * sizeof(Vertex)));
        var indices = new ushort[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        _shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        _mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        _colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        var position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
        var texcoord = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
        var color = (uint)locs[(int)ShaderLocationIndex.VertexColor];
        for (var i = 0; i < BufferCount; i++)
        {
            _vaos[i] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vaos[i]);
            _vbos[i] = Rlgl.LoadVertexBuffer(null, Capacity * 4 * sizeof(Vertex), true);
            Rlgl.SetVertexAttribute(position, 3, Rlgl.FLOAT, false, sizeof(Vertex), 0);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(texcoord, 2, Rlgl.FLOAT, false, sizeof(Vertex), 12);
            Rlgl.EnableVertexAttribute(texcoord);
            Rlgl.SetVertexAttribute(color, 4, Rlgl.UNSIGNED_BYTE, true, sizeof(Vertex), 20);
            Rlgl.EnableVertexAttribute(color);
            fixed (ushort* data = indices)
            {
                if (i == 0)
                {
                    _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
                }
                else
                {
                    Rlgl.EnableVertexBufferElement(_ebo);
                }
            }
            Rlgl.DisableVertexArray();
        }
        _vao = _vaos[0];
    }

    /// <summary>Off while drawing world quads: sprites and particles are see-through, they
    /// are tested against the depth of solid meshes but do not hide each other.</summary>
    public bool depthWrites { get; set; } = true;

    /// <summary>Off when nothing solid was drawn in the current view: with nothing to hide
    /// behind, the depth test is skipped (a large saving on software renderers).</summary>
    public bool depthTest { get; set; } = true;

    /// <summary>Quads waiting to be drawn.</summary>
    public int pending => _count;

    /// <summary>Draw calls made so far (texture runs and full batches).</summary>
    public long drawCalls { get; private set; }

    /// <summary>Adds a quad: corners in drawing order bottom-left, top-left, top-right,
    /// bottom-right with their texture coordinates. <paramref name="opaqueTexture"/> says the
    /// texture has no transparent pixels: runs of such quads in opaque colours are drawn
    /// without blending, which spares reading back every covered pixel.</summary>
    public void Add(uint texture, bool opaqueTexture, float x0, float y0, float z0, float u0, float v0,
        float x1, float y1, float z1, float u1, float v1,
        float x2, float y2, float z2, float u2, float v2,
        float x3, float y3, float z3, float u3, float v3, Color32 color)
    {
        var opaque = opaqueTexture && color.a == 255;
        if (texture != _texture || _count == Capacity || (opaque != _runOpaque && _count > 0))
        {
            Flush();
            _texture = texture;
        }
        _runOpaque = opaque;
        var c = (uint)color.r | ((uint)color.g << 8) | ((uint)color.b << 16) | ((uint)color.a << 24);
        var v = _vertices + _count * 4;
        v[0] = new Vertex { X = x0, Y = y0, Z = z0, U = u0, V = v0, Color = c };
        v[1] = new Vertex { X = x1, Y = y1, Z = z1, U = u1, V = v1, Color = c };
        v[2] = new Vertex { X = x2, Y = y2, Z = z2, U = u2, V = v2, Color = c };
        v[3] = new Vertex { X = x3, Y = y3, Z = z3, U = u3, V = v3, Color = c };
        _count++;
    }

    /// <summary>An axis-aligned 2D quad (raylib's y-down space) with texture coordinates.</summary>
    public void AddRect(uint texture, bool opaqueTexture, float x, float y, float w, float h, float u0, float v0, float u1, float v1, Color32 color) =>
        Add(texture, opaqueTexture, x, y + h, 0f, u0, v0, x, y, 0f, u0, v1, x + w, y, 0f, u1, v1, x + w, y + h, 0f, u1, v0, color);

    /// <summary>Draws the waiting quads with the current raylib matrices.</summary>
    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }
        // Whatever raylib has queued was submitted earlier: it goes first.
        Rlgl.DrawRenderBatchActive();
        var vao = _vaos[_next];
        var vbo = _vbos[_next];
        _next = (_next + 1) % BufferCount;
        Rlgl.EnableShader(_shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_mvpLoc, mvp);
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        Rlgl.SetUniform(_colorLoc, white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        Rlgl.UpdateVertexBuffer(vbo, _vertices, _count * 4 * sizeof(Vertex), 0);
        Rlgl.EnableVertexArray(vao);
        // Quads face either way (sprites, mirrored UI): none is culled.
        Rlgl.DisableBackfaceCulling();
        if (!depthWrites)
        {
            Rlgl.DisableDepthMask();
        }
        if (!depthTest)
        {
            Rlgl.DisableDepthTest();
        }
        if (_runOpaque)
        {
            Rlgl.DisableColorBlend();
        }
        Rlgl.DrawVertexArrayElements(0, _count * 6, null);
        if (_runOpaque)
        {
            Rlgl.EnableColorBlend();
        }
        if (!depthTest)
        {
            Rlgl.EnableDepthTest();
        }
        if (!depthWrites)
        {
            Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        drawCalls++;
        _count = 0;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var vao in _vaos)
        {
            Rlgl.UnloadVertexArray(vao);
        }
        foreach (var vbo in _vbos)
        {
            Rlgl.UnloadVertexBuffer(vbo);
        }
        Rlgl.UnloadVertexBuffer(_ebo);
        NativeMemory.Free(_vertices);
        _ = _vao;
    }
}
