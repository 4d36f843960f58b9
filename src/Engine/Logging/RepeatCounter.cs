namespace Engine.Logging;

/// <summary>
/// Folds runs of the same entry for a text sink: the first one is written, the copies that
/// follow it are only counted, and one line saying how many there were is written when a
/// different entry arrives or the sink is flushed. An error repeated every frame so costs two
/// lines instead of one per frame. Not thread-safe: the sink calls it under its own lock.
/// </summary>
internal sealed class RepeatCounter
{
    private LogEntry _last;
    private bool _hasLast;
    private int _repeats;

    /// <summary>Whether <paramref name="entry"/> is to be written; <paramref name="summary"/> is
    /// the line to write before it when it ends a run of copies.</summary>
    public bool Admit(in LogEntry entry, out string? summary)
    {
        if (_hasLast && entry.Level == _last.Level && entry.Message == _last.Message && entry.StackTrace == _last.StackTrace)
        {
            _repeats++;
            summary = null;
            return false;
        }
        summary = Flush();
        _last = entry;
        _hasLast = true;
        return true;
    }

    /// <summary>The line for the copies counted so far, or none; the count starts again.</summary>
    public string? Flush()
    {
        if (_repeats == 0)
        {
            return null;
        }
        var line = _repeats == 1 ? "(the message above repeated once)" : $"(the message above repeated {_repeats} times)";
        _repeats = 0;
        return line;
    }
}
