using System.IO.Compression;
using System.Net;

/// <summary>
/// One read of a whole small resource (a catalogue, a gateway answer, a file of the package)
/// by address: http(s) through the shared client, "file://" paths and plain paths from the
/// disk, "jar:file://package!/member" from inside a zip package. It runs in the background;
/// a frame routine polls <see cref="isDone"/>. The body is capped (a server cannot make it
/// grow without end) and an http transfer that brings no data for
/// <see cref="DownloadSettings.StallTimeout"/> fails.
/// </summary>
public sealed class ResourceFetch
{
    /// <summary>Cap of a fetched body unless the caller gives another.</summary>
    public const long DefaultMaxBytes = 64L * 1024 * 1024;

    private volatile bool _isDone;
    private long _received;
    private long _expected = -1;

    private ResourceFetch(string url) => this.url = url;

    public string url { get; }

    /// <summary>True once the read ended; the other members are final from then on.</summary>
    public bool isDone => _isDone;

    /// <summary>Null on success, else a description of the failure.</summary>
    public string? error { get; private set; }

    public int responseCode { get; private set; }

    public byte[]? bytes { get; private set; }

    public string text => bytes is null ? "" : System.Text.Encoding.UTF8.GetString(bytes);

    /// <summary>0..1 as far as the size is known, 1 when done.</summary>
    public float progress
    {
        get
        {
            if (_isDone)
            {
                return 1f;
            }
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Clamp((float)Interlocked.Read(ref _received) / expected, 0f, 0.99f) : 0f;
        }
    }

    public static ResourceFetch Get(string url, long maxBytes = DefaultMaxBytes)
    {
        var fetch = new ResourceFetch(url);
        _ = Task.Run(() => fetch.RunAsync(maxBytes));
        return fetch;
    }

    private async Task RunAsync(long maxBytes)
    {
        try
        {
            if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ||
                url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            {
                await ReadHttpAsync(maxBytes).ConfigureAwait(false);
            }
            else
            {
                ReadLocal(maxBytes);
            }
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException
                                      or InvalidDataException or OperationCanceledException or UriFormatException
                                      or NotSupportedException or ArgumentException)
        {
            error = e is OperationCanceledException ? "the transfer stalled" : e.Message;
            bytes = null;
        }
        finally
        {
            _isDone = true;
        }
    }

    private async Task ReadHttpAsync(long maxBytes)
    {
        using var stall = new CancellationTokenSource(DownloadSettings.StallTimeout);
        using var response = await DownloadSettings.SharedClient
            .GetAsync(url, HttpCompletionOption.ResponseHeadersRead, stall.Token).ConfigureAwait(false);
        responseCode = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            error = $"HTTP/1.1 {responseCode} {response.ReasonPhrase}";
            return;
        }
        var length = response.Content.Headers.ContentLength;
        if (length > maxBytes)
        {
            error = $"the body of {length} bytes exceeds the cap of {maxBytes} bytes";
            return;
        }
        Interlocked.Exchange(ref _expected, length ?? -1);
        await using var body = await response.Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false);
        using var memory = new MemoryStream(length is > 0 ? (int)length.Value : 4096);
        var buffer = new byte[81920];
        while (true)
        {
            stall.CancelAfter(DownloadSettings.StallTimeout);
            var read = await body.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }
            if (memory.Length + read > maxBytes)
            {
                error = $"the body exceeds the cap of {maxBytes} bytes";
                return;
            }
            memory.Write(buffer, 0, read);
            Interlocked.Add(ref _received, read);
        }
        if (length is not null && memory.Length != length)
        {
            error = $"the body ended after {memory.Length} of {length} bytes";
            return;
        }
        bytes = memory.ToArray();
    }

    private void ReadLocal(long maxBytes)
    {
        var address = url;
        if (Engine.IO.LocalUrl.IsArchiveUrl(address))
        {
            if (!Engine.IO.LocalUrl.TrySplitArchiveUrl(address, out var package, out var member))
            {
                throw new ArgumentException("a package address lacks '!': " + address);
            }
            using var zip = ZipFile.OpenRead(package);
            var entry = zip.GetEntry(member);
            if (entry is null)
            {
                responseCode = (int)HttpStatusCode.NotFound;
                error = "not found in the package: " + member;
                return;
            }
            if (entry.Length > maxBytes)
            {
                error = $"the member of {entry.Length} bytes exceeds the cap of {maxBytes} bytes";
                return;
            }
            using var stream = entry.Open();
            using var memory = new MemoryStream((int)entry.Length);
            stream.CopyTo(memory);
            bytes = memory.ToArray();
            responseCode = 200;
            return;
        }
        var path = LocalPath(address);
        if (!System.IO.File.Exists(path))
        {
            responseCode = (int)HttpStatusCode.NotFound;
            error = "Cannot open file " + path;
            return;
        }
        var info = new FileInfo(path);
        if (info.Length > maxBytes)
        {
            error = $"the file of {info.Length} bytes exceeds the cap of {maxBytes} bytes";
            return;
        }
        bytes = System.IO.File.ReadAllBytes(path);
        responseCode = 200;
    }

    /// <summary>"file:///C:/x", "file:///x", "file://x" (taken as written) and plain paths to a
    /// file system path.</summary>
    public static string LocalPath(string address) => Engine.IO.LocalUrl.FilePath(address);
}
