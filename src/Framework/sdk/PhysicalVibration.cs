/// <summary>The two vibration calls for scripts that always want to be felt: each turns the
/// switch of <see cref="VibrateHelper"/> on first.</summary>
public static class PhysicalVibration
{
    public static void StartVibration(int vibrateType)
    {
        VibrateHelper.SetVibrateEnabled(true);
        VibrateHelper.VibrateByType(vibrateType);
    }

    public static void Vibration(float duration, float amplitude)
    {
        VibrateHelper.SetVibrateEnabled(true);
        VibrateHelper.ContinuousVibrate(duration, amplitude);
    }
}
