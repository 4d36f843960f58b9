/*
 * Appends log entries to a text file, with RepeatCounter deciding under the instance's lock
 * whether each is written or only counted; Dispose writes the pending count before closing the
 * file.
 */
namespace Engine.Logging;

/// <summary>Appends entries to a log file, one line each, with time and level; copies of the
/// entry before are counted, not written again.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private readonly RepeatCounter _repeats = new();

    public FileLogSink(string path)
    {
        // GetFullPath gives a bare name such as "log.txt" a folder; FileStream creates a missing
        // file but not missing folders.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // AutoFlush hands each line to the file at once, so Flush has only the repeat count left
        // to write.
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };
    }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (!_repeats.Admit(entry, out var summary))
            {
                return;
            }
            if (summary is not null)
            {
                _writer.WriteLine(summary);
            }
            _writer.WriteLine($"{entry.Time:HH:mm:ss.fff} {entry.Level,-7} {entry.Message}");
            if (entry.StackTrace is { Length: > 0 } stack)
            {
                _writer.WriteLine(stack);
            }
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            if (_repeats.Flush() is { } summary)
            {
                _writer.WriteLine(summary);
            }
        }
    }

    public void Dispose()
    {
        // Must precede closing, because the summary goes through _writer.
        Flush();
        lock (_gate)
        {
            _writer.Dispose();
        }
    }
}
