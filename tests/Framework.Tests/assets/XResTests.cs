/*
 * Drives XRes against an AssetWorld with resource, streaming and writable folders and bundles, and
 * checks what comes back, what is logged and what stays cached. A test first writes its files,
 * then calls Rescan for built-in resources or Catalogue for loose files and packs, and only then
 * loads. Asynchronous loads finish while the world is stepped, so LoadAsync and the scene helper
 * step until the request is done. Many checks compare exact log text, so rewording a message in
 * the facade breaks them.
 */
using System.Text;
using Engine;
using Engine.Logging;
using Engine.SceneManagement;
using Framework.Tests.update.Support;

namespace Framework.Tests.assets;

/// <summary>The resource facade beyond the plain location table: textures from loose files,
/// scenes, its initialisation from a catalogue file, the picker's fallback and the cache.</summary>
[Collection(UpdateCollection.Name)]
public sealed class XResTests : IDisposable
{
    private readonly AssetWorld _world = new();

    public void Dispose() => _world.Dispose();

    private T? LoadAsync<T>(string path) where T : Object
    {
        T? loaded = null;
        var load = XRes.LoadAsync(path, typeof(T), asset => loaded = (T)asset);
        // Waiting on isDone instead of on a result lets a missing asset end the wait with null.
        _world.StepUntil(() => load!.isDone);
        return loaded;
    }

    /// <summary>
    /// The expected picture is two pixels wide and one high, red at x 0 and blue at x 1, so swapped
    /// channels or a mirrored row would fail.
    /// </summary>
    private static void AssertRedBlue(Texture2D? texture)
    {
        Assert.NotNull(texture);
        Assert.Equal((2, 1), (texture.width, texture.height));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel32(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixel32(1, 0));
    }

    [Fact]
    public void Loose_files_load_as_textures_decoded_from_their_bytes_or_as_buffers()
    {
        var png = Convert.FromBase64String(AssetWorld.RedBluePng);
        _world.WriteFile(_world.Writable, "img/flag.png", png);
        _world.WriteFile(_world.Streaming, "img/shipped.png", png);
        _world.WriteFile(_world.Writable, "img/broken.png", Encoding.ASCII.GetBytes("not a picture"));
        // An entry without a location belongs to Data, the writable folder, as the Location(Data)
        // in the error below shows.
        _world.Catalogue(
            Fat.File("img/flag.png"),
            Fat.File("img/shipped.png", location: XFat.Location.Streaming),
            Fat.File("img/broken.png"));

        // Mixed case in the requested path still finds the lower-case entry.
        AssertRedBlue(XRes.Load<Texture2D>("Img/Flag"));
        AssertRedBlue(LoadAsync<Texture2D>("img/flag"));
        AssertRedBlue(LoadAsync<Texture2D>("img/shipped"));
        Assert.Equal(png, XRes.Load<BufferAsset>("img/flag")!.bytes);
        Assert.Equal(png, LoadAsync<BufferAsset>("img/shipped")!.bytes);

        // Bytes that are not an image are a missing texture, not a blank one.
        Assert.Null(XRes.Load<Texture2D>("img/broken"));
        Assert.Null(LoadAsync<Texture2D>("img/broken"));
        // One error comes from the synchronous attempt and one from the asynchronous attempt.
        Assert.Equal(2, _world.Log.Errors.Count(e => e == "[XRes资源缺失] Can't find img/broken in Location(Data)"));
        // Only the decoding failed, so the same file still loads as raw bytes.
        Assert.Equal(Encoding.ASCII.GetBytes("not a picture"), XRes.Load<BufferAsset>("img/broken")!.bytes);
    }

    [Fact]
    public void LoadAsync_with_a_parameter_hands_it_back_and_a_missing_asset_calls_nothing()
    {
        _world.WriteFile(_world.Resources, "texts/hello.txt", AssetWorld.Utf8("hello"));
        Engine.Resources.Rescan();
        var calls = new List<(string, object?)>();
        var found = XRes.LoadAsync("Texts/Hello", typeof(TextAsset), (asset, param) => calls.Add((((TextAsset)asset).text, param)), 7);
        var missing = XRes.LoadAsync("texts/none", typeof(TextAsset), (asset, param) => calls.Add(("?", param)), 8);
        var empty = XRes.LoadAsync("", typeof(TextAsset), (asset, param) => calls.Add(("?", param)), 9);
        // All three requests must finish, even the one for the empty path, which yields a request
        // object and not null.
        _world.StepUntil(() => found!.isDone && missing!.isDone && empty!.isDone);
        // Only 7 comes back; 8 and 9 belong to the failed loads, whose callbacks are not run.
        Assert.Equal([("hello", (object?)7)], calls);
        Assert.True(_world.Log.Error("[XRes资源缺失] Can't find texts/none in Resources"));
        Assert.True(_world.Log.Error("[XRes::Load] sent empty/null path!"));
    }

    [Fact]
    public void Scenes_load_asynchronously_from_bundles_or_built_in_files_and_report_success()
    {
        _world.WriteBundle(XFat.Location.Data, "arena.ab", ("scenes/arena.scene", AssetWorld.Utf8(AssetWorld.Scene("arena"))));
        _world.WriteFile(_world.Resources, "scenes/town.scene", AssetWorld.Utf8(AssetWorld.Scene("town")));
        Engine.Resources.Rescan();
        // The catalogue decides the route: arena is in a Data pack, inside is in a built-in pack,
        // and town has no entry, so it is loaded natively from resources.
        _world.Catalogue(
            Fat.Pack("arena.ab"), Fat.Scene("arena", "arena.ab"),
            Fat.Pack("inside.ab", location: XFat.Location.Resource), Fat.Scene("inside", "inside.ab"));

        // Puts one asset in the cache, starts the scene load and steps until the routine ends. The
        // cache is checked before the first step, so the clearing has to happen within the
        // LoadSceneAsync call itself. The result stays null if the callback never runs, which
        // would fail both Assert.True and Assert.False.
        bool? Load(string name, List<AsyncOperation> operations)
        {
            AssetCache.Instance.Add("kept", new TextAsset("x"), AssetSource.Bundle);
            bool? success = null;
            var routine = XRes.LoadSceneAsync(name, ok => success = ok, operations.Add);
            // Every scene load starts by forgetting the asset cache.
            Assert.Equal(0, AssetCache.Instance.Size());
            _world.StepUntil(() => routine!.isDone);
            return success;
        }

        var operations = new List<AsyncOperation>();
        Assert.True(Load("arena", operations));
        Assert.Equal("arena", SceneManager.GetActiveScene().name);
        Assert.NotNull(SceneObject.Find("arena-root"));
        // The count is back at 0, so a loaded scene does not keep its bundle held.
        Assert.Equal(0, _world.Record("arena.ab").Ref());
        Assert.True(_world.Log.Info("XRes.LoadSceneAsync bundle loading: arena"));

        Assert.True(Load("town", operations));
        Assert.NotNull(SceneObject.Find("town-root"));
        Assert.True(_world.Log.Info("XRes.LoadSceneAsync native loading: town"));
        // One engine operation was handed over for each successful load, arena and then town.
        Assert.Equal(2, operations.Count);
        Assert.All(operations, o => Assert.True(o.isDone));

        // A catalogued scene whose pack is built in cannot be loaded; the town stays.
        Assert.False(Load("inside", operations));
        Assert.True(_world.Log.Error("XRes.LoadSceneAsync can't load bundled scene inside in resource!"));
        Assert.Equal("town", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Each name takes another route: a scene in a built-in pack and one in a Data pack are refused
    /// with their own messages, and a scene absent from the catalogue loads from resources.
    /// </summary>
    [Theory]
    [InlineData("inside", "XRes.LoadScene can't load bundled scene inside in resource!")]
    [InlineData("arena", "[XRes] can't load scene in sync load arena")]
    [InlineData("town", null)]
    public void The_synchronous_scene_load_takes_only_built_in_scenes(string name, string? error)
    {
        _world.WriteFile(_world.Resources, "scenes/town.scene", AssetWorld.Utf8(AssetWorld.Scene("town")));
        Engine.Resources.Rescan();
        _world.Catalogue(
            Fat.Pack("arena.ab"), Fat.Scene("arena", "arena.ab"),
            Fat.Pack("inside.ab", location: XFat.Location.Resource), Fat.Scene("inside", "inside.ab"));

        XRes.LoadScene(name);
        _world.Steps(2);

        Assert.True(_world.Log.Info("XRes.LoadScene loading: " + name));
        // Untitled is the scene active before the call, so a refused load leaves the active scene
        // alone.
        Assert.Equal(error is null ? "town" : "Untitled", SceneManager.GetActiveScene().name);
        Assert.Equal(error is null ? [] : [error], _world.Log.Errors);
    }

    [Fact]
    public void Initialize_reads_the_catalogue_file_and_registers_its_bundles()
    {
        _world.WriteBundle(XFat.Location.Data, "ui.ab", ("assets/resources/ui/title.txt", AssetWorld.Utf8("Title")));
        // Initialize is given no path; it reads the catalogue from the file named fat in the
        // writable folder, so the save must come first.
        Fat.Catalogue(
            Fat.Pack("ui.ab", files: ["ui/title.txt"]),
            Fat.Pack("extra.ab", pkg: 2, files: ["extra/a.txt"])).Save(Path.Combine(_world.Writable, "fat"), false);

        _world.Run(XRes.Initialize());

        // extra.ab is catalogued with pkg 2 and is not registered, while ui.ab with the default
        // pkg is.
        Assert.Equal(["ui.ab"], AssetBundleManager.Instance._bundleInfos.Select(r => r.pack.name));
        Assert.Equal("Title", AssetWorld.Utf8Text(LoadAsync<BufferAsset>("UI/Title")!.bytes));
    }

    [Fact]
    public void The_Lua_picker_falls_back_to_the_synchronous_facade()
    {
        _world.WriteFile(_world.Resources, "lua/util.txt", AssetWorld.Utf8("return 'util'"));
        _world.WriteFile(_world.Writable, "lua/patch.txt", AssetWorld.Utf8("return 'patch'"));
        Engine.Resources.Rescan();
        _world.WriteBundle(XFat.Location.Data, "lua.ab", ("assets/resources/lua/battle.txt", AssetWorld.Utf8("return 'battle'")));
        // patch is a loose writable file and battle lies in a bundle, which a synchronous load
        // refuses; util has no entry and comes from resources. InitPicker is not called here, so
        // no pack answers first.
        _world.Catalogue(Fat.File("lua/patch.txt"), Fat.Pack("lua.ab", files: ["lua/battle.txt"]));

        Assert.Equal("return 'util'", AssetWorld.Utf8Text(LuaFilePicker.LoadLuaAsset("lua/Util")!.bytes));
        Assert.Equal("return 'patch'", AssetWorld.Utf8Text(LuaFilePicker.LoadLuaAsset("lua/patch")!.bytes));
        Assert.Null(LuaFilePicker.LoadLuaAsset("lua/battle"));
        Assert.True(_world.Log.Error("[XRes] can't load bundle in sync load lua/battle"));
    }

    [Fact]
    public void Unloading_frees_built_in_assets_and_only_forgets_bundle_assets_and_objects()
    {
        _world.WriteFile(_world.Resources, "texts/hello.txt", AssetWorld.Utf8("hello"));
        Engine.Resources.Rescan();
        var builtIn = Engine.Resources.Load<TextAsset>("texts/hello")!;
        var fromBundle = new TextAsset("b");
        var holder = new SceneObject("holder");
        var cache = AssetCache.Instance;
        cache.Add("texts/hello", builtIn, AssetSource.Resources);
        cache.Add("ui/b", fromBundle, AssetSource.Bundle);
        cache.Add("ui/holder", holder, AssetSource.Resources);

        Assert.False(XRes.Unload("no/such"));
        Assert.False(XRes.Unload((string)null!));
        // Find adds a reference to the one from Add, making 2. The first Unload below brings the
        // count to 1 and returns false; the second reaches 0, returns true and destroys the asset.
        Assert.Same(builtIn, cache.Find("texts/hello"));
        Assert.False(XRes.Unload("Texts/Hello"));
        Assert.True(XRes.Unload("Texts/Hello"));
        Assert.True(builtIn.isDestroyed);
        // A different object shows that Resources let go of the destroyed one and read the asset
        // again.
        Assert.NotSame(builtIn, Engine.Resources.Load<TextAsset>("texts/hello"));

        Assert.True(XRes.Unload(fromBundle));
        Assert.True(XRes.Unload(holder));
        // The bundle asset leaves the cache undestroyed, and so does holder, although it was added
        // with the same source as the built-in text: a scene object is only forgotten.
        Assert.False(fromBundle.isDestroyed);
        Assert.False(holder.isDestroyed);
        Assert.Equal(0, cache.Size());
        Assert.Empty(_world.Log.Errors);
        // One message is logged for each asset that leaves the cache, in unload order. Unknown
        // paths and the Unload that only lowered the count add none.
        Assert.Equal(["texts/hello", "ui/b", "ui/holder"],
            _world.Log.Sink.Messages(LogLevel.Info).Where(m => m.StartsWith("[AssetCache]", StringComparison.Ordinal))
                .Select(m => m["[AssetCache] Unloading asset ".Length..]));
    }

    [Fact]
    public void The_packed_file_inspection_dump_goes_to_the_writable_folder()
    {
        var asset = ScriptableAsset.CreateInstance<LuaBigFileBufferAsset>();
        asset.GenerateBytes([1, 2, 3], "a");
        var path = asset.CreateBytesFile();
        // The folder is checked only outside Windows; the content is checked on each platform.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(Path.Combine(_world.Writable, "BytesFile.txt"), path);
        }
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
    }
}
