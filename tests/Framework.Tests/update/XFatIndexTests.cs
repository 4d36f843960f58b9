/*
 * Checks the lookups of an in-memory catalogue, its size sums, and two static helpers for platform
 * folders and entry names. A catalogue answers in two ways: GetPack and GetFile go by the entry's
 * full name, while Find goes by asset path without extension and covers both loose files and the
 * assets listed in packs. The two can disagree after a removal, which one test pins down.
 */
using Framework.Tests.update.Support;

namespace Framework.Tests.update;

public class XFatIndexTests
{
    [Fact]
    public void Find_takes_keys_without_extension_and_Exists_strips_it()
    {
        var fat = Fat.Catalogue(Fat.Pack("ui.ab", files: ["ui/main.png", "ui/v1.2/icon"]));
        Assert.Equal("ui/main.png", fat.Find("ui/main")!.fullName);
        // The index key is "ui/main", so the full name misses here, while Exists cuts ".png" off
        // first and hits.
        Assert.Null(fat.Find("ui/main.png"));
        Assert.True(fat.Exists("ui/main.png"));
        Assert.True(fat.Exists("ui/main"));
        // The dot of a folder name is not an extension.
        Assert.NotNull(fat.Find("ui/v1.2/icon"));
        Assert.False(fat.Exists("ui/other.png"));
    }

    [Fact]
    public void Pack_assets_win_over_loose_files_and_carry_the_pack_location()
    {
        var fat = Fat.Catalogue(
            Fat.File("cfg/a.txt", location: XFat.Location.Streaming),
            Fat.File("cfg/b.txt", location: XFat.Location.Streaming),
            Fat.Pack("cfg.ab", files: ["cfg/a.bytes"], location: XFat.Location.Streaming),
            Fat.Pack("builtin", files: ["res/x.png"], location: XFat.Location.Resource));

        // cfg/a.txt and cfg/a.bytes both shorten to the key cfg/a. The pack's asset wins even
        // though the loose file is listed first, and its location becomes Bundle although the pack
        // itself is marked Streaming.
        var a = fat.Find("cfg/a")!;
        Assert.Equal((XFat.Location.Bundle, "cfg.ab", "cfg/a.bytes"), (a.location, a.bundle, a.fullName));
        var b = fat.Find("cfg/b")!;
        Assert.Equal((XFat.Location.Streaming, null, "cfg/b.txt"), (b.location, b.bundle, b.fullName));
        Assert.Equal(XFat.Location.Resource, fat.Find("res/x")!.location);
        Assert.True(fat.GetPack("builtin")!.NoBundle());
        // The two are cfg/a and res/x: an asset in a Resource pack still names its pack, even
        // though NoBundle holds for that pack.
        Assert.Equal(2, fat.Find(info => info.bundle is not null).Count);
    }

    [Fact]
    public void Adding_a_second_entry_of_a_name_is_an_error_but_Add_entry_replaces()
    {
        var fat = Fat.Catalogue(Fat.Pack("p"), Fat.File("f"), Fat.Scene("s", "p"));
        Assert.Throws<ArgumentException>(() => fat.Add(Fat.Pack("p")));
        Assert.Throws<ArgumentException>(() => fat.Add(Fat.File("f")));
        Assert.Throws<ArgumentException>(() => fat.Add(Fat.Scene("s", "p")));

        var newer = Fat.File("f", crc: 99);
        fat.AddRemote(newer);
        // The second call replaces the file in the catalogue, but remoteAddEntrys keeps the entry
        // from the first call.
        fat.AddRemote(Fat.File("f", crc: 100));
        Assert.Equal(100u, fat.GetFile("f")!.checksum);
        Assert.Same(newer, fat.remoteAddEntrys["f"]);
        // The catalogue now holds the entry with checksum 100, not this object, yet it is removed,
        // so the name decides and not the reference. The asset index is left as it was, and Find
        // still answers.
        fat.Remove(newer);
        Assert.Null(fat.GetFile("f"));
        Assert.NotNull(fat.Find("f"));
    }

    [Fact]
    public void Package_sizes_sum_in_64_bits()
    {
        var fat = Fat.Catalogue(
            Fat.Pack("a", size: 4_000_000_000, pkg: 1),
            Fat.File("b", size: 4_000_000_000, pkg: 1),
            Fat.Scene("c", null, size: 5, pkg: 2),
            Fat.File("d", size: 7, pkg: 0),
            Fat.File("e", size: 11, pkg: 3));
        // Each size fits in a uint, but the sum of 8,000,000,000 exceeds its maximum of
        // 4,294,967,295.
        Assert.Equal(8_000_000_000L, fat.GetPackageSize(1));
        Assert.Equal(7L, fat.GetPackageUpdateSize(0));
        // The update size for package 2 adds packages 1 and 2, that is 8,000,000,000 + 5. The base
        // (7) and package 3 (11) are not counted; only a request for package 0 returns the base.
        Assert.Equal(8_000_000_005L, fat.GetPackageUpdateSize(2));
    }

    /// <summary>
    /// A number without a folder, such as 7, gives null and not an exception.
    /// </summary>
    [Theory]
    [InlineData(1, "osx")]
    [InlineData(2, "windows")]
    [InlineData(8, "ios")]
    [InlineData(11, "android")]
    [InlineData(13, "linux")]
    [InlineData(7, null)]
    public void Platform_folders(int platform, string? folder) => Assert.Equal(folder, XFat.GetPlatformFolder(platform));

    /// <summary>
    /// An empty, "." or ".." segment is refused, which also rules out leading, doubled and trailing
    /// slashes. Dots inside a longer segment are fine, as in "a..b/c". Backslash, a drive colon and
    /// a NUL character are refused as well.
    /// </summary>
    [Theory]
    [InlineData("a.txt", true)]
    [InlineData("lua/ui/main.txt", true)]
    [InlineData("a..b/c", true)]
    [InlineData("", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("../a", false)]
    [InlineData("a/../../b", false)]
    [InlineData("a/./b", false)]
    [InlineData("a//b", false)]
    [InlineData("a/", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:/x", false)]
    [InlineData("a\0b", false)]
    public void Remote_entry_names_must_be_plain_relative_paths(string name, bool safe) =>
        Assert.Equal(safe, EntryNames.IsSafe(name));
}
