/// <summary>The one-shot strengths of the Android driver (see <see cref="VibrateAndroid.Vibrate(VibrateStrength)"/>).</summary>
public enum VibrateStrength
{
    Light,
    Medium,
    Heavy,
    Rigid,
    Soft,
}
