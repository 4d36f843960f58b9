using Engine.Backends;
using Engine.Desktop.Rendering;
using Engine.Hosting;
using Engine.Rendering;
using Tests.Shared;

namespace Engine.Desktop.Tests;

/// <summary>
/// Fog, trilight ambient and the unlit shader drawn in a real window. A white sphere near the
/// camera and a large one far away: fog must tint each by the amount its sum predicts and
/// leave the background alone; trilight must colour a sphere's top, side
/// and bottom from the sky, the equator and the ground; an unlit mesh must show its vertex
/// colours exactly, whatever the light and the fog; a quad shows its front and hides its back.
/// </summary>
public sealed class WorldLookWindowTests : IDisposable
{
    private const int Size = 200;
    private static readonly Color s_background = new(0.1f, 0.1f, 0.15f, 1f);
    private readonly string _out = Path.Combine(AppContext.BaseDirectory, "window-test-output");

    public WorldLookWindowTests()
    {
        EngineState.Reset();
        Directory.CreateDirectory(_out);
    }

    public void Dispose() => EngineState.Reset();

    [WindowFact]
    public void Fog_ambient_and_unlit_surfaces_draw_as_their_settings_say()
    {
        using var window = new DesktopWindow("world look test", Size, Size, antialias: false);
        var renderer = new RaylibRenderer(null);
        var windowBackend = new DesktopWindowBackend(window, renderer);
        using var host = new GameHost(new BackendSet(windowBackend, renderer, new RaylibInput(), new NullAudio()));
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.backgroundColor = s_background;
        camera.fieldOfView = 60f;
        camera.farClipPlane = 100f;
        var sun = new SceneObject("sun").AddComponent<Light>();
        // Grey, so that the lit colour stays below 1 and the fog's mix is not clipped.
        var grey = new Material(BuiltinShaders.Standard) { color = new Color(0.5f, 0.5f, 0.5f, 1f) };
        var near = Sphere(new Vector3(-1f, 0f, 4f), 1f, grey);
        var far = Sphere(new Vector3(2.5f, 0f, 30f), 6f, grey);
        var capturer = new SceneObject("capturer").AddComponent<FrameCapturer>();
        capturer.window = windowBackend;

        Texture2D Shot(string name)
        {
            var path = Path.Combine(_out, $"world-{name}.png");
            File.Delete(path);
            capturer.path = path;
            host.RunFrame(1.0 / 60.0);
            host.RunFrame(1.0 / 60.0);
            Assert.True(File.Exists(path), $"the frame {name} was not captured");
            return ImageComparison.Load(path);
        }

        var (nearX, farX, mid) = (Pixel(near.transform.position).x, Pixel(far.transform.position).x, Size / 2);
        var clear = Shot("no-fog");
        var farClear = clear.GetPixel32(farX, mid);
        Assert.True(farClear.r is > 100 and < 250 && farClear.g > 100, $"the far sphere should be lit grey ({farClear})");

        // The surface at a sphere's middle pixel lies its radius in front of its centre.
        var (farDistance, nearDistance) = (far.transform.position.magnitude - 3f, near.transform.position.magnitude - 0.5f);
        var nearClear = clear.GetPixel32(nearX, mid);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(1f, 0f, 0f, 1f);
        foreach (var (mode, start, end, density) in new[] { (FogMode.Linear, 5f, 45f, 0f), (FogMode.Exponential, 0f, 0f, 0.03f), (FogMode.ExponentialSquared, 0f, 0f, 0.03f) })
        {
            (RenderSettings.fogMode, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity) = (mode, start, end, density);
            var fog = new WorldFog(mode, Color.red, start, end, density);
            Assert.InRange(fog.Visibility(farDistance), 0.2f, 0.8f);
            Assert.True(fog.Visibility(nearDistance) > fog.Visibility(farDistance) + 0.2f);
            var fogged = Shot("fog-" + mode);
            AssertNear(InRedFog(farClear, fog.Visibility(farDistance)), fogged.GetPixel32(farX, mid), 12, $"{mode} fog on the far sphere");
            AssertNear(InRedFog(nearClear, fog.Visibility(nearDistance)), fogged.GetPixel32(nearX, mid), 12, $"{mode} fog on the near sphere");
            AssertNear(clear.GetPixel32(5, 5), fogged.GetPixel32(5, 5), 2, $"{mode} fog on the background");
        }
        RenderSettings.fog = false;

        // Without the sun, only the ambient light is left: blue sky, red equator, green ground.
        sun.color = Color.black;
        far.gameObject.SetActive(false);
        near.transform.position = new Vector3(0f, 0f, 3f);
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0f, 0f, 1f, 1f);
        RenderSettings.ambientEquatorColor = new Color(1f, 0f, 0f, 1f);
        RenderSettings.ambientGroundColor = new Color(0f, 1f, 0f, 1f);
        var trilight = Shot("trilight");
        var radius = (int)(Size / 2 * 0.5f / 3f / MathF.Tan(30f * Mathf.Deg2Rad));
        var (top, side, bottom) = (trilight.GetPixel32(mid, mid + radius * 9 / 10), trilight.GetPixel32(mid, mid), trilight.GetPixel32(mid, mid - radius * 9 / 10));
        Assert.True(top.b > top.r + 40 && top.b > top.g + 40, $"the top should take the sky's colour ({top})");
        Assert.True(side.r > 100 && side.g < 30 && side.b < 30, $"the side facing the camera should take the equator's ({side})");
        Assert.True(bottom.g > bottom.r + 40 && bottom.g > bottom.b + 40, $"the bottom should take the ground's ({bottom})");
        RenderSettings.ambientMode = AmbientMode.Flat;
        var flat = Shot("flat");
        AssertNear(flat.GetPixel32(mid, mid + radius * 9 / 10), flat.GetPixel32(mid, mid - radius * 9 / 10), 4, "flat ambient from above and below");

        // An unlit quad with vertex colours under a bright sun and thick fog.
        near.gameObject.SetActive(false);
        sun.color = Color.white;
        sun.intensity = 2f;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = 0.3f;
        // Clockwise as the camera sees it: bottom-left, top-left, top-right, bottom-right.
        var quad = MeshBuilder.FromVertices([new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)], [0, 1, 2, 0, 2, 3]);
        var tint = new Color(0.2f, 0.8f, 0.4f, 1f);
        quad.colors = [tint, tint, tint, tint];
        var panel = new SceneObject("panel");
        panel.transform.position = new Vector3(0f, 0f, 3f);
        panel.AddComponent<MeshFilter>().sharedMesh = quad;
        panel.AddComponent<MeshRenderer>().sharedMaterial = new Material(BuiltinShaders.Unlit) { color = Color.white };
        var unlitShot = Shot("unlit").GetPixel32(mid, mid);
        panel.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(BuiltinShaders.Standard) { color = Color.white };
        var lit = Shot("lit-in-fog").GetPixel32(mid, mid);
        Assert.True(lit.r > lit.g + 20 && lit.r > 150, $"the same quad lit should be reddened by the fog ({lit})");
        AssertNear(tint, unlitShot, 3, "the unlit quad");

        // The built-in quad faces the camera that looks at it along +z, as its normal says.
        panel.SetActive(false);
        RenderSettings.fog = false;
        var primitive = Primitives.CreatePrimitive(PrimitiveType.Quad);
        primitive.transform.position = new Vector3(0f, 0f, 3f);
        var front = Shot("quad-front").GetPixel32(mid, mid);
        Assert.True(front.r > 200 && front.g > 200, $"the quad should show its lit front ({front})");
        primitive.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        AssertNear((Color32)s_background, Shot("quad-back").GetPixel32(mid, mid), 2, "the quad's back, culled");

        (int x, int y) Pixel(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return ((int)p.x, (int)p.y);
        }
    }

    private static Color32 InRedFog(Color32 c, float visible) =>
        new((byte)(255 + (c.r - 255) * visible), (byte)(c.g * visible), (byte)(c.b * visible), 255);

    private static MeshRenderer Sphere(Vector3 at, float scale, Material material)
    {
        var sphere = Primitives.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        sphere.transform.position = at;
        sphere.transform.localScale = Vector3.one * scale;
        sphere.sharedMaterial = material;
        return sphere;
    }

    private static void AssertNear(Color32 expected, Color32 actual, int tolerance, string what) =>
        Assert.True(Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance && Math.Abs(expected.b - actual.b) <= tolerance,
            $"{what}: expected about {expected}, got {actual}");
}
