using Engine;

namespace Game.Tests;

/// <summary>Compares a captured frame with a stored reference picture.</summary>
internal static class ReferenceImage
{
    /// <summary>The share of pixels of <paramref name="shot"/> with a channel more than 32 off
    /// the picture at <paramref name="reference"/> (text edges may move a little); 1 when the sizes differ.</summary>
    public static double DifferingFraction(string reference, string shot)
    {
        var expected = Load(reference);
        var actual = Load(shot);
        if (expected.width != actual.width || expected.height != actual.height)
        {
            return 1;
        }
        var e = expected.rawData;
        var a = actual.rawData;
        var differing = 0;
        for (var i = 0; i < e.Length; i += 4)
        {
            if (Math.Abs(e[i] - a[i]) > 32 || Math.Abs(e[i + 1] - a[i + 1]) > 32 || Math.Abs(e[i + 2] - a[i + 2]) > 32)
            {
                differing++;
            }
        }
        return (double)differing / (e.Length / 4);
    }

    /// <summary>The folder beside the test output where captured frames are left.</summary>
    public static string OutputFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "window-test-output")).FullName;

    /// <summary>Writes the next frame, as drawn at its end, to the output folder.</summary>
    public static string Capture(InProcessBoot boot, string name)
    {
        var shot = Path.Combine(OutputFolder, name);
        File.Delete(shot);
        Coroutines.Run(CaptureAtEndOfFrame(boot.Host.backends.window, shot));
        boot.Step();
        Assert.True(File.Exists(shot), "the frame was not captured: " + name);
        return shot;
    }

    private static System.Collections.IEnumerator CaptureAtEndOfFrame(Engine.Backends.IWindowBackend window, string path)
    {
        yield return new WaitForEndOfFrame();
        window.CaptureScreenshot(path);
    }

    /// <summary>Fails when more than 1 % of the pixels differ from the stored reference (text edges
    /// and counters may); UPDATE_REFERENCE=1 stores the frame as the new reference instead.</summary>
    public static void AssertMatches(string shot, string name)
    {
        if (Environment.GetEnvironmentVariable("UPDATE_REFERENCE") == "1")
        {
            File.Copy(shot, Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "reference", name)), true);
            return;
        }
        var reference = Path.Combine(AppContext.BaseDirectory, "reference", name);
        Assert.True(File.Exists(reference), $"no reference image at {reference}; run once with UPDATE_REFERENCE=1");
        var fraction = DifferingFraction(reference, shot);
        Assert.True(fraction <= 0.01, $"{fraction:P2} of the pixels differ from {name}; frame: {shot}");
    }

    private static Texture2D Load(string path)
    {
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(File.ReadAllBytes(path)), path + " is not an image");
        return texture;
    }
}
