using Engine.Backends;

namespace Engine.Hosting;

/// <summary>
/// Drives the frame loop from a test, one frame at a time with a chosen step, on null
/// back-ends (the same frame as every host). Creating one resets the engine's global state,
/// so each test starts clean; tests that use it must not run in parallel.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly GameHost _host;

    public TestHost(int width = 1280, int height = 720)
    {
        EngineState.Reset();
        _host = new GameHost(BackendSet.CreateNull(width, height));
        renderer.recordsDrawing = true;
    }

    public BackendSet backends => _host.backends;

    /// <summary>The null renderer, for tests that count what was drawn (it keeps the texts and
    /// shaders drawn too).</summary>
    public NullRenderer renderer => (NullRenderer)_host.backends.renderer;

    /// <summary>The null input, for tests that press keys or move the mouse.</summary>
    public NullInput input => (NullInput)_host.backends.input;

    /// <summary>Frames run by this host.</summary>
    public long frames => _host.frames;

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(double deltaSeconds = 1.0 / 60.0) => _host.RunFrame(deltaSeconds);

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

    public void Dispose()
    {
        _host.Dispose();
        EngineState.Reset();
    }
}
