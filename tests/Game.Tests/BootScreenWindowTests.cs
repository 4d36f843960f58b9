using Engine;
using Engine.Backends;
using Engine.Hosting;
using Engine.UI;
using Tests.Shared;

namespace Game.Tests;

/// <summary>
/// The boot screen in a real window (under Xvfb on machines without a display): the shipped
/// template on the first scene's canvas, showing a stage title, a direct progress report, an
/// info line and the version, compared with the stored reference image. On a mismatch the
/// frame is written next to the test output. Set UPDATE_REFERENCE=1 to store a new reference
/// after a deliberate change of the boot screen.
/// </summary>
public sealed class BootScreenWindowTests : IDisposable
{
    private const int Width = 270;
    private const int Height = 480;
    private readonly string _out = Path.Combine(AppContext.BaseDirectory, "window-test-output");

    public BootScreenWindowTests()
    {
        EngineState.Reset();
        Directory.CreateDirectory(_out);
    }

    public void Dispose() => EngineState.Reset();

    [WindowFact]
    public void TheBootScreen_draws_like_the_reference()
    {
        BackendFactory.TryRegisterFrom("Engine.Desktop");
        var backends = BackendFactory.Create(headless: false, new BackendOptions { width = Width, height = Height, title = "boot screen test", resizable = false });
        Assert.NotEqual("null", backends.window.name); // a real window, not the headless fallback
        using var host = new GameHost(backends);
        Resources.SetRoot(ContentResources());
        Engine.Random.InitState(7);
        Region.Init();
        BuildCanvas();

        BootScreen.ShowBootScreen(Resources.Load<SceneObject>("BootScreen"));
        host.RunFrame(1.0 / 60.0);
        var screen = BootScreen.instance!;
        screen.bgImage!.sprite = screen.bgs[0];
        screen.SetTitle(Region.GetTextLocalization("LG_DOWNLOADING"));
        screen.SetVersion("1.2.3");
        screen.OnProgress(0.42f, "12.5MB / 30.0MB", false, 0f);

        var shot = Path.Combine(_out, "bootscreen.png");
        File.Delete(shot);
        host.screenshotPath = shot;
        for (var i = 0; i < 3; i++)
        {
            host.RunFrame(1.0 / 60.0, lastFrame: i == 2);
        }
        Assert.True(File.Exists(shot), "the frame was not captured");

        var reference = Path.Combine(AppContext.BaseDirectory, "reference", "bootscreen.png");
        if (Environment.GetEnvironmentVariable("UPDATE_REFERENCE") == "1")
        {
            var source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "reference", "bootscreen.png"));
            File.Copy(shot, source, true);
            return;
        }
        Assert.True(File.Exists(reference), $"no reference image at {reference}; run once with UPDATE_REFERENCE=1");
        var fraction = ReferenceImage.DifferingFraction(reference, shot);
        Assert.True(fraction <= 0.01, $"{fraction:P2} of the pixels differ from the reference; frame: {shot}");
    }

    /// <summary>The built-in resources as the repository holds them.</summary>
    private static string ContentResources()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "GameClient.slnx")))
        {
            folder = folder.Parent;
        }
        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("repository root"), "src", "Game", "content", "Resources");
    }

    private static void BuildCanvas()
    {
        var root = new SceneObject("UIRoot");
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        canvas.transform.SetParent(root.transform, false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(720, 1280);
    }
}
