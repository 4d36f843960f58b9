using Core;
using Engine;
using Engine.Backends;
using Engine.Hosting;
using Engine.SceneManagement;
using Tools.Preview;

// dotnet run --project src/Tools/Preview -- <template.tpl> [--group Window] [--screenshot FILE] [--frames N] [--headless]
// Opens the window template in the window and reloads it whenever the file changes.
LaunchOption[] own = [new("group", "NAME", "the window group to show the template in (HUD, Window, Popup, MsgBox, Topmost)")];
if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine("Usage: Preview <template.tpl> [options]\n" + LaunchOptions.Usage(own));
    return 2;
}
var template = args[0];
LaunchOptions options;
UIWindowGroup group;
try
{
    options = LaunchOptions.Parse(args[1..], own);
    var groupName = options.extra.GetValueOrDefault("group", nameof(UIWindowGroup.Window));
    if (!Enum.TryParse(groupName, ignoreCase: true, out group) || group == UIWindowGroup.Count || !Enum.IsDefined(group))
    {
        throw new FormatException($"--group needs one of HUD, Window, Popup, MsgBox, Topmost, not '{groupName}'.");
    }
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
if (!File.Exists(template))
{
    Console.Error.WriteLine($"No template at {template}.");
    return 2;
}

BackendFactory.TryRegisterFrom("Engine.Desktop");
using var host = new GameHost(BackendFactory.Create(options.headless, new BackendOptions { width = 450, height = 800, title = "Preview: " + Path.GetFileName(template) }))
{
    screenshotPath = options.screenshot,
};
PreviewSession? session = null;
SceneManager.RegisterScene("Preview", _ =>
{
    session = new PreviewSession(template, group);
    session.Load();
    new SceneObject("PreviewDriver").AddComponent<PreviewDriver>().session = session;
});
SceneManager.LoadScene("Preview");
// A screenshot without a frame count is taken once the first frames are drawn.
var frames = options.frames > 0 ? options.frames : options.screenshot is not null ? 10 : 0;
return host.Run(frames, options.fixedDeltaTime);
