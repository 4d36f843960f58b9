using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Textured, tinted quads collected in a vertex array of our own and drawn with one buffer
/// upload per batch and one call per texture run, instead of raylib's per-quad immediate
/// calls: adding a quad is a handful of memory writes. The batch is drawn when it is full and
/// before anything else draws (the renderer calls <see cref="Flush"/>), so drawing order is
/// kept. In a view where nothing solid has been drawn yet (<see cref="depthTest"/> off, after
/// <see cref="BeginView"/> with a cleared depth buffer) runs of solid quads are drawn front
/// to back with depth from their place in the order: the picture is the same, but pixels
/// hidden by later quads are rejected before they are textured. Vertex buffers are used in
/// turn so that filling one does not wait for the GPU to finish with the last. Main thread
/// only; needs the window's GL context.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    public const int Capacity = 8192; // quads; 4 vertices each stay within 16-bit indices
    private const int BufferCount = 4;

    // Depth from order, in normalised device units per quad: far above a 24-bit depth
    // buffer's resolution, and room for a million solid quads per view before it runs out.
    private const float DepthStep = 1f / (1 << 20);
    private const int MaxOrderedPerView = (1 << 20) - 1;

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct Vertex
    {
        public float X, Y, Z;
        public float U, V;
        public uint Color;
    }

    private enum RunKind : byte
    {
        Blended,
        Opaque,
        Ordered,
    }

    private struct Run
    {
        public int Start;
        public int Count;
        public uint Texture;
        public RunKind Kind;
    }

    private readonly Vertex* _vertices;
    private readonly uint[] _vbos = new uint[BufferCount];
    private readonly uint[] _vaos = new uint[BufferCount];
    private readonly uint _ebo;
    private readonly uint _reversedEbo;
    private readonly uint _shader;
    private readonly int _mvpLoc;
    private readonly int _depthBaseLoc;
    private readonly int _depthStepLoc;
    private readonly int _depthFromOrderLoc;
    private readonly Run[] _runs = new Run[Capacity];
    private readonly Run[] _items = new Run[Capacity];
    private int _runCount;
    private int _count;
    private int _next;
    private bool _orderedView;
    private int _orderedInView;
    private bool _depthFromOrderWritten;
    private bool _disposed;

    public QuadBatch()
    {
        _vertices = (Vertex*)NativeMemory.Alloc((nuint)(Capacity * 4 * sizeof(Vertex)));
        var indices = new ushort[Capacity * 6];
        var reversed = new ushort[Capacity * 6];
        for (var q = 0; q < Capacity; q++)
        {
            WriteQuadIndices(indices, q, q);
            // Position p of the reversed list holds quad Capacity - 1 - p: a range of it draws
            // a range of quads last to first.
            WriteQuadIndices(reversed, Capacity - 1 - q, q);
        }
        var shader = Raylib.LoadShaderFromMemory(QuadShader.Vertex, QuadShader.Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the quad shader could not be compiled");
        }
        _shader = shader.Id;
        _mvpLoc = Raylib.GetShaderLocation(shader, "mvp");
        _depthBaseLoc = Raylib.GetShaderLocation(shader, "depthBase");
        _depthStepLoc = Raylib.GetShaderLocation(shader, "depthStep");
        _depthFromOrderLoc = Raylib.GetShaderLocation(shader, "depthFromOrder");
        var position = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        var texcoord = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexTexCoord");
        var color = (uint)Raylib.GetShaderLocationAttrib(shader, "vertexColor");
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
            if (i == 0)
            {
                fixed (ushort* data = reversed)
                {
                    _reversedEbo = Rlgl.LoadVertexBufferElement(data, reversed.Length * sizeof(ushort), false);
                }
                fixed (ushort* data = indices)
                {
                    _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
                }
            }
            else
            {
                Rlgl.EnableVertexBufferElement(_ebo);
            }
            Rlgl.DisableVertexArray();
        }
    }

    private static void WriteQuadIndices(ushort[] indices, int position, int quad)
    {
        var v = (ushort)(quad * 4);
        var i = position * 6;
        indices[i] = v;
        indices[i + 1] = (ushort)(v + 1);
        indices[i + 2] = (ushort)(v + 2);
        indices[i + 3] = v;
        indices[i + 4] = (ushort)(v + 2);
        indices[i + 5] = (ushort)(v + 3);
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

    /// <summary>A world view starts. <paramref name="depthCleared"/> says its depth buffer
    /// was just cleared: only then may solid quads use it for their order.</summary>
    public void BeginView(bool depthCleared)
    {
        Flush();
        _orderedView = depthCleared;
        _orderedInView = 0;
        _depthFromOrderWritten = false;
    }

    /// <summary>The view ends: quads go back to being drawn in order.</summary>
    public void EndView()
    {
        Flush();
        _orderedView = false;
    }

    /// <summary>A solid mesh is about to draw in the current view: the waiting quads go
    /// first, the depth that ordered quads wrote is cleared (it is not the mesh's to test
    /// against) and from now on quads are tested against the meshes' depth.</summary>
    public void BeforeSolid()
    {
        Flush();
        if (_depthFromOrderWritten)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            _depthFromOrderWritten = false;
        }
        _orderedView = false;
        depthTest = true;
    }

    /// <summary>Adds a quad: corners in drawing order bottom-left, top-left, top-right,
    /// bottom-right with their texture coordinates. <paramref name="opaqueTexture"/> says the
    /// texture has no transparent pixels: runs of such quads in opaque colours are drawn
    /// without blending, which spares reading back every covered pixel.</summary>
    public void Add(uint texture, bool opaqueTexture, float x0, float y0, float z0, float u0, float v0,
        float x1, float y1, float z1, float u1, float v1,
        float x2, float y2, float z2, float u2, float v2,
        float x3, float y3, float z3, float u3, float v3, Color32 color)
    {
        if (_count == Capacity)
        {
            Flush();
        }
        var kind = opaqueTexture && color.a == 255 ? RunKind.Opaque : RunKind.Blended;
        if (_runCount == 0 || _runs[_runCount - 1].Texture != texture || _runs[_runCount - 1].Kind != kind)
        {
            _runs[_runCount++] = new Run { Start = _count, Count = 1, Texture = texture, Kind = kind };
        }
        else
        {
            _runs[_runCount - 1].Count++;
        }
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
        Rlgl.ActiveTextureSlot(0);
        Rlgl.UpdateVertexBuffer(vbo, _vertices, _count * 4 * sizeof(Vertex), 0);
        Rlgl.EnableVertexArray(vao);
        // Quads face either way (sprites, mirrored UI): none is culled.
        Rlgl.DisableBackfaceCulling();
        var ordered = _orderedView && !depthTest && _orderedInView + _count <= MaxOrderedPerView;
        var items = ordered ? SplitForOrder(mvp) : _runs.AsSpan(0, _runCount);
        if (ordered)
        {
            var depthBase = 1f - (_orderedInView + 1) * DepthStep;
            var step = DepthStep;
            Rlgl.SetUniform(_depthBaseLoc, &depthBase, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(_depthStepLoc, &step, (int)ShaderUniformDataType.Float, 1);
        }
        var uniformOrder = -1;
        for (var i = 0; i < items.Length;)
        {
            if (items[i].Kind == RunKind.Ordered)
            {
                var end = i + 1;
                while (end < items.Length && items[end].Kind == RunKind.Ordered)
                {
                    end++;
                }
                SetDepthFromOrder(1, ref uniformOrder);
                Rlgl.EnableVertexBufferElement(_reversedEbo);
                Rlgl.EnableDepthTest();
                Rlgl.EnableDepthMask();
                Rlgl.DisableColorBlend();
                for (var r = end - 1; r >= i; r--)
                {
                    ref readonly var run = ref items[r];
                    Rlgl.EnableTexture(run.Texture);
                    Rlgl.DrawVertexArrayElements((Capacity - run.Start - run.Count) * 6, run.Count * 6, null);
                    drawCalls++;
                }
                Rlgl.EnableColorBlend();
                RestoreDepthState();
                _depthFromOrderWritten = true;
                i = end;
                continue;
            }
            SetDepthFromOrder(0, ref uniformOrder);
            Rlgl.EnableVertexBufferElement(_ebo);
            DrawInOrder(items[i]);
            i++;
        }
        if (ordered)
        {
            _orderedInView += _count;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _count = 0;
        _runCount = 0;
    }

    private void SetDepthFromOrder(int on, ref int current)
    {
        if (on != current)
        {
            float value = on;
            Rlgl.SetUniform(_depthFromOrderLoc, &value, (int)ShaderUniformDataType.Float, 1);
            current = on;
        }
    }

    private void DrawInOrder(in Run run)
    {
        Rlgl.EnableTexture(run.Texture);
        if (!depthWrites)
        {
            Rlgl.DisableDepthMask();
        }
        if (!depthTest)
        {
            Rlgl.DisableDepthTest();
        }
        if (run.Kind != RunKind.Blended)
        {
            Rlgl.DisableColorBlend();
        }
        Rlgl.DrawVertexArrayElements(run.Start * 6, run.Count * 6, null);
        if (run.Kind != RunKind.Blended)
        {
            Rlgl.EnableColorBlend();
        }
        RestoreDepthState();
        drawCalls++;
    }

    private void RestoreDepthState()
    {
        if (!depthTest)
        {
            Rlgl.EnableDepthTest();
        }
        if (!depthWrites)
        {
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>
    /// The runs with their solid quads marked for drawing by depth from order. A quad that is
    /// not wholly between the near and far planes keeps its own depth and its place in order,
    /// so that it is clipped by those planes exactly as before.
    /// </summary>
    private ReadOnlySpan<Run> SplitForOrder(in System.Numerics.Matrix4x4 mvp)
    {
        var n = 0;
        for (var r = 0; r < _runCount; r++)
        {
            var run = _runs[r];
            if (run.Kind != RunKind.Opaque)
            {
                _items[n++] = run;
                continue;
            }
            var end = run.Start + run.Count;
            for (var q = run.Start; q < end;)
            {
                var inside = WithinDepthRange(q, mvp);
                var from = q++;
                while (q < end && WithinDepthRange(q, mvp) == inside)
                {
                    q++;
                }
                _items[n++] = new Run { Start = from, Count = q - from, Texture = run.Texture, Kind = inside ? RunKind.Ordered : RunKind.Opaque };
            }
        }
        return _items.AsSpan(0, n);
    }

    private bool WithinDepthRange(int quad, in System.Numerics.Matrix4x4 m)
    {
        var v = _vertices + quad * 4;
        for (var k = 0; k < 4; k++)
        {
            // raylib's matrices are laid out row by row: row 3 gives clip z, row 4 clip w.
            var x = v[k].X;
            var y = v[k].Y;
            var z = v[k].Z;
            var cz = m.M31 * x + m.M32 * y + m.M33 * z + m.M34;
            var cw = m.M41 * x + m.M42 * y + m.M43 * z + m.M44;
            if (!(cw > 0f && cz >= -cw && cz <= cw))
            {
                return false;
            }
        }
        return true;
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
        Rlgl.UnloadVertexBuffer(_reversedEbo);
        Rlgl.UnloadShaderProgram(_shader);
        NativeMemory.Free(_vertices);
    }
}
