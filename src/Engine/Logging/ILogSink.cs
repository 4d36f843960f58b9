namespace Engine.Logging;

/// <summary>Receives every log entry. May be called from any thread.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);

    /// <summary>Writes out whatever the sink holds back (counted repeats); called as the program ends.</summary>
    void Flush()
    {
    }
}
