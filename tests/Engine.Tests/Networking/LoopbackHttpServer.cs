/*
 * Accepts connections in a background loop that the constructor starts, and hands each request to
 * its own task. When the handler ends, normally or by an exception, the response is closed, so a
 * handler need not do it. Dispose stops the listener, which also ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Networking;

/// <summary>A real HTTP server on 127.0.0.1 with a free port; each request is answered by the
/// handler on a worker thread.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, Task> _handler;
    private readonly Task _loop;

    public LoopbackHttpServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        _listener = LoopbackListener.Start(out var port);
        Port = port;
        // Started last, because the loop uses the listener and the handler set above.
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path.TrimStart('/')}";

    /// <summary>A port on which nothing listens: connecting to it is refused.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick a free port, whose number is known once the probe has
        // started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (!_listener.IsListening)
            {
                // Stopping the listener makes the pending GetContextAsync fail; that is how the
                // loop normally ends.
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so a handler that holds its reply does not keep the next request from
            // being accepted.
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(context).ConfigureAwait(false);
                }
                catch (Exception)
                {
                    // The client may have gone (aborted requests); nothing to answer then.
                }
                finally
                {
                    try
                    {
                        context.Response.Close();
                    }
                    catch (Exception)
                    {
                    }
                }
            });
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try
        {
            // The wait is bounded so that a stuck loop cannot hang the test run.
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
    }
}
