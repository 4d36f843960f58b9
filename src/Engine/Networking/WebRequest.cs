using System.Text;
using Engine.Threading;
using Engine.IO;

namespace Engine.Networking;

/// <summary>
/// One request for the bytes behind a URL: http and https through one shared client,
/// <c>file://</c> paths and <c>jar:file://archive!/member</c> members read from disk. The
/// transfer runs on a worker thread; the outcome (<see cref="result"/>, <see cref="error"/>,
/// <see cref="responseCode"/>, <see cref="bytes"/>, <see cref="text"/>) is set on the main thread
/// through <see cref="MainThreadQueue"/>, immediately before the operation completes.
/// </summary>
public sealed partial class WebRequest : IDisposable
{
    private readonly Dictionary<string, string> _requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly byte[]? _body;
    private readonly string? _contentType;
    private CancellationTokenSource? _cancel;
    /// <summary>The main-thread queue's epoch when the transfer started (see <see cref="MainThreadQueue.Epoch"/>).</summary>
    private int _epoch;
    private WebRequestAsyncOperation? _operation;
    private IReadOnlyDictionary<string, string>? _responseHeaders;
    private byte[]? _bytes;
    private string? _text;
    private long _downloadedBytes;
    private long _expectedBytes = -1;
    private volatile bool _aborted;
    private CancellationTokenSource? _stall;

    private WebRequest(string url, string method, byte[]? body, string? contentType)
    {
        ArgumentNullException.ThrowIfNull(url);
        this.url = url;
        this.method = method;
        _body = body;
        _contentType = contentType;
    }

    /// <summary>A GET request of <paramref name="url"/>.</summary>
    public static WebRequest Get(string url) => new(url, "GET", null, null);

    /// <summary>A POST request sending <paramref name="body"/> (UTF-8) with the given content type.</summary>
    public static WebRequest Post(string url, string body, string contentType = "application/x-www-form-urlencoded") =>
        new(url, "POST", Encoding.UTF8.GetBytes(body ?? ""), contentType);

    /// <summary>A POST request sending raw bytes with the given content type.</summary>
    public static WebRequest Post(string url, byte[] body, string contentType) =>
        new(url, "POST", body ?? [], contentType);

    /// <summary>A POST request sending the fields URL-encoded as a form.</summary>
    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form)
    {
        ArgumentNullException.ThrowIfNull(form);
        var encoded = string.Join("&", form.Select(pair =>
            Uri.EscapeDataString(pair.Key) + "=" + Uri.EscapeDataString(pair.Value ?? "")));
        return Post(url, encoded);
    }

    public string url { get; }

    public string method { get; }

    /// <summary>Seconds before the request gives up with "Request timeout"; 0 waits for ever.</summary>
    public int timeout { get; set; }

    /// <summary>When more than zero, a transfer that brings no data for this long (waiting for
    /// the answer's head included) fails with "Request stalled".</summary>
    public TimeSpan stallTimeout { get; set; }

    /// <summary>When more than zero, a body larger than this many bytes fails as soon as that is
    /// known (from its announced length, else while it arrives), with nothing kept of it.</summary>
    public long maxBodyBytes { get; set; }

    /// <summary>When set before sending, every byte of the body is added to this hash as it
    /// arrives (on the worker thread), so a large body need not be read again to be hashed.</summary>
    public System.Security.Cryptography.IncrementalHash? receivedHash { get; set; }

    /// <summary>When set before sending, the body is written to this file (created or replaced)
    /// instead of being kept in memory; <see cref="bytes"/> and <see cref="text"/> stay empty.</summary>
    public string? downloadFilePath { get; set; }

    public bool isDone { get; private set; }

    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>None on success; otherwise a text that says what went wrong.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status; 200 for a local file that was read; 0 when nothing answered.</summary>
    public long responseCode { get; private set; }

    /// <summary>The body as received (also for an error status), or none.</summary>
    public byte[]? bytes => _bytes;

    /// <summary>The body as UTF-8 text without a byte-order mark, or none.</summary>
    public string? text => _bytes is null ? null : _text ??= DecodeText(_bytes);

    /// <summary>Bytes received so far. Readable from any thread while the request runs.</summary>
    public ulong downloadedBytes => (ulong)Math.Max(0, Interlocked.Read(ref _downloadedBytes));

    /// <summary>Fraction received so far (0 while the size is unknown, 1 when done).</summary>
    public float downloadProgress
    {
        get
        {
            if (isDone)
            {
                return 1f;
            }
            var expected = Interlocked.Read(ref _expectedBytes);
            return expected > 0 ? Math.Clamp((float)Interlocked.Read(ref _downloadedBytes) / expected, 0f, 1f) : 0f;
        }
    }

    public void SetRequestHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_operation is not null)
        {
            throw new InvalidOperationException("Request headers cannot change after the request was sent.");
        }
        _requestHeaders[name] = value ?? "";
    }

    public string? GetResponseHeader(string name) =>
        _responseHeaders is not null && _responseHeaders.TryGetValue(name, out var value) ? value : null;

    public IReadOnlyDictionary<string, string>? GetResponseHeaders() => _responseHeaders;

    /// <summary>Starts the transfer; a second call returns the same operation.</summary>
    public WebRequestAsyncOperation SendWebRequest()
    {
        if (_operation is not null)
        {
            return _operation;
        }
        _operation = new WebRequestAsyncOperation(this);
        _cancel = new CancellationTokenSource();
        if (timeout > 0)
        {
            _cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        }
        var requestToken = _cancel.Token;
        _epoch = MainThreadQueue.Epoch;
        _ = Task.Run(async () =>
        {
            WebResponse response;
            using var stall = CancellationTokenSource.CreateLinkedTokenSource(requestToken);
            _stall = stall;
            KeepAlive();
            try
            {
                response = await RunAsync(stall.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                response = WebResponse.Failed(WebRequestResult.ConnectionError,
                    _aborted ? "Request aborted"
                    : requestToken.IsCancellationRequested ? "Request timeout"
                    : $"Request stalled: no data for {stallTimeout.TotalSeconds:0.#} s");
            }
            catch (BodyTooLargeException e)
            {
                response = WebResponse.Failed(WebRequestResult.DataProcessingError, e.Message);
            }
            catch (Exception e)
            {
                response = WebResponse.Failed(WebRequestResult.ConnectionError, e.Message);
            }
            _stall = null;
            MainThreadQueue.Post(() => Deliver(response), _epoch);
        }, CancellationToken.None);
        return _operation;
    }

    // Data arrived (or the transfer starts): the stall timer starts again.
    private void KeepAlive()
    {
        if (stallTimeout > TimeSpan.Zero)
        {
            try
            {
                _stall?.CancelAfter(stallTimeout);
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    private void CheckAnnouncedLength(long? length)
    {
        if (maxBodyBytes > 0 && length > maxBodyBytes)
        {
            throw new BodyTooLargeException($"the body of {length} bytes exceeds the cap of {maxBodyBytes} bytes");
        }
    }

    private sealed class BodyTooLargeException(string message) : Exception(message);

    /// <summary>Stops a running request; it completes with the error "Request aborted".</summary>
    public void Abort()
    {
        if (_operation is null || isDone)
        {
            return;
        }
        _aborted = true;
        try
        {
            _cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        Abort();
    }

    private Task<WebResponse> RunAsync(CancellationToken token)
    {
        if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ||
            url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return SendHttpAsync(token);
        }
        if (LocalUrl.IsArchiveUrl(url))
        {
            return Task.FromResult(ReadArchiveMember(token));
        }
        if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            return Task.FromResult(ReadLocalFile(token));
        }
        return Task.FromResult(WebResponse.Failed(WebRequestResult.ConnectionError, "Unsupported protocol: " + url));
    }

    private void ReportReceived(long total)
    {
        if (maxBodyBytes > 0 && total > maxBodyBytes)
        {
            throw new BodyTooLargeException($"the body exceeds the cap of {maxBodyBytes} bytes");
        }
        Interlocked.Exchange(ref _downloadedBytes, total);
        KeepAlive();
    }

    private void Deliver(WebResponse response)
    {
        result = response.Result;
        error = response.Error;
        responseCode = response.Code;
        _bytes = response.Body;
        _text = null;
        _responseHeaders = response.Headers;
        if (response.Body is not null)
        {
            Interlocked.Exchange(ref _downloadedBytes, response.Body.Length);
        }
        isDone = true;
        _cancel?.Dispose();
        _cancel = null;
        _operation!.Finish();
    }

    private static string DecodeText(byte[] data)
    {
        var span = data.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }
        return Encoding.UTF8.GetString(span);
    }
}
