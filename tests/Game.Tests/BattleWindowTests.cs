using Core;
using Engine.Backends;
using Engine.Logging;
using Engine.UI;
using Tests.Shared;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>The battle in a real window: the first frame of the fight (the map, the role, the
/// HUD) against a reference image, reached through the menus as a player would.</summary>
[Collection("launcher")]
public sealed class BattleWindowTests
{
    private const int Width = 270;
    private const int Height = 480;

    private static UIManager Manager => UIManager.Instance!;

    [WindowFact]
    public async Task The_battle_opens_on_the_map_with_the_role_and_the_hud_like_the_reference()
    {
        BackendFactory.TryRegisterFrom("Engine.Desktop");
        var backends = BackendFactory.Create(headless: false, new BackendOptions { width = Width, height = Height, title = "battle test", resizable = false });
        using var boot = new InProcessBoot(backends);
        await using var server = await ContentHost.StartAsync(GameOutput.RemoteTree);
        boot.EnterBattle(server.BaseUrl);

        var shot = ReferenceImage.Capture(boot, "battle.png");
        Assert.Equal("Aria · Star Knight", Manager.Window("BattleHud")!.transform.Find("Top/Name")!.sceneObject.GetComponent<Text>()!.text);
        Assert.False(Manager.Window("MainMenu")!.IsShow());
        Assert.DoesNotContain(boot.Log.Messages(LogLevel.Error), m => m.StartsWith("lua exception", StringComparison.Ordinal));
        ReferenceImage.AssertMatches(shot, "battle.png");
    }
}
