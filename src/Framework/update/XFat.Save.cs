using System.Text.Json;
using Engine;

public partial class XFat
{
    public void Save(string? path, bool pretty) => Save(path, null, pretty);

    /// <summary>Writes the catalogue atomically (temporary file, flush, rename), so a crash
    /// never leaves a cut catalogue. <paramref name="extraPackagePath"/> is not used.</summary>
    public void Save(string? path, string? extraPackagePath, bool pretty)
    {
        _ = extraPackagePath;
        var target = string.IsNullOrEmpty(path) ? UpdateFolders.WritablePath(name) : path;
        WriteCatalogue(target, FatSerializer.Write(ToInfo(), pretty));
    }

    /// <summary>An installed entry that failed to load (a damaged pack): its checksum is
    /// forgotten in the saved catalogue and the stored version put back to the app's, so the
    /// next start's update fetches it again.</summary>
    public void MarkDamaged(Entry entry)
    {
        if (entry.location != Location.Data || entry.checksum == 0)
        {
            return;
        }
        Debug.LogWarningFormat("[XFat] {0} failed to load; the next update fetches it again", LogText.Escape(entry.name));
        entry.checksum = 0;
        try
        {
            Save(null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[XFat] " + e.Message);
        }
        Updater.ResetStoredVersion(new GameConfig.VersionInfo(GameConfig.version.MainVersion, 0).GetVersionCode());
    }

    /// <summary>Writes catalogue bytes atomically. Safe on any thread.</summary>
    internal static void WriteCatalogue(string path, byte[] text)
    {
        AtomicFile.WriteAllBytes(path, text);
        FaultPoints.Hit(FaultPoints.AfterCatalogueSave, path);
    }

    /// <summary>The build-side writer: applies the cache types and package types of the build
    /// settings to packs and scenes, then writes as <see cref="Save(string?, bool)"/>.</summary>
    public void SaveEditor(string? path, string? extraPackagePath, bool pretty)
    {
        var target = string.IsNullOrEmpty(path) ? UpdateFolders.WritablePath(name) : path;
        var info = ToInfo();
        var cacheText = BundleExtraInfoUtils.GetBundleExtraCacheInfoText();
        if (string.IsNullOrEmpty(cacheText))
        {
            Debug.LogError("NOT FOUND BUNDLE EXTRA INFO TEXT!!!!!!!!!!!!");
        }
        else
        {
            var cacheInfo = BundleExtraCacheInfo.Parse(cacheText);
            var inScene = new HashSet<string>(cacheInfo.CacheInScene ?? [], StringComparer.Ordinal);
            var allTime = new HashSet<string>(cacheInfo.CacheAllTime ?? [], StringComparer.Ordinal);
            foreach (var pack in info.packs)
            {
                SetupBundleCacheType(pack, inScene, allTime);
            }
            foreach (var scene in info.scenes)
            {
                SetupBundleCacheType(scene, inScene, allTime);
            }
        }
        if (!string.IsNullOrEmpty(extraPackagePath))
        {
            var packageText = BundleExtraInfoUtils.GetBundleExtraText(extraPackagePath);
            if (string.IsNullOrEmpty(packageText))
            {
                Debug.LogError("NOT FOUND BUNDLE EXTRA PACKAGE INFO TEXT!!!!!!!!!!!!");
            }
            else
            {
                var categories = JsonSerializer.Deserialize<string[][]>(packageText) ?? [];
                for (var i = 0; i < categories.Length; i++)
                {
                    var names = new HashSet<string>(categories[i] ?? [], StringComparer.Ordinal);
                    foreach (var pack in info.packs)
                    {
                        if (names.Contains(pack.name))
                        {
                            pack.packageType = i + 1;
                        }
                    }
                    foreach (var scene in info.scenes)
                    {
                        if (names.Contains(scene.name))
                        {
                            scene.packageType = i + 1;
                        }
                    }
                }
            }
        }
        AtomicFile.WriteAllBytes(target, FatSerializer.Write(info, pretty));
    }
}
