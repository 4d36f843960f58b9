/*
 * Checks the catalogue's JSON form in both directions: what FatSerializer.Write produces is read
 * back by TryRead, and hand-written JSON goes through TryRead or XFatInfo.Parse. Entries for the
 * written cases come from the Fat builders. The refusal tests expect TryRead to return false with
 * a null info and a non-empty error, while Parse answers the same text with a bare null. The tests
 * share no state, so their order does not matter.
 */
using Framework.Tests.update.Support;

namespace Framework.Tests.update;

public class FatSerializerTests
{
    [Fact]
    public void Written_catalogue_reads_back_with_every_member()
    {
        // The checksum and size are the largest uint, 4294967295, so a reader that went through
        // int would lose them. The second pack has null lists, and one file name is not ASCII.
        var info = Fat.Info(
            Fat.Pack("ui.ab", crc: 4294967295, size: 4294967295, pkg: 2, files: ["ui/main.png", "ui/戦.txt"], deps: ["base.ab"]),
            Fat.Pack("empty.ab", files: null),
            Fat.File("lua/main.txt", crc: 7, size: 3),
            Fat.Scene("battle", bundle: null));
        info.packs[0].cacheType = XFat.CacheType.AllTime;
        info.packs[0].compressionType = XFat.CompressionType.Zip;
        // Only the file gets a hash. The first pack's stays unset, so the checks below cover both
        // a present and an absent sha256.
        info.files[0].sha256 = new string('a', 64);

        foreach (var pretty in new[] { false, true })
        {
            var bytes = FatSerializer.Write(info, pretty);
            // The writer must not emit a byte order mark, although the reader accepts one.
            Assert.False(bytes.AsSpan().StartsWith(FatSerializer.Utf8Bom));
            // The reader's own error is passed as the assert message, so a failure shows why the
            // text was refused.
            Assert.True(FatSerializer.TryRead(bytes, out var back, out var error), error);
            var pack = back!.packs[0];
            Assert.Equal((4294967295u, 4294967295u, 2, XFat.CacheType.AllTime, XFat.CompressionType.Zip, XFat.Location.Data),
                (pack.checksum, pack.size, pack.packageType, pack.cacheType, pack.compressionType, pack.location));
            Assert.Equal(["ui/main.png", "ui/戦.txt"], pack.files!);
            Assert.Equal(["base.ab"], pack.dependencies!);
            // A null list has to come back as null and not as an empty array.
            Assert.Null(back.packs[1].files);
            Assert.Null(back.packs[1].dependencies);
            Assert.Equal(new string('a', 64), back.files[0].sha256);
            Assert.Null(back.packs[0].sha256);
            Assert.Null(back.scenes[0].bundle);
            Assert.Equal(XFat.EntryType.Scene, back.scenes[0].Type());
        }
    }

    [Fact]
    public void Reader_ignores_unknown_members_and_member_order()
    {
        const string text = """
            {"extra": {"a": [1, 2]}, "scenes": [],
             "files": [{"size": 3, "future": [true], "n\u0061me": "a.txt", "checksum": 9, "location": 1}],
             "packs": []}
            """;
        var info = XFat.XFatInfo.Parse(text);
        Assert.NotNull(info);
        Assert.Equal(("a.txt", 9u, 3u, XFat.Location.Data), (info.files[0].name, info.files[0].checksum, info.files[0].size, info.files[0].location));
    }

    /// <summary>
    /// Each row pairs a text with a fragment its error must contain. An empty fragment is contained
    /// in every string, so those rows ask only for some non-empty error. The checksum 4294967296 is
    /// one more than a uint can hold.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("not json", "")]
    [InlineData("[]", "not a JSON object")]
    [InlineData("""{"packs":[],"files":[]}""", "lacks")]
    [InlineData("""{"packs":{},"files":[],"scenes":[]}""", "not an array")]
    [InlineData("""{"packs":[],"files":[{"name":"a"},{"name":"a"}],"scenes":[]}""", "repeats the name 'a'")]
    [InlineData("""{"packs":[],"files":[{"name":"a","checksum":4294967296}],"scenes":[]}""", "checksum")]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":-1}],"scenes":[]}""", "size")]
    [InlineData("""{"packs":[],"files":[{"name":"a","location":"1"}],"scenes":[]}""", "location")]
    [InlineData("""{"packs":[],"files":[{"checksum":1}],"scenes":[]}""", "no name")]
    [InlineData("""{"packs":[{"name":"p","files":[1]}],"files":[],"scenes":[]}""", "")]
    [InlineData("""{"packs":[],"files":[],"scenes":[]} {}""", "")]
    [InlineData("""{"packs":[],"files":[],"scenes":[""", "")]
    public void Malformed_catalogues_are_refused_with_a_reason(string text, string reason)
    {
        Assert.False(FatSerializer.TryRead(text, out var info, out var error));
        Assert.Null(info);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Contains(reason, error);
        Assert.Null(XFat.XFatInfo.Parse(text));
    }

    [Fact]
    public void Same_name_in_different_kinds_is_allowed()
    {
        // Names must be unique only within one kind: 'x' may stand once in packs, files and
        // scenes, whereas two files named 'a' are refused above.
        var info = XFat.XFatInfo.Parse("""{"packs":[{"name":"x"}],"files":[{"name":"x"}],"scenes":[{"name":"x"}]}""");
        Assert.NotNull(info);
    }

    /// <summary>
    /// The value is the index of the name that is added again as the last entry; -1 means no
    /// repeat, so the catalogue must be read in full.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4_999)]
    public void Large_catalogue_keeps_order_and_finds_a_repeat_anywhere(int repeatOf)
    {
        // Thousands of entries take the reader's buffers and name table through several
        // growths; a repeat of the first or last name read so far must still be caught.
        var info = new XFat.XFatInfo();
        for (var i = 0; i < 5_000; i++)
        {
            // The checksum equals the index, so an entry that lands in the wrong place shows in
            // both its name and its checksum.
            info.files.Add(Fat.File($"lua/f{i}.txt", crc: (uint)i));
        }
        if (repeatOf >= 0)
        {
            info.files.Add(Fat.File($"lua/f{repeatOf}.txt"));
        }
        var ok = FatSerializer.TryRead(FatSerializer.Write(info, pretty: false), out var back, out var error);
        if (repeatOf >= 0)
        {
            Assert.False(ok);
            Assert.Contains($"repeats the name 'lua/f{repeatOf}.txt'", error);
            return;
        }
        Assert.True(ok, error);
        Assert.Equal(5_000, back!.files.Count);
        Assert.All(back.files, (file, i) => Assert.Equal(($"lua/f{i}.txt", (uint)i), (file.name, file.checksum)));
    }

    [Fact]
    public void A_leading_byte_order_mark_is_tolerated()
    {
        var bytes = FatSerializer.Write(Fat.Info(Fat.File("lua/main.txt", crc: 5)), pretty: true);
        // The three bytes are the UTF-8 form of the mark. The string overload is tested below with
        // the same mark as the character U+FEFF.
        byte[] marked = [0xEF, 0xBB, 0xBF, .. bytes];
        Assert.True(FatSerializer.TryRead(marked, out var info, out var error), error);
        Assert.Equal(5u, info!.files[0].checksum);
        Assert.NotNull(XFat.XFatInfo.Parse("\uFEFF" + System.Text.Encoding.UTF8.GetString(bytes)));
    }
    [Fact]
    public void Every_cut_of_a_written_catalogue_is_refused()
    {
        // The é takes two bytes in UTF-8, so one of the cuts falls inside a character.
        var whole = FatSerializer.Write(Fat.Info(
            Fat.Pack("ui.ab", crc: 3, files: ["ui/main.png"], deps: []),
            Fat.File("lua/é.txt", crc: 4294967295),
            Fat.Scene("battle", bundle: "ui.ab")), pretty: true);
        // The cut runs from 0 to Length - 1, so the last byte is missing each time. This also
        // means Write may not end with a newline: a cut just before it would leave complete JSON,
        // which would be accepted.
        for (var cut = 0; cut < whole.Length; cut++)
        {
            Assert.False(FatSerializer.TryRead(whole.AsSpan(0, cut), out var info, out var error), $"cut at {cut}");
            Assert.Null(info);
            Assert.False(string.IsNullOrEmpty(error));
        }
        // The uncut bytes must be accepted; without this check a reader that refused everything
        // would pass.
        Assert.True(FatSerializer.TryRead(whole, out _, out var wholeError), wholeError);
    }

    /// <summary>
    /// The rows break UTF-8 in different ways: a byte that never occurs in it, a lead byte with
    /// nothing after it, an encoded surrogate, an overlong form and a three-byte sequence that
    /// stops after two.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { 0xC0, 0xAF })]
    [InlineData(new byte[] { 0xE6, 0x88 })]
    public void A_name_that_is_not_utf8_is_refused(byte[] bad)
    {
        // The bad bytes are spliced in as bytes, since a string could not carry them unchanged.
        // The closing quote follows them, so the JSON around the name is well formed and only the
        // name can cause the refusal.
        byte[] text = [.. "{\"packs\":[],\"files\":[{\"name\":\"a"u8, .. bad, .. "\"}],\"scenes\":[]}"u8];
        Assert.False(FatSerializer.TryRead(text, out var info, out var error));
        Assert.Null(info);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Escaped_names_and_repeated_members_read_as_json_says()
    {
        // The second "files" array replaces the first instead of adding to it, so only "kept" is
        // left.
        var info = XFat.XFatInfo.Parse("""
            {"packs":[],"files":[{"name":"first","n\u0061me":"a\u0062\"\\.txt","checksum":1,"checksum":2}],
             "files":[{"name":"kept"}],"scenes":[]}
            """);
        Assert.NotNull(info);
        Assert.Equal(["kept"], info.files.Select(f => f.name));
        // The replaced entry is read again on its own to show its members. The last value wins
        // here too: the escaped second name decodes to ab"\.txt and displaces "first", and the
        // checksum is 2.
        var first = XFat.XFatInfo.Parse("""{"packs":[],"files":[{"name":"first","n\u0061me":"a\u0062\"\\.txt","checksum":1,"checksum":2}],"scenes":[]}""");
        Assert.Equal(("ab\"\\.txt", 2u), (first!.files[0].name, first.files[0].checksum));
    }
}
