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
        // The catalogue stays in UTF-8 from the file to the reader: decoding tens of megabytes
        // to a string only to encode them back costs more than reading them.
        byte[]? text = null;
        var writableFat = UpdateFolders.WritablePath(name);
        if (System.IO.File.Exists(writableFat))
        {
            text = ReadBytesOrNull(writableFat);
            Debug.LogFormat("...Load FAT in ext path: {0}...", writableFat);
            if (text is null || text.Length == 0 || text.AsSpan().SequenceEqual(FatSerializer.Utf8Bom))
            {
                Debug.LogFormat("...ext FAT damaged, delete now: {0}...", writableFat);
                AtomicFile.TryDelete(writableFat);
                text = null;
            }
        }
        if (text is null)
        {
            using var fetch = DownloadSettings.Fetch(packageAddress, MaxCatalogueBytes);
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
                text = fetch.bytes;
            }
        }
        if (text is null || text.Length == 0)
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

    private static byte[]? ReadBytesOrNull(string path)
    {
        try
        {
            return System.IO.File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            Debug.LogWarning("[XFat] cannot read " + path + ": " + e.Message);
            return null;
        }
    }
}
