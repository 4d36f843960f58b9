/*
 * Keeps the shipped boot screen and dialog templates equal to the trees the builder code makes,
 * and checks that the loaded templates have their component references filled in. The first test
 * serializes a freshly built tree and compares it with the file's text; the other two load the
 * files through Resources. Each test opens a SpineScope and sets the resource root before it
 * touches a template.
 */
using Engine;
using Engine.Serialization;
using Engine.UI;

namespace Framework.Tests.app;

public class BuiltinTemplatesTests
{
    public static readonly TheoryData<string> Templates = ["BootScreen", "SystemDialogWindow"];

    /// <summary>The shipped .tpl files are the trees the code builds. Run with
    /// GAMECLIENT_WRITE_CONTENT=1 to write them after changing the builders.</summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void ShippedTemplate_is_the_built_tree(string name)
    {
        using var scope = new SpineScope();
        Resources.SetRoot(SpineScope.ContentResources);
        // Any name other than BootScreen gets the dialog tree, so a template added to the list
        // needs a case of its own here.
        var built = name == "BootScreen" ? BuiltinTemplates.CreateBootScreen() : BuiltinTemplates.CreateSystemDialog();
        var text = AssetSerializer.WriteTemplate(built, Resources.resolver);
        var file = Path.Combine(SpineScope.ContentResources, name + ".tpl");
        // With the variable set, the comparison below reads back the text just written; only a run
        // without it checks the files as they were.
        if (Environment.GetEnvironmentVariable("GAMECLIENT_WRITE_CONTENT") == "1")
        {
            File.WriteAllText(file, text + "\n");
        }
        Assert.True(File.Exists(file), file + " is missing");
        // The written file ends in a newline that the serialized text may lack, so trailing white
        // space is ignored on both sides.
        Assert.Equal(text.TrimEnd(), File.ReadAllText(file).TrimEnd());
    }

    [Fact]
    public void BootScreenTemplate_loads_with_its_parts_and_backgrounds()
    {
        using var scope = new SpineScope();
        Resources.SetRoot(SpineScope.ContentResources);
        var template = Resources.Load<SceneObject>("BootScreen");
        Assert.NotNull(template);
        var screen = template.GetComponent<BootScreen>()!;
        Assert.NotNull(screen.title);
        Assert.NotNull(screen.version);
        Assert.NotNull(screen.tips);
        Assert.NotNull(screen.txtProgress);
        Assert.NotNull(screen.progressBar);
        Assert.NotNull(screen.progressBar!.fillRect);
        Assert.NotNull(screen.bgImage);
        Assert.Equal(2, screen.bgs.Count);
        Assert.All(screen.bgs, s => Assert.NotNull(s.texture));
        Assert.Same(screen.progress, template.transform.Find("Progress")!.sceneObject);
        Assert.Equal(24, screen.title!.fontSize);
    }

    [Fact]
    public void DialogTemplate_loads_with_its_buttons_and_labels()
    {
        using var scope = new SpineScope();
        Resources.SetRoot(SpineScope.ContentResources);
        var dialog = Resources.Load<SceneObject>("SystemDialogWindow")!.GetComponent<SystemDialogWindow>()!;
        Assert.NotNull(dialog.txtTitle);
        Assert.NotNull(dialog.txtContent);
        // These texts are stored in the template; a boot dialog on show has its confirm label
        // replaced by a localized one.
        Assert.Equal("确定", dialog.btnConfirm!.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal("取消", dialog.btnCancel!.GetComponentInChildren<Text>(true)!.text);
        Assert.NotNull(dialog.btnClose);
    }
}
