/*
 * Tests the asset types and the decoders that fill them: textures, sprites, sounds, curves,
 * materials, meshes and data assets. TestFiles builds small PNG and WAV data from given pixels and
 * samples or finds a fixture file, so the tests know what should come out. Damaged input is part
 * of the contract: an image load returns false, while sounds and OBJ text throw. WaveTable records
 * its hooks in a static list, which the creation test clears before it counts.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Tests.Support;

namespace Engine.Tests.Assets;

public sealed class AssetKindTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Green = new(0, 255, 0, 255);
    /// <summary>
    /// Half transparent, so a decoder that loses the alpha channel fails on the blue pixels.
    /// </summary>
    private static readonly Color32 Blue = new(0, 0, 255, 128);
    private static readonly Color32 White = new(255, 255, 255, 255);

    [Fact]
    public void Png_decodes_with_the_bottom_row_first()
    {
        // Rows are given top first. The size of 3 by 2 would reveal a swap of width and height.
        var png = TestFiles.Png([[Red, Green, Red], [Blue, White, Blue]]);
        var texture = new Texture2D(1, 1);
        // Taken before the load, which must raise it: the same texture object gets new pixels and
        // grows from 1 by 1 to 3 by 2.
        var before = texture.version;

        Assert.True(texture.LoadImage(png));
        Assert.Equal((3, 2), (texture.width, texture.height));
        Assert.True(texture.version > before);
        // The file's top row is y = 1.
        Assert.Equal(Red, texture.GetPixel32(0, 1));
        Assert.Equal(Green, texture.GetPixel32(1, 1));
        Assert.Equal(Blue, texture.GetPixel32(0, 0));
        Assert.Equal(White, texture.GetPixel32(1, 0));
        Assert.Equal(0.5f, texture.GetPixel(2, 0).a, 2);
    }

    [Fact]
    public void Jpeg_decodes_approximately()
    {
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(File.ReadAllBytes(TestFiles.Fixture("two-bands.jpg"))));
        Assert.Equal((16, 16), (texture.width, texture.height));
        Assert.Equal(TextureFormat.RGB24, texture.format);
        // JPEG is lossy, so the colours are held to bounds. y counts from the bottom: 12 lies in
        // the red upper band and 3 in the blue lower one, both clear of the middle rows.
        var top = texture.GetPixel(8, 12);
        var bottom = texture.GetPixel(8, 3);
        Assert.True(top.r > 0.8f && top.b < 0.3f, $"top {top}");
        Assert.True(bottom.b > 0.8f && bottom.r < 0.3f, $"bottom {bottom}");
    }

    /// <summary>
    /// The inputs are no data at all, the start of a PNG signature followed by junk, and bytes
    /// without an image signature.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Damaged_image_leaves_the_texture_as_it_was(byte[] data)
    {
        var texture = new Texture2D(2, 2);
        // A marked pixel shows that neither size nor content is touched before decoding has
        // succeeded.
        texture.SetPixel(1, 1, Color.red);
        Assert.False(texture.LoadImage(data));
        Assert.Equal((2, 2), (texture.width, texture.height));
        Assert.Equal(Red, texture.GetPixel32(1, 1));
    }

    [Fact]
    public void Sprite_takes_a_rectangle_of_its_texture_and_refuses_one_outside()
    {
        var texture = new Texture2D(64, 32);
        // The pivot is given as a fraction and kept in pixels: 0.5 of 32 is 16. The uv rectangle
        // divides by the texture's size: 16/64, 0, 32/64 and 16/32.
        var sprite = Sprite.Create(texture, new Rect(16, 0, 32, 16), new Vector2(0.5f, 0f), 100f, new Vector4(2, 2, 2, 2));
        Assert.Equal(new Vector2(16, 0), sprite.pivot);
        Assert.Equal(new Rect(0.25f, 0f, 0.5f, 0.5f), sprite.uvRect);
        // 40 + 32 = 72 goes past the width of 64.
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(40, 0, 32, 16), Vector2.zero));
    }

    /// <summary>
    /// Each row holds format code, bits, little-endian data and expected floats. Code 1 is integer
    /// PCM: 8-bit samples are unsigned around 128, so 255 gives 127/128, and wider ones are signed
    /// and divided by half their range, so 24-bit 0x400000 gives 0.5. Code 3 is floating point and
    /// passes unchanged.
    /// </summary>
    public static TheoryData<ushort, ushort, byte[], float[]> WavCases => new()
    {
        { 1, 8, [0, 128, 255], [-1f, 0f, 127 / 128f] },
        { 1, 16, [0x00, 0x80, 0x00, 0x00, 0xFF, 0x7F], [-1f, 0f, 32767 / 32768f] },
        { 1, 24, [0x00, 0x00, 0x80, 0x00, 0x00, 0x40], [-1f, 0.5f] },
        { 1, 32, [0x00, 0x00, 0x00, 0xC0], [-0.5f] },
        { 3, 32, BitConverter.GetBytes(0.25f), [0.25f] },
    };

    [Theory]
    [MemberData(nameof(WavCases))]
    public void Wav_samples_become_floats(ushort format, ushort bits, byte[] data, float[] expected)
    {
        var clip = AudioClip.Decode("hit", TestFiles.Wav(format, 1, 8000, bits, data));
        var samples = new float[clip.samples];
        Assert.True(clip.GetData(samples, 0));
        Assert.Equal(expected, samples, (a, b) => Math.Abs(a - b) < 1e-4f);
        Assert.Equal((1, 8000), (clip.channels, clip.frequency));
    }

    [Fact]
    public void Stereo_wav_has_frames_and_a_length()
    {
        var data = new byte[2000 * 2 * 2 + 1]; // a quarter second of 16-bit stereo at 8 kHz plus a stray byte
        var clip = AudioClip.Decode("music", TestFiles.Wav(1, 2, 8000, 16, data));
        Assert.Equal(2, clip.channels);
        // samples counts frames, not single values. A frame takes 4 bytes, so 8001 bytes make 2000
        // frames and the odd byte is dropped; 2000 / 8000 is 0.25 s.
        Assert.Equal(2000, clip.samples);
        Assert.Equal(0.25f, clip.length, 3);
    }

    [Fact]
    public void Ogg_vorbis_decodes_to_its_channels_and_rate()
    {
        var clip = AudioClip.Decode("tone", File.ReadAllBytes(TestFiles.Fixture("tone.ogg")));
        Assert.Equal((2, 22050), (clip.channels, clip.frequency));
        // About a quarter second at 22050 Hz, near 5512 frames; the range leaves room for the
        // encoder's block sizes.
        Assert.InRange(clip.samples, 5400, 5600);
        // Channels alternate in this array, so indexes 200 and 201 are the two channels of frame
        // 100.
        var samples = clip.interleavedSamples.ToArray();
        Assert.InRange(samples.Max(), 0.2f, 0.6f);
        // The two channels were written in opposite phase.
        Assert.True(samples[200] * samples[201] <= 0f);
    }

    /// <summary>
    /// Unknown bytes, an Ogg page cut off after its first bytes, and a RIFF/WAVE header without any
    /// chunk.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void Damaged_sound_is_a_clear_error(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => AudioClip.Decode("broken", data));

    /// <summary>
    /// The slope is 2, so 0.25 gives 0.5; times before 0 or after 1 take the value of the nearest
    /// end key.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 2f)]
    public void Linear_curve_is_a_straight_line_clamped_at_its_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 2).Evaluate(time), 4);

    /// <summary>
    /// With flat tangents the curve is s * s * (3 - 2s): at 0.25 that is 0.0625 * 2.5 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_follows_the_flat_tangent_hermite(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 4);

    [Fact]
    public void Hermite_uses_each_keys_own_tangents()
    {
        // value = h10 * span * out0 at s = 0.5 with both values 0: 0.125 * 2 * 4 = 1; in1 adds h11 * span * in1 = -0.125 * 2 * -4 = 1
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(2, 0, -4, 0));
        Assert.Equal(2f, curve.Evaluate(1f), 4);
    }

    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.25f, 1.75f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(WrapMode.ClampForever, 9f, 2f)]
    [InlineData(WrapMode.Once, -1f, 0f)]
    public void Wrap_modes_outside_the_keys(WrapMode mode, float time, float expected)
    {
        // Value equals time on this curve, so the expected number is the wrapped time itself. Loop
        // takes 2.5 to 0.5 and -0.25 to 1.75; PingPong runs back from 2, so 2.5 gives 1.5, and 4.5
        // is 0.5 into the next forward pass.
        var curve = AnimationCurve.Linear(0, 0, 2, 2);
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_sorted_steps_hold_and_duplicate_times_are_refused()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(1f));
        // AddKey returns the index at which the key was put. The second key is earlier and also
        // lands at 0, pushing this one to 1; a time already taken gives -1 and changes nothing.
        Assert.Equal(0, curve.AddKey(2f, 5f));
        Assert.Equal(0, curve.AddKey(new Keyframe(0f, 1f, 0f, float.PositiveInfinity)));
        Assert.Equal(-1, curve.AddKey(2f, 9f));
        Assert.Equal([0f, 2f], curve.keys.Select(k => k.time));
        // The infinite outgoing tangent makes a step: the value stays 1 until the key at 2 is
        // reached.
        Assert.Equal(1f, curve.Evaluate(1.9f));
        // Moving a key onto another's time is refused as well, and the key keeps its old time and
        // value.
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(2f, 0f)));
        Assert.Equal(1f, curve[0].value);
    }

    [Fact]
    public void Instantiated_material_is_independent_but_shares_textures()
    {
        using var host = new TestHost();
        var texture = new Texture2D(2, 2);
        var original = new Material("Unlit/Texture") { name = "skin", color = Color.red, mainTexture = texture, renderQueue = 3000 };
        original.SetFloat("_Cutoff", 0.5f);
        original.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.5f, 0));
        original.EnableKeyword("FOG");

        var copy = Object.Instantiate(original);
        // The copy is changed after cloning, so a colour, float or keyword set still shared with
        // the original would show up there.
        copy.color = Color.blue;
        copy.SetFloat("_Cutoff", 0.1f);
        copy.DisableKeyword("FOG");

        Assert.Equal("skin(Clone)", copy.name);
        Assert.Equal(Color.red, original.color);
        Assert.Equal(0.5f, original.GetFloat("_Cutoff"));
        Assert.True(original.IsKeywordEnabled("FOG"));
        Assert.Same(texture, copy.mainTexture);
        Assert.Equal((3000, "Unlit/Texture", new Vector2(0.5f, 0)), (copy.renderQueue, copy.shader, copy.mainTextureOffset));
        Assert.Equal(Material.GeometryQueue, new Material("Standard").renderQueue);
    }

    [Fact]
    public void Mesh_checks_triangles_and_channels_and_keeps_bounds()
    {
        var mesh = new Mesh { vertices = [new Vector3(-1, 0, 0), new Vector3(1, 2, 0), new Vector3(0, 0, 4)] };
        mesh.triangles = [0, 1, 2];
        // The corners are (-1, 0, 0) and (1, 2, 4), which gives this centre and the size (2, 2,
        // 4).
        Assert.Equal(new Vector3(0, 1, 2), mesh.bounds.center);
        Assert.Equal(new Vector3(2, 2, 4), mesh.bounds.size);
        // Three refusals: index 3 where only 0 to 2 exist, an index count that isn't a multiple of
        // three, and one uv for three vertices.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.uv = [Vector2.zero]);
        mesh.RecalculateNormals();
        Assert.Equal(1f, mesh.normals[0].magnitude, 4);
    }
}

public sealed class WaveTable : ScriptableAsset
{
    /// <summary>
    /// Static because the hooks run inside CreateInstance, before the caller has the object. It
    /// gathers calls across instances, so clear it before comparing.
    /// </summary>
    public static readonly List<string> Calls = [];

    public List<int> waves = [1, 2];
    public Texture2D? icon;

    protected override void Awake() => Calls.Add("Awake");

    protected override void OnEnable() => Calls.Add("OnEnable");
}

public sealed class DataAssetCreationTests
{
    [Fact]
    public void Data_assets_are_made_by_type_or_name_with_their_hooks()
    {
        WaveTable.Calls.Clear();
        Assert.IsType<WaveTable>(ScriptableAsset.CreateInstance<WaveTable>());
        // The short type name and the full one with its namespace both find the type.
        Assert.IsType<WaveTable>(ScriptableAsset.CreateInstance("WaveTable"));
        Assert.IsType<WaveTable>(ScriptableAsset.CreateInstance(typeof(WaveTable).FullName!));
        Assert.Equal(["Awake", "OnEnable", "Awake", "OnEnable", "Awake", "OnEnable"], WaveTable.Calls);

        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            // An unknown name gives null and a logged error, whereas a type that is no data asset
            // throws.
            Assert.Null(ScriptableAsset.CreateInstance("NoSuchTable"));
        }
        Assert.Contains("[ScriptableAsset] no data asset type named 'NoSuchTable'", log.Messages(LogLevel.Error));
        Assert.Throws<ArgumentException>(() => ScriptableAsset.CreateInstance(typeof(Material)));
    }

    [Fact]
    public void Instantiated_data_asset_copies_lists_and_keeps_asset_references()
    {
        var original = ScriptableAsset.CreateInstance<WaveTable>();
        original.icon = new Texture2D(1, 1);
        var copy = Object.Instantiate(original);
        // Adding to the copy's list shows that the list itself was duplicated; the icon is an
        // asset and stays the same object.
        copy.waves.Add(3);
        Assert.Equal([1, 2], original.waves);
        Assert.Equal([1, 2, 3], copy.waves);
        Assert.Same(original.icon, copy.icon);
    }
}

public sealed class ObjMeshTests
{
    /// <summary>
    /// A corner is position/uv/normal, counted from 1. A negative index counts back from the last
    /// entry read, so -1 is the only normal here.
    /// </summary>
    private const string Quad = """
        # a unit quad facing +z in the file's right-handed frame
        v 0 0 0
        v 1 0 0
        v 1 1 0
        v 0 1 0
        vt 0 0
        vt 1 0
        vt 1 1
        vt 0 1
        vn 0 0 1
        o quad
        f 1/1/1 2/2/1 3/3/1 4/4/-1
        """;

    [Fact]
    public void Obj_polygons_become_triangles_mirrored_into_the_engine_frame()
    {
        var mesh = Mesh.FromObj("quad", Quad);
        Assert.Equal(4, mesh.vertexCount);
        // The face is split as a fan from its first corner, 0 1 2 and 0 2 3. Mirroring x turns the
        // winding round, so each triangle swaps its last two corners. Vertex 2 moves from (1, 1,
        // 0) to (-1, 1, 0).
        Assert.Equal([0, 2, 1, 0, 3, 2], mesh.triangles);
        Assert.Equal(new Vector3(-1, 1, 0), mesh.vertices[2]);
        Assert.Equal(new Vector2(1, 1), mesh.uv[2]);
        Assert.All(mesh.normals, n => Assert.Equal(new Vector3(0, 0, 1), n));
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0), mesh.bounds.center);
        // The winding turned with the mirror: normals computed from the triangles agree with the file's.
        mesh.RecalculateNormals();
        Assert.All(mesh.normals, n => Assert.Equal(new Vector3(0, 0, 1), n));
    }

    [Fact]
    public void Obj_without_normals_gets_computed_ones_and_shared_corners_are_reused()
    {
        // The faces have six corners but share positions 2 and 3. Equal corners become one vertex,
        // which leaves four vertices for six indices.
        var mesh = Mesh.FromObj("tri", "v 0 0 0\nv 1 0 0\nv 0 1 0\nv 1 1 0\nf 1 2 3\nf 3 2 4\n");
        Assert.Equal(4, mesh.vertexCount);
        Assert.Equal(6, mesh.triangles.Length);
        Assert.All(mesh.normals, n => Assert.Equal(1f, n.magnitude, 4));
    }

    /// <summary>
    /// Lines are counted from 1, and a face may only use vertices read so far: with one vertex,
    /// index 1 is valid and 2 is reported.
    /// </summary>
    [Theory]
    [InlineData("v 0 0\nf 1 1 1", "line 1: expected a number at position 3")]
    [InlineData("v 0 0 0\nv 1 0 0\nf 1 2", "line 3: a face needs at least three corners")]
    [InlineData("v 0 0 0\nf 1 2 3", "line 2: index 2 refers to none of the 1 entries read")]
    [InlineData("v 0 0 0\nf 1 x 1", "line 2: bad index 'x'")]
    public void Malformed_obj_names_the_line(string text, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => Mesh.FromObj("bad", text));
        Assert.Equal("bad.obj " + message, error.Message);
    }
}
