/*
 * Adds a memory sink to the engine's logger for its lifetime and drops the registration at
 * dispose, so tests can assert on logged messages.
 */
using Engine.Logging;

namespace Framework.Tests.update.Support;

/// <summary>Captures the engine log for the duration of a test.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _registration;

    /// <summary>
    /// Property initializers run before this body, so Sink already exists.
    /// </summary>
    public LogCapture() => _registration = Logger.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public bool Error(string message) => Sink.Contains(LogLevel.Error, message);

    public bool Info(string message) => Sink.Contains(LogLevel.Info, message);

    public IReadOnlyList<string> Errors => Sink.Messages(LogLevel.Error);

    public void Dispose() => _registration.Dispose();
}
