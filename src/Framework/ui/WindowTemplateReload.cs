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
    private readonly SavedFileWatcher _watcher;
    private readonly Action<string, byte[]> _reload;

    /// <summary>Watches <paramref name="contentFolder"/>/ui/windows. Changes are taken in by <see cref="Poll"/>.</summary>
    public WindowTemplateReload(string contentFolder)
    {
        _contentFolder = Path.GetFullPath(contentFolder);
        WindowsFolder = Path.Combine(_contentFolder, "ui", "windows");
        _watcher = new SavedFileWatcher(WindowsFolder, "*" + TemplateExtension, includeSubdirectories: false);
        _reload = (path, bytes) => Reload(path, bytes);
    }

    /// <summary>The folder watched.</summary>
    public string WindowsFolder { get; }

    /// <summary>Reads what changed since the last call (once per file, however many events an
    /// editor's save caused). Call once per frame on the main thread.</summary>
    public void Poll() => _watcher.Poll(_reload);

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
