namespace Engine;

/// <summary>The running program: lifecycle, notifications and quitting. Other partial files add
/// folders, platform and device information.</summary>
public static partial class Application
{
    private static bool s_isPaused;
    private static bool s_isFocused = true;

    /// <summary>Always true: the program is playing (there is no editor).</summary>
    public static bool isPlaying => true;

    /// <summary>Always false: there is no editor.</summary>
    public static bool isEditor => false;

    /// <summary>Frames per second the host aims for; -1 (the default) means as fast as the
    /// back-end presents (vsync), 0 or less is the same.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Whether the loop keeps running while the window has no focus.</summary>
    public static bool runInBackground { get; set; } = true;

    public static bool isFocused => s_isFocused;

    public static bool isPaused => s_isPaused;

    /// <summary>True once <see cref="Quit(int)"/> was called; the host ends after the frame.</summary>
    public static bool isQuitting { get; private set; }

    public static int exitCode { get; private set; }

    /// <summary>Raised once when the program is about to end, before OnApplicationQuit.</summary>
    public static event Action? quitting;

    public static event Action<bool>? focusChanged;

    public static event Action<bool>? pauseChanged;

    /// <summary>Asks the host to end after the current frame with this exit code.</summary>
    public static void Quit(int exitCode = 0)
    {
        if (isQuitting)
        {
            return;
        }
        isQuitting = true;
        Application.exitCode = exitCode;
    }

    /// <summary>Hosts call this when the window gains or loses focus.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (s_isFocused == focused)
        {
            return;
        }
        s_isFocused = focused;
        EventRaiser.Raise(focusChanged, focused);
        BehaviourRuntime.SendApplicationFocus(focused);
    }

    /// <summary>Hosts call this when the program is suspended (minimised) or resumed.</summary>
    public static void NotifyPause(bool paused)
    {
        if (s_isPaused == paused)
        {
            return;
        }
        s_isPaused = paused;
        EventRaiser.Raise(pauseChanged, paused);
        BehaviourRuntime.SendApplicationPause(paused);
    }

    /// <summary>Hosts call this once as the program ends (after a quit request or a closed window).</summary>
    public static void NotifyQuitting()
    {
        EventRaiser.Raise(quitting);
        BehaviourRuntime.SendApplicationQuit();
    }

    internal static void ResetLifecycle()
    {
        s_isPaused = false;
        s_isFocused = true;
        isQuitting = false;
        exitCode = 0;
        targetFrameRate = -1;
    }
}
