using Engine;

namespace Ombro.NativeSim;

/// <summary>
/// The simulated Android player: the current activity of the app and what the phone reports
/// about itself. Its API level, whether it has a vibrator and whether that vibrator controls
/// its strength come from the deployment settings "sdkAndroidApiLevel" (30),
/// "sdkHasVibrator" (true) and "sdkAmplitudeControl" (true).
/// </summary>
public static class AndroidPlayer
{
    private static AndroidActivity? s_activity;

    /// <summary>The running activity; none when the platform is not Android.</summary>
    public static AndroidActivity? currentActivity =>
        Application.platform == RuntimePlatform.Android ? s_activity ??= new AndroidActivity() : null;

    public static int ApiLevel => DeploymentSettings.GetInt("sdkAndroidApiLevel", 30);

    /// <summary>The phone's operating-system description, in the form the engine reports it
    /// on Android ("Android OS 11 / API-30 (...)").</summary>
    public static string OperatingSystem => $"Android OS {Release(ApiLevel)} / API-{ApiLevel} (SIM.{ApiLevel}0101.001/simulated)";

    /// <summary>A fresh phone: a new activity with new services.</summary>
    public static void Reset() => s_activity = null;

    private static string Release(int apiLevel) => apiLevel switch
    {
        >= 29 => (apiLevel - 19).ToString(System.Globalization.CultureInfo.InvariantCulture),
        28 => "9",
        27 => "8.1.0",
        26 => "8.0.0",
        25 => "7.1.2",
        24 => "7.0",
        _ => "6.0",
    };
}
