namespace Engine.Desktop.Tests;

/// <summary>Compares two RGBA images pixel by pixel: a pixel differs when any channel is off
/// by more than <see cref="ChannelTolerance"/>; the images match when at most
/// <see cref="AllowedFraction"/> of the pixels differ. The diff image shows differing pixels
/// in red over a faded copy of the expected image.</summary>
internal static class ImageComparison
{
    public const int ChannelTolerance = 32;
    public const double AllowedFraction = 0.005;

    public static (bool Match, double Fraction, Texture2D Diff) Compare(Texture2D expected, Texture2D actual)
    {
        if (expected.width != actual.width || expected.height != actual.height)
        {
            return (false, 1.0, actual);
        }
        var e = expected.rawData;
        var a = actual.rawData;
        var diff = new Texture2D(expected.width, expected.height);
        var d = diff.rawData;
        var differing = 0;
        for (var i = 0; i < e.Length; i += 4)
        {
            var off = Math.Abs(e[i] - a[i]) > ChannelTolerance || Math.Abs(e[i + 1] - a[i + 1]) > ChannelTolerance
                || Math.Abs(e[i + 2] - a[i + 2]) > ChannelTolerance;
            if (off)
            {
                differing++;
                d[i] = 255;
                d[i + 1] = 0;
                d[i + 2] = 0;
            }
            else
            {
                d[i] = (byte)(e[i] / 3);
                d[i + 1] = (byte)(e[i + 1] / 3);
                d[i + 2] = (byte)(e[i + 2] / 3);
            }
            d[i + 3] = 255;
        }
        var fraction = (double)differing / (e.Length / 4);
        return (fraction <= AllowedFraction, fraction, diff);
    }

    public static Texture2D Load(string path)
    {
        var texture = new Texture2D(1, 1);
        if (!texture.LoadImage(File.ReadAllBytes(path)))
        {
            throw new InvalidDataException($"{path} is not a PNG image");
        }
        return texture;
    }

    /// <summary>Writes an engine texture (bottom row first) as a PNG file.</summary>
    public static unsafe void Save(Texture2D texture, string path)
    {
        var rowBytes = texture.width * 4;
        var topFirst = new byte[texture.rawData.Length];
        for (var row = 0; row < texture.height; row++)
        {
            Buffer.BlockCopy(texture.rawData, row * rowBytes, topFirst, (texture.height - 1 - row) * rowBytes, rowBytes);
        }
        fixed (byte* data = topFirst)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Raylib_cs.Raylib.ExportImage(image, path))
            {
                throw new IOException($"could not write {path}");
            }
        }
    }
}
