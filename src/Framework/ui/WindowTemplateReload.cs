using System.Collections.Concurrent;
using Engine;
using Engine.Serialization;

namespace Core;

/// <summary>
/// Reload of window templates in development runs: watches the ".tpl" files of a content
/// folder's <c>ui/windows/</c> and, at the next frame, reads a changed one. A template that
/// reads takes the place of the packed copy for its path (<see cref="XRes.Replace"/>), and the
/// window, if it is loaded, is built again from it (<see cref="UIManager.ReloadWindow"/>). One
/// that does not read is logged and changes nothing: the window on screen stays as it was.
/// </summary>
public sealed class WindowTemplateReload : IDisposable
{
    public const string TemplateExtension = ".tpl";

    private readonly string _contentFolder;
    private readonly FileSystemWatcher _watcher;
    private readonly ConcurrentQueue<string> _changed = new();
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);

    /// <summary>Watches <paramref name="contentFolder"/>/ui/windows. Changes are taken in by <see cref="Poll"/>.</summary>
    public WindowTemplateReload(string contentFolder)
    {
        _contentFolder = Path.GetFullPath(contentFolder);
        WindowsFolder = Path.Combine(_contentFolder, "ui", "windows");
        _watcher = new FileSystemWatcher(WindowsFolder, "*" + TemplateExtension) { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
        // Called on a watcher thread: only queued here, read on the main thread.
        _watcher.Changed += (_, e) => _changed.Enqueue(e.FullPath);
        _watcher.Created += (_, e) => _changed.Enqueue(e.FullPath);
        _watcher.Renamed += (_, e) => _changed.Enqueue(e.FullPath);
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>The folder watched.</summary>
    public string WindowsFolder { get; }

    /// <summary>Reads what changed since the last call (once per file, however many events an
    /// editor's save caused). Call once per frame on the main thread.</summary>
    public void Poll()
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
                Reload(path, bytes);
            }
            else if (!File.Exists(path))
            {
                _pending.Remove(path);
            }
        }
    }

    /// <summary>Takes the template file's new bytes; whether they read as a template (and so
    /// replaced the packed copy).</summary>
    public bool Reload(string file, byte[] bytes)
    {
        var relative = Path.GetRelativePath(_contentFolder, Path.GetFullPath(file)).Replace('\\', '/');
        var assetPath = relative[..^Path.GetExtension(relative).Length].ToLowerInvariant();
        var name = Path.GetFileNameWithoutExtension(file);
        Engine.Object template;
        try
        {
            // Read as the packer's copy is read, so the edit behaves as it will once packed.
            template = AssetDecoder.Finish(AssetDecoder.Prepare(assetPath, TemplateExtension, bytes, name), OpenContent.Resolver);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogErrorFormat("[HotReload] {0} does not read; its window keeps its old layout: {1}", relative, e.Message);
            return false;
        }
        XRes.Replace(assetPath, template);
        var rebuilt = UIManager.Instance?.ReloadWindow(name) == true;
        Debug.LogFormat("[HotReload] {0} reloaded{1}", relative, rebuilt ? "; its window is built again" : " (its window is not loaded)");
        return true;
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

    /// <summary>References inside an edited template resolve as inside a bundle: the open
    /// bundles first, then the built-in resources.</summary>
    private sealed class OpenContent : IAssetResolver
    {
        public static readonly OpenContent Resolver = new();

        public Engine.Object? Load(string path, Type type)
        {
            foreach (var bundle in Bundle.GetAllLoadedBundles())
            {
                if (bundle.Contains(path) && bundle.LoadAsset(path, type) is { } found)
                {
                    return found;
                }
            }
            return Resources.Load(path, type);
        }

        public string? PathOf(Engine.Object asset) => AssetPaths.Of(asset);
    }
}
