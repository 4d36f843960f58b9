namespace Ombro.NativeSim;

/// <summary>What the simulated vibrator was asked: the call, its timings in milliseconds
/// (one for a one-shot), the amplitudes (none for the calls without them) and the repeat index.</summary>
public sealed record VibrationRequest(string Call, long[] Timings, int[]? Amplitudes, int Repeat)
{
    /// <summary>The legacy call with milliseconds only, "vibrate(J)V".</summary>
    public const string LegacyOneShot = "vibrate(J)V";

    /// <summary>The legacy call with a timing pattern and repeat, "vibrate([JI)V".</summary>
    public const string LegacyWaveform = "vibrate([JI)V";

    /// <summary>A vibration effect passed to "vibrate".</summary>
    public const string Effect = "vibrate(VibrationEffect)";

    public const string Cancel = "cancel";

    public override string ToString() =>
        Call + " [" + string.Join(", ", Timings) + "]" + (Amplitudes is null ? "" : " at [" + string.Join(", ", Amplitudes) + "]") + (Repeat >= 0 ? $" repeat {Repeat}" : "");
}
