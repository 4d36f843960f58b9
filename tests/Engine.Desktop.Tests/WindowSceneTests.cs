/*
 * Draws one fixed scene through a GameHost and judges the captured picture as a whole. The test
 * makes the window, the renderer and the host, lets BuildScene fill the world, runs three frames
 * and then either stores the picture or compares it. BuildScene gets no reference to the host: the
 * two meet through engine-wide state, which is why that state is reset before and after the test.
 * Any change to a number in BuildScene changes the picture and so calls for a new reference.
 */
using Engine.Backends;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Tests.Shared;

namespace Engine.Desktop.Tests;

/// <summary>
/// Opens a real window (under Xvfb on machines without a display), draws a small scene of 3D
/// shapes and UI with Latin and Chinese text, and compares the frame with the stored
/// reference image. On a mismatch the frame and a diff image are written next to the test
/// output. Set UPDATE_REFERENCE=1 to store a new reference after a deliberate change.
/// </summary>
public sealed class WindowSceneTests : IDisposable
{
    /// <summary>
    /// The size has nearly the same shape as the canvas's reference resolution of 750 by 1334: 240
    /// / 750 and 427 / 1334 are both about 0.32. The stored reference has this size too, so
    /// changing either number means storing it anew.
    /// </summary>
    private const int Width = 240;
    private const int Height = 427;
    private readonly string _out = Path.Combine(AppContext.BaseDirectory, "window-test-output");

    /// <summary>
    /// The test framework makes a new instance for each test, so this runs before the window exists
    /// and clears what an earlier test left in the engine's static state.
    /// </summary>
    public WindowSceneTests()
    {
        EngineState.Reset();
        Directory.CreateDirectory(_out);
    }

    public void Dispose()
    {
        EngineState.Reset();
    }

    [WindowFact]
    public void A_scene_of_shapes_and_ui_draws_like_the_reference()
    {
        using var window = new DesktopWindow("window test", Width, Height, antialias: true);
        var glyphs = GlyphAtlas.FromSystemFont() ?? throw new InvalidOperationException("install fonts-wqy-microhei");
        var renderer = new RaylibRenderer(glyphs);
        using var host = new GameHost(new BackendSet(new DesktopWindowBackend(window, renderer), renderer, new RaylibInput(), new NullAudio()))
        {
            clearColor = Color.black,
        };
        BuildScene();
        var shot = Path.Combine(_out, "scene.png");
        // A picture left by an earlier run would satisfy the File.Exists check below even if this
        // run captured nothing.
        File.Delete(shot);
        host.screenshotPath = shot;
        // The path is set before the first frame, and only the third (i == 2) is announced as the
        // last. The fixed step of 1/60 s keeps the simulated time equal from run to run.
        for (var i = 0; i < 3; i++)
        {
            host.RunFrame(1.0 / 60.0, lastFrame: i == 2);
        }
        Assert.True(File.Exists(shot), "the frame was not captured");
        // Guards against a framebuffer that is scaled against the requested size, which would make
        // the comparison below meaningless.
        Assert.Equal((Width, Height), (window.PixelWidth, window.PixelHeight));

        var reference = Path.Combine(AppContext.BaseDirectory, "reference", "scene.png");
        if (Environment.GetEnvironmentVariable("UPDATE_REFERENCE") == "1")
        {
            // Three levels up from the output folder (project/bin/configuration/framework) is the
            // project folder, so the new picture lands among the sources. The copy beside the test
            // binaries, which the comparison reads, is not touched here, and the early return
            // skips the comparison.
            var source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "reference", "scene.png"));
            Directory.CreateDirectory(Path.GetDirectoryName(source)!);
            File.Copy(shot, source, true);
            return;
        }
        Assert.True(File.Exists(reference), $"no reference image at {reference}; run once with UPDATE_REFERENCE=1");
        var (match, fraction, diff) = ImageComparison.Compare(ImageComparison.Load(reference), ImageComparison.Load(shot));
        if (!match)
        {
            var diffPath = Path.Combine(_out, "scene-diff.png");
            ImageComparison.Save(diff, diffPath);
            Assert.Fail($"{fraction:P2} of the pixels differ from the reference; frame: {shot}, diff: {diffPath}");
        }
    }

    /// <summary>
    /// Fills the world with fixed values only. The host must already exist, and objects need no
    /// registration beyond being created.
    /// </summary>
    private static void BuildScene()
    {
        RenderSettings.ambientLight = new Color(0.3f, 0.32f, 0.36f, 1f);
        var cameraGo = new SceneObject("camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.16f, 0.22f, 0.32f, 1f);
        camera.fieldOfView = 50f;
        camera.transform.position = new Vector3(0f, 3f, -7f);
        camera.transform.LookAt(new Vector3(0f, 0.5f, 0f));

        var sun = new SceneObject("sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);

        var ground = Primitives.CreatePrimitive(PrimitiveType.Plane);
        // Each shape is coloured through its shared material, so the four colours stay apart only
        // as long as each primitive has a material of its own.
        ground.GetComponent<MeshRenderer>()!.sharedMaterial!.color = new Color(0.35f, 0.6f, 0.35f, 1f);
        var cube = Primitives.CreatePrimitive(PrimitiveType.Cube);
        cube.transform.position = new Vector3(-1.3f, 0.5f, 0f);
        cube.transform.rotation = Quaternion.Euler(0f, 30f, 0f);
        cube.GetComponent<MeshRenderer>()!.sharedMaterial!.color = new Color(0.85f, 0.3f, 0.25f, 1f);
        var sphere = Primitives.CreatePrimitive(PrimitiveType.Sphere);
        sphere.transform.position = new Vector3(1.3f, 0.6f, 0f);
        // A sphere of scale 1 has radius 0.5, so at 1.2 the radius is 0.6, which equals its
        // height: it just touches the ground at y = 0.
        sphere.transform.localScale = Vector3.one * 1.2f;
        sphere.GetComponent<MeshRenderer>()!.sharedMaterial!.color = new Color(0.3f, 0.5f, 0.9f, 1f);
        var capsule = Primitives.CreatePrimitive(PrimitiveType.Capsule);
        capsule.transform.position = new Vector3(0f, 1f, 1.5f);
        capsule.GetComponent<MeshRenderer>()!.sharedMaterial!.color = new Color(0.95f, 0.8f, 0.3f, 1f);

        var sparksGo = new SceneObject("sparks");
        // The object stays inactive until its settings are in, so the system first becomes active
        // with its burst at time 0 in place. With an emission rate of 0, the 40 particles of that
        // burst are the only ones. At 12 units a second they move about 0.2 units a frame, enough
        // to spread within the three frames.
        sparksGo.SetActive(false);
        sparksGo.transform.position = new Vector3(0f, 2.4f, 1.5f);
        var sparks = sparksGo.AddComponent<ParticleSystem>();
        sparks.emissionRate = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, 40));
        sparks.startSpeed = 12f;
        sparks.startSize = 0.35f;
        sparks.coneAngle = 60f;
        sparks.startColor = new Color(1f, 0.6f, 0.2f, 1f);
        sparksGo.SetActive(true);

        var canvasGo = new SceneObject("hud", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().referenceResolution = new Vector2(750, 1334);
        var bar = Child<Image>(canvasGo, "bar", new Vector2(0, -70), new Vector2(700, 110));
        // Both anchors at the middle of the top edge make the position count from there: -70 is 70
        // canvas units down, about 22 pixels at the scale of 0.32.
        bar.rectTransform.anchorMin = bar.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        bar.color = new Color(0f, 0f, 0f, 0.55f);
        var title = Child<Engine.UI.Text>(bar.sceneObject, "title", Vector2.zero, new Vector2(660, 90));
        title.text = "Stage 1 第一关";
        title.fontSize = 56;
        title.alignment = TextAnchor.MiddleCenter;
        title.color = new Color(1f, 0.92f, 0.6f, 1f);
        title.sceneObject.AddComponent<Outline>().effectDistance = new Vector2(2, -2);
        var hp = Child<Image>(canvasGo, "hp", new Vector2(0, 90), new Vector2(600, 36));
        hp.rectTransform.anchorMin = hp.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        hp.color = new Color(0.2f, 0.2f, 0.2f, 0.9f);
        var fill = Child<Image>(hp.sceneObject, "fill", Vector2.zero, Vector2.zero);
        // With the anchors on the parent's corners, the size of zero given above means no
        // difference from the parent, so the fill covers the whole bar and 0.7 of it is shown.
        fill.rectTransform.anchorMin = Vector2.zero;
        fill.rectTransform.anchorMax = Vector2.one;
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.7f;
        fill.color = new Color(0.9f, 0.2f, 0.2f, 1f);
    }

    /// <summary>
    /// Makes a UI object under a parent and returns the requested component. The RectTransform is
    /// asked for at construction because the cast below depends on it, and the parent is set before
    /// position and size, which are relative to it. Callers change the anchors afterwards where the
    /// default ones do not fit.
    /// </summary>
    private static T Child<T>(SceneObject parent, string name, Vector2 position, Vector2 size) where T : Component
    {
        var go = new SceneObject(name, typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }
}
