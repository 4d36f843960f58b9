/*
 * Compares a local catalogue with a remote one and checks which entries the diff lists, and in
 * what order. Each test builds the local side with Fat.Catalogue and the remote side with
 * Fat.Info, then runs GenerateFatDiff or GenerateSortedFatDiff for a package number. The diff also
 * writes to the local catalogue (asset lists, dependencies, package types), so checks on local
 * entries only mean something after the call.
 */
using Engine.Logging;
using Framework.Tests.update.Support;

namespace Framework.Tests.update;

[Collection(UpdateCollection.Name)]
public class XFatDiffTests
{
    /// <summary>
    /// Flattens each line to its type number and remote name, so one array comparison covers both
    /// content and order. In the expectations below 1 is a file, 2 a pack and 3 a scene.
    /// </summary>
    private static string[] Names(IEnumerable<XFat.EntryDiff> lines) => lines.Select(l => $"{l.type}:{l.remote.name}").ToArray();

    [Fact]
    public void Base_diff_takes_new_and_changed_base_entries_only()
    {
        var fat = Fat.Catalogue(
            Fat.Pack("same.ab", crc: 1),
            Fat.Pack("changed.ab", crc: 1, files: ["old/x.png"]),
            Fat.Pack("optional.ab", crc: 1, pkg: 1),
            Fat.File("f.txt", crc: 1),
            Fat.File("g.txt", crc: 1),
            Fat.Scene("s1", "a.ab", crc: 1),
            Fat.Scene("s2", "a.ab", crc: 1));
        var remote = Fat.Info(
            Fat.Pack("new2.ab", pkg: 2),
            Fat.Pack("same.ab", crc: 1, files: ["new/y.png"], deps: ["d.ab"]),
            Fat.Pack("changed.ab", crc: 2, files: ["new/x.png"]),
            Fat.Pack("optional.ab", crc: 2, pkg: 1),
            Fat.File("f.txt", crc: 2),
            Fat.File("g.txt", crc: 1),
            Fat.Scene("s1", "a.ab", crc: 9),
            Fat.Scene("s2", "b.ab", crc: 1));

        // optional.ab differs but belongs to package 1 locally, so it is left out. new2.ab is
        // unknown locally and is taken although it is marked with package 2. Scenes are judged by
        // their bundle: s1 has a new checksum and is skipped, s2 moved from a.ab to b.ab and is
        // taken.
        var lines = fat.GenerateFatDiff(0, remote);

        Assert.Equal(["2:new2.ab", "2:changed.ab", "1:f.txt", "3:s2"], Names(lines));
        Assert.Null(lines[0].local);
        // The line refers to the very object held in the catalogue, so a change made through the
        // line reaches the catalogue too.
        Assert.Same(fat.GetPack("changed.ab"), lines[1].local);
        // The base diff hands the new asset lists to the local packs, changed or not.
        Assert.Equal(["new/y.png"], fat.GetPack("same.ab")!.files!);
        Assert.Equal(["d.ab"], fat.GetPack("same.ab")!.dependencies!);
    }

    [Fact]
    public void Package_diff_takes_every_entry_still_marked_with_the_package()
    {
        var fat = Fat.Catalogue(
            Fat.Pack("p2.ab", crc: 1, pkg: 2),
            Fat.Pack("p1.ab", crc: 1, pkg: 1),
            Fat.Pack("base.ab", crc: 1, pkg: 0),
            Fat.File("f2.txt", crc: 5, pkg: 2));
        var remote = Fat.Info(
            Fat.Pack("p2.ab", crc: 1, pkg: 2),
            Fat.Pack("p1.ab", crc: 1, pkg: 1),
            Fat.Pack("base.ab", crc: 2, pkg: 0),
            Fat.Pack("new2.ab", pkg: 2),
            Fat.Pack("new0.ab", pkg: 0),
            Fat.File("f2.txt", crc: 5, pkg: 2));

        // p2.ab and f2.txt are listed although their checksums are equal, because the package mark
        // alone decides. base.ab has changed and new0.ab is new, but both belong to package 0 and
        // stay out.
        Assert.Equal(["2:p2.ab", "2:new2.ab", "1:f2.txt"], Names(fat.GenerateFatDiff(2, remote)));
        // The sorted diff of package 2 joins the lines of package 1 in.
        Assert.Equal(["1:f2.txt", "2:new2.ab", "2:p1.ab", "2:p2.ab"], Names(fat.GenerateSortedFatDiff(2, remote)).Order());
    }

    [Fact]
    public void Sorted_diff_alternates_between_the_small_and_the_large_end()
    {
        var fat = new XFat();
        var remote = Fat.Info(Fat.File("a", size: 5), Fat.File("b", size: 1), Fat.File("c", size: 9), Fat.File("d", size: 3));
        // By size the entries are 1, 3, 5, 9; taking smallest, largest, next smallest, next
        // largest gives 1, 9, 3, 5.
        Assert.Equal([1u, 9u, 3u, 5u], fat.GenerateSortedFatDiff(0, remote).Select(l => l.remote.size));

        var many = Fat.Info(Enumerable.Range(0, 7).Select(i => (XFat.Entry)Fat.File("f" + i, size: (uint)(i * 10))).ToArray());
        // With an odd count the two ends meet at the middle entry, 30, which must come last and
        // only once.
        Assert.Equal([0u, 60u, 10u, 50u, 20u, 40u, 30u], new XFat().GenerateSortedFatDiff(0, many).Select(l => l.remote.size));
        Assert.Empty(new XFat().GenerateSortedFatDiff(0, Fat.Info()));
    }

    [Fact]
    public void Local_optional_entries_missing_remotely_fall_back_to_the_base()
    {
        using var log = new LogCapture();
        var fat = Fat.Catalogue(Fat.Pack("gone.ab", pkg: 1), Fat.File("gone.txt", pkg: 3), Fat.Pack("kept.ab", pkg: 0));
        // The remote side is empty, so there is nothing to list, yet the call still resets the two
        // optional entries to package 0. The logged message carries the old package number.
        // kept.ab is already in the base and causes no message.
        var lines = fat.GenerateFatDiff(0, Fat.Info());
        Assert.Empty(lines);
        Assert.Equal(0, fat.GetPack("gone.ab")!.packageType);
        Assert.Equal(0, fat.GetFile("gone.txt")!.packageType);
        Assert.True(log.Error("the remote resource is missing.name=gone.ab packageType=1"));
        Assert.True(log.Error("the remote resource is missing.name=gone.txt packageType=3"));
        Assert.DoesNotContain(log.Errors, m => m.Contains("kept.ab"));
    }

    [Fact]
    public void A_new_catalogue_repeating_a_name_is_an_error()
    {
        var remote = Fat.Info(Fat.File("a"), Fat.File("a"));
        // The local catalogue is empty, so the clash lies within the remote list itself; the
        // second "a" must not silently replace the first.
        Assert.Throws<ArgumentException>(() => new XFat().GenerateFatDiff(0, remote));
    }
}
