namespace Engine;

/// <summary>A font file (.ttf or .otf) kept as data; the renderer builds glyphs from it.</summary>
public sealed class Font : Object
{
    public Font(string name, byte[] data)
    {
        this.name = name ?? "";
        this.data = data ?? [];
    }

    /// <summary>The font file's bytes.</summary>
    public byte[] data { get; }

    /// <summary>"ttf", "otf" or "" from the file's signature.</summary>
    public string format =>
        data.Length < 4 ? ""
        : data[0] == (byte)'O' && data[1] == (byte)'T' && data[2] == (byte)'T' && data[3] == (byte)'O' ? "otf"
        : (data[0] == 0 && data[1] == 1 && data[2] == 0 && data[3] == 0) || (data[0] == (byte)'t' && data[1] == (byte)'r') ? "ttf"
        : "";
}
