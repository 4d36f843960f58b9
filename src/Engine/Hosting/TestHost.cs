using Engine.Loop;

namespace Engine.Hosting;

/// <summary>
/// Drives the frame loop from a test, one frame at a time with a chosen step, on null
/// back-ends. Creating one resets the engine's global state, so each test starts clean (tests
/// that use it must not run in parallel).
/// </summary>
public sealed class TestHost : IDisposable
{
    public TestHost()
    {
        EngineState.Reset();
    }

    /// <summary>Frames run by this host.</summary>
    public int frames { get; private set; }

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(double deltaSeconds = 1.0 / 60.0)
    {
        PlayerLoop.RunFrame(deltaSeconds);
        frames++;
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); returns
    /// whether it did within <paramref name="maxFrames"/> frames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600, double deltaSeconds = 1.0 / 60.0)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step(deltaSeconds);
        }
        return condition();
    }

    public void Dispose() => EngineState.Reset();
}
