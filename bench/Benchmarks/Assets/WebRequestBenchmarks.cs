using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Engine.Threading;
using WebRequest = Engine.Networking.WebRequest;

namespace Benchmarks.Assets;

/// <summary>
/// A 64 KB GET from a loopback server: the engine's web request (worker transfer, result
/// handed to the main thread through the queue) against the peer, a plain
/// <see cref="HttpClient"/> call awaited directly. The goal is the same order of time: the
/// hand-over to the main thread must not dominate.
/// </summary>
[MemoryDiagnoser]
public class WebRequestBenchmarks
{
    private readonly byte[] _payload = new byte[64 * 1024];
    private HttpListener? _listener;
    private HttpClient? _client;
    private string _url = "";

    [GlobalSetup]
    public void Setup()
    {
        new System.Random(3).NextBytes(_payload);
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _url = $"http://127.0.0.1:{port}/payload";
        _listener = new HttpListener();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(Serve);
        _client = new HttpClient();
        MainThreadQueue.MainThreadId = Environment.CurrentManagedThreadId;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _listener?.Stop();
        _client?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int RawHttpClient() => _client!.GetByteArrayAsync(_url).GetAwaiter().GetResult().Length;

    [Benchmark]
    public int EngineWebRequest()
    {
        var request = WebRequest.Get(_url);
        var operation = request.SendWebRequest();
        // The frame loop's part: drain the main-thread queue until the result arrives.
        while (!operation.isDone)
        {
            if (MainThreadQueue.RunPending() == 0)
            {
                Thread.Yield();
            }
        }
        return request.bytes!.Length;
    }

    private async Task Serve()
    {
        while (_listener!.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            context.Response.ContentLength64 = _payload.Length;
            await context.Response.OutputStream.WriteAsync(_payload);
            context.Response.Close();
        }
    }
}
