namespace Engine.Logging;

/// <summary>Receives every log entry. May be called from any thread.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
