/*
 * Pins the hash and text-encoding helpers of GUtility to exact results, so that any change in
 * output shows up. Most expected values come from published algorithms; the rest fix the helpers'
 * own rules, such as end indexes, lenient hex digits and the layout of signed text. The tests
 * share no state and can run in any order.
 */
using System.Text;

namespace Framework.Tests.util;

public class HashAndEncodingTests
{
    [Theory]
    [InlineData("", 18652613)] // 0x811C9DC5 & 0x7FFFFFFF
    [InlineData("a", 0x640C292C)] // FNV-1a("a") = 0xE40C292C, top bit masked off
    [InlineData("foobar", 0x3F9CF968)] // FNV-1a("foobar") = 0xBF9CF968
    public void HashString_IsMaskedFnv1aOverCodeUnits(string text, int expected)
    {
        // Clearing the top bit keeps the result from being negative as an int.
        Assert.Equal(expected, GUtility.HashString(text));
    }

    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    public void Md5Sum_gives_the_published_digests_in_lower_case(string text, string expected)
    {
        Assert.Equal(expected, GUtility.Md5Sum(text));
        // The text overload must agree with hashing the UTF-8 bytes of the same text.
        Assert.Equal(expected, GUtility.Md5Sum(Encoding.UTF8.GetBytes(text)));
    }

    [Theory]
    // RFC 4231 test cases 1 and 2.
    [InlineData("\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v\v", "Hi There",
        "b0344c61d8db38535ca8afceaf0bf12b881dc200c9833da726e9376c2e32cff7")]
    [InlineData("Jefe", "what do ya want for nothing?",
        "5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843")]
    public void HmacSHA256_MatchesRfc4231(string key, string data, string expected)
    {
        // The first key is the byte 0x0B twenty times, written as vertical tabs because the method
        // takes its key as text.
        Assert.Equal(expected, GUtility.HmacSHA256(key, data));
    }

    [Fact]
    public void HmacSHA256_takes_a_null_key_as_empty()
    {
        Assert.Equal(GUtility.HmacSHA256("", "x"), GUtility.HmacSHA256(null, "x"));
    }

    [Fact]
    public void ByteArrayToHexString_reads_the_second_number_as_an_end_index()
    {
        byte[] bytes = [0x0A, 0xFF];
        Assert.Equal("0A FF ", GUtility.ByteArrayToHexString(bytes, 0, 2));
        // Start 1 and end 2 give one byte, not two. The end is exclusive, each byte is followed by
        // a space, and an end beyond the array throws, as 3 does for two bytes.
        Assert.Equal("FF ", GUtility.ByteArrayToHexString(bytes, 1, 2));
        Assert.Equal("", GUtility.ByteArrayToHexString(bytes, 2, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => GUtility.ByteArrayToHexString(bytes, 1, 3));
    }

    /// <summary>
    /// The table runs from "0" to "F" in character order, so the characters between "9" and "A"
    /// fall inside it. ":A" therefore gives 0 * 16 + 10 = 0x0A and is not refused.
    /// </summary>
    [Theory]
    [InlineData("0aff", new byte[] { 0x0A, 0xFF })]
    [InlineData("0AFF", new byte[] { 0x0A, 0xFF })]
    [InlineData(":A", new byte[] { 0x0A })] // ':' lies in the table and reads as 0
    [InlineData("", new byte[0])]
    public void HexStringToByteArray_ReadsPairsHighHalfFirst(string hex, byte[] expected)
    {
        Assert.Equal(expected, GUtility.HexStringToByteArray(hex));
    }

    [Theory]
    [InlineData("abc")] // odd length
    [InlineData("0G")] // beyond "F"
    [InlineData("0/")] // before "0"
    public void HexStringToByteArray_RefusesTextOutsideTheTable(string hex)
    {
        Assert.Throws<ArgumentException>(() => GUtility.HexStringToByteArray(hex));
    }

    [Fact]
    public void EncodeNonAsciiCharacters_writes_lower_hex_escapes()
    {
        // "~" is the last printable ASCII character and stays as it is. Escapes are padded to four
        // digits, so é (U+00E9) becomes 00e9.
        Assert.Equal("a\\u4e2d\\u00e9~", GUtility.EncodeNonAsciiCharacters("a中é~"));
    }

    [Fact]
    public void Base64_round_trips_utf8()
    {
        // Two characters of three UTF-8 bytes each plus "a" make seven bytes, hence the two
        // padding signs.
        Assert.Equal("5Lit5paHYQ==", GUtility.Base64Encrypt("中文a"));
        Assert.Equal("中文a", GUtility.Base64Decrypt("5Lit5paHYQ=="));
    }

    [Theory]
    [InlineData("{\"uid\":\"玩家1\",\"n\":[1,2]}", "k3y", "eyJ1aWQiOiLnjqnlrrYxIiwibiI6WzEsMl191349e1f4a3d57fe7")]
    // "??>>~" encodes to "Pz8+Pn4=": the "+" and the padding are rewritten.
    [InlineData("??>>~", "", "Pz8-Pn4b6c7c30b5f400032")]
    public void EncodeXY_IsUrlSafeBase64AndSixteenHexDigitsOfTheSignature(string j, string s, string expected)
    {
        // The 16 signature digits follow the base64 text without a separator, so a reader has to
        // split from the end: "Pz8-Pn4" and "b6c7c30b5f400032" in the second case, which also
        // shows that an empty s is accepted.
        Assert.Equal(expected, GUtility.EncodeXY(j, s));
    }
}
