using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine.IO;

/// <summary>
/// The background writing of an update, off the main thread and in order: every installed file
/// is made durable as soon as it is in place, while the next downloads go on, and a periodic
/// catalogue save (captured as bytes at the moment of the save) runs after the flushes of all
/// the files it names, with their folders flushed first. One worker takes the jobs in the order
/// they were given, so saves never overlap and never overtake a flush queued before them, and
/// the routine never waits for the disk in the middle of an update. Files queued while the disk
/// was slow are flushed as one batch.
/// An I/O failure is logged on the main thread when the work is next observed; a file whose
/// flush failed blocks the periodic saves and is flushed again at the end, where a failure
/// decides the update. Any other failure stops the work and is rethrown when observed.
/// </summary>
internal sealed class CatalogueSaveTask : IDisposable
{
    private readonly object _gate = new();
    private readonly Queue<Job> _jobs = new();
    private Task _worker = Task.CompletedTask;
    private bool _running;
    private volatile bool _stopped;
    private volatile Exception? _fatal;
    private readonly ConcurrentQueue<string> _warnings = new();

    // Touched by the worker, and by the main thread only once the work is idle.
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal);
    private readonly List<string> _unflushed = [];

    /// <summary>A file to flush, or (with a text) a catalogue to save.</summary>
    private readonly record struct Job(string Path, byte[]? Catalogue);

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
        Enqueue(new Job(file, null));
    }

    /// <summary>Queues a save of <paramref name="fat"/> as it is now, behind the flushes queued so far.</summary>
    public void Start(XFat fat)
    {
        Observe();
        Enqueue(new Job(UpdateFolders.WritablePath(XFat.name), FatSerializer.Write(fat.ToInfo(), pretty: true)));
    }

    /// <summary>The last flush before the closing save, on the calling thread; call when not
    /// busy. Flushes again the files whose background flush failed, then the folders of the
    /// files flushed since the last save; throws what the disk reports.</summary>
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

    /// <summary>Drops the work not yet begun and waits for the job that runs, so nothing of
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

    private void Enqueue(Job job)
    {
        lock (_gate)
        {
            _jobs.Enqueue(job);
            if (!_running)
            {
                _running = true;
                _worker = Task.Run(Work);
            }
        }
    }

    private void Work()
    {
        var batch = new List<string>();
        while (true)
        {
            Job save = default;
            lock (_gate)
            {
                // A run of flushes at the head of the queue is one batch; a save goes alone.
                while (_jobs.TryPeek(out var next) && next.Catalogue is null)
                {
                    batch.Add(_jobs.Dequeue().Path);
                }
                if (batch.Count == 0 && !_jobs.TryDequeue(out save))
                {
                    _running = false;
                    return;
                }
            }
            if (_stopped || _fatal is not null)
            {
                batch.Clear();
                continue;
            }
            try
            {
                if (batch.Count > 0)
                {
                    FlushBatch(batch);
                }
                else
                {
                    Save(save.Path, save.Catalogue!);
                }
            }
            catch (Exception e)
            {
                _fatal = e;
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

    private void Save(string path, byte[] text)
    {
        if (_unflushed.Count > 0)
        {
            // The previous catalogue stays; the closing save comes after a second flush.
            _warnings.Enqueue("[Updater] periodic catalogue save failed: an installed file is not on the disk yet");
            return;
        }
        try
        {
            Durability.FlushFolders(_folders);
            _folders.Clear();
            XFat.WriteCatalogue(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saves are atomic: the previous catalogue is whole. The closing save of the
            // update decides whether the update ends well.
            _warnings.Enqueue("[Updater] periodic catalogue save failed: " + e.Message);
        }
    }
}
