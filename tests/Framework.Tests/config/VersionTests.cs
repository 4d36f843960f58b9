/*
 * Documents two separate version encodings. GameConfig.VersionInfo packs three decimal parts into
 * a main number, a sub number and one code, and throws on malformed text.
 * StringHelper.GetVersionNumber packs up to four 16-bit parts into an unsigned long, and answers
 * zero with a warning instead of throwing. The remaining tests cover trimming to four parts and
 * the redownload mark carried by the last part.
 */
using Engine.Logging;

namespace Framework.Tests.config;

public class VersionTests
{
    [Fact]
    public void VersionInfo_from_a_version_string_encodes_and_round_trips()
    {
        var v = new GameConfig.VersionInfo("1.2.3");
        // Major * 100 + minor gives 1 * 100 + 2 = 102, and the code is 102 * 10000 + 3 = 1020003.
        Assert.Equal(102, v.MainVersion);
        Assert.Equal(3, v.SubVersion);
        Assert.Equal(1020003, v.GetVersionCode());
        Assert.Equal("1.2.3", v.GetVersion());
        Assert.Equal("1.2.3", v.GetShortVersion());
        Assert.Equal("MainVersion=102 SubVersion=3 VersionCode=1020003", v.ToString());
        // A fourth part is accepted and does not affect the main number.
        Assert.Equal(102, new GameConfig.VersionInfo("1.2.3.9").MainVersion);

        v.SetVersionCode(1020015);
        Assert.Equal("1.2.15", v.GetVersion());
        Assert.Equal("1.2.15", new GameConfig.VersionInfo(1020015).GetVersion());
        Assert.Equal("3.4.5", new GameConfig.VersionInfo(304, 5).GetVersion());
        // A minor of 100 or more does not survive the encoding.
        Assert.Equal("2.0.0", new GameConfig.VersionInfo("1.100.0").GetVersion());
    }

    [Theory]
    [InlineData("1.2")]
    [InlineData("1.x.3")]
    [InlineData("")]
    public void VersionInfo_refuses_strings_that_are_not_three_numbers(string text)
    {
        Assert.Throws<FormatException>(() => new GameConfig.VersionInfo(text));
    }

    /// <summary>
    /// Parts shift left by 16 bits as more follow, so 1.2 is 65536 + 2 = 65538 and 1.2.0 is
    /// 4294967296 + 131072 = 4295098368. Numbers are thus comparable only between versions with the
    /// same count of parts. A fifth part is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.2", 65538UL)]
    [InlineData("1.2.0", 4295098368UL)]
    [InlineData("1.2.3", (1UL << 32) + (2UL << 16) + 3)]
    [InlineData("1.2.3.4", (1UL << 48) + (2UL << 32) + (3UL << 16) + 4)]
    [InlineData("1.2.3.4.5", (1UL << 48) + (2UL << 32) + (3UL << 16) + 4)]
    [InlineData("65535", 65535UL)]
    [InlineData("", 0UL)]
    [InlineData(null, 0UL)]
    public void GetVersionNumber_packs_sixteen_bit_parts_last_part_lowest(string? version, ulong expected)
    {
        Assert.Equal(expected, StringHelper.GetVersionNumber(version));
    }

    /// <summary>
    /// 70000 fails because a part must fit in 16 bits, at most 65535. The text is cut to four parts
    /// before parsing, which is why the last warning names 1.2.3.x without the 5.
    /// </summary>
    [Theory]
    [InlineData("1.x.3", "1.x.3")]
    [InlineData("1.70000", "1.70000")]
    [InlineData("1.2.3.x.5", "1.2.3.x")]
    public void GetVersionNumber_warns_and_gives_zero_for_a_bad_part(string version, string corrected)
    {
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            Assert.Equal(0UL, StringHelper.GetVersionNumber(version));
        }
        Assert.True(log.Contains(LogLevel.Warning, "The version number parsing failed: " + corrected));
    }

    /// <summary>
    /// The answer is true when the last part parses as a signed byte other than zero. 300 and x do
    /// not parse and count as no, -1 counts as yes, and a lone 7 is its own last part.
    /// </summary>
    [Theory]
    [InlineData("1.0.3", true)]
    [InlineData("1.0.0", false)]
    [InlineData("1.0.300", false)] // outside the signed 8-bit range
    [InlineData("1.0.-1", true)]
    [InlineData("7", true)]
    [InlineData("1.0.x", false)]
    public void IsNeedRedownload_ReadsTheLastPartAsANonZeroByte(string version, bool expected)
    {
        Assert.Equal(expected, StringHelper.IsNeedRedownload(version));
    }

    [Fact]
    public void CorrectVersion_keeps_at_most_four_parts()
    {
        Assert.Equal("1.2.3.4", StringHelper.CorrectVersion("1.2.3.4.5.6"));
        Assert.Equal("1.2", StringHelper.CorrectVersion("1.2"));
    }
}
