namespace Engine;

/// <summary>
/// Decoded sound: interleaved 32-bit float samples in [-1, 1], with the channel count and the
/// sample rate. Made from WAV or Ogg Vorbis files (<see cref="Decode"/>) or in code.
/// </summary>
public sealed partial class AudioClip : Object
{
    private float[] _data;

    private AudioClip(string name, float[] interleaved, int channels, int frequency)
    {
        if (channels <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has at least one channel.");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "A clip's sample rate is positive.");
        }
        this.name = name ?? "";
        _data = interleaved;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> samples per channel.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        return new AudioClip(name, new float[(long)lengthSamples * Math.Max(1, channels)], channels, frequency);
    }

    public int channels { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int samples => _data.Length / channels;

    /// <summary>Duration in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples themselves (the audio back-end reads them).</summary>
    public ReadOnlySpan<float> interleavedSamples => _data;

    /// <summary>Copies samples from <paramref name="offsetSamples"/> (per channel) into
    /// <paramref name="data"/>, interleaved; false when the offset is outside the clip.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > _data.Length)
        {
            return false;
        }
        var count = (int)Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, count);
        return true;
    }

    /// <summary>Writes interleaved samples at <paramref name="offsetSamples"/> (per channel);
    /// false when the offset is outside the clip. Samples past the end are dropped.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > _data.Length)
        {
            return false;
        }
        var count = (int)Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, count);
        return true;
    }

    /// <summary>Instantiating a clip copies its samples.</summary>
    protected internal override Object CreateAssetCopy()
    {
        var copy = (AudioClip)MemberwiseCloneObject();
        copy._data = (float[])_data.Clone();
        return copy;
    }

    protected internal override void OnObjectDestroyed()
    {
        _data = [];
        base.OnObjectDestroyed();
    }
}
