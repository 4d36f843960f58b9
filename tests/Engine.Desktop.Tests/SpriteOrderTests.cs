using Engine.Backends;
using Engine.Desktop.Rendering;
using Engine.Hosting;
using Engine.Rendering;
using Tests.Shared;

namespace Engine.Desktop.Tests;

/// <summary>
/// Solid sprites may be drawn front to back on the GPU (depth taken from their place in the
/// drawing order); the picture must still be the one of drawing them in order. A small
/// orthographic scene of overlapping sprites from two textures, with a see-through sprite
/// between them, is read back pixel by pixel.
/// </summary>
public sealed class SpriteOrderTests : IDisposable
{
    private const int Width = 160;
    private const int Height = 120;
    private readonly string _out = Path.Combine(AppContext.BaseDirectory, "window-test-output");

    public SpriteOrderTests()
    {
        EngineState.Reset();
        Directory.CreateDirectory(_out);
    }

    public void Dispose() => EngineState.Reset();

    [WindowFact]
    public void Overlapping_sprites_show_the_later_one_and_behind_camera_sprites_stay_hidden()
    {
        using var window = new DesktopWindow("sprite order test", Width, Height);
        var renderer = new RaylibRenderer(null);
        using var host = new GameHost(new BackendSet(new DesktopWindowBackend(window, renderer), renderer, new RaylibInput(), new NullAudio()))
        {
            clearColor = Color.black,
        };
        var cameraGo = new SceneObject("camera");
        var camera = cameraGo.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = Height / 2f;
        camera.backgroundColor = Color.black;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 100f;
        cameraGo.transform.position = new Vector3(Width / 2f, Height / 2f, -10f);

        var first = Solid(new Color32(255, 255, 255, 255));
        var second = Solid(new Color32(0, 255, 0, 255));
        // Drawing order: red, green (other texture), half-see-through white, blue (red's white texture
        // again, a later run), and a yellow one behind the camera that must not show.
        AddSprite(first, new Vector2(10, 10), 40, new Color(1f, 0f, 0f, 1f));
        AddSprite(second, new Vector2(30, 30), 40, Color.white);
        AddSprite(first, new Vector2(60, 40), 40, new Color(1f, 1f, 1f, 0.5f));
        AddSprite(first, new Vector2(20, 20), 20, new Color(0f, 0f, 1f, 1f));
        AddSprite(second, new Vector2(100, 10), 40, new Color(1f, 1f, 0f, 1f), z: -20f);

        var shot = Path.Combine(_out, "sprite-order.png");
        File.Delete(shot);
        host.screenshotPath = shot;
        for (var i = 0; i < 2; i++)
        {
            host.RunFrame(1.0 / 60.0, lastFrame: i == 1);
        }
        var image = ImageComparison.Load(shot);

        var cases = new (int X, int Y, Color32 Expected, string What)[]
        {
            (15, 15, new Color32(255, 0, 0, 255), "red alone"),
            (45, 45, new Color32(0, 255, 0, 255), "green over red"),
            (35, 35, new Color32(0, 0, 255, 255), "blue over red and green"),
            (65, 45, new Color32(128, 255, 128, 255), "see-through white over green"),
            (90, 75, new Color32(128, 128, 128, 255), "see-through white over the background"),
            (110, 20, new Color32(0, 0, 0, 255), "the sprite behind the camera"),
            (5, 100, new Color32(0, 0, 0, 255), "background"),
        };
        foreach (var (x, y, expected, what) in cases)
        {
            var actual = image.GetPixel32(x, y);
            Assert.True(Near(expected, actual), $"{what} at ({x}, {y}): expected {expected}, got {actual}");
        }
    }

    private static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.r - b.r) <= 3 && Math.Abs(a.g - b.g) <= 3 && Math.Abs(a.b - b.b) <= 3;

    private static Sprite Solid(Color32 color)
    {
        var t = new Texture2D(4, 4) { filterMode = FilterMode.Point };
        var pixels = new Color32[16];
        Array.Fill(pixels, color);
        t.SetPixels32(pixels);
        t.Apply();
        return Sprite.Create(t, new Rect(0, 0, 4, 4), Vector2.zero, 1f);
    }

    private static void AddSprite(Sprite sprite, Vector2 position, float size, Color tint, float z = 0f)
    {
        var go = new SceneObject("sprite");
        go.transform.position = new Vector3(position.x, position.y, z);
        go.transform.localScale = new Vector3(size / 4f, size / 4f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = tint;
    }
}
