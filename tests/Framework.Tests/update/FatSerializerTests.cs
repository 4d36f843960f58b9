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
    public void A_leading_byte_order_mark_is_tolerated()
    {
        var bytes = FatSerializer.Write(Fat.Info(Fat.File("lua/main.txt", crc: 5)), pretty: true);
        byte[] marked = [0xEF, 0xBB, 0xBF, .. bytes];
        Assert.True(FatSerializer.TryRead(marked, out var info, out var error), error);
        Assert.Equal(5u, info!.files[0].checksum);
        Assert.NotNull(XFat.XFatInfo.Parse("\uFEFF" + System.Text.Encoding.UTF8.GetString(bytes)));
    }
    // The fast scanner and the general reader must agree on every text: the same verdict, the
    // same error, the same values. Each case is one form the scanner either takes itself or
    // must hand over untouched.
    [Theory]
    [InlineData("""{"packs":[],"files":[],"scenes":[]}""")]
    [InlineData(" \t\r\n{ \"scenes\" :[ ] ,\r\n\t\"files\":\n[],\"packs\" : [ ] } \n")]
    [InlineData("""{"files":[{"size":3,"name":"a.txt","checksum":4294967295,"location":-2147483648,"cacheType":2147483647,"packageType":-0,"compressionType":1,"sha256":null}],"packs":[],"scenes":[]}""")]
    [InlineData("""{"packs":[{"dependencies":null,"name":"p","files":[],"bundle":"ignored"}],"files":[{"name":"f","files":["ignored"],"bundle":null}],"scenes":[{"bundle":"p","name":"s","files":null}]}""")]
    [InlineData("""{"x":{"a":[1,-0.5,2e-3,1E+9,true,false,null,{"b":{}}],"c":""},"packs":[{"name":"p","u":[[]],"files":["a","b","c","d","e","f","g","h","i","j","k","l","m","n","o","p","q","r"]}],"files":[],"scenes":[],"y":-1}""")]
    [InlineData("""{"scenes":[{"name":"early","bundle":"a.ab"}],"packs":[{"name":"a.ab"},{"name":"é.ab","dependencies":["a.ab","a.a","a.abc","c.ab","é.ab",""]}],"files":[],"scenes":[{"name":"s","bundle":"é.ab"},{"name":"t","bundle":"a.a"},{"name":"u","bundle":""}]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"first","name":"second","checksum":1,"checksum":2}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"old"}],"files":[{"name":"new"}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"été/戦.txt","sha256":"ÀÉ"}],"scenes":[{"name":"s","bundle":"日本"}]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a\u0062\"\\.txt"}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"n\u0061me":"a","sha256":"\u00e9"}],"scenes":[],"\u0070acks":[{"name":"p"}]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","checksum":1.0}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","checksum":1e2}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","checksum":01}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","checksum":-0}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","checksum":99999999999}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","location":2147483648}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","location":-2147483649}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","location":-}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":"1"}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":true}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":null}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":1}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","sha256":5}],"scenes":[]}""")]
    [InlineData("""{"packs":[{"name":"p","files":[null]}],"files":[],"scenes":[]}""")]
    [InlineData("""{"packs":[{"name":"p","files":"a"}],"files":[],"scenes":[]}""")]
    [InlineData("""{"packs":[{"name":"p","dependencies":["a",]}],"files":[],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a",}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a"},],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[],"scenes":[],}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a" "size":1}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","size":nul}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","x":tru}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","x":.5}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","x":1.}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","x":+1}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","x":[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a","x":[[[[[[[[[1]]]]]]]]]}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[{"name":"a\u0001"}],"scenes":[]}""")]
    [InlineData("{\"packs\":[],\"files\":[{\"name\":\"tab\there\"}],\"scenes\":[]}")]
    [InlineData("""{"packs":[],"files":[{"name":"a"}],"scenes":[]} x""")]
    [InlineData("""{"packs":[],"files":[{"name":"a"}],"scenes":[]}/**/""")]
    [InlineData("""{"packs":[],"files":[{"name":"a"},{"name":"b"},{"name":"a"}],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":{"name":"a"},"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[["a"]],"scenes":[]}""")]
    [InlineData("""{"packs":[],"files":[],"scenes":null}""")]
    [InlineData("""{"packs":[],"files":[]}""")]
    [InlineData("""{}""")]
    [InlineData("""[]""")]
    [InlineData("""{"packs":[],"files":[],"scenes":[]""")]
    public void Scanner_and_general_reader_agree(string text) => AssertSameReading(System.Text.Encoding.UTF8.GetBytes(text));

    [Fact]
    public void Scanner_and_general_reader_agree_on_long_strings_and_runs()
    {
        // Strings and whitespace runs longer than one search block, with the interesting byte
        // at every offset of the first blocks and of the tail.
        var hex = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData([1, 2, 3]));
        foreach (var odd in new[] { "é", "\\\"", "\\u0041", "\u0001", "戦" })
        {
            for (var at = 0; at < 80; at += 3)
            {
                var name = new string('a', at) + odd + new string('b', 7);
                var gap = new string(' ', at) + "\r\n" + new string('\t', at % 5);
                AssertSameReading(System.Text.Encoding.UTF8.GetBytes(
                    $$"""{"packs":[],"files":[{{gap}}{"name":"{{name}}",{{gap}}"sha256":"{{hex}}"}],"scenes":[]}{{gap}}"""));
            }
        }
        foreach (var digest in new[] { hex.ToUpperInvariant(), hex[..63], hex + "0", hex[..63] + "g", "" })
        {
            AssertSameReading(System.Text.Encoding.UTF8.GetBytes($$"""{"packs":[],"files":[{"name":"a","sha256":"{{digest}}"}],"scenes":[]}"""));
        }
    }

    [Theory]
    [InlineData("0")]
    [InlineData("7")]
    [InlineData("10")]
    [InlineData("1234567")]
    [InlineData("12345678")]
    [InlineData("99999999")]
    [InlineData("100000000")]
    [InlineData("123456789")]
    [InlineData("2147483647")]
    [InlineData("2147483648")]
    [InlineData("4294967295")]
    [InlineData("4294967296")]
    [InlineData("9999999999")]
    [InlineData("10000000000")]
    [InlineData("00")]
    [InlineData("007")]
    [InlineData("012345678")]
    [InlineData("-0")]
    [InlineData("-7")]
    [InlineData("-2147483648")]
    [InlineData("-2147483649")]
    [InlineData("-")]
    [InlineData("-01")]
    [InlineData("1x")]
    [InlineData("1.5")]
    [InlineData("123456789.5")]
    [InlineData("12e1")]
    public void Scanner_and_general_reader_agree_on_integers(string number)
    {
        // Both integer kinds, with room after the number and at the very end of the text.
        foreach (var member in new[] { "checksum", "location" })
        {
            AssertSameReading(System.Text.Encoding.UTF8.GetBytes(
                $$"""{"packs":[],"files":[{"{{member}}":{{number}},"name":"a","size":1},{"name":"b"}],"scenes":[]}"""));
            AssertSameReading(System.Text.Encoding.UTF8.GetBytes(
                $$"""{"packs":[],"scenes":[],"files":[{"name":"a","{{member}}":{{number}}}]}"""));
        }
    }

    [Fact]
    public void Scanner_and_general_reader_agree_on_every_cut_and_on_bad_utf8()
    {
        var whole = FatSerializer.Write(Fat.Info(
            Fat.Pack("ui.ab", crc: 3, files: ["ui/main.png"], deps: []),
            Fat.File("lua/é.txt", crc: 4294967295),
            Fat.Scene("battle", bundle: "ui.ab")), pretty: true);
        for (var cut = 0; cut <= whole.Length; cut++)
        {
            AssertSameReading(whole[..cut]);
        }
        var name = System.Text.Encoding.UTF8.GetBytes("""{"packs":[],"files":[{"name":"a_"}],"scenes":[]}""");
        var unknown = System.Text.Encoding.UTF8.GetBytes("""{"packs":[],"files":[{"name":"a","x":"_"}],"scenes":[]}""");
        var member = System.Text.Encoding.UTF8.GetBytes("""{"packs":[],"files":[{"name":"a","x_":1}],"scenes":[]}""");
        var outside = System.Text.Encoding.UTF8.GetBytes("""{"packs":[],"files":[{"name":"a"}_],"scenes":[]}""");
        foreach (var bad in new byte[][] { [0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xC0, 0xAF], [0xE6, 0x88], [0xC3, 0xA9] })
        {
            foreach (var text in new[] { name, unknown, member, outside })
            {
                AssertSameReading(Splice(text, bad));
            }
        }

        static byte[] Splice(byte[] text, byte[] bad)
        {
            var at = Array.IndexOf(text, (byte)'_');
            return [.. text[..at], .. bad, .. text[(at + 1)..]];
        }
    }

    [Fact]
    public void The_writers_output_is_read_by_the_scanner_itself()
    {
        // Falling back would still read correctly, only several times slower: the texts the
        // framework and the packer write must stay on the fast path.
        var info = Fat.Info(
            Fat.Pack("bundle/ui.ab", crc: 4294967295, size: 7, pkg: 2, files: ["ui/main.png", "ui/戦.txt"], deps: ["base.ab"]),
            Fat.Pack("empty.ab", files: null, deps: []),
            Fat.File("lua/main.txt", crc: 0, size: 4294967295, location: XFat.Location.Streaming),
            Fat.Scene("battle", bundle: "bundle/ui.ab"),
            Fat.Scene("menu", bundle: null));
        info.files[0].sha256 = new string('c', 64);
        info.packs[0].cacheType = XFat.CacheType.InScene;
        info.packs[0].compressionType = XFat.CompressionType.Zip;
        foreach (var pretty in new[] { false, true })
        {
            var bytes = FatSerializer.Write(info, pretty);
            Assert.True(FatSerializer.TryScan(bytes, out var scanned));
            Assert.Equal(bytes, FatSerializer.Write(scanned!, pretty));
        }
    }

    private static void AssertSameReading(byte[] text)
    {
        var expected = FatSerializer.TryReadGeneral(text, out var general, out var generalError);
        var ok = FatSerializer.TryRead(text, out var read, out var error);
        var shown = System.Text.Encoding.UTF8.GetString(text);
        Assert.True(expected == ok, $"general reader {expected}, reader {ok}: {shown}");
        Assert.Equal(generalError, error);
        if (ok)
        {
            Assert.Equal(FatSerializer.Write(general!, pretty: false), FatSerializer.Write(read!, pretty: false));
        }
    }
}
