namespace Engine;

/// <summary>
/// The frame clock. The loop advances it once per frame from the real time the host measured:
/// the unscaled step is capped at <see cref="maximumDeltaTime"/>, the scaled step is that times
/// <see cref="timeScale"/>. Inside a fixed step <see cref="deltaTime"/> and <see cref="time"/>
/// report the fixed step's values.
/// </summary>
public static class Time
{
    private static float s_timeScale = 1f;
    private static float s_fixedDeltaTime = 0.02f;
    private static float s_maximumDeltaTime = 1f / 3f;
    private static float s_deltaTime;
    private static float s_unscaledDeltaTime;
    private static double s_time;
    private static double s_unscaledTime;
    private static double s_fixedTime;
    private static double s_realtime;
    private static double s_sceneLoadTime;
    private static float s_smoothDeltaTime;

    public static float deltaTime => inFixedTimeStep ? s_fixedDeltaTime : s_deltaTime;

    public static float unscaledDeltaTime => s_unscaledDeltaTime;

    public static float smoothDeltaTime => s_smoothDeltaTime;

    public static float timeScale
    {
        get => s_timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }
            s_timeScale = value;
        }
    }

    public static float fixedDeltaTime
    {
        get => s_fixedDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            }
            s_fixedDeltaTime = value;
        }
    }

    public static float maximumDeltaTime
    {
        get => s_maximumDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The maximum step must be positive.");
            }
            s_maximumDeltaTime = value;
        }
    }

    public static float time => (float)timeAsDouble;

    public static double timeAsDouble => inFixedTimeStep ? s_fixedTime : s_time;

    public static float unscaledTime => (float)s_unscaledTime;

    public static double unscaledTimeAsDouble => s_unscaledTime;

    public static float fixedTime => (float)s_fixedTime;

    public static float realtimeSinceStartup => (float)s_realtime;

    public static double realtimeSinceStartupAsDouble => s_realtime;

    /// <summary>Scaled time since the last scene load.</summary>
    public static float timeSinceLevelLoad => (float)(s_time - s_sceneLoadTime);

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public static int frameCount { get; private set; }

    public static bool inFixedTimeStep { get; private set; }

    /// <summary>Advances the clock for a new frame by the real seconds the host measured.</summary>
    internal static void BeginFrame(double realSeconds)
    {
        if (!(realSeconds >= 0) || double.IsInfinity(realSeconds))
        {
            realSeconds = 0;
        }
        frameCount++;
        s_realtime += realSeconds;
        s_unscaledDeltaTime = (float)Math.Min(realSeconds, s_maximumDeltaTime);
        s_deltaTime = s_unscaledDeltaTime * s_timeScale;
        s_unscaledTime += s_unscaledDeltaTime;
        s_time += s_deltaTime;
        s_smoothDeltaTime = frameCount == 1 ? s_deltaTime : s_smoothDeltaTime + (s_deltaTime - s_smoothDeltaTime) * 0.2f;
    }

    /// <summary>True while the fixed clock is behind the frame clock by a whole step; advances it.</summary>
    internal static bool TryBeginFixedStep()
    {
        // Compare with a small tolerance so that a frame of exactly one step runs one step.
        if (s_fixedTime + s_fixedDeltaTime > s_time + 1e-7)
        {
            return false;
        }
        s_fixedTime += s_fixedDeltaTime;
        inFixedTimeStep = true;
        return true;
    }

    internal static void EndFixedStep() => inFixedTimeStep = false;

    /// <summary>Drops fixed steps that a capped frame could not run, so the fixed clock never
    /// races to catch up.</summary>
    internal static void SkipMissedFixedSteps()
    {
        if (s_time - s_fixedTime > s_maximumDeltaTime)
        {
            s_fixedTime = s_time - s_fixedDeltaTime;
        }
    }

    internal static void MarkSceneLoaded() => s_sceneLoadTime = s_time;

    internal static void Reset()
    {
        s_timeScale = 1f;
        s_fixedDeltaTime = 0.02f;
        s_maximumDeltaTime = 1f / 3f;
        s_deltaTime = s_unscaledDeltaTime = s_smoothDeltaTime = 0f;
        s_time = s_unscaledTime = s_fixedTime = s_realtime = s_sceneLoadTime = 0;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
