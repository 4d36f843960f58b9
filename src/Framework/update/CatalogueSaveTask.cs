/// <summary>
/// The periodic catalogue save of an update, off the main thread: the catalogue is captured as
/// bytes at the moment of the save, then the files it names are made durable and the bytes
/// written, while the next downloads go on. One save at a time; a failure is raised on the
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

    /// <summary>Raises the failure of a finished save, if any. Call when not busy.</summary>
    public void Observe()
    {
        var pending = _pending;
        _pending = null;
        pending?.GetAwaiter().GetResult();
    }
}
