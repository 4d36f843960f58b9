using Engine;

/// <summary>
/// The scripts' switchboard for haptic feedback, with a global switch (on at start). Only
/// Android with a vibrator vibrates; elsewhere every call does nothing.
/// </summary>
public static class VibrateHelper
{
    /// <summary>Whether the device reports a vibrator, asked once when the class is first used.</summary>
    public static bool isAndroidVibrateSupported;

    private static bool _vibrate_on = true;

    static VibrateHelper() => Reset();

    /// <summary>One-shot of the light strength.</summary>
    public static void Vibrate()
    {
        if (CanVibrate())
        {
            VibrateAndroid.Vibrate(VibrateStrength.Light);
        }
    }

    /// <summary>A one-shot of <paramref name="seconds"/> at <paramref name="amplitude"/> (0 to 1).</summary>
    public static void ContinuousVibrate(float seconds, float amplitude)
    {
        if (CanVibrate())
        {
            VibrateAndroid.Vibrate((long)(seconds * 1000), (int)(amplitude * 255));
        }
    }

    /// <summary>The feedback of a <see cref="VibrateTypes"/> number; other numbers do nothing.</summary>
    public static void VibrateByType(int vbType)
    {
        if (!CanVibrate())
        {
            return;
        }
        switch ((VibrateTypes)vbType)
        {
            case VibrateTypes.Selection:
                VibrateAndroid.Vibrate(VibrateStrength.Light);
                break;
            case VibrateTypes.RigidImpact:
                VibrateAndroid.Vibrate([0, 20], [0, 255], -1);
                break;
            case VibrateTypes.SoftImpact:
                VibrateAndroid.Vibrate([0, 80], [0, 40], -1);
                break;
            case VibrateTypes.LightImpact:
                VibrateAndroid.Vibrate([0, 20], [0, 40], -1);
                break;
            case VibrateTypes.MediumImpact:
                VibrateAndroid.Vibrate([0, 40], [0, 120], -1);
                break;
            case VibrateTypes.HeavyImpact:
                VibrateAndroid.Vibrate([0, 80], [0, 255], -1);
                break;
            case VibrateTypes.Success:
                VibrateAndroid.Vibrate([0, 20, 20, 80], [0, 40, 0, 255], -1);
                break;
            case VibrateTypes.Warning:
                VibrateAndroid.Vibrate([0, 80, 20, 40], [0, 255, 0, 120], -1);
                break;
            case VibrateTypes.Failure:
                VibrateAndroid.Vibrate([0, 40, 20, 40, 20, 80, 20, 20], [0, 120, 0, 120, 0, 255, 0, 40], -1);
                break;
            case VibrateTypes.Skill:
                VibrateAndroid.Vibrate([0, 20, 40], [0, 0, 120], -1);
                break;
        }
    }

    /// <summary>Stops any vibration, whatever the switch says.</summary>
    public static void CancelVibrate()
    {
        if (Application.platform == RuntimePlatform.Android)
        {
            VibrateAndroid.Cancel();
        }
    }

    public static bool IsSupportedVibrate() => Application.platform == RuntimePlatform.Android && isAndroidVibrateSupported;

    public static void SetVibrateEnabled(bool enable) => _vibrate_on = enable;

    /// <summary>Whether the switch is on.</summary>
    public static bool IsVibrateEnabled() => _vibrate_on;

    /// <summary>Haptic patterns are an iOS feature this game does not use: does nothing.</summary>
    public static void PlayIOSHapticPattern(string path)
    {
    }

    /// <summary>Back to the state at start: the switch on, the device asked again.</summary>
    internal static void Reset()
    {
        _vibrate_on = true;
        VibrateAndroid.Reset();
        isAndroidVibrateSupported = Application.platform == RuntimePlatform.Android && VibrateAndroid.HasVibrator();
    }

    private static bool CanVibrate() => _vibrate_on && IsSupportedVibrate();
}
