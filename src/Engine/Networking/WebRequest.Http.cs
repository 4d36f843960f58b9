using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Security;
using System.Net.Sockets;
using Engine.Threading;

namespace Engine.Networking;

public sealed partial class WebRequest
{
    private const int CopyBufferSize = 81920;
    // A length header is only a claim: bodies above this size grow as they arrive instead.
    private const long MaxPresizedBody = 16L * 1024 * 1024;

    // One client for the whole process: connections are pooled and reused across requests,
    // and the certificate check below is installed once.
    private static readonly Lazy<HttpClient> s_client = new(CreateClient, LazyThreadSafetyMode.ExecutionAndPublication);
    private static RemoteCertificateValidationCallback? s_certificateValidation;

    /// <summary>The process's one HTTP client, for transfers that stream a body themselves
    /// (the resource downloader); it carries the certificate check of every request.</summary>
    public static HttpClient sharedClient => s_client.Value;

    private float _postedProgress;

    /// <summary>
    /// Decides whether a server certificate is accepted by every https request of the process;
    /// none accepts exactly the certificates that pass the standard validation. Runs on a
    /// worker thread.
    /// </summary>
    public static RemoteCertificateValidationCallback? serverCertificateValidation
    {
        get => Volatile.Read(ref s_certificateValidation);
        set => Volatile.Write(ref s_certificateValidation, value);
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = TimeSpan.FromSeconds(30),
            UseCookies = false,
        };
        handler.SslOptions.RemoteCertificateValidationCallback = (sender, certificate, chain, errors) =>
        {
            var custom = serverCertificateValidation;
            return custom is null ? errors == SslPolicyErrors.None : custom(sender, certificate, chain, errors);
        };
        // Per-request timeouts come from the request's own token; the client never cuts a long download.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private async Task<WebResponse> SendHttpAsync(CancellationToken token)
    {
        using var message = new HttpRequestMessage(new HttpMethod(method), url);
        if (_body is not null)
        {
            var content = new ByteArrayContent(_body);
            if (!string.IsNullOrEmpty(_contentType))
            {
                content.Headers.ContentType = MediaTypeHeaderValue.Parse(_contentType);
            }
            message.Content = content;
        }
        foreach (var (name, value) in _requestHeaders)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        HttpResponseMessage response;
        try
        {
            response = await s_client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        catch (HttpRequestException e) when (!token.IsCancellationRequested)
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, DescribeConnectionFailure(e));
        }

        using (response)
        {
            var headers = CollectHeaders(response);
            var code = (long)response.StatusCode;
            Interlocked.Exchange(ref _expectedBytes, response.Content.Headers.ContentLength ?? -1);
            KeepAlive();
            CheckAnnouncedLength(response.Content.Headers.ContentLength);
            var success = response.IsSuccessStatusCode;
            var protocolError = $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}".TrimEnd();

            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            if (success && downloadFilePath is { } path)
            {
                try
                {
                    await CopyToFileAsync(body, path, token).ConfigureAwait(false);
                }
                catch (IOException e)
                {
                    return new WebResponse(WebRequestResult.DataProcessingError, "Cannot write file: " + e.Message, code, null, headers);
                }
                catch (UnauthorizedAccessException e)
                {
                    return new WebResponse(WebRequestResult.DataProcessingError, "Cannot write file: " + e.Message, code, null, headers);
                }
                return WebResponse.Ok(null, code, headers);
            }

            var data = await ReadBodyAsync(body, response.Content.Headers.ContentLength, token).ConfigureAwait(false);
            return success
                ? WebResponse.Ok(data, code, headers)
                : new WebResponse(WebRequestResult.ProtocolError, protocolError, code, data, headers);
        }
    }

    private async Task CopyToFileAsync(Stream body, string path, CancellationToken token)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        await using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, CopyBufferSize, useAsync: true);
        await CopyWithProgressAsync(body, file, token).ConfigureAwait(false);
    }

    private async Task CopyWithProgressAsync(Stream source, Stream target, CancellationToken token)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(CopyBufferSize);
        try
        {
            long total = 0;
            int read;
            while ((read = await source.ReadAsync(buffer.AsMemory(0, CopyBufferSize), token).ConfigureAwait(false)) > 0)
            {
                // Counted before it is kept: a body over the cap never grows the copy past it.
                total += read;
                ReportReceived(total);
                await target.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                receivedHash?.AppendData(buffer, 0, read);
                PostProgress();
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // With a known length the body is read straight into its final array (one copy, no growth).
    private async Task<byte[]> ReadBodyAsync(Stream source, long? length, CancellationToken token)
    {
        if (length is not { } expected || expected > MaxPresizedBody)
        {
            var memory = new MemoryStream();
            await CopyWithProgressAsync(source, memory, token).ConfigureAwait(false);
            return memory.ToArray();
        }
        var data = new byte[expected];
        var total = 0;
        while (total < data.Length)
        {
            var read = await source.ReadAsync(data.AsMemory(total, Math.Min(CopyBufferSize, data.Length - total)), token).ConfigureAwait(false);
            if (read == 0)
            {
                // The server sent less than it announced: keep what arrived.
                Array.Resize(ref data, total);
                return data;
            }
            receivedHash?.AppendData(data, total, read);
            total += read;
            ReportReceived(total);
            PostProgress();
        }
        return data;
    }

    // The operation's progress may only change on the main thread; post it in steps of 1 %
    // so that a large download does not flood the queue.
    private void PostProgress()
    {
        var fraction = downloadProgress;
        if (fraction - _postedProgress < 0.01f || _operation is not { } operation)
        {
            return;
        }
        _postedProgress = fraction;
        MainThreadQueue.Post(() => operation.ReportProgress(fraction), _epoch);
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers)
        {
            headers[name] = string.Join(", ", values);
        }
        foreach (var (name, values) in response.Content.Headers)
        {
            headers[name] = string.Join(", ", values);
        }
        return headers;
    }

    private static string DescribeConnectionFailure(HttpRequestException e)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is SocketException socket)
            {
                return socket.SocketErrorCode switch
                {
                    SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => "Cannot resolve destination host",
                    _ => "Cannot connect to destination host",
                };
            }
            if (inner is System.Security.Authentication.AuthenticationException)
            {
                return "Unable to complete SSL connection";
            }
        }
        return e.Message;
    }
}
