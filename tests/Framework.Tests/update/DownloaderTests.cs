/*
 * Runs the downloader against a local HTTP server that can misbehave on request, writing into a
 * temporary folder. A test routes a reply, starts a download and polls with WaitUntilDone, because
 * the transfer goes on after Download returns; then it reads the outcome from the downloader's
 * properties and callbacks. Progress steps and certificate validation are checked by direct calls
 * without a transfer. The stall timeout is static, so Dispose puts it back after each test.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Framework.Tests.update.Support;
using Reply = Framework.Tests.update.Support.FaultyHttpServer.Reply;

namespace Framework.Tests.update;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters for settings that are
/// static.
/// </summary>
[Collection(UpdateCollection.Name)]
public sealed class DownloaderTests : IDisposable
{
    private readonly FaultyHttpServer _server = new();
    private readonly TempFolder _folder = new();
    // Several times what the downloader holds in its receive buffers at once, so a buffer
    // overwritten before its bytes were hashed, or hashed out of order, shows in the hashes.
    private static readonly byte[] Body = RandomNumberGenerator.GetBytes(2_700_000);

    public void Dispose()
    {
        // The failure test lowers this value; left in place, it would apply to later downloads in
        // the same process.
        DownloadSettings.StallTimeout = TimeSpan.FromSeconds(30);
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The deadline turns a download that hangs into a failed test instead of a blocked run.
    /// </summary>
    private static void WaitUntilDone(Downloader downloader)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (downloader.Downloading)
        {
            Assert.True(DateTime.UtcNow < deadline, "the download did not end");
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void Downloads_into_the_file_and_reports_the_outcome_in_order()
    {
        _server.Route("/a.bin", Reply.Ok(Body));
        var notified = new List<int>();
        var completions = new List<(bool ok, bool stillDownloading)>();
        // The completion callback has to look at the downloader, which does not exist yet while
        // its constructor arguments are built. The variable is filled right after construction,
        // before a download can call back.
        Downloader? self = null;
        using var downloader = new Downloader(notified.Add, ok => completions.Add((ok, self!.Downloading)));
        self = downloader;
        var path = _folder.File("a.bin.temp");
        // Leftover content shows whether the file is replaced: appending to it would break the
        // byte comparison below.
        File.WriteAllText(path, "old content that is longer than nothing");

        downloader.Download(_server.BaseUrl + "/a.bin", path);
        Assert.True(downloader.Downloading);
        WaitUntilDone(downloader);

        Assert.True(downloader.Finish);
        Assert.Null(downloader.ExceptionError);
        Assert.Equal(100, downloader.Progress);
        Assert.Equal(Body, File.ReadAllBytes(path));
        // The hashes of the received bytes come with the download, so nobody reads it again.
        Assert.Equal(Crc32.Compute(Body), downloader.ReceivedCrc32);
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(Body)), downloader.ReceivedSha256);
        // The outcome is set before the completion callback, and Downloading is cleared after it.
        Assert.Equal([(true, true)], completions);
        // The last notification may fall short of 100 although Progress reaches it: after one at
        // 95, for example, the remaining 5 are less than a step.
        Assert.InRange(notified[^1], 90, 100);
        Assert.True(notified.Zip(notified.Skip(1)).All(p => p.Second - p.First >= 10));

        // The same downloader serves the next download.
        _server.Route("/b.bin", Reply.Ok("bee"));
        // The second file is short and differs from the first, so results left over from the
        // earlier download would show.
        downloader.Download(_server.BaseUrl + "/b.bin", _folder.File("b"));
        WaitUntilDone(downloader);
        Assert.True(downloader.Finish);
        Assert.Equal("bee", File.ReadAllText(_folder.File("b")));
    }

    /// <summary>
    /// A report is passed on when it lies at least delta above the last one passed on, starting
    /// from 0. With delta 5, 3 is too small, 6 passes, 9 is just 3 further and 12 passes. With
    /// delta 10, the repeated 20 adds nothing and stays silent.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 3, 6, 9, 12 }, new[] { 6, 12 })]
    [InlineData(10, new[] { 100 }, new[] { 100 })]
    [InlineData(10, new[] { 9, 10, 19, 20, 20 }, new[] { 10, 20 })]
    public void Progress_is_notified_in_steps_of_notifyDelta(int delta, int[] reports, int[] expected)
    {
        var notified = new List<int>();
        using var downloader = new Downloader(notified.Add, null) { notifyDelta = delta };
        foreach (var percent in reports)
        {
            downloader.OnProgress(percent);
        }
        Assert.Equal(expected, notified);
        // Progress follows each report, including those that were not notified.
        Assert.Equal(reports[^1], downloader.Progress);
    }

    /// <summary>
    /// The number is the least that must have been received before the failure. A zero also makes
    /// the test expect that Progress is still 0.
    /// </summary>
    public static TheoryData<string, int> Failures => new()
    {
        { "status", 0 },
        { "refused", 0 },
        { "cut", 300_000 },
        { "larger than expected", 0 },
        { "grows beyond the expected size", 0 },
        { "grows beyond the expected size without a declared length", 0 },
        { "stall", 200_000 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_end_with_an_error_and_no_finish(string fault, int minimumBytes)
    {
        // A shorter timeout lets the stall case end well within the 10 s checked below.
        DownloadSettings.StallTimeout = UpdateWorld.StallTimeout;
        var url = _server.BaseUrl + "/x";
        var max = long.MaxValue;
        switch (fault)
        {
            case "status":
                _server.Route("/x", Reply.Status(503));
                break;
            case "refused":
                // Port 0 makes the system pick a free port. It is read while the listener runs and
                // the listener is then stopped, so nothing answers at that address and the
                // connection is refused.
                var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
                probe.Start();
                url = $"http://127.0.0.1:{((System.Net.IPEndPoint)probe.LocalEndpoint).Port}/x";
                probe.Stop();
                break;
            case "cut":
                // The connection ends after 300,000 of 2,700,000 bytes, and those received so far
                // must still be counted.
                _server.Route("/x", Reply.Cut(Body, 300_000));
                break;
            case "larger than expected":
                _server.Route("/x", Reply.Ok(Body));
                // The body is far over this limit.
                max = 1000;
                break;
            case "grows beyond the expected size":
                // A server that declares a small size and then sends more.
                _server.Route("/x", Reply.Ok(Body).Declaring(Body.Length));
                // The body is one byte longer than the limit, the smallest possible overrun.
                max = Body.Length - 1;
                break;
            case "grows beyond the expected size without a declared length":
                // With no length declared, the overrun can be noticed only by counting the bytes
                // as they arrive.
                _server.Route("/x", Reply.Unsized(Body));
                max = 1000;
                break;
            case "stall":
                // The server sends 200,000 bytes and then goes quiet, so the timeout has to end
                // the download.
                _server.Route("/x", Reply.Stall(Body, 200_000));
                break;
        }
        var completions = new List<bool>();
        using var downloader = new Downloader(null, completions.Add);
        var started = DateTime.UtcNow;
        downloader.Download(url, _folder.File("x.temp"), max);
        WaitUntilDone(downloader);

        Assert.False(downloader.Finish);
        Assert.NotNull(downloader.ExceptionError);
        // A failure is reported once through the same callback as a success, with false.
        Assert.Equal([false], completions);
        Assert.True(downloader.ReceivedBytes >= minimumBytes);
        // A body beyond its expected size is cut off when it passes the size, not read to the end.
        Assert.True(downloader.ReceivedBytes <= max);
        if (fault == "stall")
        {
            // A stall must surface as a timeout, so a caller can tell it from other errors.
            Assert.IsType<TimeoutException>(downloader.ExceptionError);
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10));
        }
        if (minimumBytes == 0)
        {
            Assert.Equal(0, downloader.Progress);
        }
    }

    [Fact]
    public void Server_certificates_need_the_standard_validation()
    {
        // With no policy errors the answer is yes even without a certificate or chain, so the
        // decision rests on the errors passed in.
        Assert.True(DownloadSettings.ValidateServerCertificate(this, null, null, SslPolicyErrors.None));
        Assert.False(DownloadSettings.ValidateServerCertificate(this, null, null, SslPolicyErrors.RemoteCertificateNameMismatch));
        Assert.False(DownloadSettings.ValidateServerCertificate(this, null, null, SslPolicyErrors.RemoteCertificateNotAvailable));

        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=self-signed", key, HashAlgorithmName.SHA256);
        // Valid from yesterday until tomorrow, so expiry cannot be the reason for its refusal.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var chain = new X509Chain();
        // Skips the revocation lookup, which could need the network.
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        // Confirms that the chain really does fail before it is handed to the validator, which
        // must refuse it even with a real certificate present.
        Assert.False(chain.Build(certificate));
        Assert.False(DownloadSettings.ValidateServerCertificate(this, certificate, chain, SslPolicyErrors.RemoteCertificateChainErrors));
    }
}
