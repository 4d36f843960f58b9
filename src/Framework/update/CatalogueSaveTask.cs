/// <summary>
/// The periodic catalogue save of an update, off the main thread: the catalogue is captured as
/// bytes at the moment of the save, then the files it names are made durable and the bytes
/// written, while the next downloads go on. One save at a time; an I/O failure is logged on the
/// main thread when the save is next observed.
/// </summary>
internal sealed class CatalogueSaveTask
{
    private Task? _pending;

    public bool Busy => _pending is { IsCompleted: false };

    /// <summary>Starts a save of <paramref name="fat"/> as it is now. Call when not busy.</summary>
    public void Start(XFat fat, List<string> notDurable)
    {
        Observe();
        var text = FatSerializer.Write(fat.ToInfo(), pretty: true);
        var files = notDurable.ToArray();
        notDurable.Clear();
        var folder = UpdateFolders.Writable;
        var path = UpdateFolders.WritablePath(XFat.name);
        _pending = Task.Run(() =>
        {
            Durability.Flush(folder, files);
            XFat.WriteCatalogue(path, text);
        });
    }

    /// <summary>Starts making the files moved in so far durable, without a save, so that little
    /// is left to flush when the next save or the end comes. Call when not busy.</summary>
    public void StartFlush(List<string> notDurable)
    {
        Observe();
        var files = notDurable.ToArray();
        notDurable.Clear();
        var folder = UpdateFolders.Writable;
        _pending = Task.Run(() => Durability.Flush(folder, files));
    }

    /// <summary>Logs the failure of a finished save, if any. Call when not busy. A periodic save
    /// that fails leaves the previous catalogue whole (saves are atomic); the closing save of
    /// the update decides whether the update ends well.</summary>
    public void Observe()
    {
        var pending = _pending;
        _pending = null;
        if (pending is { IsFaulted: true } && pending.Exception!.GetBaseException() is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning("[Updater] periodic catalogue save failed: " + pending.Exception.GetBaseException().Message);
            return;
        }
        pending?.GetAwaiter().GetResult();
    }
}
