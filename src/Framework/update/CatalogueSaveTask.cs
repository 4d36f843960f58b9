using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

/// <summary>
/// The background writing of an update, off the main thread and in order: every installed file
/// is made durable as soon as it is in place, while the next downloads go on, and a periodic
/// catalogue save (captured as bytes at the moment of the save) runs after the flushes of all
/// the files it names, with their folders flushed first. Jobs run one at a time in the order
/// they were given, so saves never overlap and never overtake a flush queued before them, and
/// the routine never waits for the disk in the middle of an update.
/// An I/O failure is logged on the main thread when the work is next observed; a file whose
/// flush failed blocks the periodic saves and is flushed again at the end, where a failure
/// decides the update. Any other failure stops the work and is rethrown when observed.
/// </summary>
internal sealed class CatalogueSaveTask : IDisposable
{
    private Task _tail = Task.CompletedTask;
    private volatile bool _stopped;
    private volatile Exception? _fatal;
    private readonly ConcurrentQueue<string> _warnings = new();

    // Touched by one job at a time, and by the main thread only once the work is idle.
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal);
    private readonly List<string> _unflushed = [];

    public bool Busy => !_tail.IsCompleted;

    /// <summary>Makes <paramref name="file"/>, just moved into place, durable in the background.</summary>
    public void Flush(string file)
    {
        Observe();
        Enqueue(() =>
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
        });
    }

    /// <summary>Queues a save of <paramref name="fat"/> as it is now, behind the flushes queued so far.</summary>
    public void Start(XFat fat)
    {
        Observe();
        var text = FatSerializer.Write(fat.ToInfo(), pretty: true);
        var path = UpdateFolders.WritablePath(XFat.name);
        Enqueue(() =>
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
        });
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
        _tail.Wait();
    }

    private void Enqueue(Action job) =>
        _tail = _tail.ContinueWith(_ =>
        {
            if (_stopped || _fatal is not null)
            {
                return;
            }
            try
            {
                job();
            }
            catch (Exception e)
            {
                _fatal = e;
            }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
}
