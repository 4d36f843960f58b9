/*
 * Prints log entries to standard error, with RepeatCounter deciding under the lock whether an
 * entry is printed or only counted.
 */
namespace Engine.Logging;

/// <summary>Writes entries to standard error, prefixed by their level; copies of the entry
/// before are counted, not written again.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>
    /// Static, so instances share one lock and cannot interleave their lines, though each counts
    /// its own repeats.
    /// </summary>
    private static readonly object Gate = new();
    private readonly RepeatCounter _repeats = new();

    public void Write(in LogEntry entry)
    {
        var prefix = Prefix(entry.Level);
        lock (Gate)
        {
            if (!_repeats.Admit(entry, out var summary))
            {
                return;
            }
            // The summary belongs to the earlier run, so it goes first: A, A, A, B prints A,
            // "repeated 2 times", B.
            if (summary is not null)
            {
                Console.Error.WriteLine(summary);
            }
            Console.Error.WriteLine(prefix + entry.Message);
            if (entry.StackTrace is { Length: > 0 } stack)
            {
                Console.Error.WriteLine(stack);
            }
        }
    }

    public void Flush()
    {
        lock (Gate)
        {
            // The counter still remembers its last entry, so a copy arriving after a flush is
            // counted, not printed.
            if (_repeats.Flush() is { } summary)
            {
                Console.Error.WriteLine(summary);
            }
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[W] ",
        LogLevel.Error => "[E] ",
        _ => "[I] ",
    };
}
