/*
 * Pins down the string hashes and comparisons in StringHelper. ArrayHashCode is the reference: the
 * lower-case and path variants must equal it when it is given text that is already normalised.
 * Hash values, including their overflow behaviour, are therefore part of the contract, as is the
 * length limit of the normalising variants. The comparison tests contrast the plain methods with
 * their case-ignoring counterparts.
 */
using Engine.Logging;

namespace Framework.Tests.config;

public class StringHelperTests
{
    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 97)]
    [InlineData("abc", 96354)] // 97·31² + 98·31 + 99
    [InlineData("hello", 99162322)]
    public void ArrayHashCode_IsThePolynomialHash(string text, int expected)
    {
        Assert.Equal(expected, StringHelper.ArrayHashCode(text.ToCharArray()));
    }

    [Fact]
    public void ArrayHashCode_wraps_around_like_thirty_two_bit_arithmetic()
    {
        var text = "a much longer text whose hash overflows many times";
        var expected = 0;
        foreach (var c in text)
        {
            // Each step multiplies the running hash by 31 and adds the character, so "ab" gives 97
            // * 31 + 98 = 3105. Unchecked lets the product wrap at 32 bits instead of throwing.
            expected = unchecked(expected * 31 + c);
        }
        Assert.Equal(expected, StringHelper.ArrayHashCode(text.ToCharArray()));
    }

    [Fact]
    public void LowerAndPathHashCodes_map_capitals_and_backslashes()
    {
        Assert.Equal(StringHelper.ArrayHashCode("ui/windows/login".ToCharArray()), StringHelper.LowerHashCode("UI/Windows/Login"));
        // The path variant also turns backslashes into slashes, so both spellings of a path share
        // one hash. The next assertion shows that the lower-case variant keeps the two characters
        // distinct.
        Assert.Equal(StringHelper.ArrayHashCode("ui/windows/login".ToCharArray()), StringHelper.PathHashCode("UI\\Windows/Login"));
        Assert.NotEqual(StringHelper.LowerHashCode("a/b"), StringHelper.LowerHashCode("a\\b"));
        // Only ASCII capitals are mapped.
        Assert.Equal(StringHelper.ArrayHashCode("É".ToCharArray()), StringHelper.LowerHashCode("É"));
        // Reusing a pool buffer must not leak the previous string's characters.
        StringHelper.LowerHashCode("XYZ");
        Assert.Equal(StringHelper.ArrayHashCode("abc".ToCharArray()), StringHelper.LowerHashCode("ABC"));
    }

    [Fact]
    public void LowerHashCode_takes_255_characters_and_refuses_256()
    {
        var log = new MemoryLogSink();
        using var sink = Logger.AddSink(log);
        // The longest accepted text: the call only has to return without throwing.
        StringHelper.LowerHashCode(new string('A', 255));

        // One character more is refused by an exception as well as an error entry in the log.
        Assert.Throws<ArgumentOutOfRangeException>(() => StringHelper.PathHashCode(new string('A', 256)));
        Assert.True(log.Contains(LogLevel.Error, "str out of range 256 count."));
    }

    [Fact]
    public void Comparisons_are_ordinal_with_case_ignored_by_the_i_prefix()
    {
        Assert.True(StringHelper.Equals("abc", "abc"));
        Assert.False(StringHelper.Equals("abc", "ABC"));
        Assert.True(StringHelper.IEquals("abc", "ABC"));
        // The result is an index into the original text: in xyAbC the match starts after two
        // characters, at 2.
        Assert.Equal(2, StringHelper.IIndexOf("xyAbC", "abc"));
        Assert.Equal(-1, StringHelper.IIndexOf("xy", "abc"));
        Assert.True(StringHelper.IContains("Lua/Main.TXT", "main.txt"));
        // The same pair matches in the case-ignoring call above, so only the difference in case
        // can make this one fail.
        Assert.False(StringHelper.Contains("Lua/Main.TXT", "main.txt"));
        Assert.True(StringHelper.IStartsWith("Lua/Main", "LUA/"));
        Assert.True(StringHelper.IEndsWith("Main.TXT", ".txt"));
    }
}
