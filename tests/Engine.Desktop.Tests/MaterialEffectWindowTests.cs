/*
 * Drives a `GameHost` frame by frame over a real window and checks statistics of the captured
 * images instead of stored reference pictures. Each shot goes through `FrameCapturer` to a PNG and
 * is read back for `Compare`, which uses the first, plain shot both as reference and as the mask
 * that splits sphere from background. The steps share one sphere and one camera, so their order
 * matters: the plain shot comes first, and each later step sets the materials it needs before its
 * own shot.
 */
using Engine.Backends;
using Engine.Cameras;
using Engine.Desktop.Rendering;
using Engine.Hosting;
using Engine.Rendering;
using Tests.Shared;

namespace Engine.Desktop.Tests;

/// <summary>
/// The effect shaders and the camera shake drawn in a real window: a sphere alone on a plain
/// background, captured plain, mid-dissolve, mid-flash and while the camera shakes. Each shot
/// is compared with the plain one, inside the sphere's part of the image and outside it.
/// </summary>
public sealed class MaterialEffectWindowTests : IDisposable
{
    private const int Size = 200;
    /// <summary>
    /// Serves both as the camera's clear colour and as the key that tells background from sphere in
    /// `Compare`, so the two uses must stay equal.
    /// </summary>
    private static readonly Color s_background = new(0.1f, 0.1f, 0.15f, 1f);
    private readonly string _out = Path.Combine(AppContext.BaseDirectory, "window-test-output");

    public MaterialEffectWindowTests()
    {
        EngineState.Reset();
        Directory.CreateDirectory(_out);
    }

    public void Dispose() => EngineState.Reset();

    [WindowFact]
    public void Dissolve_flash_and_shake_change_the_image_where_expected()
    {
        using var window = new DesktopWindow("effects test", Size, Size, antialias: false);
        var renderer = new RaylibRenderer(null);
        var windowBackend = new DesktopWindowBackend(window, renderer);
        using var host = new GameHost(new BackendSet(windowBackend, renderer, new RaylibInput(), new NullAudio()));
        var camera = new SceneObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = s_background;
        camera.transform.position = new Vector3(0f, 0f, -2.6f);
        var sphere = Primitives.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        sphere.transform.localScale = Vector3.one * 1.5f;
        var plain = new Material(BuiltinShaders.Standard) { color = new Color(0.3f, 0.5f, 0.9f, 1f) };
        sphere.sharedMaterial = plain;
        var capturer = new SceneObject("capturer").AddComponent<FrameCapturer>();
        capturer.window = windowBackend;

        // Deletes any image from an earlier run first, so that the file's existence proves this
        // capture. The capturer clears its path after saving, so the second frame cannot overwrite
        // the shot.
        Texture2D Shot(string name)
        {
            var path = Path.Combine(_out, $"effects-{name}.png");
            File.Delete(path);
            capturer.path = path;
            host.RunFrame(1.0 / 60.0);
            host.RunFrame(1.0 / 60.0);
            Assert.True(File.Exists(path), $"the frame {name} was not captured");
            return ImageComparison.Load(path);
        }

        var before = Shot("plain");
        // Comparing the shot with itself just counts the sphere's pixels: more than 200 * 200 / 8
        // = 5000 are needed. With an empty mask every fraction would be 0 and the upper-bound
        // checks below would pass without testing anything.
        var sphereArea = Compare(before, before, inside: true);
        Assert.True(sphereArea.Pixels > Size * Size / 8, "the sphere should fill the middle of the image");

        var dissolve = new Material(BuiltinShaders.Dissolve) { color = plain.color };
        dissolve.SetFloat(BuiltinShaders.AmountProperty, 0.5f);
        sphere.sharedMaterial = dissolve;
        var dissolved = Shot("dissolve");
        var inside = Compare(before, dissolved, inside: true);
        // Half dissolved, part of the sphere must show the background and part must remain; the
        // bounds leave room for the pattern of the holes.
        Assert.InRange(inside.BackgroundFraction, 0.2, 0.8);
        Assert.True(inside.GlowFraction > 0.01, $"the cut should glow ({inside.GlowFraction:P1})");
        Assert.True(Compare(before, dissolved, inside: false).ChangedFraction < 0.01);

        dissolve.SetFloat(BuiltinShaders.AmountProperty, 0f);
        Assert.True(Compare(before, Shot("dissolve-none"), inside: true).ChangedFraction < 0.02, "amount 0 keeps the model whole");

        var flash = new Material(BuiltinShaders.HitFlash) { color = Color.white };
        flash.SetFloat(BuiltinShaders.AllPowerProperty, 3.72f);
        // The flash is added as a second material over the plain one, so the brightening is
        // measured against the same base colour.
        sphere.sharedMaterials = [plain, flash];
        var flashed = Shot("flash");
        var flashInside = Compare(before, flashed, inside: true);
        Assert.True(flashInside.Brightening > 40, $"the flash should brighten the sphere (by {flashInside.Brightening:F1})");
        Assert.True(Compare(before, flashed, inside: false).ChangedFraction < 0.01);

        // Back to the plain material alone, so that movement is the only thing that can change the
        // next images.
        sphere.sharedMaterials = [plain];
        var ended = false;
        CameraShaker.ShakeAll(6, Vector3.one, Vector3.one, 0.5f, 20f, 0.1f, 1f, true, () => ended = true);
        host.RunFrame(1.0 / 60.0);
        var shaking = Shot("shaking");
        // Each fraction is relative to its own side of the mask, so the sum is a movement signal,
        // not a share of the whole image.
        Assert.True(Compare(before, shaking, inside: false).ChangedFraction + Compare(before, shaking, inside: true).ChangedFraction > 0.02,
            "a shake should move the image");
        // At most 600 frames, or 10 seconds of game time, so a shake that never calls back fails
        // the test instead of hanging it.
        for (var i = 0; i < 600 && !ended; i++)
        {
            host.RunFrame(1.0 / 60.0);
        }
        Assert.True(ended);
        var settled = Shot("settled");
        Assert.True(Compare(before, settled, inside: true).ChangedFraction < 0.01, "the camera should settle where it was");
    }

    /// <summary>How <paramref name="after"/> differs from <paramref name="before"/> on the pixels
    /// the sphere covers in <paramref name="before"/> (or on the others).</summary>
    private static Difference Compare(Texture2D before, Texture2D after, bool inside)
    {
        var pixels = 0;
        var changed = 0;
        var background = 0;
        var glow = 0;
        var brightening = 0.0;
        var bg = (Color32)s_background;
        for (var y = 0; y < before.height; y++)
        {
            for (var x = 0; x < before.width; x++)
            {
                var a = before.GetPixel32(x, y);
                // The mask comes from `before` alone: a pixel the sphere moves onto still counts
                // as outside.
                if (IsBackground(a, bg) == inside)
                {
                    continue;
                }
                var b = after.GetPixel32(x, y);
                pixels++;
                var delta = Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
                // The difference is summed over three channels: 8 in each gives 24 and is ignored,
                // 9 in each gives 27 and counts.
                if (delta > 24)
                {
                    changed++;
                }
                if (IsBackground(b, bg))
                {
                    background++;
                }
                // The edge glows orange: much more red than blue, unlike the blue sphere.
                if (b.r > 150 && b.r > b.b + 60)
                {
                    glow++;
                }
                // Signed mean over the channels, so darker pixels cancel brighter ones: rises of
                // 60, 60 and 30 add 50.
                brightening += (b.r + b.g + b.b - a.r - a.g - a.b) / 3.0;
            }
        }
        var n = Math.Max(pixels, 1);
        return new Difference(pixels, (double)changed / n, (double)background / n, (double)glow / n, brightening / n);
    }

    /// <summary>
    /// Strict limit on the summed distance: 3 off in each channel (9) is background, 4 in each (12)
    /// is not.
    /// </summary>
    private static bool IsBackground(Color32 c, Color32 bg) =>
        Math.Abs(c.r - bg.r) + Math.Abs(c.g - bg.g) + Math.Abs(c.b - bg.b) < 12;

    private readonly record struct Difference(int Pixels, double ChangedFraction, double BackgroundFraction, double GlowFraction, double Brightening);
}
