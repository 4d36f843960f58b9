using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Backends;
using Engine.Loop;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop on a set of back-ends: polls them at the start of the frame, brackets
/// the render phase, advances audio and presents at the end. The same host serves the window
/// (desktop back-ends) and headless runs (null back-ends); the clock is the real one, or a
/// fixed step per frame for repeatable runs.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<IDisposable> _systems = [];
    private readonly BackendSet _previous;
    private bool _disposed;

    public GameHost(BackendSet backends)
    {
        this.backends = backends ?? throw new ArgumentNullException(nameof(backends));
        _previous = BackendSet.current;
        BackendSet.current = backends;
        Threading.MainThreadQueue.MainThreadId = Environment.CurrentManagedThreadId;
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.Input, PollBackends, -1000));
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.Render, () => backends.renderer.BeginFrame(clearColor), -1000));
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.Render, backends.renderer.EndFrame, 1000));
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.EndOfFrame, CaptureIfAsked, 1000));
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.Cleanup, () => backends.audio.Update(Time.unscaledDeltaTime), 500));
        _systems.Add(PlayerLoop.AddSystem(LoopPhase.Cleanup, backends.window.Present, 1000));
    }

    /// <summary>The headless host: the same frame on null back-ends.</summary>
    public static GameHost CreateHeadless(int width = 1280, int height = 720) => new(BackendSet.CreateNull(width, height));

    public BackendSet backends { get; }

    /// <summary>Colour the frame is cleared to before the cameras draw.</summary>
    public Color clearColor { get; set; } = Color.black;

    /// <summary>Frames run by this host.</summary>
    public long frames { get; private set; }

    /// <summary>When set, the frame in which the run ends is written to this PNG file.</summary>
    public string? screenshotPath { get; set; }

    private bool _captureThisFrame;
    private bool _captured;

    // Exit code of a stop asked for from outside the main thread (a signal); 0 while none is.
    private int _stopRequested;

    /// <summary>
    /// Asks the loop to end at the next frame boundary as a normal quit (quit notifications
    /// sent, exit code <paramref name="exitCode"/>). Safe to call from any thread.
    /// </summary>
    public void RequestStop(int exitCode) => Interlocked.CompareExchange(ref _stopRequested, exitCode == 0 ? -1 : exitCode, 0);

    /// <summary>
    /// Makes Ctrl+C (SIGINT) and SIGTERM end the run at the next frame boundary with the shell's
    /// exit codes 130 and 143 instead of killing the process mid-frame. Dispose to stop handling them.
    /// </summary>
    public IDisposable HandleStopSignals()
    {
        var registrations = new List<IDisposable>();
        foreach (var (signal, code) in new[] { (PosixSignal.SIGINT, 130), (PosixSignal.SIGTERM, 143) })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                RequestStop(code);
            }));
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<IDisposable> items) : IDisposable
    {
        public void Dispose() => items.ForEach(item => item.Dispose());
    }

    private void PollBackends()
    {
        var window = backends.window;
        window.PollEvents();
        Application.NotifyFocus(window.isFocused);
        Application.NotifyPause(window.isMinimized);
        backends.input.Poll();
    }

    private void CaptureIfAsked()
    {
        // The last frame of a run: the frame limit, or a quit asked for during this frame.
        if ((_captureThisFrame || Application.isQuitting) && !_captured && screenshotPath is { } path)
        {
            _captured = true;
            if (backends.window.CaptureScreenshot(path))
            {
                Debug.Log($"Screenshot written to {path}");
            }
        }
    }

    /// <summary>Runs one frame after <paramref name="deltaSeconds"/> of real time.</summary>
    public void RunFrame(double deltaSeconds, bool lastFrame = false)
    {
        _captureThisFrame = lastFrame;
        PlayerLoop.RunFrame(deltaSeconds);
        frames++;
    }

    /// <summary>
    /// Runs until the program quits, the window is closed or <paramref name="maxFrames"/> frames
    /// ran (0: no limit); then sends the quit notifications. Returns the exit code.
    /// </summary>
    public int Run(int maxFrames = 0, double? fixedDeltaTime = null)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var delta = fixedDeltaTime ?? 0.0;
        while (true)
        {
            var isLast = maxFrames > 0 && frames + 1 >= maxFrames;
            RunFrame(delta, isLast || Application.isQuitting);
            if (Volatile.Read(ref _stopRequested) is var stop and not 0)
            {
                Application.Quit(stop < 0 ? 0 : stop);
            }
            if (Application.isQuitting || backends.window.closeRequested || isLast)
            {
                break;
            }
            if (fixedDeltaTime is { } step)
            {
                delta = step;
                continue;
            }
            Throttle(clock, last);
            var now = clock.Elapsed.TotalSeconds;
            delta = now - last;
            last = now;
        }
        Application.NotifyQuitting();
        return Application.exitCode;
    }

    /// <summary>Keeps a real-clock run at the target frame rate (60 when headless, where no
    /// vsync paces the loop).</summary>
    private void Throttle(Stopwatch clock, double frameStart)
    {
        var target = Application.targetFrameRate > 0 ? Application.targetFrameRate : backends.isHeadless ? 60 : 0;
        if (target <= 0)
        {
            return;
        }
        var remaining = 1.0 / target - (clock.Elapsed.TotalSeconds - frameStart);
        if (remaining > 0.002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.001));
        }
        while (clock.Elapsed.TotalSeconds - frameStart < 1.0 / target)
        {
            Thread.SpinWait(50);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        foreach (var system in _systems)
        {
            system.Dispose();
        }
        BackendSet.current = _previous;
        backends.Dispose();
    }
}
