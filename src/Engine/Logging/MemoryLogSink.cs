namespace Engine.Logging;

/// <summary>Keeps entries in memory so that tests can assert on exact messages, and so that
/// the debug console can show the recent lines. Keeps at most <see cref="Capacity"/> entries.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly Queue<LogEntry> _entries = new();

    public MemoryLogSink(int capacity = 100_000) => Capacity = capacity;

    public int Capacity { get; }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (_entries.Count == Capacity)
            {
                _entries.Dequeue();
            }
            _entries.Enqueue(entry);
        }
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _entries.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public bool Contains(LogLevel level, string message) =>
        Entries.Any(e => e.Level == level && e.Message == message);

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }
}
