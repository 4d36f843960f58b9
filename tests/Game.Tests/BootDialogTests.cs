/*
 * Boots the game in this process against a local content server and answers the dialogs that halt
 * the boot. Each test starts the boot, steps it until a dialog is up, checks the dialog's text,
 * then confirms or cancels. The outcome is read from static state (the updater, the content
 * version), the title window's version label, the recorded quit codes and the files in the boot's
 * writable folder. Tests that need altered content change a copy of the remote tree before the
 * server starts on it.
 */
using Engine;
using Engine.Logging;
using Tools.ContentServer;

namespace Game.Tests;

/// <summary>The boot's dialogs with the game's own content, answered as a player would.</summary>
[Collection("launcher")]
public sealed class BootDialogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// boot.
    /// </summary>
    private readonly InProcessBoot _boot = new();

    public void Dispose() => _boot.Dispose();

    private static string Text(string key) => Region.GetTextLocalization(key);

    // The title window has finished showing; the scripts hide the boot screen a frame later.
    private bool TitleOnShow() => _boot.ScriptFrames > 3 && Core.UIManager.Instance?.Window("Title") is { } title
        && title.IsInitialized() && title.IsShow() && title.IsCompleted();

    /// <summary>
    /// The two extra steps give the scripts time to hide the boot screen, which the check for a
    /// null BootScreen.instance relies on.
    /// </summary>
    private void StepUntilTitleOnShow()
    {
        _boot.StepUntil(TitleOnShow);
        _boot.Step();
        _boot.Step();
    }

    /// <summary>
    /// Reads the label from the live scene, so the title window must exist by then; call it after
    /// StepUntilTitleOnShow.
    /// </summary>
    private string ShownContentVersion() =>
        SceneObject.Find("UIRoot/Canvas/Window/Title/Version")!.GetComponent<Engine.UI.Text>()!.text;

    [Fact]
    public async Task An_unreachable_gateway_asks_to_retry_and_the_retry_after_the_server_came_back_completes_the_boot()
    {
        // Nothing listens on this port yet, so the first request fails. The server later starts on
        // the same port because the boot keeps the address it was given.
        var port = InProcessBoot.FreePort();
        _boot.Start($"http://127.0.0.1:{port}");

        var dialog = _boot.WaitForDialog();
        Assert.Equal(Text("LG_FETCHVERSION_FAIL"), dialog.txtContent!.text);
        Assert.Null(_boot.Scripts);

        await using var server = await ContentHost.StartAsync(GameOutput.RemoteTree, port);
        dialog.OnConfirm();
        StepUntilTitleOnShow();

        Assert.True(Updater.success);
        Assert.Null(BootScreen.instance); // the scripts hid it once their screen was drawn
        Assert.StartsWith("updated content", ShownContentVersion(), StringComparison.Ordinal);
        Assert.DoesNotContain(_boot.Log.Messages(LogLevel.Error), m => m.StartsWith("lua exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_newer_main_version_asks_to_go_to_the_store_and_declining_quits()
    {
        var tree = _boot.CopyRemoteTree();
        var gatewayFile = Path.Combine(tree, "gateway", "linux.json");
        var answer = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(gatewayFile))!;
        // One above the number in the tree, whatever that is.
        answer["MainVersion"] = answer["MainVersion"]!.GetValue<int>() + 1;
        File.WriteAllText(gatewayFile, answer.ToJsonString());
        await using var server = await ContentHost.StartAsync(tree);
        _boot.Start(server.BaseUrl);

        var dialog = _boot.WaitForDialog();

        Assert.Equal(Text("LG_GOTO_DOWNLOAD"), dialog.txtContent!.text);
        dialog.OnCancel();
        Assert.Equal([0], _boot.QuitCodes);
        // Quitting is only recorded here and the process lives on, so further frames can show that
        // the boot does not continue.
        for (var i = 0; i < 30; i++)
        {
            _boot.Step();
        }
        Assert.False(Updater.success);
        Assert.Null(_boot.Scripts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_pack_with_a_wrong_checksum_is_tried_three_times_then_the_retry_dialog_decides(bool retry)
    {
        var tree = _boot.CopyRemoteTree();
        var pack = Directory.GetFiles(Path.Combine(tree, "linux", "bundle"), "lua.ab.*").Single();
        var good = File.ReadAllBytes(pack);
        // Same size, other bytes: only the checksum can tell.
        var bad = (byte[])good.Clone();
        // Flipping all eight bits guarantees a different byte, for example 0x0F becomes 0xF0.
        bad[bad.Length / 2] ^= 0xFF;
        File.WriteAllBytes(pack, bad);
        await using var server = await ContentHost.StartAsync(tree);
        var packPath = "/linux/bundle/" + Path.GetFileName(pack);
        _boot.Start(server.BaseUrl);

        var dialog = _boot.WaitForDialog();

        Assert.Equal(Text("LG_DOWNLOAD_FAIL"), dialog.txtContent!.text);
        // The query string is cut off first, so a request counts whether or not it carries one.
        Assert.Equal(3, server.Requests.Count(r => r.Split('?')[0].EndsWith(packPath, StringComparison.Ordinal)));
        Assert.Contains(_boot.Log.Messages(LogLevel.Error), m => m.Contains("checksum error", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_boot.Writable, "bundle", "lua.ab")), "a bad download must not be taken in");

        if (retry)
        {
            File.WriteAllBytes(pack, good); // the server is mended before the player retries
            dialog.OnConfirm();
        }
        else
        {
            dialog.OnCancel();
        }
        StepUntilTitleOnShow();

        Assert.True(Updater.success); // a cancelled retry still lets the boot go on
        // Three failed downloads plus the good one after the retry make 4; cancelling adds no
        // request.
        Assert.Equal(retry ? 4 : 3, server.Requests.Count(r => r.Split('?')[0].EndsWith(packPath, StringComparison.Ordinal)));
        // After a cancel the scripts come from the package copy and neither the pack nor the
        // version was taken in, so the next start checks again.
        Assert.StartsWith(retry ? "updated content" : "package content", ShownContentVersion(), StringComparison.Ordinal);
        Assert.Equal(retry ? GameOutput.NextVersion : "1.0.0", GameConfig.version.GetVersion());
        // Without a saved fat file the checksum counts as 0, meaning no pack was recorded.
        var saved = File.Exists(Path.Combine(_boot.Writable, "fat"))
            ? XFat.XFatInfo.Parse(File.ReadAllText(Path.Combine(_boot.Writable, "fat")))!.packs.Single(p => p.name == "lua.ab").checksum
            : 0u;
        // The pack's file name ends in its checksum in decimal: lua.ab.123 gives "123". The saved
        // value must equal it after a retry and differ after a cancel.
        Assert.Equal(retry, saved.ToString(System.Globalization.CultureInfo.InvariantCulture) == Path.GetExtension(pack).TrimStart('.'));
    }
}
