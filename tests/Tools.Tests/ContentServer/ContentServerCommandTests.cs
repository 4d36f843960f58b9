/*
 * Runs ContentServer.dll as a process of its own and checks what can be seen from outside: the
 * printed gateway line, the answer over HTTP, the reaction to stop signals and the exit codes.
 * Start launches the process with both output streams redirected, and the caller owns it. Tests
 * that need a running server first read its output up to the line beginning with "gateway ", which
 * gives the address and serves as the sign that it is ready.
 */
using System.Diagnostics;

namespace Tools.Tests.ContentServer;

/// <summary>The separate server: the command serves a tree until it is stopped.</summary>
public sealed class ContentServerCommandTests : IDisposable
{
    private readonly RemoteTreeFixture _tree = new();

    public void Dispose() => _tree.Dispose();

    private static Process Start(params string[] args)
    {
        // With Ctrl+C and SIGTERM at their defaults: a test run in the background of a shell has
        // SIGINT ignored, which the server would inherit (coreutils' env resets it).
        var resettable = OperatingSystem.IsLinux() && File.Exists("/usr/bin/env");
        var start = new ProcessStartInfo(resettable ? "/usr/bin/env" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (resettable)
        {
            // env replaces itself with dotnet and keeps the process id, so a signal sent to
            // server.Id reaches the server itself.
            start.ArgumentList.Add("--default-signal=INT,TERM");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ContentServer.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start)!;
    }

    [Fact]
    public async Task The_command_serves_the_tree_on_the_port_it_prints()
    {
        using var server = Start(_tree.Root, "--port", "0");
        try
        {
            string? gateway = null;
            while (gateway is null)
            {
                var line = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                // ReadLineAsync gives null once the output has ended, so a server that exits early
                // fails the test here instead of looping on.
                Assert.NotNull(line);
                if (line.StartsWith("gateway ", StringComparison.Ordinal))
                {
                    gateway = line["gateway ".Length..];
                }
            }
            using var http = new HttpClient();
            // The printed address already ends in the gateway path, so just the part from "?ver="
            // on is appended.
            var answer = await http.GetStringAsync(gateway + RemoteTreeFixture.GatewayQuery()["/api/ver/get".Length..]);
            Assert.Contains("\"SubVersion\":2", answer);
        }
        finally
        {
            // Also reached when an assertion fails, as the process would otherwise outlive the
            // test. The wait lets it end before the tree is deleted.
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public async Task A_stop_signal_stops_the_server_cleanly(string signal)
    {
        using var server = Start(_tree.Root, "--port", "0");
        string? line;
        do
        {
            line = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.NotNull(line);
        }
        while (!line.StartsWith("gateway ", StringComparison.Ordinal));
        using (var kill = Process.Start("kill", ["-" + signal, server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }
        await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        // The loop above has consumed the output up to the gateway line. What remains of both
        // streams must be the one word, so a stack trace on stderr fails the test.
        var rest = await server.StandardOutput.ReadToEndAsync() + await server.StandardError.ReadToEndAsync();
        // A process ended by the signal itself would show 128 plus its number, such as 143 for
        // TERM; 0 means the server handled it and returned.
        Assert.Equal(0, server.ExitCode);
        Assert.Equal("stopping", rest.Trim());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(2, "--port", "70000")]
    [InlineData(1, "/no/such/tree")]
    public async Task Bad_arguments_end_with_an_error_code(int code, params string[] args)
    {
        // Attribute arguments must be constants, so the path of the tree is put in front here:
        // "--port 70000" becomes "<root> --port 70000", a port above the limit of 65535. The other
        // cases pass as they are, one without arguments and one with a folder that does not exist.
        var arguments = args.Length > 0 && args[0] == "--port" ? [_tree.Root, .. args] : args;
        using var server = Start(arguments);
        await server.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(code, server.ExitCode);
    }
}
