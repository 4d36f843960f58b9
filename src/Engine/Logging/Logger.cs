namespace Engine.Logging;

/// <summary>The engine log: a list of sinks that every entry goes to, in the order they were
/// added. Thread-safe: the downloader and SDK listeners log from other threads.</summary>
public static class Logger
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [new ConsoleLogSink()];

    /// <summary>Adds a sink; returns a handle that removes it again when disposed.</summary>
    public static IDisposable AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
        return new Removal(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
        }
    }

    /// <summary>Removes every sink of the given type (the console sink in quiet runs).</summary>
    public static void RemoveSinks<T>() where T : ILogSink
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => s is not T).ToArray();
        }
    }

    public static void Write(LogLevel level, string message, string? stackTrace = null)
    {
        var entry = new LogEntry(level, message, stackTrace, DateTime.Now);
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // A failing sink (a full disk under the log file) must not break the caller.
            }
        }
    }

    /// <summary>Has every sink write out what it holds back (counted repeats).</summary>
    public static void Flush()
    {
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try
            {
                sink.Flush();
            }
            catch (Exception)
            {
                // As in Write: a failing sink must not break the caller.
            }
        }
    }

    private sealed class Removal(ILogSink sink) : IDisposable
    {
        public void Dispose() => RemoveSink(sink);
    }
}
