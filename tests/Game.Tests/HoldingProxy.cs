using System.Net;
using Tests.Shared;

namespace Game.Tests;

/// <summary>An HTTP server on 127.0.0.1 that passes every request on to another server, except
/// requests for paths ending in <see cref="HeldSuffix"/>, which wait until <see cref="Release"/>
/// (a download that is under way for as long as a test needs), or, while
/// <see cref="FailWith"/> is set, are answered with that status at once (a server whose back end
/// is down).</summary>
internal sealed class HoldingProxy : IDisposable
{
    private readonly HttpListener _listener;
    private readonly HttpClient _client = new();
    private readonly ManualResetEventSlim _released = new();
    private readonly string _target;

    public HoldingProxy(string target, string heldSuffix)
    {
        _target = target.TrimEnd('/');
        HeldSuffix = heldSuffix;
        _listener = LoopbackListener.Start(out var port);
        Url = $"http://127.0.0.1:{port}";
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url { get; }

    public string HeldSuffix { get; }

    /// <summary>Set once a held request has arrived.</summary>
    public ManualResetEventSlim Holding { get; } = new();

    /// <summary>Until <see cref="Release"/>, the status held requests get instead of waiting; none: they wait.</summary>
    public int? FailWith { get; set; }

    /// <summary>Requests for the held paths that were answered with <see cref="FailWith"/>.</summary>
    public int Failed => _failed;

    private int _failed;

    public void Release() => _released.Set();

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = _listener.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            ThreadPool.QueueUserWorkItem(_ => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            var path = context.Request.Url!.AbsolutePath;
            if (path.EndsWith(HeldSuffix, StringComparison.Ordinal) && !_released.IsSet && FailWith is { } status)
            {
                Interlocked.Increment(ref _failed);
                context.Response.StatusCode = status;
                context.Response.Close();
                return;
            }
            if (path.EndsWith(HeldSuffix, StringComparison.Ordinal))
            {
                Holding.Set();
                _released.Wait();
            }
            // The method and body go on too: the analytics batches are posted through the same server.
            using var forward = new HttpRequestMessage(new HttpMethod(context.Request.HttpMethod), _target + context.Request.Url.PathAndQuery);
            if (context.Request.HasEntityBody)
            {
                using var body = new MemoryStream();
                context.Request.InputStream.CopyTo(body);
                forward.Content = new ByteArrayContent(body.ToArray());
                if (context.Request.ContentType is { } type)
                {
                    forward.Content.Headers.TryAddWithoutValidation("Content-Type", type);
                }
            }
            using var answer = _client.Send(forward);
            var bytes = answer.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
            context.Response.StatusCode = (int)answer.StatusCode;
            context.Response.ContentLength64 = bytes.Length;
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or HttpRequestException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            // The test ended or the client went away.
        }
    }

    public void Dispose()
    {
        _released.Set();
        _listener.Close();
        _client.Dispose();
    }
}
