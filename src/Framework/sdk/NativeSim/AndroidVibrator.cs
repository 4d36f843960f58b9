using Engine;

namespace Ombro.NativeSim;

/// <summary>
/// The simulated phone's vibrator service: it records every call (<see cref="Requests"/>)
/// and knows until when it vibrates, which the desktop window shows with a brief indicator.
/// Repeating waveforms vibrate until cancelled.
/// </summary>
public sealed class AndroidVibrator
{
    private readonly List<VibrationRequest> _requests = [];

    /// <summary>Every call so far, in order.</summary>
    public IReadOnlyList<VibrationRequest> Requests => _requests;

    /// <summary>Real-time second at which the current vibration ends.</summary>
    public float VibratingUntil { get; private set; } = float.NegativeInfinity;

    /// <summary>The strongest amplitude of the current vibration (-1: the device's default).</summary>
    public int Amplitude { get; private set; }

    public bool IsVibrating => Time.realtimeSinceStartup < VibratingUntil;

    public bool hasVibrator() => DeploymentSettings.GetBool("sdkHasVibrator", true);

    /// <summary>Whether the vibrator can play other strengths than its default.</summary>
    public bool hasAmplitudeControl() => DeploymentSettings.GetBool("sdkAmplitudeControl", true);

    /// <summary>The legacy one-shot at the device's default strength.</summary>
    public void vibrate(long milliseconds) => Play(new VibrationRequest(VibrationRequest.LegacyOneShot, [milliseconds], null, -1), milliseconds, VibrationEffect.DEFAULT_AMPLITUDE);

    /// <summary>The legacy waveform: alternating off and on timings at the default strength.</summary>
    public void vibrate(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (repeat < -1 || repeat >= pattern.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(repeat));
        }
        Play(new VibrationRequest(VibrationRequest.LegacyWaveform, [.. pattern], null, repeat), repeat >= 0 ? long.MaxValue : pattern.Sum(), VibrationEffect.DEFAULT_AMPLITUDE);
    }

    public void vibrate(VibrationEffect effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        var strongest = effect.Amplitudes.Length == 0 ? 0 : effect.Amplitudes.Max();
        Play(new VibrationRequest(VibrationRequest.Effect, effect.Timings, effect.Amplitudes, effect.Repeat), effect.Repeat >= 0 ? long.MaxValue : effect.Timings.Sum(), strongest);
    }

    public void cancel()
    {
        _requests.Add(new VibrationRequest(VibrationRequest.Cancel, [], null, -1));
        VibratingUntil = float.NegativeInfinity;
    }

    private void Play(VibrationRequest request, long milliseconds, int amplitude)
    {
        _requests.Add(request);
        if (!hasVibrator())
        {
            return;
        }
        Amplitude = amplitude;
        VibratingUntil = milliseconds == long.MaxValue ? float.PositiveInfinity : Time.realtimeSinceStartup + milliseconds / 1000f;
        VibrationIndicator.Show(this);
    }
}
