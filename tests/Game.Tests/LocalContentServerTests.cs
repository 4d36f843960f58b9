/*
 * Checks when LocalContentServer starts and which settings it changes. The app folder and the
 * deployment settings are shared by the whole process, so the constructor points the first at an
 * empty folder and Dispose puts both back.
 */
using Engine;
using Engine.Hosting;

namespace Game.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters for the shared
/// settings.
/// </summary>
[Collection("launcher")]
public sealed class LocalContentServerTests : IDisposable
{
    private readonly string _app = Path.Combine(Path.GetTempPath(), "app-" + Guid.NewGuid().ToString("N")[..10]);

    public LocalContentServerTests() => Application.SetAppFolder(Directory.CreateDirectory(_app).FullName);

    public void Dispose()
    {
        Application.SetAppFolder(null);
        DeploymentSettings.Reload();
        Directory.Delete(_app, recursive: true);
    }

    [Fact]
    public async Task The_default_run_serves_the_tree_beside_the_program_and_points_the_gateway_at_it()
    {
        Directory.CreateDirectory(Path.Combine(_app, "RemoteContent", "gateway"));
        // The answer fetched below must have {ROOT} replaced by the server's own base URL.
        File.WriteAllText(Path.Combine(_app, "RemoteContent", "gateway", "linux.json"), """{"MainVersion": 100, "SubVersion": 1, "ResRoot": "{ROOT}/"}""");

        await using var server = LocalContentServer.Start(gateway: null);

        Assert.NotNull(server);
        Assert.Equal(server.GatewayUrl, GameConfig.versionRequestUrlRelease);
        using var http = new HttpClient();
        var answer = await http.GetStringAsync(GameConfig.versionRequestUrlRelease + "?ver=1.0.0&udid=u&os=linux&channel=c&client_id=c&time=1");
        Assert.Contains(server.BaseUrl + "/", answer);
        Assert.Equal(server.BaseUrl + "/api/analytics/collect", DeploymentSettings.AnalyticsEndpoint);
    }

    [Fact]
    public void A_gateway_option_or_a_missing_tree_starts_no_server()
    {
        Assert.Null(LocalContentServer.Start(gateway: null));
        Assert.Null(LocalContentServer.Start("http://127.0.0.1:9/"));
        // A given gateway is still applied without a server, and its trailing slash is not
        // doubled.
        Assert.Equal("http://127.0.0.1:9/api/ver/get", GameConfig.versionRequestUrlRelease);
    }
}
