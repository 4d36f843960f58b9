/*
 * Runs the content server in the test process over a fresh remote tree and checks it through real
 * HTTP: the gateway answer, the served files, the refused requests and the analytics log. xUnit
 * makes a new instance of the class for a test case, so InitializeAsync starts a separate host on
 * its own tree and DisposeAsync takes both down. The tests build their addresses from BaseUrl,
 * because the port is not known before the start.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Tools.ContentServer;

namespace Tools.Tests.ContentServer;

public sealed class ContentHostTests : IAsyncLifetime
{
    private readonly RemoteTreeFixture _tree = new();
    private readonly HttpClient _http = new();
    /// <summary>
    /// Null until InitializeAsync has run; xUnit awaits that before the test body.
    /// </summary>
    private ContentHost _host = null!;

    /// <summary>
    /// Port 0 lets the system choose a free port, so hosts running side by side do not clash. The
    /// log lies inside the tree and is deleted with it.
    /// </summary>
    public async Task InitializeAsync() => _host = await ContentHost.StartAsync(_tree.Root, port: 0, analyticsLog: Path.Combine(_tree.Root, "analytics.jsonl"));

    public async Task DisposeAsync()
    {
        // The host goes first, while the tree it serves and logs into still exists.
        await _host.DisposeAsync();
        _http.Dispose();
        _tree.Dispose();
    }

    [Fact]
    public async Task Gateway_answers_the_platform_file_with_its_own_root()
    {
        Assert.StartsWith("http://127.0.0.1:", _host.BaseUrl);
        var text = await _http.GetStringAsync(_host.BaseUrl + RemoteTreeFixture.GatewayQuery() + "&force=1");
        var answer = JsonNode.Parse(text)!;
        // The file on disk holds "{ROOT}/"; the host puts its own address in place of the
        // placeholder.
        Assert.Equal(_host.BaseUrl + "/", answer["ResRoot"]!.GetValue<string>());
        Assert.Equal(2, answer["SubVersion"]!.GetValue<int>());

        // The announced root serves the tree.
        var bytes = await _http.GetByteArrayAsync(answer["ResRoot"] + "linux/bundle/ui.ab.123");
        Assert.Equal(new byte[] { 1, 2, 3, 0, 255 }, bytes);
        Assert.Equal("return 1 -- 中文", await _http.GetStringAsync(_host.BaseUrl + "/linux/lua/main.txt.77?r=123"));
    }

    /// <summary>
    /// The first case lacks most query keys, the second decodes to the os "../x", and the third is
    /// well formed but has no gateway/windows.json behind it.
    /// </summary>
    [Theory]
    [InlineData("/api/ver/get?os=linux", HttpStatusCode.BadRequest)]
    [InlineData("/api/ver/get?ver=1&udid=a&os=..%2Fx&channel=c&client_id=c&time=1", HttpStatusCode.BadRequest)]
    [InlineData("/api/ver/get?ver=1&udid=a&os=windows&channel=c&client_id=c&time=1", HttpStatusCode.NotFound)]
    [InlineData("/linux/missing.1", HttpStatusCode.NotFound)]
    [InlineData("/..%2F..%2Fetc%2Fpasswd", HttpStatusCode.NotFound)]
    [InlineData("/linux/../../etc/passwd", HttpStatusCode.NotFound)]
    public async Task Bad_requests_get_errors(string path, HttpStatusCode status)
    {
        using var response = await _http.GetAsync(_host.BaseUrl + path);
        Assert.Equal(status, response.StatusCode);
    }

    [Fact]
    public async Task Analytics_batches_are_kept_and_logged_and_bad_ones_refused()
    {
        using var ok = await _http.PostAsync(_host.BaseUrl + ContentHost.AnalyticsPath,
            new StringContent("""[{"event":"gt_module_conversion","module_id":2,"module_name":"检查本地版本"}]""", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, ok.StatusCode);
        using var bad = await _http.PostAsync(_host.BaseUrl + ContentHost.AnalyticsPath, new StringContent("not json"));
        Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
        // The zero bytes are no JSON either, so a 413 rather than a 400 shows that the size is
        // judged before the content.
        using var big = await _http.PostAsync(_host.BaseUrl + ContentHost.AnalyticsPath,
            new ByteArrayContent(new byte[ContentHost.MaxAnalyticsBatchBytes + 1]));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, big.StatusCode);

        Assert.Single(_host.AnalyticsBatches);
        var logged = await File.ReadAllLinesAsync(Path.Combine(_tree.Root, "analytics.jsonl"));
        // A batch is logged as one line holding the posted array, hence the index 0 before the
        // key.
        Assert.Equal(2, JsonNode.Parse(Assert.Single(logged))![0]!["module_id"]!.GetValue<int>());
    }
}
