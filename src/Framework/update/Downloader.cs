using System.Net.Http.Headers;
using Engine.Networking;

/// <summary>
/// Fetches one URL at a time into a local file in the background. Callers poll the plain
/// fields once per frame: <see cref="Downloading"/> until it turns false, then
/// <see cref="Finish"/> and <see cref="ExceptionError"/>. The progress and completion
/// callbacks run on a thread-pool thread.
/// </summary>
public sealed class Downloader : IDisposable
{
    // The body is received into a ring of chunks; a chunk is written at once and checksummed
    // on another thread while the next ones arrive, so hashing does not slow the transfer.
    // Small chunks keep short what is left to hash after the last byte has arrived.
    private const int ChunkSize = 64 * 1024;
    private const int Chunks = 8;

    private readonly Action<int>? _progressCallback;
    private readonly Action<bool>? _completeCallback;
    private readonly byte[][] _chunks = new byte[Chunks][];
    private volatile bool _downloading;
    private volatile bool _finish;
    private volatile int _progress;
    private volatile Exception? _exceptionError;
    private CancellationTokenSource? _cancel;
    private Task _transfer = Task.CompletedTask;

    public Downloader() : this(null, null)
    {
    }

    public Downloader(Action<int>? progress, Action<bool>? complete)
    {
        notifyDelta = 10;
        _progressCallback = progress;
        _completeCallback = complete;
        // The process's one client; the certificate check of the downloads is process-wide.
        WebRequest.serverCertificateValidation = DownloadSettings.ValidateServerCertificate;
    }

    /// <summary>Minimum rise in percent between two progress notifications.</summary>
    public int notifyDelta;

    /// <summary>The percentage last notified.</summary>
    public int lastProgress;

    /// <summary>Last reported percentage (0..100) of the running or last download.</summary>
    public int Progress => _progress;

    /// <summary>True when the last download completed without error.</summary>
    public bool Finish => _finish;

    /// <summary>True from <see cref="Download(string, string)"/> until completion; cleared last.</summary>
    public bool Downloading => _downloading;

    public Exception? ExceptionError => _exceptionError;

    /// <summary>Bytes received by the running or last download.</summary>
    public long ReceivedBytes { get; private set; }

    /// <summary>CRC-32 of the bytes of the last complete download (computed as they arrive,
    /// so the file need not be read again to verify it).</summary>
    public uint ReceivedCrc32 { get; private set; }

    /// <summary>Lower-case hex SHA-256 of the bytes of the last complete download.</summary>
    public string ReceivedSha256 { get; private set; } = "";

    /// <summary>Starts downloading <paramref name="url"/> into <paramref name="path"/> (created
    /// or replaced) and returns at once.</summary>
    public void Download(string url, string path) => Download(url, path, long.MaxValue);

    /// <summary>As <see cref="Download(string, string)"/>; a body larger than
    /// <paramref name="maxBytes"/> fails as soon as that is known.</summary>
    public void Download(string url, string path, long maxBytes)
    {
        if (_downloading)
        {
            throw new InvalidOperationException("the downloader runs one download at a time");
        }
        lastProgress = 0;
        _progress = 0;
        _finish = false;
        _exceptionError = null;
        ReceivedBytes = 0;
        ReceivedCrc32 = 0;
        ReceivedSha256 = "";
        _downloading = true;
        _cancel?.Dispose();
        _cancel = new CancellationTokenSource();
        var cancel = _cancel.Token;
        _transfer = Task.Run(() => RunAsync(url, path, maxBytes, cancel));
    }

    private async Task RunAsync(string url, string path, long maxBytes, CancellationToken cancel)
    {
        Exception? failure = null;
        try
        {
            await TransferAsync(url, path, maxBytes, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            failure = new OperationCanceledException($"the download of {url} was cancelled");
        }
        catch (OperationCanceledException)
        {
            failure = new TimeoutException($"no data for {DownloadSettings.StallTimeout.TotalSeconds:0} s from {url}");
        }
        catch (Exception e)
        {
            failure = e;
        }
        OnCompleted(failure);
    }

    private async Task TransferAsync(string url, string path, long maxBytes, CancellationToken cancel)
    {
        var stallTimeout = DownloadSettings.StallTimeout;
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        stall.CancelAfter(stallTimeout);
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
        using var response = await WebRequest.sharedClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stall.Token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase} for {url}", null, response.StatusCode);
        }
        var length = response.Content.Headers.ContentLength;
        if (length > maxBytes)
        {
            throw new InvalidDataException($"the body of {length} bytes exceeds the expected {maxBytes} bytes");
        }
        await using var body = await response.Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false);
        // Plain writes: on a pool thread they cost less than the async file path, and the
        // network read is what waits.
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        using var sha = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        var crc = new System.IO.Hashing.Crc32();
        var hashed = new Task[Chunks];
        Array.Fill(hashed, Task.CompletedTask);
        var hashing = Task.CompletedTask;
        try
        {
            long received = 0;
            var slot = 0;
            var ended = false;
            while (!ended)
            {
                // The chunk is free once its bytes are hashed.
                await hashed[slot].ConfigureAwait(false);
                var chunk = _chunks[slot] ??= new byte[ChunkSize];
                var filled = 0;
                while (filled < chunk.Length)
                {
                    stall.CancelAfter(stallTimeout);
                    var read = await body.ReadAsync(chunk.AsMemory(filled), stall.Token).ConfigureAwait(false);
                    if (read == 0)
                    {
                        ended = true;
                        break;
                    }
                    filled += read;
                    received += read;
                    if (received > maxBytes)
                    {
                        throw new InvalidDataException($"the body exceeds the expected {maxBytes} bytes");
                    }
                    ReceivedBytes = received;
                    if (length > 0)
                    {
                        OnProgress((int)(received * 100 / length.Value));
                    }
                }
                if (filled == 0)
                {
                    continue;
                }
                file.Write(chunk, 0, filled);
                // Chained, so the chunks are hashed in the order they arrived.
                hashing = hashing.ContinueWith(_ =>
                {
                    crc.Append(chunk.AsSpan(0, filled));
                    sha.AppendData(chunk, 0, filled);
                }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
                hashed[slot] = hashing;
                slot = (slot + 1) % Chunks;
            }
            if (length is not null && received != length)
            {
                throw new IOException($"the body ended after {received} of {length} bytes");
            }
        }
        finally
        {
            // Also on failure: the chunks and the hashes are not released while still in use.
            await hashing.ConfigureAwait(false);
        }
        // Complete in the file system; the updater makes each download durable once it is in
        // place, before it saves a catalogue that names it.
        file.Flush(flushToDisk: false);
        ReceivedCrc32 = crc.GetCurrentHashAsUInt32();
        ReceivedSha256 = Convert.ToHexStringLower(sha.GetHashAndReset());
        OnProgress(100);
    }

    /// <summary>A progress report: stores it and notifies in steps of <see cref="notifyDelta"/>.</summary>
    internal void OnProgress(int percent)
    {
        if (percent == _progress)
        {
            return;
        }
        _progress = percent;
        if (_progressCallback is not null && percent - lastProgress >= notifyDelta)
        {
            lastProgress = percent;
            _progressCallback(percent);
        }
    }

    private void OnCompleted(Exception? error)
    {
        _exceptionError = error;
        _finish = error is null;
        try
        {
            _completeCallback?.Invoke(_finish);
        }
        finally
        {
            // Cleared last, so a poller that sees the end also sees the outcome.
            _downloading = false;
        }
    }

    /// <summary>Cancels a running download and waits until it has let go of its file, so the
    /// file can be opened, replaced or deleted as soon as this returns.</summary>
    public void Dispose()
    {
        _cancel?.Cancel();
        try
        {
            _transfer.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // Its failure is recorded in the fields; nobody polls them any more.
        }
        _cancel?.Dispose();
        _cancel = null;
    }
}
