using Framework.Tests.Update.Support;

namespace Framework.Tests.Update;

public class FatSerializerTests
{
    [Fact]
    public void Written_catalogue_reads_back_with_every_member()
    {
        var info = Fat.Info(
            Fat.Pack("ui.ab", crc: 4294967295, size: 4294967295, pkg: 2, files: ["ui/main.png", "ui/戦.txt"], deps: ["base.ab"]),
            Fat.Pack("empty.ab", files: null),
            Fat.File("lua/main.txt", crc: 7, size: 3),
            Fat.Scene("battle", bundle: null));
        info.packs[0].cacheType = XFat.CacheType.AllTime;
        info.packs[0].compressionType = XFat.CompressionType.Zip;
        info.files[0].sha256 = new string('a', 64);

        foreach (var pretty in new[] { false, true })
        {
            var bytes = FatSerializer.Write(info, pretty);
            Assert.False(bytes.AsSpan().StartsWith(FatSerializer.Utf8Bom));
            Assert.True(FatSerializer.TryRead(bytes, out var back, out var error), error);
            var pack = back!.packs[0];
            Assert.Equal((4294967295u, 4294967295u, 2, XFat.CacheType.AllTime, XFat.CompressionType.Zip, XFat.Location.Data),
                (pack.checksum, pack.size, pack.packageType, pack.cacheType, pack.compressionType, pack.location));
            Assert.Equal(["ui/main.png", "ui/戦.txt"], pack.files!);
            Assert.Equal(["base.ab"], pack.dependencies!);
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
        var info = XFat.XFatInfo.Parse("""{"packs":[{"name":"x"}],"files":[{"name":"x"}],"scenes":[{"name":"x"}]}""");
        Assert.NotNull(info);
    }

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
    public void Written_catalogues_take_the_fast_path()
    {
        // The writer's own output, compact or indented, with non-ASCII names, nulls and empty
        // lists, must read through the plain scanner, or the load silently loses its speed.
        var info = Fat.Info(
            Fat.Pack("ui.ab", crc: 4294967295, size: 4294967295, pkg: 2, files: ["ui/main.png", "ui/戦.txt"], deps: []),
            Fat.Pack("empty.ab", files: null),
            Fat.File("lua/main.txt", crc: 0, size: 0),
            Fat.Scene("battle", bundle: "ui.ab"));
        info.files[0].sha256 = new string('a', 64);
        foreach (var pretty in new[] { false, true })
        {
            var bytes = FatSerializer.Write(info, pretty);
            var plain = FatSerializer.TryReadPlain(bytes);
            Assert.NotNull(plain);
            Assert.True(FatSerializer.TryReadGeneral(bytes, out var general, out var error), error);
            Assert.Equal(FatSerializer.Write(general!, false), FatSerializer.Write(plain, false));
            Assert.Empty(plain.packs[0].dependencies!);
        }
    }

    [Theory]
    // Read by the fast path: layout and order variants of the plain subset.
    [InlineData("""{ "scenes" : [ ] ,"files":[{"size":3,"name":"a","size":4,"checksum":0}] ,"packs":[]}""", true)]
    [InlineData("""{"packs":[{"name":"p","files":null,"dependencies":["q"],"sha256":null}],"files":[],"scenes":[{"bundle":null,"name":"s"}]}""", true)]
    [InlineData("\t{\r\n\"packs\":[],\"files\":[],\"scenes\":[]}\n\n", true)]
    // Left to the general reader: valid JSON outside the subset...
    [InlineData("""{"packs":[],"files":[{"n\u0061me":"a"}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a\/b"}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","future":1}],"scenes":[],"extra":{}}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","files":["x"]}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[],"scenes":[],"files":[{"name":"b"}]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":0,"checksum":-0}],"scenes":[]}""", false)]
    // ...and every refusal, so the reason is worded by the general reader.
    [InlineData("""{"packs":[],"files":[{"name":"a","size":01}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":1.0}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":1e2}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":4294967296}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","location":2147483648}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a\tb"}],"scenes":[]}""", false)]
    [InlineData("{\"packs\":[],\"files\":[{\"name\":\"a\tb\"}],\"scenes\":[]}", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a",}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a"},],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a" "size":1}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","sha256":nul}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":null}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a"},{"name":"a"}],"scenes":[]}""", false)]
    [InlineData("""{"packs":[],"files":[],"scenes":[]} x""", false)]
    [InlineData("""{"packs":[],"files":[],"scenes":[]}/**/""", false)]
    [InlineData("""{"packs":[],"files":[],"scenes":[]""", false)]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":12""", false)]
    public void Fast_path_reads_only_the_plain_subset_and_agrees_with_the_general_reader(string text, bool plain)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var fast = FatSerializer.TryReadPlain(bytes);
        Assert.Equal(plain, fast is not null);
        var readOk = FatSerializer.TryRead(bytes, out var read, out var readError);
        var generalOk = FatSerializer.TryReadGeneral(bytes, out var general, out var generalError);
        Assert.Equal(generalOk, readOk);
        Assert.Equal(generalError, readError);
        if (generalOk)
        {
            Assert.Equal(FatSerializer.Write(general!, false), FatSerializer.Write(read!, false));
        }
    }

    [Fact]
    public void Invalid_utf8_in_a_name_is_refused_as_before()
    {
        var bytes = "{\"packs\":[],\"files\":[{\"name\":\"a?\"}],\"scenes\":[]}"u8.ToArray();
        bytes[Array.IndexOf(bytes, (byte)'?')] = 0xC3;
        Assert.Null(FatSerializer.TryReadPlain(bytes));
        Assert.False(FatSerializer.TryRead(bytes, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_leading_byte_order_mark_is_tolerated()
    {
        var bytes = FatSerializer.Write(Fat.Info(Fat.File("lua/main.txt", crc: 5)), pretty: true);
        byte[] marked = [0xEF, 0xBB, 0xBF, .. bytes];
        Assert.True(FatSerializer.TryRead(marked, out var info, out var error), error);
        Assert.Equal(5u, info!.files[0].checksum);
        Assert.NotNull(XFat.XFatInfo.Parse("\uFEFF" + System.Text.Encoding.UTF8.GetString(bytes)));
    }
}
