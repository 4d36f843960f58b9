/*
 * Tests how AssetBundleManager opens, shares, releases and replaces bundles, using real zip files.
 * A test writes its bundles first and then calls Catalogue, which loads the XFat catalogue and
 * lets the manager create its records; loads and releases come after that. A bundle is kept open
 * by two separate things: its reference count, raised by asset requests, and its depended list,
 * which names the open bundles that need it. Loads run as coroutines, so the tests step frames
 * through AssetWorld until a handle reports that it is done.
 */
using Engine;
using Engine.SceneManagement;
using Framework.Tests.update.Support;

namespace Framework.Tests.assets;

/// <summary>
/// The catalogue, the manager and the list of open bundles are shared by the whole process. xUnit
/// does not run tests of one collection in parallel, so membership keeps these classes from
/// changing each other's state.
/// </summary>
[Collection(UpdateCollection.Name)]
public sealed class AssetBundleManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own folders, catalogue and
    /// log, torn down by Dispose.
    /// </summary>
    private readonly AssetWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static AssetBundleManager Manager => AssetBundleManager.Instance;

    /// <summary>
    /// Keys leave out the extension: "ui/title" finds the entry "ui/title.txt". Throwing on a miss
    /// makes a mistyped key fail here rather than later as a null asset in a load.
    /// </summary>
    private static XFat.AssetInfo Asset(string key) => XFat.Instance.Find(key) ?? throw new InvalidOperationException(key);

    [Fact]
    public void Dependencies_from_either_folder_open_before_the_bundle_and_unknown_names_are_skipped()
    {
        // ui.ab goes to the writable folder and common.ab to the streaming one, while missing.ab
        // is neither written nor catalogued. The open therefore has to look up each dependency's
        // own location and step over a name without a pack.
        _world.WriteBundle(XFat.Location.Data, "ui.ab",
            ("assets/resources/ui/title.txt", AssetWorld.Utf8("Title")),
            ("assets/resources/ui/body.txt", AssetWorld.Utf8("Body")));
        _world.WriteBundle(XFat.Location.Streaming, "common.ab", ("assets/resources/common/font.txt", AssetWorld.Utf8("F")));
        _world.Catalogue(
            Fat.Pack("common.ab", files: ["common/font.txt"], location: XFat.Location.Streaming),
            Fat.Pack("ui.ab", files: ["ui/title.txt", "ui/body.txt"], deps: ["common.ab", "missing.ab"]));

        var delivered = new List<string>();
        var first = Manager.LoadAssetAsync(Asset("ui/title"), typeof(TextAsset), a => delivered.Add(((TextAsset)a!).text));
        var second = Manager.LoadAssetAsync(Asset("ui/body"), typeof(TextAsset), a => delivered.Add(((TextAsset)a!).text));
        _world.StepUntil(() => first!.isDone && second!.isDone);

        // Sorted before comparing, so the test does not depend on which of the two callbacks comes
        // first.
        Assert.Equal(["Body", "Title"], delivered.Order());
        var ui = _world.Record("ui.ab");
        var common = _world.Record("common.ab");
        // One reference per asset request, although both requests share one open bundle.
        Assert.Equal(2, ui.Ref());
        Assert.True(ui.isDone && !ui.isLoading);
        Assert.True(common.isDone);
        // Being a dependency does not raise the reference count; the depended list below is what
        // records that ui.ab needs this bundle.
        Assert.Equal(0, common.Ref());
        Assert.Equal(["ui.ab"], common.depended);
        Assert.Equal(2, Bundle.GetAllLoadedBundles().Length);
        Assert.Empty(_world.Log.Errors);
        Assert.True(_world.Log.Info("AssetBundleManager.LoadAssetBundle async load done packName:ui.ab bundle: ui.ab"));
    }

    [Fact]
    public void A_pack_that_names_itself_as_a_dependency_still_opens()
    {
        _world.WriteBundle(XFat.Location.Data, "self.ab", ("assets/resources/self/a.txt", AssetWorld.Utf8("me")));
        _world.Catalogue(Fat.Pack("self.ab", files: ["self/a.txt"], deps: ["self.ab"]));
        string? text = null;
        var load = Manager.LoadAssetAsync(Asset("self/a"), typeof(TextAsset), a => text = ((TextAsset)a!).text);
        // The short limit makes the test fail after three seconds if the pack ends up waiting for
        // its own open to finish.
        _world.StepUntil(() => load!.isDone, 3000);
        Assert.Equal("me", text);
        // A pack must not be listed as its own dependent, since a bundle with a dependent is kept
        // open by the releases.
        Assert.Empty(_world.Record("self.ab").depended);
    }

    [Theory]
    [InlineData(XFat.Location.Resource)]
    [InlineData(XFat.Location.Bundle)]
    public void A_pack_that_is_not_a_bundle_file_has_no_address_and_fails_to_open(XFat.Location location)
    {
        _world.Catalogue(Fat.Pack("odd.ab", files: ["odd/a.txt"], location: XFat.Location.Data));
        var record = _world.Record("odd.ab");
        // The location is changed on the finished record, because the pack has to be catalogued as
        // an ordinary Data bundle to get a record at all in this setup. The path still points into
        // the writable folder afterwards, but the url becomes empty.
        record.pack.location = location;
        Assert.Equal("", record.url);
        Assert.Equal(Path.Combine(_world.Writable, "bundle", "odd.ab"), record.path);
        _world.Run(Manager.LoadAssetBundleAsync(record, true));
        Assert.True(_world.Log.Error("AssetBundleManager.LoadAssetBundle can't async load bundle: odd.ab"));
        // The routine ends in spite of the failure and leaves neither mark set, so the record does
        // not look open or busy.
        Assert.False(record.isDone || record.isLoading);
    }

    [Fact]
    public void Requests_for_bundles_without_a_record_log_and_call_nothing_back()
    {
        _world.WriteBundle(XFat.Location.Data, "extra.ab", ("assets/resources/extra/a.txt", AssetWorld.Utf8("x")));
        // With pkg 1 the pack stays in the catalogue, so Asset still finds its file, but
        // Initialize makes no record for it. The bundle file exists too, which leaves the missing
        // record as the reason for the failure.
        _world.Catalogue(Fat.Pack("extra.ab", pkg: 1, files: ["extra/a.txt"]));
        Assert.Null(Manager.GetAssetBundleInfo("extra.ab"));
        var calls = 0;
        _world.Run(Manager.DoLoadAssetAsync(Asset("extra/a"), typeof(TextAsset), _ => calls++));
        _world.Run(Manager.DoLoadSceneAsync(Fat.Scene("nowhere", "gone.ab"), _ => calls++));
        Assert.Equal(0, calls);
        Assert.True(_world.Log.Error("AssetBundleManager.LoadAsset no bundle record: extra.ab for extra/a.txt"));
        Assert.True(_world.Log.Error("AssetBundleManager.LoadScene no bundle record: gone.ab for nowhere"));
        Assert.Empty(Bundle.GetAllLoadedBundles());
    }

    /// <summary>
    /// Opens the packs one after another, each finished before the next begins. This takes no
    /// reference, unlike an asset request, so the bundles can be released straight away unless a
    /// test adds one.
    /// </summary>
    private void OpenAll(params string[] packs)
    {
        foreach (var pack in packs)
        {
            _world.Run(Manager.LoadAssetBundleAsync(_world.Record(pack), true));
            Assert.True(_world.Record(pack).isDone, pack);
        }
    }

    /// <summary>
    /// Prepares one bundle per release case. none.ab and forever.ab both depend on shared.ab, which
    /// is not opened by name but comes in through them. held.ab gets one reference by hand, so it
    /// differs from scene.ab in that count alone.
    /// </summary>
    private void ReleaseFixture()
    {
        foreach (var name in new[] { "none.ab", "scene.ab", "forever.ab", "shared.ab", "held.ab" })
        {
            // The slice drops the three characters of ".ab", so "none.ab" holds
            // "assets/resources/none/a.txt" and is catalogued with "none/a.txt".
            _world.WriteBundle(XFat.Location.Data, name, ($"assets/resources/{name[..^3]}/a.txt", AssetWorld.Utf8(name)));
        }
        XFat.Pack Cached(string name, XFat.CacheType cache, string[]? deps = null)
        {
            var pack = Fat.Pack(name, files: [$"{name[..^3]}/a.txt"], deps: deps);
            pack.cacheType = cache;
            return pack;
        }
        _world.Catalogue(
            Cached("none.ab", XFat.CacheType.None, ["shared.ab"]),
            Cached("scene.ab", XFat.CacheType.InScene),
            Cached("forever.ab", XFat.CacheType.AllTime, ["shared.ab"]),
            Cached("shared.ab", XFat.CacheType.InScene),
            Cached("held.ab", XFat.CacheType.InScene));
        OpenAll("none.ab", "scene.ab", "forever.ab", "held.ab");
        _world.Record("held.ab").IncRef(Time.time);
    }

    [Fact]
    public void A_held_bundle_outlives_releases_until_DecRef_and_a_dependency_closes_with_its_last_dependent()
    {
        ReleaseFixture();
        var sharedBundle = _world.Record("shared.ab").bundle!;
        Assert.Equal(["forever.ab", "none.ab"], _world.Record("shared.ab").depended.Order());

        // Covers both None and InScene: none.ab and scene.ab close, forever.ab is kept by its type
        // and held.ab by its reference. Closing none.ab also takes its name off the depended list
        // of shared.ab.
        Manager.ReleaseSceneCachedBundleOnSceneSwitch();

        Assert.False(_world.Record("none.ab").isDone);
        Assert.False(_world.Record("scene.ab").isDone);
        Assert.True(_world.Record("forever.ab").isDone);
        Assert.True(_world.Record("held.ab").isDone);
        var shared = _world.Record("shared.ab");
        Assert.True(shared.isDone);
        Assert.Same(sharedBundle, shared.bundle);
        Assert.Equal(["forever.ab"], shared.depended);
        // shared.ab is of a released type but forever.ab still needs it, so it stays open and is
        // reported. The logged 1 matches the one name left in depended.
        Assert.True(_world.Log.Error("[没有释放掉]bundle:shared.ab unloaded refCount:1 cache type: InScene ref:forever.ab"));
        Assert.True(_world.Log.Info("AssetManager.UnloadAssetBundle bundle:scene.ab unloaded ref:0 cache type: InScene"));

        // The held bundle stays until its reference is given back.
        Manager.ReleaseBundle(XFat.CacheType.InScene);
        Assert.True(_world.Record("held.ab").isDone);
        // Giving back the reference makes the bundle eligible; the next release of its type is
        // what closes it.
        _world.Record("held.ab").DecRef();
        Manager.ReleaseBundle(XFat.CacheType.InScene);
        Assert.False(_world.Record("held.ab").isDone);

        // Once the last dependent goes, the dependency goes with it in the same call.
        Manager.ReleaseBundle(XFat.CacheType.AllTime);
        Assert.False(_world.Record("forever.ab").isDone);
        // shared.ab is checked after this second call, which covers its own type. With forever.ab
        // closed, its depended list no longer holds it back.
        Manager.ReleaseBundle(XFat.CacheType.InScene);
        Assert.False(shared.isDone);
        Assert.Empty(Bundle.GetAllLoadedBundles());
    }

    [Fact]
    public void The_exact_release_closes_one_cache_type_and_can_destroy_the_loaded_assets()
    {
        ReleaseFixture();
        TextAsset? fromScene = null;
        TextAsset? fromNone = null;
        // Each load takes a reference on its bundle, which the DecRef calls below give back. The
        // assets are kept to see later whether the release destroyed them.
        var a = Manager.LoadAssetAsync(Asset("scene/a"), typeof(TextAsset), x => fromScene = (TextAsset?)x);
        var b = Manager.LoadAssetAsync(Asset("none/a"), typeof(TextAsset), x => fromNone = (TextAsset?)x);
        _world.StepUntil(() => a!.isDone && b!.isDone);
        _world.Record("scene.ab").DecRef();
        _world.Record("none.ab").DecRef();
        // held.ab has one reference from the fixture, so two calls take it from 1 to -1. The
        // release has to log that, set the count back to 0 and still close the bundle.
        _world.Record("held.ab").DecRef();
        _world.Record("held.ab").DecRef();

        // The second argument asks for the loaded assets to be destroyed along with the bundle;
        // fromScene shows the effect, and fromNone is spared because its bundle is not released.
        Manager.ReleaseBundle(XFat.CacheType.InScene, true);

        Assert.True(_world.Log.Error("AssetManager.Unload bundle:held.ab refCount(-1) incorrect!"));
        Assert.Equal(0, _world.Record("held.ab").Ref());
        Assert.False(_world.Record("held.ab").isDone);
        Assert.False(_world.Record("scene.ab").isDone);
        Assert.True(fromScene!.isDestroyed);
        // Cache type None is not part of an exact release; a kept dependency logs nothing.
        Assert.True(_world.Record("none.ab").isDone);
        Assert.False(fromNone!.isDestroyed);
        Assert.True(_world.Record("shared.ab").isDone);
        Assert.DoesNotContain(_world.Log.Errors, e => e.StartsWith("[没有释放掉]", StringComparison.Ordinal));
        Assert.True(_world.Log.Info("AssetManager.UnloadAssetBundle bundle:scene.ab unloaded ref:0 cache type: InScene"));
    }

    [Fact]
    public void Initialize_after_an_update_replaces_only_the_updated_packs()
    {
        _world.WriteBundle(XFat.Location.Data, "a.ab", ("assets/resources/a/x.txt", AssetWorld.Utf8("old")));
        _world.WriteBundle(XFat.Location.Data, "b.ab", ("assets/resources/b/x.txt", AssetWorld.Utf8("b")));
        _world.Catalogue(Fat.Pack("a.ab", files: ["a/x.txt"]), Fat.Pack("b.ab", files: ["b/x.txt"]));
        TextAsset? old = null;
        var load = Manager.LoadAssetAsync(Asset("a/x"), typeof(TextAsset), x => old = (TextAsset?)x);
        _world.StepUntil(() => load!.isDone);
        OpenAll("b.ab");
        var oldRecord = _world.Record("a.ab");
        var bRecord = _world.Record("b.ab");

        // The update rewrites a.ab and records it as remotely added.
        oldRecord.bundle!.Unload(false);
        // The old bundle is closed before its file is replaced. Unload(false) leaves assets
        // already loaded from it alive, which is why the text "old" can still be read further
        // down.
        _world.WriteBundle(XFat.Location.Data, "a.ab", ("assets/resources/a/x.txt", AssetWorld.Utf8("new")));
        var replaced = Fat.Pack("a.ab", crc: 2, files: ["a/x.txt"]);
        XFat.Instance.AddRemote(replaced);
        // Initialize works through the remotely added entries and empties that list. The record
        // for a.ab is dropped and a new one is appended, so the order turns from a, b into b, a,
        // while b.ab keeps its record and its open bundle.
        Manager.Initialize();

        Assert.Empty(XFat.Instance.remoteAddEntrys);
        Assert.Equal(["b.ab", "a.ab"], Manager._bundleInfos.Select(i => i.pack.name));
        Assert.Same(bRecord, _world.Record("b.ab"));
        Assert.True(bRecord.isDone);
        var fresh = _world.Record("a.ab");
        Assert.NotSame(oldRecord, fresh);
        Assert.Same(replaced, fresh.pack);
        Assert.False(fresh.isDone);
        Assert.Equal(0, fresh.Ref());
        Assert.Equal("old", old!.text);

        string? text = null;
        load = Manager.LoadAssetAsync(Asset("a/x"), typeof(TextAsset), x => text = ((TextAsset)x!).text);
        _world.StepUntil(() => load!.isDone);
        Assert.Equal("new", text);
    }

    [Fact]
    public void A_scene_bundle_is_held_only_while_its_scene_loads()
    {
        _world.WriteBundle(XFat.Location.Data, "arena.ab", ("scenes/arena.scene", AssetWorld.Utf8(AssetWorld.Scene("arena"))));
        _world.Catalogue(Fat.Pack("arena.ab"), Fat.Scene("arena", "arena.ab"));
        var record = _world.Record("arena.ab");
        var refs = new List<int>();
        // The count is read inside the callback, where the load still holds its one reference. It
        // is back to 0 once the routine has ended.
        var load = Manager.LoadSceneAsync(XFat.Instance.GetScene("arena")!, _ => refs.Add(record.Ref()));
        _world.StepUntil(() => load!.isDone);
        Assert.Equal([1], refs);
        Assert.Equal(0, record.Ref());
        Assert.Equal("arena", SceneManager.GetActiveScene().name);
        Assert.NotNull(SceneObject.Find("arena-root"));
    }

    [Fact]
    public void SaveBundleNames_lists_the_open_bundles()
    {
        _world.WriteBundle(XFat.Location.Data, "a.ab", ("assets/resources/a/x.txt", AssetWorld.Utf8("a")));
        _world.WriteBundle(XFat.Location.Streaming, "b.ab", ("assets/resources/b/x.txt", AssetWorld.Utf8("b")));
        // c.ab is catalogued but never opened, so it must be missing from the list. Opening b.ab
        // before a.ab shows that the lines do not follow the order of opening.
        _world.Catalogue(Fat.Pack("a.ab"), Fat.Pack("c.ab"), Fat.Pack("b.ab", location: XFat.Location.Streaming));
        OpenAll("b.ab", "a.ab");
        Manager.SaveBundleNames();
        var file = Path.Combine(_world.Streaming, "BundleNames.txt");
        Assert.Equal("a.ab\nb.ab\n", File.ReadAllText(file));
        Assert.True(_world.Log.Info("资源列表保存路径：" + file));
    }
}
