using System.Runtime.InteropServices;
using Tools.ContentServer;

// A separate content server: the version gateway and the remote tree of a packer output.
//   ContentServer <remote tree folder> [--port N] [--host ADDRESS] [--analytics-log FILE]
if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine("usage: ContentServer <remote tree folder> [--port N] [--host ADDRESS] [--analytics-log FILE]");
    return 2;
}
var port = 0;
var host = "127.0.0.1";
string? analyticsLog = null;
for (var i = 1; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p is >= 0 and <= 65535:
            port = p;
            i++;
            break;
        case "--host" when i + 1 < args.Length:
            host = args[++i];
            break;
        case "--analytics-log" when i + 1 < args.Length:
            analyticsLog = args[++i];
            break;
        default:
            Console.Error.WriteLine("unknown or incomplete option: " + args[i]);
            return 2;
    }
}
try
{
    // Ctrl+C and SIGTERM end the wait; the server then stops and is disposed before exit.
    // Taken before the address is printed, so a caller that stops the server as soon as it
    // reads the address still gets the clean stop.
    var stop = new TaskCompletionSource();
    using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
    using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
    await using var server = await ContentHost.StartAsync(args[0], port, host, analyticsLog);
    Console.WriteLine($"serving {server.TreeRoot}");
    Console.WriteLine($"gateway {server.GatewayUrl}");
    await stop.Task;
    Console.WriteLine("stopping");
    await server.StopAsync();

    void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        stop.TrySetResult();
    }
    return 0;
}
catch (Exception e) when (e is IOException or DirectoryNotFoundException or System.Net.Sockets.SocketException or FormatException)
{
    Console.Error.WriteLine("ContentServer: " + e.Message);
    return 1;
}
