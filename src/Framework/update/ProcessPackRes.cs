using System.Collections;
using System.IO.Compression;
using Engine;
using Engine.IO;
using Engine.Networking;

/// <summary>
/// Copies the packs shipped in an Android package (itself a zip archive) into the cache folder
/// writable/act_cache, from one of three layouts: separate members, one "bundlezip" archive,
/// or numbered LZMA parts "0_boom", "1_boom", ... Every file lands under the last segment of
/// its name, so no archive entry can write outside the cache folder.
/// </summary>
public partial class ProcessPackRes
{
    public const string ACT_CACHE = "act_cache";
    public const int MAX_LZMA_COUNT = 50;
    public const int CopyBufferSize = 1232896;

    /// <summary>Suffix of a cache file while it is written: a copy reaches its name only whole,
    /// so an extraction cut short (the app killed) never leaves a truncated pack that the
    /// integrity check would count as present.</summary>
    public const string PartialSuffix = ".part";

    public static string BundleZipName = "bundlezip";
    public static string BundleLZMASubfix = "_boom";
    public static string _packPathPrefix = "";

    private static ProcessPackRes? s_instance;

    public string _rootPath = "";
    public string _jarPrefix = "jar:";
    public string _filePrefix = "file://";
    public string _dataPath = "";

    private byte[]? _buffer;

    public ProcessPackRes()
    {
        try
        {
            _rootPath = UpdateFolders.StreamingUrl;
            _dataPath = UpdateFolders.DataPath;
            _packPathPrefix = DerivePackPathPrefix(_rootPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogException(e);
        }
    }

    public static ProcessPackRes Instance => s_instance ??= new ProcessPackRes();

    /// <summary>Forgets the instance so that the next use reads the folders again (tests).</summary>
    public static void ResetInstance() => s_instance = null;

    /// <summary>writable/act_cache, created at first use.</summary>
    public static string OutCachePath
    {
        get
        {
            var path = Path.Combine(UpdateFolders.Writable, ACT_CACHE);
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>"jar:file:///…/base.apk!/assets" gives "assets"; empty when there is no "!".</summary>
    public static string DerivePackPathPrefix(string rootPath) =>
        Engine.IO.LocalUrl.TrySplitArchiveUrl(rootPath, out _, out var member) ? member : "";

    private byte[] Buffer => _buffer ??= new byte[CopyBufferSize];

    private string PackagePath => LocalUrl.FilePath(_dataPath);

    private bool RunsFromPackage =>
        _dataPath.EndsWith(".apk", StringComparison.OrdinalIgnoreCase) &&
        _rootPath.StartsWith(_jarPrefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>The cache path of an archive member, or null when the name has no usable last
    /// segment (empty, "." or "..").</summary>
    public static string? CacheFileFor(string memberName)
    {
        var last = memberName.Split('/', '\\')[^1];
        if (last.Length == 0 || last is "." or "..")
        {
            return null;
        }
        return Path.Combine(OutCachePath, last);
    }

    public bool CheckFatOut() => System.IO.File.Exists(Path.Combine(OutCachePath, XFat.name));

    public void DeleteAllCache()
    {
        var path = Path.Combine(UpdateFolders.Writable, ACT_CACHE);
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    /// <summary>Copies one member of a zip file into the cache, one chunk per frame.</summary>
    public IEnumerator ExternalZipFile(string zipPath, string fileName, bool isReplaceForce, Action<string>? callback)
    {
        if (string.IsNullOrEmpty(zipPath) || string.IsNullOrEmpty(fileName))
        {
            yield break;
        }
        var output = CacheFileFor(fileName);
        if (output is null)
        {
            Debug.LogError("[ProcessPackRes] refused member name: " + fileName);
            yield break;
        }
        if (System.IO.File.Exists(output))
        {
            if (!isReplaceForce)
            {
                callback?.Invoke(output);
                yield break;
            }
            System.IO.File.Delete(output);
            yield return null;
        }
        using (var zip = ZipFile.OpenRead(LocalUrl.FilePath(zipPath)))
        {
            var member = zip.GetEntry(fileName);
            if (member is not null && !member.FullName.EndsWith('/'))
            {
                var partial = output + PartialSuffix;
                using (var source = member.Open())
                using (var target = new FileStream(partial, FileMode.Create, FileAccess.Write))
                {
                    int read;
                    while ((read = source.Read(Buffer, 0, Buffer.Length)) > 0)
                    {
                        target.Write(Buffer, 0, read);
                        yield return null;
                    }
                }
                System.IO.File.Move(partial, output, overwrite: true);
            }
        }
        callback?.Invoke(output);
    }

    /// <summary>Copies a catalogue entry's file out of the app package; does nothing (and does
    /// not call back) when the app does not run from an Android package.</summary>
    public IEnumerator ExternalZipFile(XFat.Entry entry, Action<string>? callback, bool isReplaceForce)
    {
        if (!RunsFromPackage)
        {
            yield break;
        }
        yield return ExternalZipFile(PackagePath, _packPathPrefix + "/" + entry.name, isReplaceForce, callback);
    }

    public IEnumerator ExternalZipFile(XFat.Entry entry, bool isReplaceForce) => ExternalZipFile(entry, null, isReplaceForce);

    public IEnumerator ExternalZipFile(XFat.Entry entry)
    {
        if (entry.location != XFat.Location.Streaming)
        {
            return Empty();
        }
        return ExternalZipFile(entry, null, false);
    }

    /// <summary>Copies the package's catalogue into the cache (no forced replacement).</summary>
    public IEnumerator ExternalZipFat()
    {
        if (!RunsFromPackage)
        {
            return Empty();
        }
        return ExternalZipFile(PackagePath, _packPathPrefix + "/" + XFat.name, false, null);
    }

    /// <summary>Copies a file by web request into the cache, unchanged.</summary>
    public IEnumerator ExternalZipFileUseWWW(string zipFile, string fileName, Action<string?>? callback)
    {
        var output = CacheFileFor(fileName);
        if (output is not null && System.IO.File.Exists(output))
        {
            callback?.Invoke(output);
            yield break;
        }
        if (output is null)
        {
            Debug.LogErrorFormat("Cannot load zip file {0}  reason {1}", zipFile, "refused member name");
            callback?.Invoke(output);
            yield break;
        }
        // Streamed to the cache file: a package member needs no cap.
        using (var fetch = WebRequest.Get(zipFile))
        {
            fetch.stallTimeout = DownloadSettings.StallTimeout;
            fetch.downloadFilePath = output + PartialSuffix;
            fetch.SendWebRequest();
            while (!fetch.isDone)
            {
                yield return null;
            }
            if (fetch.error is not null)
            {
                AtomicFile.TryDelete(output + PartialSuffix);
                Debug.LogErrorFormat("Cannot load zip file {0}  reason {1}", zipFile, fetch.error);
                callback?.Invoke(output);
                yield break;
            }
        }
        System.IO.File.Move(output + PartialSuffix, output, overwrite: true);
        callback?.Invoke(output);
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
