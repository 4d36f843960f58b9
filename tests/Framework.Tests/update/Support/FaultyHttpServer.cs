using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Framework.Tests.update.Support;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 whose answers a test programs per path: a body, an
/// error status, a body cut in the middle, a transfer that stalls, or a closed connection.
/// Unknown paths fall back to files of <see cref="Root"/> when one is set.
/// </summary>
public sealed class FaultyHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Func<int, Reply>> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);

    public FaultyHttpServer()
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>A folder whose files are served for paths without a route.</summary>
    public string? Root { get; set; }

    public ConcurrentQueue<string> Log { get; } = new();

    /// <summary>Answers the path (without query); the function gets the 1-based hit number.</summary>
    public void Route(string path, Func<int, Reply> reply) => _routes[path] = reply;

    public void Route(string path, Reply reply) => _routes[path] = _ => reply;

    public int Hits(string path) => _hits.GetValueOrDefault(path);

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            while (!_stop.IsCancellationRequested)
            {
                var head = await ReadHeadAsync(stream);
                if (head is null)
                {
                    return;
                }
                var target = head.Split(' ')[1];
                Log.Enqueue(target);
                var path = target.Split('?')[0];
                var hit = _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                var reply = _routes.TryGetValue(path, out var route) ? route(hit) : FromRoot(path);
                if (!await reply.WriteAsync(stream, _stop.Token))
                {
                    return;
                }
            }
        }
        catch (Exception)
        {
            // A client that went away; nothing to answer.
        }
    }

    private Reply FromRoot(string path)
    {
        if (Root is null)
        {
            return Reply.Status(404);
        }
        var full = Path.GetFullPath(Path.Combine(Root, Uri.UnescapeDataString(path).TrimStart('/')));
        return full.StartsWith(Path.GetFullPath(Root), StringComparison.Ordinal) && File.Exists(full)
            ? Reply.Ok(File.ReadAllBytes(full))
            : Reply.Status(404);
    }

    private static async Task<string?> ReadHeadAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            var read = await stream.ReadAsync(one);
            if (read == 0)
            {
                return null;
            }
            bytes.Add(one[0]);
            var n = bytes.Count;
            if (n >= 4 && bytes[n - 4] == '\r' && bytes[n - 3] == '\n' && bytes[n - 2] == '\r' && bytes[n - 1] == '\n')
            {
                return Encoding.ASCII.GetString(bytes.ToArray());
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    /// <summary>One programmed answer.</summary>
    public sealed class Reply
    {
        private int _status = 200;
        private byte[] _body = [];
        private int _cutAt = -1;
        private int _stallAt = -1;
        private bool _close;
        private long? _declaredLength;

        public static Reply Ok(byte[] body) => new() { _body = body };

        public static Reply Ok(string body) => Ok(Encoding.UTF8.GetBytes(body));

        public static Reply Status(int status) => new() { _status = status, _body = Encoding.ASCII.GetBytes("error " + status) };

        /// <summary>Declares the whole length but closes the connection after <paramref name="at"/> bytes.</summary>
        public static Reply Cut(byte[] body, int at) => new() { _body = body, _cutAt = at };

        /// <summary>Sends <paramref name="at"/> bytes, then nothing more until the server stops.</summary>
        public static Reply Stall(byte[] body, int at) => new() { _body = body, _stallAt = at };

        /// <summary>Closes the connection without an answer.</summary>
        public static Reply Close() => new() { _close = true };

        /// <summary>Sends the body without a length and closes the connection after it, as a
        /// server that streams does; the client learns the size only at the end.</summary>
        public static Reply Unsized(byte[] body) => new() { _body = body, _declaredLength = -1 };

        /// <summary>Declares a length other than the body's (a lying server).</summary>
        public Reply Declaring(long length)
        {
            _declaredLength = length;
            return this;
        }

        internal async Task<bool> WriteAsync(NetworkStream stream, CancellationToken stop)
        {
            if (_close)
            {
                return false;
            }
            var length = _declaredLength == -1 ? "Connection: close" : $"Content-Length: {_declaredLength ?? _body.Length}";
            var head = $"HTTP/1.1 {_status} {(_status == 200 ? "OK" : "Error")}\r\n{length}\r\nContent-Type: application/octet-stream\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
            if (_cutAt >= 0)
            {
                await stream.WriteAsync(_body.AsMemory(0, _cutAt), stop);
                return false;
            }
            if (_stallAt >= 0)
            {
                await stream.WriteAsync(_body.AsMemory(0, _stallAt), stop);
                await stream.FlushAsync(stop);
                await Task.Delay(Timeout.Infinite, stop);
                return false;
            }
            await stream.WriteAsync(_body, stop);
            return _declaredLength is null;
        }
    }
}
