/*
 * Runs loading, saving and deleting of the catalogue against real files in two temporary folders,
 * one as the writable data path and one as the packaged assets. The constructor points the static
 * Application paths at them, and Dispose undoes that, so tests that share these statics must not
 * run side by side; the xUnit collection sees to this. Initialize is a routine and has only
 * finished once RoutineDriver.Run returns, so every check on loaded entries follows it.
 */
using Engine;
using Framework.Tests.update.Support;

namespace Framework.Tests.update;

[Collection(UpdateCollection.Name)]
public sealed class XFatStorageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees files left by another.
    /// </summary>
    private readonly TempFolder _writable = new();
    private readonly TempFolder _streaming = new();

    public XFatStorageTests()
    {
        Application.SetPersistentDataPath(_writable.Path);
        Application.SetStreamingAssetsPath(_streaming.Path);
    }

    /// <summary>
    /// Everything set here is static and would otherwise leak into later tests. xUnit calls this
    /// after a failed test too, so a fault handler that throws cannot outlive its test.
    /// </summary>
    public void Dispose()
    {
        Application.SetPersistentDataPath(null);
        Application.SetStreamingAssetsPath(null);
        FaultPoints.Handler = null;
        BundleExtraInfoUtils.BuiltInText = static _ => null;
        _writable.Dispose();
        _streaming.Dispose();
    }

    /// <summary>
    /// Uses the real serializer, so the prepared files follow the format that the catalogue itself
    /// writes.
    /// </summary>
    private static string Text(params XFat.Entry[] entries) =>
        System.Text.Encoding.UTF8.GetString(FatSerializer.Write(Fat.Info(entries), pretty: true));

    [Fact]
    public void Initialize_prefers_the_writable_copy_and_falls_back_to_the_package()
    {
        _streaming.Write("fat", Text(Fat.File("from-package.txt")));
        var fat = new XFat();
        RoutineDriver.Run(fat.Initialize());
        Assert.NotNull(fat.GetFile("from-package.txt"));

        // With both copies present, the second load replaces the first completely: the packaged
        // entry is gone, not merged. The asset index is rebuilt as well, which the lookup of x/y
        // shows.
        _writable.Write("fat", Text(Fat.File("from-writable.txt"), Fat.Pack("p", files: ["x/y.png"])));
        RoutineDriver.Run(fat.Initialize());
        Assert.Null(fat.GetFile("from-package.txt"));
        Assert.NotNull(fat.GetFile("from-writable.txt"));
        Assert.Equal("p", fat.Find("x/y")!.bundle);
    }

    [Fact]
    public void An_empty_writable_copy_is_deleted_and_the_package_copy_used()
    {
        using var log = new LogCapture();
        _streaming.Write("fat", Text(Fat.File("from-package.txt")));
        // A file of zero length counts as damaged. It has to be deleted, or it would be found
        // first again at the next start.
        var damaged = _writable.Write("fat", "");
        var fat = new XFat();
        RoutineDriver.Run(fat.Initialize());
        Assert.False(File.Exists(damaged));
        Assert.NotNull(fat.GetFile("from-package.txt"));
        Assert.True(log.Info($"...ext FAT damaged, delete now: {damaged}..."));
    }

    [Fact]
    public void An_unparseable_or_missing_catalogue_leaves_the_loaded_one()
    {
        using var log = new LogCapture();
        var fat = Fat.Catalogue(Fat.File("kept.txt"));
        // Neither folder holds a catalogue yet, so both the writable and the packaged lookup come
        // up empty.
        RoutineDriver.Run(fat.Initialize());
        Assert.True(log.Info("...FAT not exist..."));
        Assert.True(log.Error($"...Load FAT error : {XFat.PackageFatAddress()}"));

        // The text breaks off after the first file object, so it starts as valid JSON but cannot
        // be parsed. The check for kept.txt below covers both failed loads: old entries may not be
        // cleared before new ones have been parsed.
        _writable.Write("fat", """{"packs":[],"files":[{"name":"cut"}""");
        RoutineDriver.Run(fat.Initialize());
        Assert.True(log.Error("...Parse FAT info failed..."));
        Assert.NotNull(fat.GetFile("kept.txt"));
    }

    [Fact]
    public void Save_writes_a_catalogue_that_loads_back()
    {
        var fat = Fat.Catalogue(Fat.File("a.txt", crc: 3), Fat.Pack("p", files: ["u/i.png"]), Fat.Scene("s", "p"));
        // A null target means the "fat" file in the writable folder. The packaged folder is empty,
        // so the fresh catalogue below can only have loaded what was saved here.
        fat.Save(null, pretty: true);
        var back = new XFat();
        RoutineDriver.Run(back.Initialize());
        Assert.Equal(3u, back.GetFile("a.txt")!.checksum);
        Assert.Equal("p", back.GetScene("s")!.bundle);
        Assert.NotNull(back.Find("u/i"));
        Assert.Contains("\n", File.ReadAllText(_writable.File("fat")));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_old_catalogue_whole()
    {
        Fat.Catalogue(Fat.File("old.txt")).Save(null, pretty: false);
        var before = File.ReadAllBytes(_writable.File("fat"));
        // Throws only at the point between writing the new content and renaming it into place, as
        // a full disk might.
        FaultPoints.Handler = (point, _) =>
        {
            if (point == FaultPoints.BeforeRename)
            {
                throw new IOException("No space left on device");
            }
        };
        // Far larger than the old catalogue, so even a partial overwrite would show in the byte
        // comparison.
        var bigger = Fat.Catalogue(Enumerable.Range(0, 500).Select(i => (XFat.Entry)Fat.File($"new{i}.txt")).ToArray());
        Assert.Throws<IOException>(() => bigger.Save(null, pretty: true));
        Assert.Equal(before, File.ReadAllBytes(_writable.File("fat")));
        // The file written before the rename must be gone too; only the old catalogue may remain.
        Assert.Equal(["fat"], Directory.GetFiles(_writable.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void DeleteLocal_removes_both_local_catalogues()
    {
        using var log = new LogCapture();
        var fat = _writable.Write("fat", "{}");
        var cache = _writable.Write("act_cache/fat", "{}");
        // Works on a fresh instance: no Initialize is needed before it.
        new XFat().DeleteLocal();
        Assert.False(File.Exists(fat));
        Assert.False(File.Exists(cache));
        Assert.True(log.Info("[XFat.DeleteLocal] " + fat));
    }

    [Fact]
    public void SaveEditor_applies_cache_and_package_types_from_the_build_settings()
    {
        // a.ab is in both lists and must end up as InScene, so that list takes precedence over
        // CacheAllTime. s1 shows that the lists may name scenes as well as packs.
        BundleExtraInfoUtils.BuiltInText = name => name == BundleExtraInfoUtils.BundleExtraInfoName
            ? """{"CacheInScene":["a.ab","s1"],"CacheAllTime":["a.ab","b.ab"]}"""
            : null;
        // A list's position plus one is the package number. c.ab is in the first and second lists
        // and ends up in package 2, so the later list wins; s1 is only in the second and gets 2 as
        // well.
        var packageInfo = _writable.Write("packages.json", """[["c.ab"],["c.ab","s1"],[]]""");
        var fat = Fat.Catalogue(Fat.Pack("a.ab"), Fat.Pack("b.ab"), Fat.Pack("c.ab"), Fat.Scene("s1", "a.ab"), Fat.File("f"));
        var target = _writable.File("built/fat");

        fat.SaveEditor(target, packageInfo, pretty: false);

        // Reads the written file back, so the checks cover what was saved and not just the objects
        // in memory.
        var info = XFat.XFatInfo.Parse(File.ReadAllText(target))!;
        var packs = info.packs.ToDictionary(p => p.name);
        Assert.Equal(XFat.CacheType.InScene, packs["a.ab"].cacheType);
        Assert.Equal(XFat.CacheType.AllTime, packs["b.ab"].cacheType);
        Assert.Equal(XFat.CacheType.None, packs["c.ab"].cacheType);
        Assert.Equal(2, packs["c.ab"].packageType);
        Assert.Equal((XFat.CacheType.InScene, 2), (info.scenes[0].cacheType, info.scenes[0].packageType));
    }

    [Fact]
    public void SaveEditor_without_settings_logs_and_still_writes()
    {
        using var log = new LogCapture();
        var target = _writable.File("fat2");
        // Both sources are absent, the built-in text and the package file. Each logs its own
        // error, and neither stops the write.
        Fat.Catalogue(Fat.Pack("a.ab")).SaveEditor(target, _writable.File("missing"), pretty: false);
        Assert.True(log.Error("NOT FOUND BUNDLE EXTRA INFO TEXT!!!!!!!!!!!!"));
        Assert.True(log.Error("NOT FOUND BUNDLE EXTRA PACKAGE INFO TEXT!!!!!!!!!!!!"));
        Assert.Single(XFat.XFatInfo.Parse(File.ReadAllText(target))!.packs);
    }
}
