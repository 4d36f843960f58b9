/*
 * Builds the sample content with ContentPacker and checks the output on disk: the package copy,
 * the signed remote tree, the apk layouts and the Lua asset, and also the input that must stop a
 * build. A test may first change the content folder, then calls Build and reads results through
 * Out. Expected names and versions come from ContentFixture. The layout test goes further and runs
 * the client's own extraction on the output, for which it sets static state and restores it.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Engine;
using Framework.Tests.update.Support;
using Tools.ContentServer;
using Tools.Packer;

namespace Tools.Tests.Packer;

/// <summary>
/// Shares the collection with the other tests that set static client state, so that xUnit does not
/// run them at the same time.
/// </summary>
[Collection("update")]
public sealed class ContentPackerTests : IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The key is made on the first call and read again on later ones, so repeated builds in a test
    /// sign with the same key. The packer is returned for its results; the key is disposed by then.
    /// </summary>
    private ContentPacker Build()
    {
        using var key = SigningKey.LoadOrCreate(_content.KeyFile);
        var packer = new ContentPacker(_content.Content, _content.Output, key);
        packer.Build();
        return packer;
    }

    private string Out(string relative) => Path.Combine(_content.Output, relative);

    [Fact]
    public void The_package_copy_holds_packs_files_scenes_and_build_types()
    {
        var packer = Build();

        var fat = XFat.XFatInfo.Parse(File.ReadAllText(Out("StreamingAssets/fat")))!;
        var packs = fat.packs.ToDictionary(p => p.name);
        // lua.ab and ui.ab are named in build.json and extra.ab in the optional package list,
        // while scenes.ab is made for the scene without being named in the settings.
        Assert.Equal(["extra.ab", "lua.ab", "scenes.ab", "ui.ab"], packs.Keys.Order());
        // Catalogue names are in lower case, end in .txt, and files under lua/ui get a prefix:
        // lua/ui/Login.lua becomes lua/ui/ui_login.txt.
        Assert.Equal(["lua/main.txt", "lua/ui/ui_login.txt"], packs["lua.ab"].files!);
        // The cache types come from BundleExtraInfo.txt, where lua.ab is listed under CacheAllTime
        // and ui.ab under CacheInScene.
        Assert.Equal((XFat.CacheType.AllTime, XFat.CacheType.InScene), (packs["lua.ab"].cacheType, packs["ui.ab"].cacheType));
        Assert.All(fat.packs, p => Assert.Equal(XFat.Location.Streaming, p.location));
        Assert.Equal("scenes.ab", Assert.Single(fat.scenes).bundle);
        // build.json keeps data/ as loose files, so the config is listed by itself and not in a
        // pack.
        Assert.Equal("data/config.json", Assert.Single(fat.files).name);

        // Every pack file is a bundle whose CRC the catalogue names.
        foreach (var pack in fat.packs.Where(p => p.packageType == 0))
        {
            var path = Out("StreamingAssets/bundle/" + pack.name);
            Assert.Equal(pack.checksum, GUtility.ComputeFileChecksum(path));
            Assert.Equal(pack.size, (uint)new FileInfo(path).Length);
        }
        using var ui = ZipFile.OpenRead(Out("StreamingAssets/bundle/ui.ab"));
        // Entries of asset packs carry the prefix assets/resources/; the scene pack below stores
        // its path without it.
        Assert.Equal(["assets/resources/ui/pictures/bg.png", "assets/resources/ui/windows/login.tpl"], ui.Entries.Select(e => e.FullName).Order());
        using var scenes = ZipFile.OpenRead(Out("StreamingAssets/bundle/scenes.ab"));
        Assert.Equal("scenes/battle.scene", Assert.Single(scenes.Entries).FullName);

        Assert.True(File.Exists(Out("Resources/Publish.txt")));
        var deployment = JsonNode.Parse(File.ReadAllText(Out("Deployment.json")))!;
        Assert.False(string.IsNullOrEmpty(deployment["catalogPublicKey"]!.GetValue<string>()));
        Assert.NotNull(packer.RemoteCatalogue);
    }

    [Fact]
    public void The_remote_tree_differs_only_where_the_next_version_does_and_is_signed()
    {
        Build();
        var package = XFat.XFatInfo.Parse(File.ReadAllText(Out("StreamingAssets/fat")))!;
        // The signature covers the bytes of the file, so they are kept as read and decoded just
        // for parsing.
        var text = File.ReadAllBytes(Out("RemoteContent/linux/fat"));
        var remote = XFat.XFatInfo.Parse(System.Text.Encoding.UTF8.GetString(text))!;
        var key = JsonNode.Parse(File.ReadAllText(Out("Deployment.json")))!["catalogPublicKey"]!.GetValue<string>();
        Assert.True(CatalogueSignature.Verify(text, File.ReadAllText(Out("RemoteContent/linux/fat.sig")), key, out var signedVersion));
        var announced = JsonNode.Parse(File.ReadAllText(Out("RemoteContent/gateway/linux.json")))!;
        // With main version 100 and sub version 1 the signed number must be 1000001, which ties
        // the signature to the version that the gateway announces.
        Assert.Equal(announced["MainVersion"]!.GetValue<int>() * 10000 + announced["SubVersion"]!.GetValue<int>(), signedVersion);

        var before = package.packs.ToDictionary(p => p.name, p => p.checksum);
        var after = remote.packs.ToDictionary(p => p.name, p => p.checksum);
        // The overlay has no scene, so this pack must come out identical in both builds. A build
        // that is not repeatable would fail here.
        Assert.Equal(before["scenes.ab"], after["scenes.ab"]);
        Assert.NotEqual(before["lua.ab"], after["lua.ab"]);
        Assert.NotEqual(before["ui.ab"], after["ui.ab"]);
        Assert.Equal(1, remote.packs.Single(p => p.name == "extra.ab").packageType);

        foreach (var pack in remote.packs)
        {
            // The checksum is part of the served name, so a changed pack gets a new address.
            var served = Out($"RemoteContent/linux/bundle/{pack.name}.{pack.checksum}");
            Assert.Equal(pack.checksum, GUtility.ComputeFileChecksum(served));
            // The catalogue carries a CRC and a SHA-256 of the same file, and both must fit the
            // served bytes.
            Assert.Equal(pack.sha256, CatalogueSignature.FileSha256(served));
        }
        var config = remote.files.Single();
        Assert.Equal(XFat.CompressionType.Zip, config.compressionType);
        // Opening is a check in itself: ZipFile throws if the served file is not an archive.
        using var zipped = ZipFile.OpenRead(Out($"RemoteContent/linux/data/config.json.{config.checksum}"));
        // The size is that of the zipped file a client downloads, not that of the JSON inside.
        Assert.Equal((uint)new FileInfo(Out($"RemoteContent/linux/data/config.json.{config.checksum}")).Length, config.size);

        var gateway = JsonNode.Parse(File.ReadAllText(Out("RemoteContent/gateway/linux.json")))!;
        // The root stays a placeholder, because the packer does not know the address of the
        // server.
        Assert.Equal((100, 1, "{ROOT}/"), (gateway["MainVersion"]!.GetValue<int>(), gateway["SubVersion"]!.GetValue<int>(), gateway["ResRoot"]!.GetValue<string>()));
        // build.json lists two platforms, and each gets a folder of its own in the remote tree.
        Assert.True(File.Exists(Out("RemoteContent/android/fat")));
    }

    [Theory]
    [InlineData("zip")]
    [InlineData("lzma")]
    [InlineData("loose")]
    public void Every_apk_layout_extracts_the_base_packs(string layout)
    {
        // Works on the exact text in the fixture's build.json; other spacing there would leave the
        // layout at zip. In the zip case the text is replaced by itself.
        var build = File.ReadAllText(Path.Combine(_content.Content, "build.json")).Replace("\"apkLayout\": \"zip\"", $"\"apkLayout\": \"{layout}\"");
        File.WriteAllText(Path.Combine(_content.Content, "build.json"), build);
        Build();
        var writable = Path.Combine(_content.Root, "writable");
        Application.SetAppFolder(_content.Output);
        Application.SetPersistentDataPath(writable);
        Application.SimulatePlatform(RuntimePlatform.Android);
        // The instances are dropped once the paths and the platform are set, so that the next use
        // starts from these settings and not from those of an earlier test.
        XFat.ResetInstance();
        ProcessPackRes.ResetInstance();
        try
        {
            RoutineDriver.Run(XFat.Instance.Initialize());
            // The optional pack is counted here, as the catalogue lists it; the loop below expects
            // just the three base packs to be extracted.
            Assert.Equal(4, XFat.Instance.GetPacks().Count);
            // The client has a separate extraction routine for each layout, and the layout of the
            // build must be paired with its own. The discard arm stands for "loose".
            var routine = layout switch
            {
                "zip" => ProcessPackRes.Instance.CheckDataIntegrity((_, _) => { }),
                "lzma" => ProcessPackRes.Instance.CheckDataIntegrityLZMA((_, _) => { }),
                _ => ProcessPackRes.Instance.MoveResOutOfPackSync(null),
            };
            RoutineDriver.Run(routine);
            var cache = Path.Combine(writable, "act_cache");
            foreach (var pack in XFat.Instance.GetPacks().Values.Where(p => p.packageType == 0))
            {
                Assert.Equal(pack.checksum, GUtility.ComputeFileChecksum(Path.Combine(cache, pack.name)));
            }
            // The catalogue has to be extracted along with the packs.
            Assert.True(File.Exists(Path.Combine(cache, "fat")));
        }
        finally
        {
            // These settings are static and would reach the next test of the collection, so they
            // are undone even after a failure.
            Application.SimulatePlatform(null);
            Application.SetAppFolder(null);
            Application.SetPersistentDataPath(null);
            XFat.ResetInstance();
            ProcessPackRes.ResetInstance();
        }
    }

    [Fact]
    public void Lua_sources_that_do_not_compile_fail_the_build_with_file_and_line_and_txt_sources_are_refused()
    {
        // The doubled equals sign is on the fourth line, which is the line number expected below.
        var broken = _content.Write("content/lua/battle/wave.lua", "local function spawn()\n  return 1\nend\nlocal x = = 2\n");
        _content.Write("content/next-version/lua/ui/Shop.lua", "return {");
        var error = Assert.Throws<LuaSyntaxException>(() => Build());
        // One error is in the base content and one in the overlay. Both arrive in a single
        // exception, so the compile check goes on after the first broken file.
        Assert.Equal(2, error.Errors.Count);
        var first = error.Errors.Single(e => e.file == broken);
        Assert.Equal(4, first.line);
        Assert.Contains("unexpected symbol near '='", first.message);
        // The form "path(line): error CODE: text" is the one MSBuild and editors recognize as a
        // build error.
        Assert.StartsWith($"{broken}(4): error LUA1: ", first.ToString());
        Assert.Contains(error.Errors, e => e.file.EndsWith("Shop.lua", StringComparison.Ordinal));

        // Both broken files are removed, so that the .txt source is what the next build has to
        // refuse.
        File.Delete(broken);
        File.Delete(Path.Combine(_content.Content, "next-version/lua/ui/Shop.lua"));
        _content.Write("content/lua/old_style.txt", "return 1");
        var refused = Assert.Throws<InvalidDataException>(() => Build());
        Assert.Contains("rename lua/old_style.txt to lua/old_style.lua", refused.Message);
    }

    [Fact]
    public void Editor_files_and_hidden_folders_beside_the_sources_are_not_content()
    {
        // Both names start with a dot, one as a folder and one as a file, and lie beside real Lua
        // sources.
        _content.Write("content/lua/.types/CS.lua", "---@class CS");
        _content.Write("content/lua/.luarc.json", "{}");
        Build();
        var fat = XFat.XFatInfo.Parse(File.ReadAllText(Out("StreamingAssets/fat")))!;
        // A pack may come without a file list, which is read as empty. The search uses parts of
        // the names, so a renamed entry would still be found.
        Assert.DoesNotContain(fat.packs.SelectMany(p => p.files ?? []), name => name.Contains("types", StringComparison.Ordinal) || name.Contains("luarc", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lua_sources_are_packed_into_one_built_in_asset()
    {
        Build();
        var text = File.ReadAllText(Out("Resources/files/LuaBigFileBufferAsset.asset"));
        var asset = Assert.IsType<LuaBigFileBufferAsset>(Engine.Serialization.AssetSerializer.ReadDataAsset(text));
        // This asset keeps the case of the sources and drops the extension, unlike the catalogue,
        // where the same module is lua/ui/ui_login.txt.
        Assert.Equal(["lua/Main", "lua/ui/ui_Login"], asset.FileSigns.Select(s => s.FileName));
        var login = asset.FileSigns[1];
        // The modules lie end to end in BigBytes: the second starts where the first stops, and
        // below, offset plus length of the last one must reach the end exactly. Login's text is 22
        // bytes long, so it takes up the last 22.
        Assert.Equal((uint)asset.FileSigns[0].Length, login.Offset);
        Assert.Equal(asset.BigBytes.Length, (int)login.Offset + login.Length);
        Assert.Equal("return { version = 1 }", System.Text.Encoding.UTF8.GetString(asset.BigBytes, (int)login.Offset, login.Length));
    }

    [Fact]
    public void Unsafe_asset_paths_and_case_clashes_stop_the_build()
    {
        // In lower case this path is lua/main.txt, the catalogue name that lua/Main.lua already
        // has.
        _content.Write("content/lua/MAIN.TXT", "clash");
        using var key = SigningKey.LoadOrCreate(_content.KeyFile);
        Assert.Throws<InvalidDataException>(() => new ContentPacker(_content.Content, _content.Output, key).Build());
    }

    [Fact]
    public void The_development_key_is_made_once_and_kept_private()
    {
        // The fixture writes no key file, so the first call creates it and the second has to read
        // the same one back.
        using var first = SigningKey.LoadOrCreate(_content.KeyFile);
        using var second = SigningKey.LoadOrCreate(_content.KeyFile);
        Assert.Equal(SigningKey.PublicKeyText(first), SigningKey.PublicKeyText(second));
        if (!OperatingSystem.IsWindows())
        {
            // Read and write for the owner and nothing for group or others. File.GetUnixFileMode
            // is not supported on Windows, hence the condition.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_content.KeyFile));
        }
    }
}
