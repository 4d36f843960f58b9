/*
 * Checks CRC-32 along each route the code offers: the static function, the text helper, the hash
 * object and the file checksum. Short input is compared with the well-known check value for
 * "123456789", large files with a slow bitwise version at the end of the class. The hash objects
 * keep their last result between calls, so the tests also reuse them to show that each run starts
 * afresh.
 */
using System.Text;

namespace Framework.Tests.util;

public class ChecksumTests
{
    private static readonly byte[] CheckInput = Encoding.ASCII.GetBytes("123456789");

    [Fact]
    public void Crc32_gives_the_published_check_value_by_every_route()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute(CheckInput));
        Assert.Equal(0xCBF43926u, GUtility.CrcHash("123456789"));

        using var crc = new Crc32();
        var hash = crc.ComputeHash(CheckInput);
        Assert.Equal(0xCBF43926u, crc.GetHashResult());
        // The hash bytes come most significant first, so 0xCBF43926 starts with 0xCB.
        Assert.Equal(new byte[] { 0xCB, 0xF4, 0x39, 0x26 }, hash);

        // Fed in pieces, the object gives the same result, and it starts over afterwards.
        crc.TransformBlock(CheckInput, 0, 4, null, 0);
        crc.TransformFinalBlock(CheckInput, 4, 5);
        Assert.Equal(0xCBF43926u, crc.GetHashResult());
        // No input gives 0, because the starting value of all ones is inverted at the end.
        crc.ComputeHash(Array.Empty<byte>());
        Assert.Equal(0u, crc.GetHashResult());
    }

    [Fact]
    public void ComputeFileChecksum_matches_a_bitwise_reference_across_read_boundaries()
    {
        var file = Path.GetTempFileName();
        try
        {
            // Small files are read in pieces, large ones hashed through a mapping: one of each,
            // neither a multiple of a piece.
            var data = new byte[(5 << 20) + 12345];
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            new System.Random(7).NextBytes(data);
            File.WriteAllBytes(file, data);
            // 5,255,225 bytes here and 3,145,733 below, one on each side of the switch between the
            // two ways of reading.
            Assert.Equal(BitwiseCrc(data), GUtility.ComputeFileChecksum(file));
            File.WriteAllBytes(file, data.AsSpan(0, (3 << 20) + 5).ToArray());
            Assert.Equal(BitwiseCrc(data.AsSpan(0, (3 << 20) + 5).ToArray()), GUtility.ComputeFileChecksum(file));
            // An empty file is a case of its own, since .NET cannot map a file of length zero.
            File.WriteAllBytes(file, []);
            Assert.Equal(0u, GUtility.ComputeFileChecksum(file));
            // The shared hasher must not carry state over to the next file.
            File.WriteAllBytes(file, CheckInput);
            Assert.Equal(0xCBF43926u, GUtility.ComputeFileChecksum(file));
            // The shared hasher still holds this file's result, which shows that the small-file
            // route runs through it.
            Assert.Equal(0xCBF43926u, GUtility.crc32.GetHashResult());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void ComputeFileChecksum_of_a_missing_file_throws()
    {
        Assert.Throws<FileNotFoundException>(() =>
            GUtility.ComputeFileChecksum(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".none")));
    }

    /// <summary>
    /// Works bit by bit without a table, so it cannot share a table error with the code under test.
    /// Each byte is XORed into the low end, then eight right shifts follow, with the reversed
    /// polynomial XORed in whenever the bit shifted out was 1.
    /// </summary>
    private static uint BitwiseCrc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
