using System.Collections;
using Engine;
using Engine.Backends;
using QRCoder;

public static partial class GUtility
{
    /// <summary>Routine: waits for the end of the frame, reads the whole screen into a new RGB
    /// image and hands it to <paramref name="cb"/>.</summary>
    public static IEnumerator DoScreenShoot(Action<Texture2D>? cb)
    {
        yield return new WaitForEndOfFrame();
        var width = Math.Max(1, Screen.width);
        var height = Math.Max(1, Screen.height);
        var shot = new Texture2D(width, height, TextureFormat.RGB24, false);
        var file = Path.Combine(Path.GetTempPath(), $"screen-{Environment.ProcessId}-{Guid.NewGuid():N}.png");
        try
        {
            if (BackendSet.current.window.CaptureScreenshot(file) && File.Exists(file))
            {
                var captured = new Texture2D(1, 1);
                if (captured.LoadImage(File.ReadAllBytes(file)))
                {
                    shot = new Texture2D(captured.width, captured.height, TextureFormat.RGB24, false);
                    shot.SetPixels32(captured.GetPixels32());
                }
            }
        }
        finally
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
        shot.Apply();
        cb?.Invoke(shot);
    }

    /// <summary>Takes a screenshot on the shared runner; returns the updater's version text.</summary>
    public static string ScreenShoot(Action<Texture2D>? cb)
    {
        Coroutines.Run(DoScreenShoot(cb));
        return GetVersionInfo();
    }

    /// <summary>A QR code of <paramref name="url"/> drawn black on white into a new image of
    /// <paramref name="width"/> × <paramref name="height"/> pixels, with a quiet zone of
    /// <paramref name="margin"/> modules.</summary>
    public static Texture2D CreateQRCode(string url, int width, int height, int margin)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a QR image needs a positive size");
        }
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(url, QRCodeGenerator.ECCLevel.M);
        // The encoder's matrix carries a quiet zone of four modules; ours has the caller's width.
        const int builtInQuiet = 4;
        var modules = data.ModuleMatrix.Count - 2 * builtInQuiet;
        var quiet = Math.Max(0, margin);
        var span = modules + 2 * quiet;
        var pixels = new Color32[width * height];
        var white = new Color32(255, 255, 255, 255);
        var black = new Color32(0, 0, 0, 255);
        for (var py = 0; py < height; py++)
        {
            // Textures store the bottom row first; the code is read top down.
            var my = (height - 1 - py) * span / height - quiet;
            for (var px = 0; px < width; px++)
            {
                var mx = px * span / width - quiet;
                var dark = mx >= 0 && my >= 0 && mx < modules && my < modules && data.ModuleMatrix[my + builtInQuiet][mx + builtInQuiet];
                pixels[py * width + px] = dark ? black : white;
            }
        }
        var texture = new Texture2D(width, height, TextureFormat.RGB24, false);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
