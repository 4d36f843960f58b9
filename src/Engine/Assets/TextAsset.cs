using System.Text;

namespace Engine;

/// <summary>Text or raw bytes from a .txt, .json or .bytes file.</summary>
public sealed class TextAsset : Object
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string text)
    {
        _text = text ?? "";
        _bytes = Encoding.UTF8.GetBytes(_text);
    }

    public TextAsset(byte[] bytes)
    {
        _bytes = bytes ?? [];
    }

    /// <summary>The bytes read as UTF-8 (a byte-order mark is not part of the text).</summary>
    public string text => _text ??= Decode(_bytes);

    /// <summary>The file's bytes, unchanged.</summary>
    public byte[] bytes => _bytes;

    public long dataSize => _bytes.LongLength;

    public override string ToString() => text;

    internal static string Decode(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith(Encoding.UTF8.Preamble))
        {
            data = data[Encoding.UTF8.Preamble.Length..];
        }
        return Encoding.UTF8.GetString(data);
    }
}
