/*
 * Checks the AES helpers of GUtility against published vectors, then the key derivation and the
 * text encryption built around them. Generate32BitCryptKey turns any text into 32 ASCII
 * characters, the length of an AES-256 key, and the round-trip test feeds such a key to
 * EncryptText and DecryptText. DecryptText throws on bad input, while DecryptTextSafely returns
 * null.
 */
namespace Framework.Tests.util;

public class CryptoTests
{
    [Fact]
    public void Ecb_matches_the_nist_sp800_38a_aes256_vectors()
    {
        var key = Convert.FromHexString("603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4");
        var plain = Convert.FromHexString("6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e51");
        var cipher = GUtility.EncryptEcb(key, plain);

        // Two NIST blocks, then one whole block of PKCS#7 padding.
        Assert.Equal(48, cipher.Length);
        // The published vector covers only the first 32 bytes; the padding block is left out of
        // the comparison.
        Assert.Equal("f3eed1bdb5d2a03c064b5a7e3db181f8591ccb10d410ed26dc5ba74a31362870",
            Convert.ToHexStringLower(cipher.AsSpan(0, 32)));
        Assert.Equal(plain, GUtility.DecryptEcb(key, cipher));
    }

    [Fact]
    public void Ecb_matches_the_nist_aes_128_vector()
    {
        // Sixteen key bytes select AES-128; the same method used AES-256 for the 32-byte key
        // above.
        var key = Convert.FromHexString("2b7e151628aed2a6abf7158809cf4f3c");
        var cipher = GUtility.EncryptEcb(key, Convert.FromHexString("6bc1bee22e409f96e93d7e117393172a"));
        Assert.Equal("3ad77bb40d7a3660a89ecaf32466ef97", Convert.ToHexStringLower(cipher.AsSpan(0, 16)));
    }

    /// <summary>
    /// Each missing position is filled with its own index: "short" has five characters, so filling
    /// runs from U+0005 to U+001F. Longer text is cut after 32 characters. "é" takes two places, as
    /// it does in UTF-8, and each becomes "?", so filling starts at U+0002.
    /// </summary>
    [Theory]
    [InlineData("short", "short\u0005\u0006\u0007\u0008\u0009\u000A\u000B\u000C\u000D\u000E\u000F\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F")]
    [InlineData("0123456789abcdef0123456789abcdefXYZ", "0123456789abcdef0123456789abcdef")]
    [InlineData("é", "??\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000A\u000B\u000C\u000D\u000E\u000F\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F")]
    public void Generate32BitCryptKey_cuts_or_extends_to_thirty_two_ascii_bytes(string key, string expected)
    {
        Assert.Equal(expected, GUtility.Generate32BitCryptKey(key));
    }

    [Fact]
    public void EncryptText_round_trips_with_a_device_key_and_fails_clearly_otherwise()
    {
        using var scope = new SpineScope();
        var key = GUtility.Generate32BitCryptKey("udid-xyz");
        var secret = GUtility.EncryptText("存档 data 42", key);

        Assert.Equal("存档 data 42", GUtility.DecryptText(secret, key));
        // Three different failures end in the same null: a wrong key, text that is not base64, and
        // a key of 14 characters where AES needs 16, 24 or 32 bytes.
        Assert.Null(GUtility.DecryptTextSafely(secret, GUtility.Generate32BitCryptKey("other")));
        Assert.Null(GUtility.DecryptTextSafely("not base64!", key));
        Assert.Null(GUtility.DecryptTextSafely(secret, "bad key length"));
        // ThrowsAny also accepts derived exceptions, so the exact type is left open.
        Assert.ThrowsAny<Exception>(() => GUtility.DecryptText("not base64!", key));
    }
}
