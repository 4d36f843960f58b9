/*
 * Exercises opening asset bundles and loading assets and scenes out of them, against a small
 * archive that the constructor writes to a temporary folder for each test. Most tests go through
 * Open, which starts an asynchronous load and steps the test host until the request is done, then
 * query the returned bundle. Tests that expect a load to fail call Bundle.LoadFromFileAsync
 * themselves, because Open throws when no bundle results. The list of loaded bundles is static, so
 * a bundle stays listed until it is unloaded, and Dispose has to clear the list before the next
 * test.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.SceneManagement;
using Engine.Tests.Serialization;
using Engine.Tests.Support;

namespace Engine.Tests.Assets;

public sealed class BundleTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly TestHost _host = new();
    private readonly string _uiBundle;

    /// <summary>
    /// The entries refer to one another: the window's Spinner names the glow material, which in
    /// turn names the buttons texture. Both references leave out the "assets/resources/" prefix and
    /// the extension, so loading the window also tests how short names resolve inside a bundle.
    /// </summary>
    public BundleTests()
    {
        _uiBundle = _temp.File("bundle/ui.ab");
        TestFiles.Zip(_uiBundle,
        [
            ("assets/resources/ui/windows/Login.tpl", TestFiles.Utf8("""
                { "kind": "template", "root": { "name": "Login", "components": [
                  { "type": "Spinner", "fields": { "look": { "asset": "ui/materials/glow" } } } ] } }
                """)),
            ("assets/resources/ui/materials/glow.mat", TestFiles.Utf8("""
                { "kind": "material", "shader": "UI", "textures": { "_MainTex": { "texture": { "asset": "ui/atlas/buttons" } } } }
                """)),
            ("assets/resources/ui/atlas/buttons.png", TestFiles.Png(8, 8, new Color32(0, 0, 255, 255))),
            ("assets/resources/lua/main.txt", TestFiles.Utf8("print('hi')")),
            ("scenes/BundledArena.scene", TestFiles.Utf8("""{ "kind": "scene", "name": "BundledArena", "roots": [ { "name": "Map" } ] }""")),
        ]);
    }

    /// <summary>
    /// Bundles are unloaded first, while the host still exists and before the temporary folder that
    /// holds their files is disposed. Passing false leaves assets that were already loaded
    /// undestroyed.
    /// </summary>
    public void Dispose()
    {
        Bundle.UnloadAllAssetBundles(false);
        _host.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Opens a bundle that is expected to load. The request must not be done on return, even for a
    /// tiny file; it completes only while the host is being stepped. A request that finishes
    /// without a bundle throws here, so callers can use the result without a null check.
    /// </summary>
    private Bundle Open(string path)
    {
        var request = Bundle.LoadFromFileAsync(path);
        Assert.False(request.isDone);
        Assert.True(HostPump.StepUntil(_host, () => request.isDone));
        return request.assetBundle ?? throw new InvalidOperationException("bundle did not open");
    }

    /// <summary>
    /// Names come back in lower case although the archive holds "Login.tpl" and
    /// "BundledArena.scene". The asset list is in alphabetical order, not the order in which the
    /// entries were written, and the scene appears only in the scene list.
    /// </summary>
    [Fact]
    public void Open_bundle_lists_its_assets_and_scenes_under_its_engine_name()
    {
        var bundle = Open(_uiBundle);
        Assert.Equal("ui.ab", bundle.bundleName);
        Assert.Equal(
            ["assets/resources/lua/main.txt", "assets/resources/ui/atlas/buttons.png", "assets/resources/ui/materials/glow.mat", "assets/resources/ui/windows/login.tpl"],
            bundle.GetAllAssetNames());
        Assert.Equal(["scenes/bundledarena.scene"], bundle.GetAllScenePaths());
        Assert.Contains(bundle, Bundle.GetAllLoadedBundles());
    }

    [Fact]
    public void Bundles_open_from_file_urls_and_from_inside_an_android_package()
    {
        var apk = _temp.File("app/game.apk");
        // The whole bundle becomes one entry of a second archive, so opening it means reading a
        // zip inside a zip.
        TestFiles.Zip(apk, [("assets/bundle/ui.ab", File.ReadAllBytes(_uiBundle))]);

        // The part before "!/" is the path of the package on disk, and the part after it is the
        // entry within. The bundle takes its name from that inner entry, so it is "ui.ab" and not
        // "game.apk".
        var packed = Open("jar:file://" + apk.Replace('\\', '/') + "!/assets/bundle/ui.ab");
        Assert.Equal("ui.ab", packed.bundleName);
        Assert.NotNull(packed.LoadAsset<Texture2D>("ui/atlas/buttons"));
        packed.Unload(false);

        var local = Open("file://" + _uiBundle.Replace('\\', '/'));
        Assert.Equal("ui.ab", local.bundleName);
    }

    /// <summary>
    /// All five spellings must reach the same template: the listed name, the same name in mixed
    /// case, the path without its "assets/resources/" prefix, that path without its extension, and
    /// the bare file name.
    /// </summary>
    [Theory]
    [InlineData("assets/resources/ui/windows/login.tpl")]
    [InlineData("Assets/Resources/UI/Windows/Login.tpl")]
    [InlineData("ui/windows/login.tpl")]
    [InlineData("ui/windows/login")]
    [InlineData("login")]
    public void Assets_load_by_full_name_relative_path_or_file_name(string name)
    {
        var bundle = Open(_uiBundle);
        var window = bundle.LoadAsset<SceneObject>(name);
        Assert.NotNull(window);
        Assert.Equal("Login", window.name);
        // References inside the bundle resolve to its own assets.
        var look = window.GetComponent<Spinner>()!.look!;
        Assert.Equal("UI", look.shader);
        // The same instance is required, not an equal copy: the texture reached through the
        // material and the one asked for directly must be one object.
        Assert.Same(bundle.LoadAsset<Texture2D>("ui/atlas/buttons"), look.mainTexture);
    }

    /// <summary>
    /// Requests a and b name one texture in two ways, and both start before either has finished, so
    /// the second must join the first load and not decode its own copy. The sprite has to wrap that
    /// same texture. A request for a type the entry cannot provide still completes, with a null
    /// asset, so code that waits on isDone does not hang.
    /// </summary>
    [Fact]
    public void Overlapping_async_loads_share_one_object_and_each_completes()
    {
        var bundle = Open(_uiBundle);
        var a = bundle.LoadAssetAsync<Texture2D>("ui/atlas/buttons");
        var b = bundle.LoadAssetAsync<Texture2D>("assets/resources/ui/atlas/buttons.png");
        var sprite = bundle.LoadAssetAsync<Sprite>("ui/atlas/buttons");
        var text = bundle.LoadAssetAsync("lua/main", typeof(TextAsset));
        var wrongType = bundle.LoadAssetAsync<AudioClip>("ui/atlas/buttons");
        Assert.False(a.isDone);

        Assert.True(HostPump.StepUntil(_host, () => a.isDone && b.isDone && sprite.isDone && text.isDone && wrongType.isDone));
        Assert.NotNull(a.asset);
        Assert.Same(a.asset, b.asset);
        Assert.Same(a.asset, ((Sprite)sprite.asset!).texture);
        Assert.Equal("print('hi')", ((TextAsset)text.asset!).text);
        Assert.Null(wrongType.asset);
    }

    [Fact]
    public void Unload_false_keeps_loaded_assets_and_true_destroys_them()
    {
        var bundle = Open(_uiBundle);
        var texture = bundle.LoadAsset<Texture2D>("ui/atlas/buttons")!;
        bundle.Unload(false);
        Assert.False(texture.isDestroyed);
        Assert.True(bundle.isDestroyed);
        Assert.DoesNotContain(bundle, Bundle.GetAllLoadedBundles());

        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            // Loading from an unloaded bundle returns null and logs an error that names the
            // bundle; it does not throw.
            Assert.Null(bundle.LoadAsset<Texture2D>("ui/atlas/buttons"));
        }
        Assert.Contains("[Bundle] ui.ab is unloaded; its assets cannot be loaded", log.Messages(LogLevel.Error));

        var reopened = Open(_uiBundle);
        var second = reopened.LoadAsset<Texture2D>("ui/atlas/buttons")!;
        var window = reopened.LoadAsset<SceneObject>("login")!;
        reopened.Unload(true);
        Assert.True(second.isDestroyed);
        Assert.True(window.isDestroyed);
        // This texture came from the first opening, which ended with Unload(false). Unload(true)
        // on the reopened bundle destroys only what that opening loaded, although both textures
        // come from the same entry.
        Assert.False(texture.isDestroyed);
    }

    [Fact]
    public void Missing_damaged_and_twice_opened_files_complete_without_a_bundle()
    {
        var damaged = _temp.File("bundle/damaged.ab");
        // The file begins with a zip local header signature but holds only zeros after it, so a
        // check of the first four bytes alone would accept it.
        File.WriteAllBytes(damaged, [.. "PK\u0003\u0004"u8, .. new byte[64]]);
        var truncated = _temp.File("bundle/truncated.ab");
        // Cutting the archive to 200 bytes loses the central directory, which a zip keeps at its
        // end, while the start stays intact.
        File.WriteAllBytes(truncated, File.ReadAllBytes(_uiBundle)[..200]);
        // Keeps the bundle open so that the fourth request below asks for a file already in use.
        Open(_uiBundle);

        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            var requests = new[]
            {
                Bundle.LoadFromFileAsync(_temp.File("bundle/none.ab")),
                Bundle.LoadFromFileAsync(damaged),
                Bundle.LoadFromFileAsync(truncated),
                Bundle.LoadFromFileAsync(_uiBundle),
            };
            Assert.True(HostPump.StepUntil(_host, () => requests.All(r => r.isDone)));
            Assert.All(requests, r => Assert.Null(r.assetBundle));
        }
        var errors = log.Messages(LogLevel.Error);
        // Four requests give four errors: a missing file, a damaged one, a truncated one and one
        // already open. The bundle opened beforehand is unaffected and remains the only one
        // listed.
        Assert.Equal(4, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("[Bundle] ", e));
        Assert.Contains($"[Bundle] {_uiBundle} is already open", errors);
        Assert.Single(Bundle.GetAllLoadedBundles());
    }

    [Fact]
    public void An_entry_that_claims_a_huge_size_is_refused_before_anything_is_allocated()
    {
        var path = _temp.File("bundle/liar.ab");
        TestFiles.Zip(path, [("assets/resources/big.txt", TestFiles.Utf8("small")), ("assets/resources/ok.txt", TestFiles.Utf8("fine"))]);
        var bytes = File.ReadAllBytes(path);
        // Claim 2 GB of uncompressed data for the first entry, in its local and central headers.
        var local = FindSignature(bytes, 0x04034b50, 0);
        // In a zip local header the uncompressed size is a four-byte field at offset 22; in a
        // central header it is at offset 24. Both are patched so that the two headers agree.
        // 0x7FFFFFF0 is 2147483632, the figure expected in the error message below.
        BitConverter.GetBytes(0x7FFFFFF0u).CopyTo(bytes, local + 22);
        var central = FindSignature(bytes, 0x02014b50, 0);
        BitConverter.GetBytes(0x7FFFFFF0u).CopyTo(bytes, central + 24);
        File.WriteAllBytes(path, bytes);

        var bundle = Open(path);
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            Assert.Null(bundle.LoadAsset<TextAsset>("big"));
        }
        // The false size spoils only its own entry: the bundle still opens, "ok" still loads, and
        // the log holds a single error.
        Assert.Equal("fine", bundle.LoadAsset<TextAsset>("ok")!.text);
        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("claims 2147483632 bytes", error);
    }

    /// <summary>
    /// Returns the offset of the first match at or after from. The loop bound leaves four readable
    /// bytes at each i, so ToUInt32 cannot run past the end. A miss throws instead of returning a
    /// marker value, so the caller cannot patch bytes at a wrong offset.
    /// </summary>
    private static int FindSignature(byte[] bytes, uint signature, int from)
    {
        for (var i = from; i + 4 <= bytes.Length; i++)
        {
            if (BitConverter.ToUInt32(bytes, i) == signature)
            {
                return i;
            }
        }
        throw new InvalidOperationException("signature not found");
    }

    /// <summary>
    /// Constructing a second TestHost is enough to destroy bundles left by earlier work and empty
    /// the static list. Opening the same path again then succeeds, where it would otherwise be
    /// refused as already open.
    /// </summary>
    [Fact]
    public void A_fresh_test_host_closes_bundles_left_open_so_the_file_can_be_opened_again()
    {
        var left = Open(_uiBundle);
        using (new TestHost())
        {
            Assert.True(left.isDestroyed);
            Assert.Empty(Bundle.GetAllLoadedBundles());
            Assert.NotNull(Bundle.LoadFromFile(_uiBundle));
        }
    }

    /// <summary>
    /// An open bundle makes its scenes known to SceneManager by bare name in any case, and the
    /// active scene reports the entry's lower-case path. Unloading the bundle withdraws the name,
    /// even with false.
    /// </summary>
    [Fact]
    public void Scenes_of_an_open_bundle_load_by_name_until_it_is_closed()
    {
        var bundle = Open(_uiBundle);
        Assert.True(SceneManager.CanLoad("BundledArena"));
        var operation = SceneManager.LoadSceneAsync("bundledarena")!;
        Assert.True(_host.StepUntil(() => operation.isDone, 5));
        Assert.Equal("Map", Assert.Single(SceneManager.GetActiveScene().GetRootObjects()).name);
        Assert.Equal("scenes/bundledarena.scene", SceneManager.GetActiveScene().path);

        bundle.Unload(false);
        Assert.False(SceneManager.CanLoad("BundledArena"));
    }
}
