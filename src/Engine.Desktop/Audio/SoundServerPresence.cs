namespace Engine.Desktop.Audio;

/// <summary>
/// Whether a sound device or sound server can be there at all. On Linux the audio library
/// tries every back-end in turn when none is, and the system sound library prints dozens of
/// lines of its own to the console; asking first keeps that out of every run on a machine
/// without sound (CI, containers), where one warning says the run is silent.
/// </summary>
public static class SoundServerPresence
{
    public static bool MayHaveSound()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))
            || Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
    }
}
