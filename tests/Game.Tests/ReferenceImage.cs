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

    private static Texture2D Load(string path)
    {
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(File.ReadAllBytes(path)), path + " is not an image");
        return texture;
    }
}
