/*
 * Checks that a preview session shows a template file in the UI scene, swaps it when the file
 * changes and keeps the last good one when the file breaks or disappears. Each test writes a
 * template, calls Load once, then changes the file and calls Poll, whose result tells whether a
 * new template was shown. Framework state is static, so it is reset both before the host is built
 * and during disposal.
 */
using Core;
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Serialization;
using Engine.UI;
using Tools.Preview;

namespace Tools.Tests.Preview;

// The framework's statics (modules, engine scene) are shared with the packer's loading tests.
[Collection("update")]
public sealed class PreviewSessionTests : IDisposable
{
    private readonly TestHost _host;
    private readonly string _folder = Directory.CreateTempSubdirectory("preview-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public PreviewSessionTests()
    {
        FrameworkState.Reset();
        _host = new TestHost();
        _sink = Logger.AddSink(_log);
    }

    /// <summary>
    /// The sink goes first, so nothing logged during the reset or host teardown reaches _log.
    /// </summary>
    public void Dispose()
    {
        _sink.Dispose();
        FrameworkState.Reset();
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    private string Write(string name, string child)
    {
        var root = SceneObject.CreateDetached(name, typeof(RectTransform));
        var node = SceneObject.CreateDetached(child, typeof(RectTransform));
        node.transform.SetParent(root.transform, false);
        node.AddComponent<Image>();
        // The path is the same whatever the name, so a second call acts as an edit of the first
        // file.
        var path = Path.Combine(_folder, "panel.tpl");
        File.WriteAllText(path, AssetSerializer.WriteTemplate(root));
        // Stamps run 0, 1, 2 seconds ahead of the clock, so two quick writes still get clearly
        // different times.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(_writes++));
        return path;
    }

    private int _writes;

    [Fact]
    public void The_template_shows_under_its_group_root_and_an_edit_replaces_it()
    {
        var path = Write("Panel", "First");
        var session = new PreviewSession(path, UIWindowGroup.Popup);
        Assert.True(session.Load());
        var first = session.Shown!;
        Assert.Same(UIManager.Instance!.windowRoots[UIWindowGroup.Popup], first.transform.parent);
        Assert.NotNull(first.transform.Find("First"));
        Assert.False(session.Poll());

        Write("Panel", "Second");
        Assert.True(session.Poll());
        // The replaced tree is checked only after the host has stepped once.
        _host.Step();
        Assert.True(first.isDestroyed);
        Assert.NotNull(session.Shown!.transform.Find("Second"));
        // The range has one element per child, so this fails if the old panel is still beside the
        // new one.
        Assert.Single(Enumerable.Range(0, session.Shown.transform.parent!.childCount));
    }

    [Fact]
    public void A_template_that_does_not_read_is_reported_and_the_last_good_one_stays()
    {
        var path = Write("Panel", "Good");
        var session = new PreviewSession(path);
        session.Load();
        var good = session.Shown!;

        File.WriteAllText(path, "{ \"kind\": \"template\", ");
        // Sixty seconds ahead is well past the stamp from Write, so the broken file counts as
        // changed.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(60));
        Assert.False(session.Poll());
        Assert.Same(good, session.Shown);
        Assert.False(good.isDestroyed);
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.StartsWith("[Preview] " + path + " does not read", StringComparison.Ordinal));

        File.Delete(path);
        Assert.False(session.Poll());
        Assert.Same(good, session.Shown);
    }
}
