/*
 * Draws the 3D world through raylib, one view at a time: solid meshes at once, textured quads
 * through the shared batch. InitWorld must run first, since it builds the four shader programs;
 * BeginWorld then sets the scissor, clear, camera and per-view uniforms, and EndWorld draws the
 * quads still waiting and puts the 2D state back. Between the two, DrawMesh takes a mesh's GPU
 * copy from a cache checked by version and makes the batch draw its waiting quads first, so meshes
 * and quads keep the order of the calls. DisposeWorld releases the GPU copies and the programs.
 */
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;
using RlMaterial = Raylib_cs.Material;

public sealed unsafe partial class RaylibRenderer
{
    // The engine's world is left-handed (z forward); OpenGL's is right-handed. Mirroring z
    // converts one to the other. The camera is mirrored with the world, so the image is the
    // same and a front face still turns clockwise on the screen, the engine's way: the world
    // is drawn culling OpenGL's counter-clockwise "front" faces.
    private static readonly NMatrix s_mirrorZ = NMatrix.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// Keyed weakly by the engine mesh, so that caching a GPU copy does not keep the mesh itself
    /// alive.
    /// </summary>
    private readonly ConditionalWeakTable<Mesh, GpuMesh> _meshes = [];
    /// <summary>
    /// Strong references to the same copies, through which DisposeWorld reaches even one whose
    /// engine mesh has been collected. UploadMesh must keep the list and the table in step.
    /// </summary>
    private readonly List<GpuMesh> _uploadedMeshes = [];
    private WorldProgram _lit = null!;
    private WorldProgram _dissolve = null!;
    private WorldProgram _hitFlash = null!;
    private WorldProgram _unlit = null!;
    private bool _inWorld;
    private Rect _viewport;

    private void InitWorld()
    {
        _lit = new WorldProgram(LitShader.Vertex, LitShader.Fragment);
        _dissolve = new WorldProgram(LitShader.Vertex, LitShader.DissolveFragment);
        _hitFlash = new WorldProgram(LitShader.Vertex, LitShader.HitFlashFragment);
        _unlit = new WorldProgram(LitShader.Vertex, LitShader.UnlitFragment);
    }

    public void BeginWorld(in WorldView view)
    {
        // Quads still waiting belong to what came before: they must be drawn while the old
        // matrices, scissor and depth flags are in force.
        _batch.Flush();
        if (_inWorld)
        {
            // Views do not nest: one left open is closed here, so that its camera, culling and
            // scissor are undone before new ones are set.
            EndWorld();
        }
        _viewport = view.PixelRect;
        var h = height;
        var vp = view.PixelRect;
        // True when the viewport leaves out some of the window; differences of up to half a pixel
        // count as rounding, so a full-window view goes without a scissor.
        var scissor = vp.width < width - 0.5f || vp.height < h - 0.5f || vp.x > 0.5f || vp.y > 0.5f;
        if (scissor)
        {
            // The viewport counts y from the bottom, the scissor from the top, hence the flip. In
            // a window 720 high, a viewport with y 0 and height 360 has yMax 360, so its scissor
            // starts at 360: the lower half.
            Raylib.BeginScissorMode((int)vp.x, (int)(h - vp.yMax), (int)vp.width, (int)vp.height);
        }
        // A clear acts at once but raylib's own quads are queued: left waiting, they would appear
        // on top of the cleared view instead of under it.
        Rlgl.DrawRenderBatchActive();
        if (view.ClearColor)
        {
            // A clear honours the scissor, so it covers exactly the viewport, and it is far
            // cheaper than filling a rectangle; it resets the depth buffer too.
            Raylib.ClearBackground(ToRl(view.Background));
        }
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        var pos = Mirror(view.Position);
        // For an orthographic camera raylib reads FovY as the full height of the view in world
        // units, while the engine's size is half of it: size 5 gives 10.
        var camera = new Camera3D
        {
            Position = pos,
            Target = pos + Mirror(view.Forward),
            Up = Mirror(view.Up),
            FovY = view.Orthographic ? view.OrthographicSize * 2f : view.FieldOfView,
            Projection = view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(camera);
        Rlgl.SetCullFace(CullFront);
        // World quads leave no depth behind, and are not tested against any until the first mesh,
        // when BeforeSolid turns the test on. BeginView gets ClearColor because that same clear is
        // what reset the depth buffer.
        _batch.depthWrites = false;
        _batch.depthTest = false;
        _batch.BeginView(view.ClearColor);
        var dir = Mirror(view.LightDirection);
        var lightColor = new NVector3(view.LightColor.r, view.LightColor.g, view.LightColor.b);
        // Uniform values stay in a program until they are overwritten, so setting them once here
        // serves each DrawMesh of the view.
        foreach (var program in (ReadOnlySpan<WorldProgram>)[_lit, _dissolve, _hitFlash, _unlit])
        {
            program.SetView(dir, lightColor, view, pos);
        }
        _inWorld = true;
        _scissorWorld = scissor;
    }

    /// <summary>
    /// Remembers whether BeginWorld opened a scissor, so that EndWorld closes it only in that case.
    /// </summary>
    private bool _scissorWorld;
    private const int CullFront = 0;
    private const int CullBack = 1;

    public void EndWorld()
    {
        if (!_inWorld)
        {
            return;
        }
        // Draws the waiting quads, so it has to precede both the flag resets and EndMode3D: later,
        // they would write depth or be placed by the 2D matrices.
        _batch.EndView();
        _batch.depthWrites = true;
        _batch.depthTest = true;
        _inWorld = false;
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        if (_scissorWorld)
        {
            Raylib.EndScissorMode();
        }
    }

    public void DrawMesh(Mesh mesh, in Engine.Matrix4x4 model, Material? material)
    {
        // Comes before BeforeSolid so that a mesh with nothing to draw neither breaks up the quad
        // batch nor turns on its depth test.
        var gpu = UploadMesh(mesh);
        if (gpu is null)
        {
            return;
        }
        // From now on quads in this view can be hidden by solid meshes.
        _batch.BeforeSolid();
        // No material means the standard shader; a shader the switch does not list is drawn with
        // the lit program as well.
        var shader = material?.shader ?? BuiltinShaders.Standard;
        var program = shader switch
        {
            BuiltinShaders.Dissolve => _dissolve,
            BuiltinShaders.HitFlash => _hitFlash,
            BuiltinShaders.Unlit => _unlit,
            _ => _lit,
        };
        var color = Engine.Color.white;
        Texture2D? texture = null;
        // Offset in x and y, scale in z and w; the default is no offset and a scale of one.
        var offsetScale = new System.Numerics.Vector4(0f, 0f, 1f, 1f);
        if (material is not null)
        {
            color = material.HasProperty(Material.ColorProperty) ? material.color : Engine.Color.white;
            texture = material.mainTexture;
            var o = material.mainTextureOffset;
            var sc = material.mainTextureScale;
            offsetScale = new System.Numerics.Vector4(o.x, o.y, sc.x, sc.y);
        }
        // The program's one material is reused for each mesh, so texture and colour are written on
        // every call. raylib binds the texture by its id; the size and format here only fill the
        // struct.
        program.Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = new Raylib_cs.Texture2D { Id = TextureId(texture), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        program.Material.Maps[(int)MaterialMapIndex.Diffuse].Color = ToRl(color);
        program.SetVec4(program.LocOffsetScale, offsetScale);
        if (program == _dissolve && material is not null)
        {
            program.SetFloat(program.LocAmount, material.GetFloat(BuiltinShaders.AmountProperty));
            // A missing property is replaced by a default and still written, or the value of the
            // last dissolving mesh would remain in the program.
            program.SetFloat(program.LocEdgeWidth, material.HasProperty(BuiltinShaders.EdgeWidthProperty)
                ? material.GetFloat(BuiltinShaders.EdgeWidthProperty) : BuiltinShaders.DefaultEdgeWidth);
            var edge = material.HasProperty(BuiltinShaders.EdgeColorProperty) ? material.GetColor(BuiltinShaders.EdgeColorProperty) : BuiltinShaders.DefaultEdgeColor;
            program.SetVec4(program.LocEdgeColor, new System.Numerics.Vector4(edge.r, edge.g, edge.b, edge.a));
            program.SetFloat(program.LocNoiseScale, material.HasProperty("_NoiseScale") ? material.GetFloat("_NoiseScale") : 4f);
        }
        else if (program == _hitFlash)
        {
            program.SetFloat(program.LocAllPower, material?.GetFloat(BuiltinShaders.AllPowerProperty) ?? 0f);
        }
        // raylib's matrix fields are laid out row by row (translation in the last column), as
        // the engine writes them. The model takes the mesh's own (engine) vertices to the
        // engine's world, and the mirror takes that world to OpenGL's.
        var transform = s_mirrorZ * ToNumericsRowMajor(model);
        if (program == _hitFlash)
        {
            // Added light over what is already drawn: same depth passes, nothing is hidden by it.
            Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.DisableDepthMask();
            Raylib.DrawMesh(gpu.Mesh, program.Material, transform);
            // Depth writes go back on at once, as later meshes rely on them to hide one another.
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
        }
        else
        {
            Raylib.DrawMesh(gpu.Mesh, program.Material, transform);
        }
    }

    /// <summary>
    /// Call between BeginWorld and EndWorld: corners are world positions, and the batch places them
    /// with the matrices current when it is flushed, not when the quad is added.
    /// </summary>
    public void DrawWorldQuad(Texture2D? texture, in Rect uv, Engine.Vector3 bl, Engine.Vector3 tl, Engine.Vector3 tr, Engine.Vector3 br, Engine.Color32 color)
    {
        var id = TextureId(texture);
        // The batch applies no model matrix, so z is mirrored here, corner by corner.
        _batch.Add(id, IsOpaqueTexture(texture), bl.x, bl.y, -bl.z, uv.xMin, uv.yMin, tl.x, tl.y, -tl.z, uv.xMin, uv.yMax,
            tr.x, tr.y, -tr.z, uv.xMax, uv.yMax, br.x, br.y, -br.z, uv.xMax, uv.yMin, color);
    }

    private GpuMesh? UploadMesh(Mesh mesh)
    {
        // A copy is reused only while its version equals the mesh's; a changed mesh is uploaded
        // afresh.
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.version)
        {
            return gpu;
        }
        // The stale copy leaves both collections before the early return below. Otherwise a mesh
        // that has become empty would leave an unloaded copy behind, to be unloaded again by
        // DisposeWorld.
        if (gpu is not null)
        {
            Raylib.UnloadMesh(gpu.Mesh);
            _uploadedMeshes.Remove(gpu);
            _meshes.Remove(mesh);
        }
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        // Indices are 16-bit, so meshes above 65535 vertices are not drawn. Nothing is cached for
        // a refused mesh, so it is examined again at each draw.
        if (vertices.Length == 0 || triangles.Length < 3 || vertices.Length > ushort.MaxValue)
        {
            return null;
        }
        var normals = mesh.normals;
        var uvs = mesh.uv;
        var colors = mesh.colors;
        var rl = new RlMesh
        {
            VertexCount = vertices.Length,
            TriangleCount = triangles.Length / 3,
        };
        // These arrays come from raylib's allocator because UnloadMesh frees them with it.
        rl.Vertices = (float*)Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float)));
        rl.Normals = (float*)Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float)));
        rl.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices.Length * 2 * sizeof(float)));
        rl.Colors = (byte*)Raylib.MemAlloc((uint)(vertices.Length * 4));
        rl.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length / 3 * 3 * sizeof(ushort)));
        for (var i = 0; i < vertices.Length; i++)
        {
            rl.Vertices[i * 3] = vertices[i].x;
            rl.Vertices[i * 3 + 1] = vertices[i].y;
            rl.Vertices[i * 3 + 2] = vertices[i].z;
            // Normals, texture coordinates and colours may be shorter than the vertex list: the
            // rest get up, zero and white.
            var n = i < normals.Length ? normals[i] : Engine.Vector3.up;
            rl.Normals[i * 3] = n.x;
            rl.Normals[i * 3 + 1] = n.y;
            rl.Normals[i * 3 + 2] = n.z;
            var t = i < uvs.Length ? uvs[i] : Engine.Vector2.zero;
            rl.TexCoords[i * 2] = t.x;
            rl.TexCoords[i * 2 + 1] = t.y;
            Engine.Color32 c = i < colors.Length ? colors[i] : Engine.Color.white;
            rl.Colors[i * 4] = c.r;
            rl.Colors[i * 4 + 1] = c.g;
            rl.Colors[i * 4 + 2] = c.b;
            rl.Colors[i * 4 + 3] = c.a;
        }
        // Rounds down to whole triangles: 8 indices give 2 triangles and 6 indices, and the last
        // two are ignored.
        var count = triangles.Length / 3 * 3;
        for (var i = 0; i < count; i++)
        {
            var index = triangles[i];
            // An index outside the vertex list becomes 0, so each stored index names a real
            // vertex: 12 in a mesh of 10 vertices is stored as 0.
            rl.Indices[i] = (ushort)(index >= 0 && index < vertices.Length ? index : 0);
        }
        // Fills in the buffer ids inside rl. GpuMesh copies that struct, so it has to be created
        // afterwards.
        Raylib.UploadMesh(ref rl, false);
        gpu = new GpuMesh(rl, mesh.version);
        _meshes.AddOrUpdate(mesh, gpu);
        _uploadedMeshes.Add(gpu);
        return gpu;
    }

    /// <summary>
    /// Needs the GL context, so it must run before the window is closed.
    /// </summary>
    private void DisposeWorld()
    {
        foreach (var gpu in _uploadedMeshes)
        {
            Raylib.UnloadMesh(gpu.Mesh);
        }
        _uploadedMeshes.Clear();
        foreach (var program in (ReadOnlySpan<WorldProgram>)[_lit, _dissolve, _hitFlash, _unlit])
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    /// <summary>
    /// The counterpart of s_mirrorZ for single vectors. It has no translation, so it serves
    /// positions and directions alike; camera, light and geometry must all pass through the same
    /// mirror to agree.
    /// </summary>
    private static NVector3 Mirror(Engine.Vector3 v) => new(v.x, v.y, -v.z);

    /// <summary>
    /// The cast selects the overload for byte colours; without it this method would call itself.
    /// </summary>
    private static Raylib_cs.Color ToRl(Engine.Color c) => ToRl((Engine.Color32)c);

    /// <summary>The engine's matrix (m[row, column], column vectors) as a numerics matrix in
    /// the same row/column layout.</summary>
    private static NMatrix ToNumericsRowMajor(in Engine.Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    /// <summary>A world shader with the material raylib draws it through and its uniform slots.</summary>
    private sealed class WorldProgram
    {
        public readonly RlShader Shader;
        public RlMaterial Material;
        /// <summary>
        /// The same names are looked up in each program. One that a shader does not use gives -1,
        /// which the setters skip, so callers need not know which uniforms a program has.
        /// </summary>
        public readonly int LocOffsetScale, LocAmount, LocEdgeWidth, LocEdgeColor, LocNoiseScale, LocAllPower;
        private readonly int _locLightDir, _locLightColor, _locAmbient, _locAmbientEquator, _locAmbientGround, _locViewPos;
        private readonly int _locFogMode, _locFogColor, _locFogParams;

        public WorldProgram(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            _locLightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            _locLightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _locAmbient = Raylib.GetShaderLocation(Shader, "ambient");
            _locAmbientEquator = Raylib.GetShaderLocation(Shader, "ambientEquator");
            _locAmbientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
            _locViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            _locFogMode = Raylib.GetShaderLocation(Shader, "fogMode");
            _locFogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            _locFogParams = Raylib.GetShaderLocation(Shader, "fogParams");
            LocOffsetScale = Raylib.GetShaderLocation(Shader, "texOffsetScale");
            LocAmount = Raylib.GetShaderLocation(Shader, "amount");
            LocEdgeWidth = Raylib.GetShaderLocation(Shader, "edgeWidth");
            LocEdgeColor = Raylib.GetShaderLocation(Shader, "edgeColor");
            LocNoiseScale = Raylib.GetShaderLocation(Shader, "noiseScale");
            LocAllPower = Raylib.GetShaderLocation(Shader, "allPower");
            // Supplies the map array that DrawMesh writes texture and colour into; only its shader
            // is replaced.
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
        }

        public void SetView(NVector3 lightDir, NVector3 lightColor, in WorldView view, NVector3 viewPos)
        {
            SetVec3(_locLightDir, lightDir);
            SetVec3(_locLightColor, lightColor);
            SetVec3(_locAmbient, Rgb(view.AmbientColor));
            SetVec3(_locAmbientEquator, Rgb(view.AmbientEquator));
            SetVec3(_locAmbientGround, Rgb(view.AmbientGround));
            SetVec3(_locViewPos, viewPos);
            var fog = view.Fog;
            // Disabled fog is sent as mode 0, whatever Mode holds. Otherwise the enum's number
            // goes to the shader as it is, so the two must agree on the values.
            SetInt(_locFogMode, fog.Enabled ? (int)fog.Mode : 0);
            SetVec3(_locFogColor, Rgb(fog.Color));
            SetVec3(_locFogParams, new NVector3(fog.Start, fog.End, fog.Density));
        }

        private static NVector3 Rgb(Engine.Color c) => new(c.r, c.g, c.b);

        private void SetInt(int location, int value)
        {
            if (location >= 0)
            {
                Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);
            }
        }

        public void SetFloat(int location, float value)
        {
            if (location >= 0)
            {
                Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
            }
        }

        public void SetVec4(int location, System.Numerics.Vector4 value)
        {
            if (location >= 0)
            {
                Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);
            }
        }

        private void SetVec3(int location, NVector3 value)
        {
            if (location >= 0)
            {
                Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
            }
        }
    }

    /// <summary>
    /// One upload with the mesh version it was made from, which UploadMesh compares to decide
    /// whether it is still current.
    /// </summary>
    private sealed class GpuMesh(RlMesh mesh, int version)
    {
        public RlMesh Mesh = mesh;
        public readonly int Version = version;
    }
}
