using System.Collections;
using Engine;

public partial class XFat
{
    /// <summary>Cap of a catalogue text read from the package.</summary>
    public const long MaxCatalogueBytes = 256L * 1024 * 1024;

    /// <summary>Frame routine: loads the catalogue, the writable copy first, else the package's.</summary>
    public IEnumerator Initialize()
    {
        var packageAddress = PackageFatAddress();
        string? text = null;
        var writableFat = UpdateFolders.WritablePath(name);
        if (System.IO.File.Exists(writableFat))
        {
            text = ReadTextOrEmpty(writableFat);
            Debug.LogFormat("...Load FAT in ext path: {0}...", writableFat);
            if (string.IsNullOrEmpty(text))
            {
                Debug.LogFormat("...ext FAT damaged, delete now: {0}...", writableFat);
                AtomicFile.TryDelete(writableFat);
                text = null;
            }
        }
        if (text is null)
        {
            var fetch = ResourceFetch.Get(packageAddress, MaxCatalogueBytes);
            while (!fetch.isDone)
            {
                yield return null;
            }
            if (fetch.error is not null)
            {
                Debug.LogErrorFormat("...Load FAT error : {0}", packageAddress);
            }
            else
            {
                text = fetch.text;
            }
        }
        if (string.IsNullOrEmpty(text))
        {
            Debug.Log("...FAT not exist...");
            yield break;
        }
        if (!FatSerializer.TryRead(text, out var info, out var error))
        {
            Debug.LogError("...Parse FAT info failed...");
            Debug.LogWarning("[XFat] " + error);
            yield break;
        }
        Load(info!);
    }

    /// <summary>The address of streaming/fat as a web request reads it.</summary>
    public static string PackageFatAddress()
    {
        var root = UpdateFolders.StreamingUrl.TrimEnd('/');
        var address = root + "/" + name;
        // An Android package address is already a "jar:file://" URL; desktops get a file URL
        // with the prefix that makes an absolute path of this platform.
        return UpdateFolders.IsAndroid || address.Contains("://", StringComparison.Ordinal) ? address : GetLocalFileUrl(address);
    }

    private static string? ReadTextOrEmpty(string path)
    {
        try
        {
            return System.IO.File.ReadAllText(path);
        }
        catch (IOException e)
        {
            Debug.LogWarning("[XFat] cannot read " + path + ": " + e.Message);
            return null;
        }
    }
}
