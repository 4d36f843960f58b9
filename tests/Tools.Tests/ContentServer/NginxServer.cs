/*
 * Runs an installed nginx on a free loopback port for as long as the object lives. The constructor
 * writes a config into a private prefix folder, starts the process and returns once the port
 * accepts a connection, so BaseUrl can be used at once. Dispose kills the process and deletes the
 * prefix folder, but leaves the served tree to its owner. Callers look at Binary first, since the
 * constructor throws when it is null.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tools.Tests.ContentServer;

/// <summary>
/// Debian's nginx serving a remote tree the way a production static server would: the tree
/// as files, and the version gateway mapped by the "os" query key to the tree's
/// gateway/&lt;os&gt;.json. Started as a normal foreground process with a temporary config.
/// </summary>
public sealed class NginxServer : IDisposable
{
    /// <summary>
    /// Null when neither path exists, which the tests take as the reason to skip.
    /// </summary>
    public static readonly string? Binary = new[] { "/usr/sbin/nginx", "/usr/bin/nginx" }.FirstOrDefault(File.Exists);

    private readonly Process _process;
    private readonly string _prefix;

    public NginxServer(string treeRoot)
    {
        if (Binary is null)
        {
            throw new InvalidOperationException("nginx is not installed");
        }
        _prefix = Path.Combine(Path.GetTempPath(), "nginx-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(_prefix);
        // Chosen before the config is written, because the listen line contains it.
        Port = FreePort();
        var config = Path.Combine(_prefix, "nginx.conf");
        // With two dollar signs just {{...}} is filled in, so nginx's own braces and $arg_os stay
        // as text. The pid, log and temp paths point into the prefix folder, so no system folder
        // has to be writable. The gateway maps os=linux to gateway/linux.json; a value with other
        // than 1 to 16 lowercase letters gets 400, and one without a file gets 404.
        File.WriteAllText(config, $$"""
            # One process: a killed master would otherwise leave its workers serving.
            master_process off;
            worker_processes 1;
            pid {{_prefix}}/nginx.pid;
            error_log {{_prefix}}/error.log warn;
            events { worker_connections 64; }
            http {
                access_log off;
                client_body_temp_path {{_prefix}}/body;
                proxy_temp_path {{_prefix}}/proxy;
                fastcgi_temp_path {{_prefix}}/fastcgi;
                uwsgi_temp_path {{_prefix}}/uwsgi;
                scgi_temp_path {{_prefix}}/scgi;
                default_type application/octet-stream;
                server {
                    listen 127.0.0.1:{{Port}};
                    root {{Path.GetFullPath(treeRoot)}};
                    location = /api/ver/get {
                        if ($arg_os !~ "^[a-z]{1,16}$") { return 400; }
                        default_type application/json;
                        add_header Cache-Control no-cache;
                        try_files /gateway/$arg_os.json =404;
                    }
                }
            }
            """);
        // "daemon off" keeps nginx in the started process, so HasExited and Kill act on the server
        // and not on a launcher that has already ended.
        _process = Process.Start(new ProcessStartInfo(Binary, ["-p", _prefix, "-c", config, "-g", "daemon off;"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        WaitForPort();
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>
    /// Polls by connecting, for up to 10 seconds with a pause of 50 ms after a refused attempt.
    /// </summary>
    private void WaitForPort()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            // A config error or a port in use ends nginx early. Its own messages are then thrown
            // instead of a bare timeout; the log may not exist yet, so it is checked first.
            if (_process.HasExited)
            {
                var log = Path.Combine(_prefix, "error.log");
                throw new InvalidOperationException("nginx exited: " + _process.StandardError.ReadToEnd() + (File.Exists(log) ? File.ReadAllText(log) : ""));
            }
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }
        throw new TimeoutException("nginx did not start listening");
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick a number. The listener is stopped again so that nginx can
        // bind it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                // Waits up to 5 seconds for the end, so that the process no longer writes into the
                // folder deleted below.
                _process.WaitForExit(5000);
            }
        }
        finally
        {
            _process.Dispose();
            try
            {
                Directory.Delete(_prefix, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
