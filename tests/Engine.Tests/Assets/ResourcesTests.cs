/*
 * Checks the Resources API against a real folder of images, text, sound, configuration, template,
 * model and scene files that the constructor writes for each test. Resources is static, so the
 * constructor points it at that folder and Dispose clears the root again. Synchronous loads are
 * checked directly, while asynchronous loads, unused-asset cleanup and scene changes need the test
 * host to be stepped before their results can be read. Many assertions compare object identity,
 * because repeated loads, sprites and references between assets must share one instance.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.SceneManagement;
using Engine.Tests.Serialization;
using Engine.Tests.Support;

namespace Engine.Tests.Assets;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly TestHost _host = new();

    public ResourcesTests()
    {
        File.WriteAllBytes(_temp.File("Resources/UI/Icons/Star.png"), TestFiles.Png(4, 2, new Color32(255, 0, 0, 255)));
        File.WriteAllText(_temp.File("Resources/UI/Icons/Star.txt"), "a star");
        File.WriteAllText(_temp.File("Resources/Publish.txt"), "{\"LogLevel\":4}");
        // 800 bytes of 16-bit mono sound are 400 samples, which at 8000 per second last 0.05 s,
        // the clip length asserted later.
        File.WriteAllBytes(_temp.File("Resources/sounds/hit.wav"), TestFiles.Wav(1, 1, 8000, 16, new byte[800]));
        File.WriteAllText(_temp.File("Resources/data/blast.asset"),
            """{ "kind": "asset", "type": "EffectConfig", "name": "blast", "fields": { "id": 12, "icon": { "asset": "ui/icons/star" } } }""");
        File.WriteAllText(_temp.File("Resources/UI/BootScreen.tpl"),
            """{ "kind": "template", "root": { "name": "BootScreen", "components": [ { "type": "Label", "fields": { "text": "loading" } } ] } }""");
        File.WriteAllText(_temp.File("Resources/Scenes/Launch.scene"),
            """{ "kind": "scene", "name": "Launch", "roots": [ { "name": "UIRoot", "children": [ { "name": "Canvas" } ] } ] }""");
        // Only the first four bytes of the PNG signature are present, so the file has the right
        // extension and a plausible start but cannot be decoded.
        File.WriteAllBytes(_temp.File("Resources/broken/bad.png"), [0x89, 0x50, 0x4E, 0x47, 0, 0]);
        File.WriteAllText(_temp.File("Resources/models/Crate.obj"), "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n");
        // The root is set after the files have been written. A test that adds a file later calls
        // Rescan before loading it.
        Resources.SetRoot(Path.Combine(_temp.Path, "Resources"));
    }

    /// <summary>
    /// The static root is cleared before the folder it points to is disposed, so no later test
    /// inherits a path into this one.
    /// </summary>
    public void Dispose()
    {
        Resources.SetRoot(null);
        _host.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Star.png and Star.txt share the path "ui/icons/star", so the requested type decides which
    /// file is read; Texture2D and Sprite both come from the image. A type may also be a base
    /// class, as ScriptableAsset is for EffectConfig, or a component on a template's root, as Label
    /// is.
    /// </summary>
    [Theory]
    [InlineData("UI/Icons/Star", typeof(Texture2D))]
    [InlineData("ui/icons/star", typeof(Sprite))]
    [InlineData("UI\\ICONS\\STAR", typeof(TextAsset))]
    [InlineData("publish", typeof(TextAsset))]
    [InlineData("sounds/HIT", typeof(AudioClip))]
    [InlineData("data/blast", typeof(EffectConfig))]
    [InlineData("data/blast", typeof(ScriptableAsset))]
    [InlineData("ui/bootscreen", typeof(SceneObject))]
    [InlineData("ui/bootscreen", typeof(Label))]
    [InlineData("models/crate", typeof(Mesh))]
    public void Load_finds_paths_in_any_case_without_extension_by_type(string path, Type type)
    {
        var asset = Resources.Load(path, type);
        Assert.NotNull(asset);
        Assert.IsAssignableFrom(type, asset);
        // A second load of the same path and type returns the cached object.
        Assert.Same(asset, Resources.Load(path, type));
    }

    /// <summary>
    /// Each of these gives null without throwing: a file that exists but holds another kind of
    /// asset, a folder, a path with nothing behind it, and a scene file, which is reached through
    /// SceneManager instead.
    /// </summary>
    [Theory]
    [InlineData("sounds/hit", typeof(Texture2D))]
    [InlineData("publish", typeof(AudioClip))]
    [InlineData("ui/icons", typeof(Object))]
    [InlineData("nothing/here", typeof(Object))]
    [InlineData("scenes/launch", typeof(Object))]
    public void Load_of_a_missing_path_or_another_type_is_none(string path, Type type) =>
        Assert.Null(Resources.Load(path, type));

    [Fact]
    public void Loaded_assets_carry_their_content_and_references()
    {
        Assert.Equal("a star", Resources.Load<TextAsset>("ui/icons/star")!.text);
        var texture = Resources.Load<Texture2D>("ui/icons/star")!;
        Assert.Equal((4, 2, "Star"), (texture.width, texture.height, texture.name));
        var sprite = Resources.Load<Sprite>("ui/icons/star")!;
        Assert.Same(texture, sprite.texture);
        var config = Resources.Load<EffectConfig>("data/blast")!;
        Assert.Equal(12, config.id);
        // The icon reference in blast.asset resolves to the texture already loaded by path, not to
        // a second copy.
        Assert.Same(texture, config.icon);
        Assert.Equal(0.05f, Resources.Load<AudioClip>("sounds/hit")!.length, 3);
        var template = Resources.Load<SceneObject>("ui/bootscreen")!;
        Assert.True(template.isDetached);
        Assert.Equal("loading", template.GetComponent<Label>()!.text);
    }

    [Fact]
    public void Damaged_file_logs_an_error_and_gives_none()
    {
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            Assert.Null(Resources.Load<Texture2D>("broken/bad"));
        }
        // The message gives the path in lower case and relative to the root, so it does not depend
        // on where the temporary folder lies.
        Assert.Contains("[Resources] cannot load broken/bad.png: broken/bad.png: not a PNG or JPEG image", log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The first two requests differ only in case and overlap, so they must share one load. The
    /// synchronous Load afterwards has to return that object too, which shows that both routes use
    /// the same cache. A missing path still completes, with a null asset.
    /// </summary>
    [Fact]
    public void LoadAsync_completes_on_a_later_frame_with_the_same_object_as_Load()
    {
        var first = Resources.LoadAsync<Texture2D>("UI/Icons/Star");
        var second = Resources.LoadAsync<Texture2D>("ui/icons/star");
        var sprite = Resources.LoadAsync<Sprite>("ui/icons/star");
        var missing = Resources.LoadAsync<Texture2D>("ui/icons/none");
        Assert.False(first.isDone);

        Assert.True(HostPump.StepUntil(_host, () => first.isDone && second.isDone && sprite.isDone && missing.isDone));
        Assert.NotNull(first.asset);
        Assert.Same(first.asset, second.asset);
        Assert.Same(first.asset, Resources.Load<Texture2D>("ui/icons/star"));
        Assert.Same(first.asset, ((Sprite)sprite.asset!).texture);
        Assert.Null(missing.asset);
    }

    /// <summary>
    /// FaultyAsset throws from Awake, so reading the file succeeds and creating the object fails.
    /// The request must still become done, and nothing may stay pending that would stall the next
    /// request for the same path.
    /// </summary>
    [Fact]
    public void A_load_that_fails_on_the_main_thread_still_completes_and_does_not_block_later_loads()
    {
        File.WriteAllText(_temp.File("Resources/data/faulty.asset"), """{ "kind": "asset", "type": "FaultyAsset", "fields": {} }""");
        Resources.Rescan();
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            var first = Resources.LoadAsync<FaultyAsset>("data/faulty");
            Assert.True(HostPump.StepUntil(_host, () => first.isDone));
            Assert.Null(first.asset);
            var second = Resources.LoadAsync<FaultyAsset>("data/faulty");
            Assert.True(HostPump.StepUntil(_host, () => second.isDone));
            Assert.Null(Resources.Load<FaultyAsset>("data/faulty"));
        }
        // Two asynchronous loads and one synchronous load give three errors: a failure is not
        // remembered, so each attempt tries again and logs again.
        Assert.Equal(3, log.Messages(LogLevel.Error).Count(m => m == "[Resources] cannot load data/faulty.asset: InvalidOperationException: no configuration"));
    }

    [Fact]
    public void LoadAll_returns_the_assets_of_a_folder_of_that_type()
    {
        // The search goes into subfolders, since Star.txt lies in UI/Icons, but not outside the
        // folder, so Publish.txt is left out.
        var texts = Resources.LoadAll<TextAsset>("UI");
        Assert.Equal(["Star"], texts.Select(t => t.name));
        // Three files lie under "ui", but Star.png and Star.txt share one path and count once when
        // any type is accepted.
        Assert.Equal(2, Resources.LoadAll("ui", typeof(Object)).Length); // the star's texture and the boot screen
    }

    [Fact]
    public void UnloadAsset_destroys_and_a_later_load_reads_the_file_again()
    {
        var texture = Resources.Load<Texture2D>("ui/icons/star")!;
        Resources.UnloadAsset(texture);
        Assert.True(texture.isDestroyed);
        var again = Resources.Load<Texture2D>("ui/icons/star")!;
        Assert.NotSame(texture, again);

        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            // A template is a SceneObject, which UnloadAsset does not accept; the call logs one
            // error and does not throw.
            Resources.UnloadAsset(Resources.Load<SceneObject>("ui/bootscreen"));
        }
        Assert.Single(log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The local kept is used again after the step, so it holds its asset alive throughout. The
    /// clip is held only by a weak reference, so its target can be gone only if Resources has let
    /// go of it and it has been collected.
    /// </summary>
    [Fact]
    public void UnloadUnusedAssets_completes_next_frame_and_keeps_what_is_still_used()
    {
        var kept = Resources.Load<TextAsset>("publish")!;
        var weakDropped = LoadAndForget();

        var operation = Resources.UnloadUnusedAssets();
        Assert.False(operation.isDone);
        _host.Step();
        Assert.True(operation.isDone);

        Assert.Same(kept, Resources.Load<TextAsset>("publish"));
        Assert.False(weakDropped.TryGetTarget(out _));
    }

    /// <summary>
    /// Loading in a method of its own keeps the strong reference out of the test's locals, where it
    /// could hold the clip alive and make the check on the weak reference fail.
    /// </summary>
    private static WeakReference<Object> LoadAndForget() => new(Resources.Load<AudioClip>("sounds/hit")!);

    /// <summary>
    /// LoadScene is followed by one step before the active scene is read. The scene keeps the name
    /// "Launch", while its path is in lower case and relative to the resource root.
    /// </summary>
    [Fact]
    public void Scene_files_among_the_resources_load_by_name()
    {
        SceneManager.LoadScene("Launch");
        _host.Step();
        var scene = SceneManager.GetActiveScene();
        Assert.Equal(("Launch", "scenes/launch.scene"), (scene.name, scene.path));
        var root = Assert.Single(scene.GetRootObjects());
        Assert.Equal("UIRoot", root.name);
        Assert.NotNull(root.transform.Find("Canvas"));
        Assert.True(root.activeInHierarchy);
    }
}

/// <summary>
/// Loads as a normal asset type up to Awake, whose exception stands for a failure after the file
/// has been read and parsed.
/// </summary>
public sealed class FaultyAsset : ScriptableAsset
{
    protected override void Awake() => throw new InvalidOperationException("no configuration");
}
