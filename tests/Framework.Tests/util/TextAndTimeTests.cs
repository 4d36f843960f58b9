/*
 * Pins down the text and time helpers by their boundary values. Text is measured in UTF-16 units,
 * with a narrow one counting 1 and a wide one 2, and the cut and emoji tests build on that with
 * surrogate pairs. The time tests convert between local time and seconds since 1970, then check
 * the server offset, day and hour counts and the millisecond counter. Where the result depends on
 * the current time, GUtility.Now is replaced, except for iclock, which is compared with the real
 * clock.
 */
namespace Framework.Tests.util;

public class TextAndTimeTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("a中", 3)]
    [InlineData("\uD83D\uDE00", 4)] // both units of a surrogate pair count 2
    public void GetStringLength_CountsWideUnitsTwice(string? text, int expected)
    {
        Assert.Equal(expected, GUtility.GetStringLength(text));
    }

    [Fact]
    public void GetStringLength_counts_a_lone_surrogate_twice()
    {
        Assert.Equal(3, GUtility.GetStringLength("a" + '\uD83D'));
        // ... and a cut keeps it as any wide unit (built in code: test data cannot carry one).
        Assert.Equal("a" + '\uD83D', GUtility.GetStringCut("a" + '\uD83D' + "b", 3));
    }

    /// <summary>
    /// The cut adds up widths until the limit: in "中文字" the first character takes 2 and the second
    /// would make 4, over 3. With the emoji after "a", half the pair fits at width 3, but that half
    /// is dropped as well, leaving "a".
    /// </summary>
    [Theory]
    [InlineData("abcd", 3, "abc")]
    [InlineData("中文字", 3, "中")]
    [InlineData("ab", 1, "ab")] // a limit below 3 is 2
    [InlineData("abc", 1, "ab")]
    [InlineData("a中b", 3, "a中")]
    [InlineData("short", 10, "short")]
    [InlineData("", 3, "")]
    [InlineData(null, 3, null)]
    [InlineData("a\uD83D\uDE00b", 3, "a")] // the cut falls inside the emoji: it goes whole
    [InlineData("a\uD83D\uDE00b", 5, "a\uD83D\uDE00")]
    [InlineData("\uD83D\uDE00\uD83D\uDE01", 6, "\uD83D\uDE00")]
    public void GetStringCut_KeepsTheLongestPrefixThatFits(string? text, int length, string? expected)
    {
        Assert.Equal(expected, GUtility.GetStringCut(text, length));
    }

    [Fact]
    public void FilterEmojiString_drops_surrogates_and_doubles_percent_signs()
    {
        var text = "\uD83D\uDE00" + "50%";
        Assert.True(GUtility.StringHasEmoji(text));
        Assert.Equal("50%%", GUtility.FilterEmojiString(text));
        // Wide characters alone are not emoji; the test looks for surrogates, not for width.
        Assert.False(GUtility.StringHasEmoji("中文 text"));
        // U+DBFF is still a surrogate, while U+E000 is the first value after that range.
        Assert.True(GUtility.isEmojiCharacter('\uDBFF'));
        Assert.False(GUtility.isEmojiCharacter('\uE000'));
    }

    [Fact]
    public void TimeStamps_round_trip_through_local_time()
    {
        // Converted to local time so that the expected values hold in whatever time zone the test
        // runs.
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(epoch, GUtility.TimeStampToDateTime(0));
        Assert.Equal(1_700_000_000L, GUtility.DateTimeToTimeStamp(GUtility.TimeStampToDateTime(1_700_000_000)));
        // Parts of a second are cut off, not rounded.
        Assert.Equal(10L, GUtility.DateTimeToTimeStamp(epoch.AddSeconds(10.9)));
    }

    [Fact]
    public void ServerTime_follows_the_synced_offset()
    {
        using var scope = new SpineScope();
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local);
        GUtility.Now = () => now;
        var local = GUtility.DateTimeToTimeStamp(now);

        // The offset is server time minus local time, 90 seconds here, and later reads add it to
        // the clock.
        GUtility.SyncTimeFromServer(local + 90);
        Assert.Equal(90, GUtility.serverTimeOffset);
        Assert.Equal(local + 90, GUtility.ServerTime);
        Assert.Equal(now.AddSeconds(90), GUtility.ServerDateTime);
        // A URL that already has a query still gets "?r=" (the gateway reads it as written).
        Assert.Equal($"http://h/f?a=1?r={local + 90}", GUtility.NoCacheUrl("http://h/f?a=1"));
    }

    [Fact]
    public void DayAndHourCounts_use_calendar_boundaries_and_whole_hours()
    {
        var lateEvening = new DateTime(2026, 5, 1, 23, 59, 0);
        // 23:59 plus two minutes is 00:01 on the next date, so one day is counted though hardly
        // any time has passed.
        Assert.Equal(1, GUtility.GetNaturalDaysCount(lateEvening, lateEvening.AddMinutes(2)));
        // 23 hours earlier is 00:59 on the same date, hence 0.
        Assert.Equal(0, GUtility.GetNaturalDaysCount(lateEvening.AddHours(-23), lateEvening));
        Assert.Equal(0, GUtility.GetHoursCount(lateEvening, lateEvening.AddMinutes(59)));
        // Whole hours over the full span, not the hour part of it: 49.5 hours give 49, not 1.
        Assert.Equal(49, GUtility.GetHoursCount(lateEvening, lateEvening.AddHours(49.5)));
    }

    [Fact]
    public void Iclock_counts_milliseconds_since_the_epoch_in_thirty_two_bits()
    {
        // The cast keeps the low 32 bits, so the counter wraps to 0 after 2^32 milliseconds, about
        // 49.7 days.
        var expected = unchecked((uint)(long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);
        var actual = GUtility.iclock();
        // Unsigned subtraction stays right across a wrap: an actual of 4 after an expected
        // 4294967290 differs by 10. The range leaves five seconds for a slow run.
        Assert.InRange(unchecked(actual - expected), 0u, 5000u);
    }
}
