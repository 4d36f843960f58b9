using System.Net;
using System.Text.Json.Nodes;
using Tests.Shared;

namespace Game.Tests;

/// <summary>A gateway and a remote tree on 127.0.0.1, for runs of the real program: bodies at
/// about 25 MB/s when throttled (so an update lasts long enough to be killed in any of its
/// moments), chosen paths answered with an endless body, the announced version changeable.</summary>
internal sealed class TreeServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly string _root;
    private readonly int _sub;
    private readonly bool _throttled;

    /// <summary>Paths answered with an endless body of no announced length.</summary>
    public HashSet<string> Endless { get; } = [];

    /// <summary>The gateway answer's SubVersion, when it differs from the tree's.</summary>
    public int? AnnouncedSub { get; set; }

    public TreeServer(string root, int sub, bool throttled = true)
    {
        _root = root;
        _sub = sub;
        _throttled = throttled;
        _listener = LoopbackListener.Start(out var port);
        Url = $"http://127.0.0.1:{port}";
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url { get; }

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
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath);
            byte[]? body;
            if (path == "/api/ver/get")
            {
                var answer = new JsonObject
                {
                    ["MainVersion"] = 100,
                    ["SubVersion"] = AnnouncedSub ?? _sub,
                    ["FatChecksumGroup"] = new JsonObject { ["android"] = 0, ["ios"] = 0 },
                    ["ResRoot"] = Url + "/",
                };
                body = System.Text.Encoding.UTF8.GetBytes(answer.ToJsonString());
            }
            else if (Endless.Contains(path))
            {
                context.Response.SendChunked = true;
                var chunk = new byte[64 * 1024];
                while (true)
                {
                    await context.Response.OutputStream.WriteAsync(chunk);
                }
            }
            else
            {
                var file = Path.GetFullPath(Path.Combine(_root, path.TrimStart('/')));
                body = file.StartsWith(_root, StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null;
            }
            if (body is null)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            context.Response.ContentLength64 = body.Length;
            for (var offset = 0; offset < body.Length; offset += 64 * 1024)
            {
                await context.Response.OutputStream.WriteAsync(body.AsMemory(offset, Math.Min(64 * 1024, body.Length - offset)));
                if (_throttled)
                {
                    await Task.Delay(2);
                }
            }
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The program was killed in the middle of the answer.
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
