/*
 * Tests bundle loading through the XRes facade, and the manager and asset cache behind it, over
 * files in temporary folders. The constructor points the engine at the three folders and resets
 * the shared state; a test then adds entries to XFat, usually through Pack, and calls Initialize
 * when it needs bundle records. Asynchronous loads need frames and real time, which Pump supplies
 * and LoadBuffer builds on. Failed bundle loads are followed through the captured log, because
 * they do not call back.
 */
using System.IO.Compression;
using System.Text;
using Engine;
using Engine.Hosting;
using Framework.Tests.update.Support;

namespace Framework.Tests.assets;

/// <summary>The bundle manager and the resource facade on the test host, over real bundle files.</summary>
[Collection(UpdateCollection.Name)]
public sealed class BundleLoadingTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TempFolder _writable = new();
    private readonly TempFolder _streaming = new();
    private readonly TempFolder _resources = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the log is already captured while the
    /// state is being reset.
    /// </summary>
    private readonly LogCapture _log = new();

    public BundleLoadingTests()
    {
        Application.SetPersistentDataPath(_writable.Path);
        Application.SetStreamingAssetsPath(_streaming.Path);
        Resources.SetRoot(_resources.Path);
        FrameworkState.Reset();
        PublishSetting.options = new PublishOption { LogLevel = 4 };
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        Application.SetPersistentDataPath(null);
        Application.SetStreamingAssetsPath(null);
        Resources.SetRoot(null);
        FrameworkState.Reset();
        // The folders are removed last, once the host has stopped and the engine paths into them
        // are cleared.
        _writable.Dispose();
        _streaming.Dispose();
        _resources.Dispose();
    }

    private static byte[] BundleOf(params (string path, string text)[] assets)
    {
        using var memory = new MemoryStream();
        // The archive must be disposed before the bytes are taken, because a zip gets its central
        // directory on closing. leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, text) in assets)
            {
                using var stream = zip.CreateEntry("assets/resources/" + path).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return memory.ToArray();
    }

    /// <summary>
    /// Adds a streaming pack to the catalogue and, unless write is false, builds its file as well.
    /// For "ui/a.txt" the zip entry is "assets/resources/ui/a.txt" with the content "text of
    /// ui/a.txt". The manager has no record until Initialize runs, so a caller can still change the
    /// returned pack before that.
    /// </summary>
    private XFat.Pack Pack(string name, XFat.CacheType cache, string[]? deps = null, bool write = true, params string[] files)
    {
        if (write)
        {
            _streaming.Write("bundle/" + name, BundleOf(files.Select(f => (f, "text of " + f)).ToArray()));
        }
        var pack = new XFat.Pack { name = name, location = XFat.Location.Streaming, cacheType = cache, files = files, dependencies = deps ?? [] };
        XFat.Instance.Add(pack);
        return pack;
    }

    /// <summary>Frames until the condition holds, giving background decoding real time.</summary>
    private bool Pump(Func<bool> condition, int frames = 2000)
    {
        // Runs no frame if the condition already holds. It gives up after the frame limit without
        // throwing, and the condition is checked once more for the result, so callers have to
        // assert it or what follows from it.
        for (var i = 0; i < frames && !condition(); i++)
        {
            _host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Returns null when no callback arrives within the frame limit, which is how a failed bundle
    /// load shows up here. A successful load from a bundle leaves a reference on it that the test
    /// has to give back before a release.
    /// </summary>
    private BufferAsset? LoadBuffer(string path)
    {
        BufferAsset? loaded = null;
        XRes.LoadAsync(path, typeof(BufferAsset), asset => loaded = (BufferAsset)asset);
        Pump(() => loaded is not null);
        return loaded;
    }

    [Fact]
    public void Two_requests_in_one_frame_open_the_bundle_once_and_take_two_references()
    {
        Pack("ui.ab", XFat.CacheType.InScene, files: ["ui/a.txt", "ui/b.txt"]);
        AssetBundleManager.Instance.Initialize();
        var loaded = new List<string>();
        // "UI/A" must reach the catalogued "ui/a.txt", so the lookup ignores case and needs no
        // extension. No frame runs between the two requests, so the second arrives before the
        // first has been answered.
        XRes.LoadAsync("UI/A", typeof(BufferAsset), asset => loaded.Add(Encoding.UTF8.GetString(((BufferAsset)asset).bytes!)));
        XRes.LoadAsync("ui/b", typeof(BufferAsset), asset => loaded.Add(Encoding.UTF8.GetString(((BufferAsset)asset).bytes!)));

        Assert.True(Pump(() => loaded.Count == 2));

        Assert.Equal(["text of ui/a.txt", "text of ui/b.txt"], loaded.Order());
        var record = AssetBundleManager.Instance.GetAssetBundleInfo("ui.ab")!;
        // Done, no longer loading, and one reference for each request, although the bundle was
        // opened once.
        Assert.Equal((true, false, 2), (record.isDone, record.isLoading, record.refCount));
        Assert.Single(Bundle.GetAllLoadedBundles());
    }

    [Fact]
    public void An_open_stopped_half_way_leaves_the_bundle_loadable()
    {
        Pack("stop.ab", XFat.CacheType.None, files: ["stop/s.txt"]);
        AssetBundleManager.Instance.Initialize();
        var record = AssetBundleManager.Instance.GetAssetBundleInfo("stop.ab")!;
        var open = Coroutines.Run(AssetBundleManager.Instance.LoadAssetBundleAsync(record, false));
        // Starting the routine runs it up to its first yield, so the mark is set before any frame
        // has passed.
        Assert.True(record.isLoading);

        // Stops the routine in the middle of the open. The load that follows must not be blocked
        // by the abandoned loading mark, nor open the same file a second time.
        Coroutines.StopCoroutine(open);

        Assert.True(open!.isDone);
        Assert.Equal("text of stop/s.txt", Encoding.UTF8.GetString(LoadBuffer("stop/s")!.bytes!));
        Assert.Equal((true, false), (record.isDone, record.isLoading));
        Assert.Single(Bundle.GetAllLoadedBundles());
        Assert.DoesNotContain(_log.Errors, m => m.Contains("already open", StringComparison.Ordinal));
    }

    [Fact]
    public void An_installed_pack_that_fails_to_open_is_fetched_again_by_the_next_update()
    {
        // The file exists but is no zip, so the failure comes from opening it and not from a
        // missing file.
        _writable.Write("bundle/bad.ab", "not a bundle, garbage of the right size");
        var pack = new XFat.Pack { name = "bad.ab", location = XFat.Location.Data, checksum = 1234, files = ["bad/x.txt"], dependencies = [] };
        XFat.Instance.Add(pack);
        AssetBundleManager.Instance.Initialize();
        GameConfig.version = new GameConfig.VersionInfo(1000005);
        GamePrefs.SetInt("Version", 1000005);

        XRes.LoadAsync("bad/x", typeof(BufferAsset), _ => { });
        Assert.True(Pump(() => _log.Errors.Any(m => m.StartsWith("[XRes资源缺失]", StringComparison.Ordinal))));

        // No update runs here; the test checks the marks left for one. The checksum drops from
        // 1234 to 0 in memory and in the saved "fat" file, so it no longer matches the installed
        // pack, and the stored version falls from 1000005 to 1000000.
        Assert.Equal(0u, pack.checksum);
        var saved = XFat.XFatInfo.Parse(File.ReadAllText(_writable.File("fat")))!;
        Assert.Equal(0u, saved.packs.Single(p => p.name == "bad.ab").checksum);
        Assert.Equal(1000000, GamePrefs.GetInt("Version", 0));

        // A loose installed file that does not load (not an image) is marked the same way.
        _writable.Write("img/broken.png", "not a picture");
        var file = new XFat.File { name = "img/broken.png", location = XFat.Location.Data, checksum = 99 };
        XFat.Instance.Add(file);
        // Raised again so that the drop checked below comes from the loose file and not from the
        // bundle before it.
        GamePrefs.SetInt("Version", 1000005);
        Assert.Null(XRes.Load<Texture2D>("img/broken"));
        Assert.Equal(0u, file.checksum);
        Assert.Equal(1000000, GamePrefs.GetInt("Version", 0));
    }

    [Fact]
    public void A_failed_open_logs_calls_nobody_back_and_is_tried_again_later()
    {
        // The pack is catalogued without its file, so the record exists but the open has to fail.
        Pack("late.ab", XFat.CacheType.None, write: false, files: ["late/x.txt"]);
        AssetBundleManager.Instance.Initialize();
        var calls = 0;
        XRes.LoadAsync("late/x", typeof(BufferAsset), _ => calls++);
        Pump(() => _log.Errors.Any(m => m.StartsWith("[XRes资源缺失]", StringComparison.Ordinal)));
        Assert.Equal(0, calls);
        Assert.True(_log.Error("AssetBundleManager.LoadAssetBundle can't async load bundle: late.ab"));
        // The location in the message is that of the asset, which lies in a bundle, and not the
        // Streaming location of its pack.
        Assert.True(_log.Error("[XRes资源缺失] Can't find late/x in Location(Bundle)"));

        // The file appears without another Initialize, so the same record has to try the open
        // again instead of remembering the failure.
        _streaming.Write("bundle/late.ab", BundleOf(("late/x.txt", "here now")));
        Assert.Equal("here now", Encoding.UTF8.GetString(LoadBuffer("late/x")!.bytes!));
    }

    [Fact]
    public void Releases_close_idle_bundles_by_cache_type_and_keep_the_ones_depended_on()
    {
        Pack("base.ab", XFat.CacheType.None, files: ["base/b.txt"]);
        Pack("scene.ab", XFat.CacheType.InScene, deps: ["base.ab"], files: ["scene/s.txt"]);
        Pack("always.ab", XFat.CacheType.AllTime, files: ["always/a.txt"]);
        Pack("user.ab", XFat.CacheType.AllTime, deps: ["base.ab"], files: ["user/u.txt"]);
        AssetBundleManager.Instance.Initialize();
        foreach (var path in new[] { "scene/s", "always/a", "user/u" })
        {
            Assert.NotNull(LoadBuffer(path));
        }
        var manager = AssetBundleManager.Instance;
        // Gives back the reference each load took. base.ab is left out because it is held by the
        // names in its depended list and not by a count.
        foreach (var name in new[] { "scene.ab", "always.ab", "user.ab" })
        {
            manager.GetAssetBundleInfo(name)!.DecRef();
        }
        Assert.Equal(["scene.ab", "user.ab"], manager.GetAssetBundleInfo("base.ab")!.depended.Order());

        // scene.ab closes and leaves the depended list of base.ab, where user.ab remains. The type
        // None would let base.ab go as well, but that one dependent keeps it open and is logged as
        // refCount:1.
        manager.ReleaseSceneCachedBundleOnSceneSwitch();

        Assert.False(manager.GetAssetBundleInfo("scene.ab")!.isDone);
        Assert.True(manager.GetAssetBundleInfo("always.ab")!.isDone);
        // Still depended on by the open AllTime bundle.
        Assert.True(manager.GetAssetBundleInfo("base.ab")!.isDone);
        Assert.Contains(_log.Errors, m => m.StartsWith("[没有释放掉]bundle:base.ab unloaded refCount:1 cache type: None", StringComparison.Ordinal));

        // The order matters: user.ab has to close first, so that nothing depends on base.ab when
        // type None is released.
        manager.ReleaseBundle(XFat.CacheType.AllTime, false);
        manager.ReleaseBundle(XFat.CacheType.None);
        Assert.Empty(Bundle.GetAllLoadedBundles());
    }

    [Fact]
    public void Initialize_after_an_update_replaces_changed_packs_and_keeps_the_others()
    {
        Pack("keep.ab", XFat.CacheType.AllTime, files: ["keep/k.txt"]);
        Pack("swap.ab", XFat.CacheType.AllTime, files: ["swap/s.txt"]);
        // The package type is set before Initialize, which then makes no record for this pack.
        Pack("optional.ab", XFat.CacheType.None, write: false, files: ["opt/o.txt"]).packageType = 1;
        AssetBundleManager.Instance.Initialize();
        Assert.NotNull(LoadBuffer("keep/k"));
        Assert.NotNull(LoadBuffer("swap/s"));
        var manager = AssetBundleManager.Instance;
        var kept = manager.GetAssetBundleInfo("keep.ab");
        Assert.Null(manager.GetAssetBundleInfo("optional.ab"));

        var newer = new XFat.Pack { name = "swap.ab", location = XFat.Location.Streaming, files = ["swap/s.txt"], dependencies = [] };
        // The old entry leaves the catalogue and the new one is marked as remotely added, which is
        // what Initialize goes by. The old bundle is still open and referenced at this point.
        XFat.Instance.Remove(XFat.Instance.GetPack("swap.ab")!);
        XFat.Instance.AddRemote(newer);
        manager.Initialize();

        Assert.Same(kept, manager.GetAssetBundleInfo("keep.ab"));
        Assert.True(kept!.isDone);
        var swapped = manager.GetAssetBundleInfo("swap.ab")!;
        Assert.False(swapped.isDone);
        // The replacement is appended, so it is the last record.
        Assert.Same(swapped, manager._bundleInfos[^1]);
        Assert.Empty(XFat.Instance.remoteAddEntrys);
        // Two bundles were open before. The one left belongs to keep.ab, so Initialize closed the
        // old swap.ab itself.
        Assert.Single(Bundle.GetAllLoadedBundles());
    }

    [Fact]
    public void The_facade_reads_each_location_and_falls_back_to_built_in_resources()
    {
        _writable.Write("data/level.json", "{\"waves\": 3}");
        _streaming.Write("cfg/shipped.json", "{}");
        _resources.Write("texts/hello.txt", "hello");
        XFat.Instance.Add(new XFat.File { name = "data/level.json", location = XFat.Location.Data });
        XFat.Instance.Add(new XFat.File { name = "cfg/shipped.json", location = XFat.Location.Streaming });
        Pack("ui.ab", XFat.CacheType.None, files: ["ui/w.txt"]);
        AssetBundleManager.Instance.Initialize();

        Assert.Equal("{\"waves\": 3}", Encoding.UTF8.GetString(XRes.Load<BufferAsset>("Data/Level")!.bytes!));
        // A synchronous load reads Data files and built-in resources but not streaming files or
        // bundles. Both of those return null, each with its own log line, and the same streaming
        // file loads asynchronously below.
        Assert.Null(XRes.Load("cfg/shipped", typeof(BufferAsset)));
        Assert.True(_log.Error("[XRes资源缺失] Can't find cfg/shipped in Location(Streaming)"));
        Assert.Null(XRes.Load("ui/w", typeof(BufferAsset)));
        Assert.True(_log.Error("[XRes] can't load bundle in sync load ui/w"));
        // This path is not in the catalogue, so it is answered from the built-in resources folder.
        Assert.Equal("hello", XRes.Load<TextAsset>("Texts/Hello")!.text);
        Assert.Null(XRes.Load("", typeof(TextAsset)));
        Assert.True(_log.Error("[XRes::Load] sent empty/null path!"));

        Assert.Equal("{}", Encoding.UTF8.GetString(LoadBuffer("cfg/shipped")!.bytes!));

        Engine.Object?[]? results = null;
        // One callback delivers the results in the order of the paths. The missing path leaves a
        // null in its slot, and the other two still arrive.
        XRes.LoadMultiAsync(["texts/hello", "missing/thing", "ui/w"], r => results = r);
        Assert.True(Pump(() => results is not null));
        Assert.Equal("hello", Assert.IsType<TextAsset>(results![0]).text);
        Assert.Null(results[1]);
        Assert.NotNull(results[2]);
    }

    [Theory]
    [InlineData(XFat.Location.Data)]
    [InlineData(XFat.Location.Streaming)]
    public void Loose_files_load_asynchronously_whatever_their_size_and_by_their_very_name(XFat.Location location)
    {
        var folder = location == XFat.Location.Data ? _writable : _streaming;
        var large = folder.File("big/large.bytes");
        // File.Create does not make missing directories, so the parent has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(large)!);
        using (var file = File.Create(large))
        {
            // Setting the length gives a 65 MiB file without building it in memory. The 7 in the
            // last byte shows that the read got to the very end.
            file.SetLength(65L * 1024 * 1024);
            file.Seek(-1, SeekOrigin.End);
            file.WriteByte(7);
        }
        // "%41" is not "A": each name reads its own file.
        folder.Write("names/a%41.txt", "percent");
        // Unescaping would turn "a%41.txt" into "aA.txt", which a lookup that ignores case
        // confuses with this file. The different contents tell which one was read.
        folder.Write("names/aa.txt", "plain");
        foreach (var name in new[] { "big/large.bytes", "names/a%41.txt", "names/aa.txt" })
        {
            XFat.Instance.Add(new XFat.File { name = name, location = location });
        }

        var bytes = LoadBuffer("big/large")!.bytes!;
        Assert.Equal(65L * 1024 * 1024, bytes.Length);
        Assert.Equal(7, bytes[^1]);
        Assert.Equal("percent", Encoding.UTF8.GetString(LoadBuffer("names/a%41")!.bytes!));
        Assert.Equal("plain", Encoding.UTF8.GetString(LoadBuffer("names/aa")!.bytes!));
    }

    [Fact]
    public void A_null_type_or_path_is_answered_with_none_and_a_log_line()
    {
        _resources.Write("texts/hello.txt", "hello");

        Assert.Null(XRes.Load("texts/hello", null!));
        Assert.True(_log.Error("[XRes::Load] sent null type for texts/hello!"));
        // The cast picks the string overload, since Unload also accepts an asset.
        Assert.False(AssetCache.Instance.Unload((string)null!));
        Assert.True(_log.Error("[AssetCache] Unload sent empty/null path!"));
        Assert.False(XRes.Unload((string)null!));
    }

    [Fact]
    public void Cleanup_requests_in_one_frame_share_one_operation()
    {
        // The operation is kept in a static field, so one left by an earlier test is cleared
        // first; otherwise the first call might return it and log nothing.
        XRes._cleanupTask = null;
        var first = XRes.UnloadUnusedAssets();
        var second = XRes.UnloadUnusedAssets();
        Assert.Same(first, second);
        Assert.Single(_log.Sink.Messages(Engine.Logging.LogLevel.Info), m => m == "[XRes] Running cleanup task");
    }

    [Fact]
    public void The_asset_cache_counts_holders()
    {
        // A cache of its own, so the counts do not mix with the shared instance.
        var cache = new AssetCache();
        var asset = new TextAsset("x");
        cache.Add("a", asset, AssetSource.Bundle);
        // A second Add under the same key counts another holder and keeps the first asset; "other"
        // is not stored.
        cache.Add("a", new TextAsset("other"), AssetSource.Bundle);
        // Two holders become one, so the entry stays and the answer is false. The next Unload,
        // made by asset, removes the last holder and returns true, and a further one finds no
        // entry and returns false.
        Assert.False(cache.Unload("a"));
        Assert.Same(asset, cache.GetLoadedAsset("a")!.asset);
        Assert.True(cache.Unload(asset));
        Assert.False(cache.Unload("a"));
        Assert.Equal(0, cache.Size());
    }
}
