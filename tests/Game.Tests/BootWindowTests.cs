using Engine;
using Engine.Backends;
using Engine.UI;
using Tools.ContentServer;
using Tests.Shared;

namespace Game.Tests;

/// <summary>
/// The game's boot in a real window (under Xvfb on machines without a display), with its own
/// content: the boot screen while a download is under way, then the scripts' title screen,
/// each compared with a stored reference image. On a mismatch the frames are left next to
/// the test output; UPDATE_REFERENCE=1 stores new references after a deliberate change.
/// </summary>
[Collection("launcher")]
public sealed class BootWindowTests
{
    private const int Width = 270;
    private const int Height = 480;

    [WindowFact]
    public async Task The_boot_screen_during_the_download_and_the_title_screen_draw_like_their_references()
    {
        BackendFactory.TryRegisterFrom("Engine.Desktop");
        var backends = BackendFactory.Create(headless: false, new BackendOptions { width = Width, height = Height, title = "boot test", resizable = false });
        Assert.NotEqual("null", backends.window.name); // a real window, not the headless fallback
        using var boot = new InProcessBoot(backends);
        Engine.Random.InitState(7); // the boot screen's background is drawn at random

        // The gateway and catalogue come straight from the content server; the packs come
        // through a proxy that holds the Lua pack until the boot screen has been captured.
        var tree = boot.CopyRemoteTree();
        await using var server = await ContentHost.StartAsync(tree);
        var pack = Path.GetFileName(Directory.GetFiles(Path.Combine(tree, "linux", "bundle"), "lua.ab.*").Single());
        using var proxy = new HoldingProxy(server.BaseUrl, "/" + pack);
        var gatewayFile = Path.Combine(tree, "gateway", "linux.json");
        var answer = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(gatewayFile))!;
        answer["ResRoot"] = proxy.Url + "/";
        File.WriteAllText(gatewayFile, answer.ToJsonString());
        boot.Start(server.BaseUrl);

        boot.StepUntil(() => proxy.Holding.IsSet && BootScreen.instance?.title?.text == Region.GetTextLocalization("LG_DOWNLOADING"));
        for (var i = 0; i < 30; i++)
        {
            boot.Step(); // the boot screen's tweens settle
        }
        var bootShot = ReferenceImage.Capture(boot, "boot-download.png");

        proxy.Release();
        boot.StepUntil(() => boot.ScriptFrames >= 10 && BootScreen.instance is null);
        Assert.Equal(Region.GetTextLocalization("title_press"), TitleText("Status")); // the scripts' title, with its prompt
        var titleShot = ReferenceImage.Capture(boot, "title.png");

        ReferenceImage.AssertMatches(bootShot, "boot-download.png");
        ReferenceImage.AssertMatches(titleShot, "title.png");
    }

    private static string TitleText(string child) =>
        SceneObject.Find("UIRoot/Canvas/Window/Title/" + child)?.GetComponent<Text>()?.text ?? "";
}
