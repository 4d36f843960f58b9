using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine.IO;

/// <summary>
/// Makes the staged files of an update durable off the main thread, as soon as each is in
/// place, while the next downloads go on; files queued while the disk was slow are flushed as
/// one batch. One worker takes them in order. An I/O failure is logged on the main thread when
/// the work is next observed and the file is flushed again by <see cref="FlushRest"/>, where a
/// failure decides the update; any other failure stops the work and is rethrown when observed.
/// </summary>
internal sealed class BackgroundFlush : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<string> _files = new();
    private readonly ConcurrentQueue<string> _warnings = new();
    private Task _worker = Task.CompletedTask;
    private bool _running;
    private volatile bool _stopped;
    private volatile Exception? _fatal;

    // Touched by the worker, and by the main thread only once the work is idle.
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal);
    private readonly List<string> _unflushed = [];

    public bool Busy
    {
        get
        {
            lock (_gate)
            {
                return _running;
            }
        }
    }

    /// <summary>Makes <paramref name="file"/>, just moved into place, durable in the background.</summary>
    public void Flush(string file)
    {
        Observe();
        lock (_gate)
        {
            _files.Enqueue(file);
            if (!_running)
            {
                _running = true;
                _worker = Task.Run(Work);
            }
        }
    }

    /// <summary>The last flush, on the calling thread; call when not busy. Flushes again the
    /// files whose background flush failed, then the folders of every flushed file; throws
    /// what the disk reports.</summary>
    public void FlushRest()
    {
        Durability.Flush(_unflushed);
        _unflushed.Clear();
        Durability.FlushFolders(_folders);
        _folders.Clear();
    }

    /// <summary>Logs the I/O failures of finished work and rethrows any other failure.</summary>
    public void Observe()
    {
        while (_warnings.TryDequeue(out var warning))
        {
            Engine.Debug.LogWarning(warning);
        }
        if (_fatal is { } fatal)
        {
            _fatal = null;
            _stopped = true;
            ExceptionDispatchInfo.Throw(fatal);
        }
    }

    /// <summary>Drops the work not yet begun and waits for the batch that runs, so nothing of
    /// an update that ended (or died) touches its files afterwards.</summary>
    public void Dispose()
    {
        _stopped = true;
        Task worker;
        lock (_gate)
        {
            worker = _worker;
        }
        worker.Wait();
    }

    private void Work()
    {
        var batch = new List<string>();
        while (true)
        {
            lock (_gate)
            {
                while (_files.TryDequeue(out var next))
                {
                    batch.Add(next);
                }
                if (batch.Count == 0)
                {
                    _running = false;
                    return;
                }
            }
            if (!_stopped && _fatal is null)
            {
                try
                {
                    FlushBatch(batch);
                }
                catch (Exception e)
                {
                    _fatal = e;
                }
            }
            batch.Clear();
        }
    }

    private void FlushBatch(List<string> files)
    {
        foreach (var file in files)
        {
            try
            {
                if (Durability.FlushFile(file))
                {
                    _folders.Add(Path.GetDirectoryName(Path.GetFullPath(file))!);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _unflushed.Add(file);
                _warnings.Enqueue("[Updater] flushing an installed file failed: " + e.Message);
            }
        }
    }
}
