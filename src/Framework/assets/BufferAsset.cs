using Engine;

/// <summary>An asset that carries one byte array, so that raw text assets and raw files reach
/// their callers through the same asset interface as any other asset.</summary>
public class BufferAsset : ScriptableAsset
{
    [SerializeField] private byte[]? _buffer;

    public byte[]? bytes => _buffer;

    /// <summary>A new zeroed array of <paramref name="length"/> bytes.</summary>
    public void init(int length) => _buffer = new byte[length];

    /// <summary>Takes the array as it is (no copy).</summary>
    public void init(byte[] bytes) => _buffer = bytes;

    /// <summary>The raw bytes of a text asset; without one the buffer stays as it was.</summary>
    public void init(TextAsset? textAsset)
    {
        if (textAsset is not null && !Engine.Object.IsDestroyed(textAsset))
        {
            _buffer = textAsset.bytes;
        }
    }
}
