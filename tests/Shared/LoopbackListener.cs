using System.Net;
using System.Net.Sockets;

namespace Tests.Shared;

/// <summary>HTTP listeners of test servers on 127.0.0.1. An <see cref="HttpListener"/> cannot
/// be given port 0, so a port the system reports free is taken; when another process took it
/// in the meantime (the machine is shared), another one is tried.</summary>
public static class LoopbackListener
{
    public static HttpListener Start(out int port)
    {
        for (var attempt = 1; ; attempt++)
        {
            port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }

    /// <summary>A port on which nothing listens now.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
