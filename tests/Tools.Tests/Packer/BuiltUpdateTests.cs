/*
 * Packs the sample content, serves its remote tree over HTTP and lets the client's updater bring a
 * packaged version up to the next one. The constructor builds the output and sets the static
 * paths, platform and public key; a test starts a server, names it as the gateway and calls
 * RunUpdate, and AssertUpdated checks the installed state. ContentHost and nginx serve the same
 * tree, so the updater must work with either. The state is static, hence the shared "update"
 * collection and the resets in Dispose.
 */
using Engine;
using Framework.Tests.update.Support;
using Tools.ContentServer;
using Tools.Packer;
using Tools.Tests.ContentServer;

namespace Tools.Tests.Packer;

/// <summary>The packer's output served over HTTP, updated by the client's real updater.</summary>
[Collection("update")]
public sealed class BuiltUpdateTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly string _writable;

    public BuiltUpdateTests()
    {
        using (var key = SigningKey.LoadOrCreate(_content.KeyFile))
        {
            new ContentPacker(_content.Content, _content.Output, key).Build();
        }
        _writable = Path.Combine(_content.Root, "writable");
        FrameworkState.Reset();
        Application.SetAppFolder(_content.Output);
        Application.SetPersistentDataPath(_writable);
        Application.SetStreamingAssetsPath(null);
        Application.SimulatePlatform(RuntimePlatform.LinuxPlayer);
        Application.SimulateReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The packer writes the public half of the signing key into Deployment.json. It is handed
        // to the client settings here, so it matches the key that signed the remote catalogue.
        var publicKey = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(_content.Output, "Deployment.json")))!["catalogPublicKey"]!.GetValue<string>();
        DeploymentSettings.Set("catalogPublicKey", publicKey);
    }

    public void Dispose()
    {
        FrameworkState.Reset();
        Application.SetAppFolder(null);
        Application.SetPersistentDataPath(null);
        Application.SimulatePlatform(null);
        Application.SimulateReachability(null);
        _content.Dispose();
    }

    /// <summary>
    /// Acts like a new start of the client: the catalogue and the updater state in memory are
    /// dropped, while the files under the writable folder stay. That is why a second call can find
    /// the packs of the first.
    /// </summary>
    private void RunUpdate()
    {
        XFat.ResetInstance();
        Updater.Reset();
        GameConfig.version = new GameConfig.VersionInfo("1.0.0");
        GamePrefs.Clear();
        GamePrefs.Load();
        RoutineDriver.Run(Updater.DoUpdate(0, null));
        Assert.True(Updater.success);
    }

    /// <summary>
    /// Reduces a request log to content downloads: the gateway, the catalogue and its signature are
    /// left out, and "/linux/bundle/ui.ab.5?r=1" becomes "/linux/bundle/ui.ab.5". Sorting makes the
    /// order of the downloads irrelevant.
    /// </summary>
    private string[] DownloadedEntries(IEnumerable<string> requests) =>
        requests.Where(r => r.StartsWith("/linux/", StringComparison.Ordinal) && !r.StartsWith("/linux/fat", StringComparison.Ordinal))
            .Select(r => r.Split('?')[0]).Order().ToArray();

    private void AssertUpdated()
    {
        // Main version 100 and sub version 1 give 100 * 10000 + 1 = 1000001.
        Assert.Equal(1000001, GamePrefs.GetInt("Version", 0));
        var installed = XFat.Instance;
        Assert.Equal(XFat.Location.Bundle, installed.Find("lua/ui/ui_login")!.location);
        // lua.ab was changed by the overlay and now comes from the writable folder; scenes.ab is
        // unchanged and is still read from the package.
        Assert.Equal(XFat.Location.Data, installed.GetPack("lua.ab")!.location);
        Assert.Equal(XFat.Location.Streaming, installed.GetPack("scenes.ab")!.location);
        // The optional package is listed, not downloaded.
        Assert.Equal(1, installed.GetPack("extra.ab")!.packageType);
        Assert.False(File.Exists(Path.Combine(_writable, "bundle", "extra.ab")));
        foreach (var entry in installed.GetPacks().Values.Where(p => p.location == XFat.Location.Data))
        {
            // Compares the file on disk with the catalogue, so a pack that is listed as downloaded
            // but is missing or damaged fails.
            Assert.Equal(entry.checksum, GUtility.ComputeFileChecksum(Path.Combine(_writable, "bundle", entry.name)));
        }
    }

    [Fact]
    public async Task The_first_run_downloads_the_changed_packs_and_the_second_nothing()
    {
        await using var server = await ContentHost.StartAsync(Path.Combine(_content.Output, ContentPacker.RemoteFolder));
        DeploymentSettings.SetGateway(server.BaseUrl);

        RunUpdate();

        var fat = XFat.Instance;
        // The overlay changes a Lua module and a picture, hence these two packs. extra.ab changes
        // as well but is optional, so a base update leaves it out.
        Assert.Equal(
            [$"/linux/bundle/lua.ab.{fat.GetPack("lua.ab")!.checksum}", $"/linux/bundle/ui.ab.{fat.GetPack("ui.ab")!.checksum}"],
            DownloadedEntries(server.Requests));
        AssertUpdated();

        RunUpdate();
        // The server's request list covers both runs, so a total that stays at 2 means the second
        // run fetched nothing.
        Assert.Equal(2, DownloadedEntries(server.Requests).Length);

        // The optional package on request: downloaded, taken into the base, version unchanged.
        XFat.ResetInstance();
        Updater.Reset();
        // RunUpdate is not used here: it would clear the preferences and ask for package 0. The
        // installed catalogue is loaded first, then package 1 is requested.
        RoutineDriver.Run(XFat.Instance.Initialize());
        RoutineDriver.Run(Updater.DoUpdate(1, null));
        Assert.Equal(3, DownloadedEntries(server.Requests).Length);
        // The type goes from 1 to 0, which makes the pack part of the base from now on.
        Assert.Equal(0, XFat.Instance.GetPack("extra.ab")!.packageType);
        Assert.True(File.Exists(Path.Combine(_writable, "bundle", "extra.ab")));
        Assert.Equal(1000001, GamePrefs.GetInt("Version", 0));
    }

    [SkippableFact]
    public void The_same_tree_served_by_nginx_updates_the_client()
    {
        Skip.If(NginxServer.Binary is null, "nginx is not installed (CI installs Debian's nginx through .ci/run)");
        var tree = Path.Combine(_content.Output, ContentPacker.RemoteFolder);
        using var nginx = new NginxServer(tree);
        // A static server cannot fill in its own address; the deployment writes it into the answer.
        var gateway = GatewayFiles.PathFor(tree, "linux");
        // Must come after nginx has its port and before the update asks for the gateway. BaseUrl
        // has no slash at its end, since the one after the placeholder stays in the file.
        File.WriteAllText(gateway, File.ReadAllText(gateway).Replace(GatewayFiles.RootPlaceholder, nginx.BaseUrl, StringComparison.Ordinal));
        DeploymentSettings.SetGateway(nginx.BaseUrl);

        RunUpdate();

        AssertUpdated();
    }
}
