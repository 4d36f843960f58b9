namespace Ombro.NativeSim;

/// <summary>The simulated app's activity: the system services it hands out by name.</summary>
public sealed class AndroidActivity
{
    public const string VibratorService = "vibrator";

    public AndroidVibrator Vibrator { get; } = new();

    /// <summary>The service of that name, or none ("vibrator" is the only one simulated).</summary>
    public object? getSystemService(string name) => name == VibratorService ? Vibrator : null;
}
