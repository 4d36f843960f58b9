using System.IO.Compression;
using System.Text.Json.Nodes;
using Engine.IO;
using Engine.Serialization;
using Engine.Threading;

namespace Engine;

public sealed partial class Bundle
{
    /// <summary>
    /// Opens the bundle file at <paramref name="path"/> (a path, a <c>file://</c> URL, or a
    /// <c>jar:file://package!/member</c> URL of a bundle inside a package): the file is read and its table of
    /// contents and scenes decoded on a worker thread; the request completes on the main
    /// thread. A missing or damaged file, or one that is already open, logs an error and
    /// completes with no bundle.
    /// </summary>
    public static BundleCreateRequest LoadFromFileAsync(string path)
    {
        var request = new BundleCreateRequest();
        var fullPath = ClaimPath(path);
        if (fullPath is null)
        {
            MainThreadQueue.Post(() => request.Finish(null));
            return request;
        }
        var epoch = MainThreadQueue.Epoch;
        _ = Task.Run(() =>
        {
            Bundle? bundle = null;
            string? failure = null;
            try
            {
                bundle = Open(fullPath);
            }
            catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
            {
                failure = AssetDecoder.Describe(e);
            }
            var posted = MainThreadQueue.Post(() =>
            {
                s_opening.Remove(fullPath);
                if (bundle is not null)
                {
                    s_open.Add(bundle);
                }
                else
                {
                    Debug.LogError($"[Bundle] cannot open {path}: {failure}");
                }
                request.Finish(bundle);
            }, epoch);
            if (!posted)
            {
                // The engine was reset while the file was read: nobody waits for this bundle.
                bundle?.CloseArchive();
            }
        });
        return request;
    }

    /// <summary>Opens a bundle file now, on the calling (main) thread; none after logging an error.</summary>
    public static Bundle? LoadFromFile(string path)
    {
        var fullPath = ClaimPath(path);
        if (fullPath is null)
        {
            return null;
        }
        try
        {
            var bundle = Open(fullPath);
            s_open.Add(bundle);
            return bundle;
        }
        catch (Exception e) when (AssetDecoder.IsLoadFailure(e))
        {
            Debug.LogError($"[Bundle] cannot open {path}: {AssetDecoder.Describe(e)}");
            return null;
        }
        finally
        {
            s_opening.Remove(fullPath);
        }
    }

    private static string? ClaimPath(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("[Bundle] cannot open a bundle without a path");
            return null;
        }
        var fullPath = LocalUrl.IsArchiveUrl(path) ? path : Path.GetFullPath(LocalUrl.FilePath(path));
        if (s_opening.Contains(fullPath) || s_open.Any(b => b._filePath == fullPath))
        {
            Debug.LogError($"[Bundle] {path} is already open");
            return null;
        }
        s_opening.Add(fullPath);
        return fullPath;
    }

    // A bundle shipped inside the Android package is a member of that zip archive.
    private static byte[] ReadArchiveMember(string url)
    {
        if (!LocalUrl.TrySplitArchiveUrl(url, out var archivePath, out var member) || member.Length == 0)
        {
            throw new IOException("malformed archive URL");
        }
        if (!File.Exists(archivePath))
        {
            throw new FileNotFoundException("package not found", archivePath);
        }
        using var package = ZipFile.OpenRead(archivePath);
        var entry = package.GetEntry(member) ?? throw new FileNotFoundException($"{member} not found in {archivePath}");
        return ZipEntryReader.ReadAll(entry);
    }

    // Runs on a worker thread: touches nothing shared.
    private static Bundle Open(string fullPath)
    {
        byte[] data;
        if (LocalUrl.IsArchiveUrl(fullPath))
        {
            data = ReadArchiveMember(fullPath);
        }
        else if (!File.Exists(fullPath))
        {
            throw new FileNotFoundException("file not found", fullPath);
        }
        else
        {
            // The whole file is read so that the updater can replace it while the bundle is open.
            data = File.ReadAllBytes(fullPath);
        }
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"not a bundle archive ({e.Message})", e);
        }
        try
        {
            var entries = new Dictionary<string, BundleEntry>(StringComparer.Ordinal);
            var scenes = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
            foreach (var zipEntry in archive.Entries)
            {
                var fullName = Resources.NormalizePath(zipEntry.FullName);
                if (zipEntry.FullName.EndsWith('/') || fullName.Length == 0)
                {
                    continue;
                }
                var extension = Path.GetExtension(fullName);
                if (fullName.StartsWith(ScenePrefix, StringComparison.Ordinal) && extension == ".scene")
                {
                    using var reader = new StreamReader(ZipEntryReader.OpenChecked(zipEntry));
                    scenes[fullName] = AssetSerializer.Parse(reader.ReadToEnd(), Path.GetFileName(fullPath) + ":" + fullName);
                }
                else if (fullName.StartsWith(AssetPrefix, StringComparison.Ordinal))
                {
                    var relative = fullName[AssetPrefix.Length..];
                    var assetPath = extension.Length > 0 ? relative[..^extension.Length] : relative;
                    entries[fullName] = new BundleEntry(fullName, zipEntry.FullName, assetPath, extension, AssetDecoder.KindOf(extension));
                }
            }
            return new Bundle(fullPath, archive, entries, scenes);
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }
}
