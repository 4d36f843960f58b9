/*
 * Answers requests whose URL names a file on disk or a member of a zip archive, without using the
 * network. Each of the two readers resolves its URL, opens a stream and passes it to
 * ReadLocalStream, which copies it to downloadFilePath or collects it in memory. The copy goes
 * through the same helpers as HTTP bodies, so counting, hashing and progress behave alike. It
 * blocks the calling thread until done. Missing or unreadable sources become failed responses,
 * while cancellation leaves as an exception.
 */
using System.IO.Compression;
using Engine.IO;

namespace Engine.Networking;

public sealed partial class WebRequest
{
    private WebResponse ReadLocalFile(CancellationToken token)
    {
        // The path is taken as written: local URLs are built by joining "file://" and the path,
        // unescaped, so a name holding "%41" is that very name.
        var path = LocalUrl.FilePath(url);
        if (!File.Exists(path))
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, "Cannot open file: " + path, 404);
        }
        try
        {
            using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return ReadLocalStream(source, source.Length, token);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, "Cannot read file: " + path + ": " + e.Message);
        }
    }

    private WebResponse ReadArchiveMember(CancellationToken token)
    {
        if (!LocalUrl.TrySplitArchiveUrl(url, out var archivePath, out var member) || member.Length == 0)
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, "Malformed archive URL: " + url);
        }
        if (!File.Exists(archivePath))
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, "Cannot open file: " + archivePath, 404);
        }
        try
        {
            using var archive = ZipFile.OpenRead(archivePath);
            // The name is tried as written first, then with backslashes turned into slashes, the
            // separator zip entries normally use.
            var entry = archive.GetEntry(member) ?? archive.GetEntry(member.Replace('\\', '/'));
            // A name ending in a slash is a folder entry with no content, so it counts as not
            // found.
            if (entry is null || entry.FullName.EndsWith('/'))
            {
                return WebResponse.Failed(WebRequestResult.ConnectionError, $"Cannot find {member} in {archivePath}", 404);
            }
            using var source = ZipEntryReader.OpenChecked(entry);
            return ReadLocalStream(source, entry.Length, token);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, $"Cannot read archive {archivePath}: {e.Message}");
        }
    }

    private WebResponse ReadLocalStream(Stream source, long length, CancellationToken token)
    {
        Interlocked.Exchange(ref _expectedBytes, length);
        CheckAnnouncedLength(length);
        if (downloadFilePath is { } target)
        {
            try
            {
                // GetResult rethrows the original exception rather than an AggregateException, so
                // the filter below can match it. InvalidDataException is not matched there and
                // reaches the handler in ReadArchiveMember.
                CopyToFileAsync(source, target, token).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return WebResponse.Failed(WebRequestResult.DataProcessingError, "Cannot write file: " + e.Message, 200);
            }
            return WebResponse.Ok(null);
        }
        // The length only sets the starting capacity and is capped, so a huge claimed size
        // reserves no matching memory; the stream grows as bytes arrive.
        var memory = new MemoryStream((int)Math.Clamp(length, 0, ZipEntryReader.MaxReservedBytes));
        CopyWithProgressAsync(source, memory, token).GetAwaiter().GetResult();
        return WebResponse.Ok(memory.ToArray());
    }
}
