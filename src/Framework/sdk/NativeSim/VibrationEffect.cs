namespace Ombro.NativeSim;

/// <summary>
/// A vibration to play (the platform's vibration-effect class): a one-shot of some
/// milliseconds at an amplitude, or a waveform of alternating off and on segments with an
/// amplitude each. Bad arguments are refused as the platform refuses them.
/// </summary>
public sealed class VibrationEffect
{
    /// <summary>The amplitude that means "the device's default strength".</summary>
    public const int DEFAULT_AMPLITUDE = -1;

    private VibrationEffect(long[] timings, int[] amplitudes, int repeat)
    {
        Timings = timings;
        Amplitudes = amplitudes;
        Repeat = repeat;
    }

    public long[] Timings { get; }

    public int[] Amplitudes { get; }

    public int Repeat { get; }

    public static VibrationEffect createOneShot(long milliseconds, int amplitude)
    {
        if (milliseconds <= 0)
        {
            throw new ArgumentException("Timing must be greater than zero.", nameof(milliseconds));
        }
        if (amplitude is < 1 or > 255 && amplitude != DEFAULT_AMPLITUDE)
        {
            throw new ArgumentException("amplitude must either be DEFAULT_AMPLITUDE, or between 1 and 255 inclusive", nameof(amplitude));
        }
        return new VibrationEffect([milliseconds], [amplitude], -1);
    }

    public static VibrationEffect createWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        ArgumentNullException.ThrowIfNull(timings);
        ArgumentNullException.ThrowIfNull(amplitudes);
        if (timings.Length != amplitudes.Length)
        {
            throw new ArgumentException("timing and amplitude arrays must be of equal length");
        }
        if (timings.Any(t => t < 0) || amplitudes.Any(a => a is < 0 or > 255 && a != DEFAULT_AMPLITUDE))
        {
            throw new ArgumentException("timings must be at least 0 and amplitudes between 0 and 255");
        }
        if (repeat < -1 || repeat >= timings.Length)
        {
            throw new ArgumentException("repeat index out of bounds", nameof(repeat));
        }
        return new VibrationEffect([.. timings], [.. amplitudes], repeat);
    }
}
