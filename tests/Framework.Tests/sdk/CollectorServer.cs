/*
 * Answers HTTP requests on a background thread so that tests can send to a real server. Serve
 * takes one request at a time and hands it to Answer, which keeps the body of an accepted post and
 * replies. Tests change Status and read Bodies from their own thread, hence the volatile field and
 * the concurrent queue.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Framework.Tests.sdk;

/// <summary>A real HTTP collector on 127.0.0.1 that keeps the posted bodies and can be told to
/// refuse them (a collector that is down or overloaded).</summary>
internal sealed class CollectorServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Thread _thread;

    public CollectorServer()
    {
        _listener = LoopbackListener.Start(out var port);
        Port = port;
        // A background thread does not keep the test process alive.
        _thread = new Thread(Serve) { IsBackground = true, Name = "collector" };
        _thread.Start();
    }

    public int Port { get; }

    public string Endpoint => $"http://127.0.0.1:{Port}/api/analytics/collect";

    public ConcurrentQueue<string> Bodies { get; } = new();

    /// <summary>Status answered to every post; 200 accepts.</summary>
    public volatile int Status = 200;

    public static int FreePort()
    {
        // Port 0 lets the system pick a free port, which is read before Stop gives it up.
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Blocks until a request comes. Dispose stops the listener, which makes this
                // throw, and the catch ends the thread.
                context = _listener.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            try
            {
                Answer(context);
            }
            catch (Exception e) when (e is HttpListenerException or IOException)
            {
                // The client went away; serve the next request.
            }
        }
    }

    private void Answer(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        var body = reader.ReadToEnd();
        // Read once, so a change made by the test during this request cannot mix two answers.
        var status = Status;
        if (status == 200 && context.Request.HttpMethod == "POST" && context.Request.Url!.AbsolutePath == "/api/analytics/collect")
        {
            // Queued before the response goes out, so a test can see the body while the client is
            // still waiting.
            Bodies.Enqueue(body);
        }
        else if (status == 200)
        {
            // Another method or path gets 404. When Status is not 200, that status is sent and the
            // body is dropped.
            status = 404;
        }
        context.Response.StatusCode = status;
        context.Response.Close();
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
