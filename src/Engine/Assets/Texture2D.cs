using StbImageSharp;

namespace Engine;

/// <summary>
/// An image in memory: RGBA32 pixels, row by row from the bottom row up (pixel (0, 0) is the
/// bottom-left corner). Made in code or decoded from PNG and JPEG files with
/// <see cref="LoadImage"/>. The renderer uploads it again whenever <see cref="version"/>
/// changes, which <see cref="Apply"/> and <see cref="LoadImage"/> do.
/// </summary>
public sealed class Texture2D : Object
{
    private byte[] _pixels;

    public Texture2D(int width, int height)
        : this(width, height, TextureFormat.RGBA32, false)
    {
    }

    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        this.format = format;
        this.mipChain = mipChain;
        _pixels = new byte[checked(width * height * 4)];
    }

    public int width { get; private set; }

    public int height { get; private set; }

    public TextureFormat format { get; private set; }

    public bool mipChain { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Rises each time the pixels are applied; the renderer compares it with the
    /// version it uploaded.</summary>
    public int version { get; private set; }

    /// <summary>RGBA32 bytes, bottom row first. Writes become visible after <see cref="Apply"/>.</summary>
    public byte[] rawData => _pixels;

    /// <summary>
    /// Replaces size and pixels with the decoded PNG or JPEG <paramref name="data"/>. A file
    /// that cannot be decoded returns false and leaves the texture as it was.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        if (data is null || data.Length == 0)
        {
            return false;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            return false;
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Data is null)
        {
            return false;
        }
        // Files store the top row first; the texture keeps the bottom row first.
        var rowBytes = image.Width * 4;
        var pixels = new byte[rowBytes * image.Height];
        for (var row = 0; row < image.Height; row++)
        {
            Buffer.BlockCopy(image.Data, row * rowBytes, pixels, (image.Height - 1 - row) * rowBytes, rowBytes);
        }
        width = image.Width;
        height = image.Height;
        format = image.SourceComp is ColorComponents.RedGreenBlue or ColorComponents.Grey ? TextureFormat.RGB24 : TextureFormat.RGBA32;
        _pixels = pixels;
        version++;
        return true;
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public bool Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
        {
            return false;
        }
        width = newWidth;
        height = newHeight;
        _pixels = new byte[checked(newWidth * newHeight * 4)];
        version++;
        return true;
    }

    /// <summary>The pixel at (x, y), clamped to the edges.</summary>
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public Color32 GetPixel32(int x, int y)
    {
        var i = Index(Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1));
        return new Color32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets a pixel; a position outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            return;
        }
        Color32 c = color;
        var i = Index(x, y);
        _pixels[i] = c.r;
        _pixels[i + 1] = c.g;
        _pixels[i + 2] = c.b;
        _pixels[i + 3] = c.a;
    }

    /// <summary>All pixels, bottom row first.</summary>
    public Color32[] GetPixels32()
    {
        var result = new Color32[width * height];
        for (int p = 0, i = 0; p < result.Length; p++, i += 4)
        {
            result[p] = new Color32(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
        }
        return result;
    }

    public Color[] GetPixels() => Array.ConvertAll(GetPixels32(), c => (Color)c);

    /// <summary>Sets all pixels, bottom row first; the array must hold width × height colours.</summary>
    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != width * height)
        {
            throw new ArgumentException($"Expected {width * height} colours, got {colors.Length}.", nameof(colors));
        }
        for (int p = 0, i = 0; p < colors.Length; p++, i += 4)
        {
            _pixels[i] = colors[p].r;
            _pixels[i + 1] = colors[p].g;
            _pixels[i + 2] = colors[p].b;
            _pixels[i + 3] = colors[p].a;
        }
    }

    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        SetPixels32(Array.ConvertAll(colors, c => (Color32)c));
    }

    /// <summary>Replaces all pixels with RGBA32 bytes, bottom row first.</summary>
    public void LoadRawTextureData(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} bytes, got {data.Length}.", nameof(data));
        }
        Buffer.BlockCopy(data, 0, _pixels, 0, data.Length);
    }

    /// <summary>Marks the pixels as changed so that the renderer uploads them.</summary>
    public void Apply() => version++;

    public void Apply(bool updateMipmaps) => Apply();

    /// <summary>Instantiating a texture copies its pixels.</summary>
    protected internal override Object CreateAssetCopy()
    {
        var copy = (Texture2D)MemberwiseCloneObject();
        copy._pixels = (byte[])_pixels.Clone();
        return copy;
    }

    private int Index(int x, int y) => (y * width + x) * 4;

    protected internal override void OnObjectDestroyed()
    {
        _pixels = [];
        base.OnObjectDestroyed();
    }
}
