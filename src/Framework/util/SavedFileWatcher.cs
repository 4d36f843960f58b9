using System.Collections.Concurrent;

/// <summary>
/// Watches a folder for files an editor saves and hands each saved file's bytes over on the
/// main thread, once per save however many events the save caused; a file still held by the
/// editor is tried again at the next poll, a file gone meanwhile is dropped. The development
/// reloaders of scripts and window templates are built on it.
/// </summary>
public sealed class SavedFileWatcher : IDisposable
{
    private readonly FileSystemWatcher _watcher;
    private readonly ConcurrentQueue<string> _changed = new();
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);

    public SavedFileWatcher(string folder, string filter, bool includeSubdirectories)
    {
        _watcher = new FileSystemWatcher(folder, filter)
        {
            IncludeSubdirectories = includeSubdirectories,
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size,
        };
        // Called on a watcher thread: only queued here, read on the main thread.
        _watcher.Changed += (_, e) => _changed.Enqueue(e.FullPath);
        _watcher.Created += (_, e) => _changed.Enqueue(e.FullPath);
        _watcher.Renamed += (_, e) => _changed.Enqueue(e.FullPath);
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>Calls <paramref name="saved"/> with the path and bytes of each file saved since
    /// the last call. Main thread, once per frame.</summary>
    public void Poll(Action<string, byte[]> saved)
    {
        while (_changed.TryDequeue(out var path))
        {
            _pending.Add(path);
        }
        if (_pending.Count == 0)
        {
            return;
        }
        foreach (var path in _pending.ToList())
        {
            if (TryRead(path) is { } bytes)
            {
                _pending.Remove(path);
                saved(path, bytes);
            }
            else if (!File.Exists(path))
            {
                _pending.Remove(path);
            }
        }
    }

    /// <summary>The file's bytes, or none while an editor still holds it or it is gone.</summary>
    private static byte[]? TryRead(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _watcher.Dispose();
}
