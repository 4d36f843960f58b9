/*
 * Serves one remote tree from nginx and from ContentHost at the same time and compares the
 * answers: the gateway JSON key by key, the files byte by byte. This holds the layout of the tree
 * to what a plain static server can deliver. The test is skipped where nginx is not installed.
 */
using System.Net;
using System.Text.Json.Nodes;
using Tools.ContentServer;

namespace Tools.Tests.ContentServer;

/// <summary>The same remote tree served by nginx answers as the project's own server does.</summary>
public sealed class NginxTreeTests : IDisposable
{
    private readonly RemoteTreeFixture _tree = new();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        _http.Dispose();
        _tree.Dispose();
    }

    [SkippableFact]
    public async Task Nginx_serves_the_gateway_and_the_tree_like_the_content_server()
    {
        Skip.If(NginxServer.Binary is null, "nginx is not installed (CI installs Debian's nginx through .ci/run)");
        await using var own = await ContentHost.StartAsync(_tree.Root);
        // Started before the gateway file is rewritten, because its port must be known for that.
        // nginx reads the file on request, so the later change is seen.
        using var nginx = new NginxServer(_tree.Root);
        // A static server cannot fill in its own address: the tree names it.
        _tree.Gateway["ResRoot"] = nginx.BaseUrl + "/";
        _tree.Write("gateway/linux.json", _tree.Gateway.ToJsonString());

        var fromNginx = JsonNode.Parse(await _http.GetStringAsync(nginx.BaseUrl + RemoteTreeFixture.GatewayQuery()))!;
        // GatewayUrl already contains the path, so it is cut from the query text.
        var fromOwn = JsonNode.Parse(await _http.GetStringAsync(own.GatewayUrl + RemoteTreeFixture.GatewayQuery()[ContentHost.GatewayPath.Length..]))!;
        Assert.Equal(nginx.BaseUrl + "/", fromNginx["ResRoot"]!.GetValue<string>());
        // ResRoot is an address and was checked above; without it the remaining keys, nested ones
        // included, must be equal.
        fromNginx.AsObject().Remove("ResRoot");
        fromOwn.AsObject().Remove("ResRoot");
        Assert.True(JsonNode.DeepEquals(fromOwn, fromNginx));

        foreach (var file in new[] { "linux/fat", "linux/bundle/ui.ab.123", "linux/lua/main.txt.77" })
        {
            var viaNginx = await _http.GetByteArrayAsync($"{nginx.BaseUrl}/{file}?r=1700000000");
            var viaOwn = await _http.GetByteArrayAsync($"{own.BaseUrl}/{file}?r=1700000000");
            Assert.Equal(await File.ReadAllBytesAsync(Path.Combine(_tree.Root, file)), viaNginx);
            Assert.Equal(viaOwn, viaNginx);
        }
        // The pattern in the config admits lowercase letters alone, so the dots and escaped
        // slashes are refused before a file is looked up.
        using var hostile = await _http.GetAsync(nginx.BaseUrl + "/api/ver/get?os=..%2Fgateway%2Flinux");
        Assert.Equal(HttpStatusCode.BadRequest, hostile.StatusCode);
    }
}
