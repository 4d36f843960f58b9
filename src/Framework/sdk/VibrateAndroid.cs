using System.Globalization;
using Engine;
using Ombro.NativeSim;

/// <summary>
/// Drives the Android vibrator: one-shots and waveforms through vibration effects from API
/// level 26, through the legacy calls below (without amplitudes). Set up when first used: the
/// current activity's "vibrator" service and its direct "vibrate" with milliseconds. Without
/// an Android player (every other platform) every call does nothing.
/// </summary>
public static class VibrateAndroid
{
    /// <summary>The highest API level without vibration effects.</summary>
    public const int LegacyApiLevel = 25;

    private static bool s_setUp;
    private static AndroidVibrator? s_vibrator;
    private static Action<long>? s_vibrateMilliseconds;
    private static int s_apiLevel = -1;

    /// <summary>Milliseconds and amplitude (1 to 255) of each strength.</summary>
    public static (long milliseconds, int amplitude) StrengthOf(VibrateStrength strength) => strength switch
    {
        VibrateStrength.Light => (20, 40),
        VibrateStrength.Medium => (40, 120),
        VibrateStrength.Heavy => (80, 255),
        VibrateStrength.Rigid => (20, 255),
        VibrateStrength.Soft => (80, 40),
        _ => throw new ArgumentOutOfRangeException(nameof(strength)),
    };

    /// <summary>The platform's API level, read once from the operating-system description (the
    /// number in the three characters after its first "-"; 0 when there is none).</summary>
    public static int ApiLevel
    {
        get
        {
            if (s_apiLevel < 0)
            {
                s_apiLevel = ParseApiLevel(SystemInfo.operatingSystem);
            }
            return s_apiLevel;
        }
    }

    public static void Vibrate(VibrateStrength strength)
    {
        var (milliseconds, amplitude) = StrengthOf(strength);
        Vibrate(milliseconds, amplitude);
    }

    /// <summary>A one-shot. A length or amplitude of zero or less is no vibration (the platform
    /// refuses them); amplitudes above 255 play at 255.</summary>
    public static void Vibrate(long milliseconds, int amplitude)
    {
        SetUp();
        if (s_vibrator is null || milliseconds <= 0 || amplitude <= 0)
        {
            return;
        }
        if (ApiLevel <= LegacyApiLevel)
        {
            s_vibrateMilliseconds!(milliseconds);
            return;
        }
        s_vibrator.vibrate(VibrationEffect.createOneShot(milliseconds, Math.Min(amplitude, 255)));
    }

    /// <summary>A waveform of alternating off and on timings (starting with off) with their
    /// amplitudes; <paramref name="repeat"/> −1 plays it once.</summary>
    public static void Vibrate(long[] timings, int[] amplitudes, int repeat)
    {
        SetUp();
        if (s_vibrator is null)
        {
            return;
        }
        if (ApiLevel > LegacyApiLevel)
        {
            s_vibrator.vibrate(VibrationEffect.createWaveform(timings, amplitudes, repeat));
        }
        else
        {
            s_vibrator.vibrate(timings, repeat);
        }
    }

    public static void Cancel()
    {
        SetUp();
        s_vibrator?.cancel();
    }

    public static bool HasVibrator()
    {
        SetUp();
        return s_vibrator?.hasVibrator() ?? false;
    }

    /// <summary>Whether strengths can be played; asked only from API level 26, false below.</summary>
    public static bool HasAmplitudeControl()
    {
        SetUp();
        return s_vibrator is not null && ApiLevel > LegacyApiLevel && s_vibrator.hasAmplitudeControl();
    }

    internal static int ParseApiLevel(string description)
    {
        var dash = description.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
        {
            return 0;
        }
        var digits = new string(description.AsSpan(dash + 1, Math.Min(3, description.Length - dash - 1)).ToArray().TakeWhile(char.IsDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : 0;
    }

    /// <summary>Forgets the vibrator and the API level (a new phone, a new test).</summary>
    internal static void Reset()
    {
        s_setUp = false;
        s_vibrator = null;
        s_vibrateMilliseconds = null;
        s_apiLevel = -1;
    }

    private static void SetUp()
    {
        if (s_setUp)
        {
            return;
        }
        s_setUp = true;
        s_vibrator = AndroidPlayer.currentActivity?.getSystemService(AndroidActivity.VibratorService) as AndroidVibrator;
        // The legacy "vibrate" with milliseconds, "(J)V", looked up once for direct calls.
        s_vibrateMilliseconds = s_vibrator is null ? null : s_vibrator.vibrate;
    }
}
