/*
 * Gives engine tests their common ground: behaviours write lines to the static Journal as the
 * engine calls them, and a test takes the lines and compares them. EngineTest creates a host and a
 * log sink for each test and empties the journal before and after. As the line list is one static,
 * tests that use it must not run at the same time.
 */
namespace Engine.Tests;

/// <summary>What the test behaviours heard, in order, as "object.Message" lines.</summary>
internal static class Journal
{
    public static readonly List<string> Lines = [];

    public static void Write(Component who, string what) => Lines.Add($"{who.name}.{what}");

    /// <summary>
    /// Hands out a copy and empties the list, so each call returns only what was written since the
    /// last one.
    /// </summary>
    public static string[] Take()
    {
        var lines = Lines.ToArray();
        Lines.Clear();
        return lines;
    }
}

/// <summary>Records every lifecycle message it receives.</summary>
public sealed class Recorder : Behaviour
{
    private void Awake() => Journal.Write(this, "Awake");
    private void OnEnable() => Journal.Write(this, "OnEnable");
    private void Start() => Journal.Write(this, "Start");
    private void Update() => Journal.Write(this, "Update");
    private void LateUpdate() => Journal.Write(this, "LateUpdate");
    private void FixedUpdate() => Journal.Write(this, "FixedUpdate");
    private void OnDisable() => Journal.Write(this, "OnDisable");
    private void OnDestroy() => Journal.Write(this, "OnDestroy");
    private void OnApplicationPause(bool paused) => Journal.Write(this, $"OnApplicationPause({paused})");
    private void OnApplicationFocus(bool focused) => Journal.Write(this, $"OnApplicationFocus({focused})");
    private void OnApplicationQuit() => Journal.Write(this, "OnApplicationQuit");
}

/// <summary>Base for engine tests: a fresh engine and an empty journal per test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(int width = 1280, int height = 720)
    {
        Host = new Engine.Hosting.TestHost(width, height);
        Journal.Lines.Clear();
        Log = new Engine.Logging.MemoryLogSink();
        Engine.Logging.Logger.AddSink(Log);
    }

    protected Engine.Hosting.TestHost Host { get; }

    protected Engine.Logging.MemoryLogSink Log { get; }

    public virtual void Dispose()
    {
        // The sink goes first, so teardown is not logged to it; the journal is cleared after the
        // host, which also drops lines written during teardown.
        Engine.Logging.Logger.RemoveSink(Log);
        Host.Dispose();
        Journal.Lines.Clear();
        GC.SuppressFinalize(this);
    }
}
