/*
 * Builds synthetic catalogues in memory from an entry count and a seed. Make splits the count into
 * packs, loose files and scenes, and takes the checksums of packs and files from Checksum. Two
 * calls with the same count and seed differ only in the checksums that changedEvery selects.
 */
namespace Benchmarks.Update;

/// <summary>Catalogues of a realistic shape: packs of a few assets, loose files and scenes.</summary>
internal static class CatalogueFixture
{
    public static XFat.XFatInfo Make(int entries, int seed, int changedEvery = 0)
    {
        // Sizes are drawn in a fixed order and changedEvery uses no draws, so a changed catalogue
        // keeps the sizes of its unchanged twin.
        var random = new System.Random(seed);
        var info = new XFat.XFatInfo();
        var packs = entries * 3 / 10;
        var scenes = entries / 20;
        // Files take the remainder, so the total matches: 50,000 entries give 15,000 packs, 2,500
        // scenes and 32,500 files.
        var files = entries - packs - scenes;
        for (var i = 0; i < packs; i++)
        {
            info.packs.Add(new XFat.Pack
            {
                name = $"bundle/group{i % 97}/pack{i}.ab",
                checksum = Checksum(i, changedEvery),
                size = (uint)random.Next(1_000, 4_000_000),
                location = XFat.Location.Streaming,
                cacheType = (XFat.CacheType)(i % 3),
                files = [$"ui/windows/w{i}.tpl", $"ui/pictures/p{i}.png", $"effects/e{i}.mat"],
                dependencies = i % 4 == 0 ? [$"bundle/group0/pack{i / 4}.ab"] : [],
                sha256 = Convert.ToHexStringLower(BitConverter.GetBytes((long)i).Concat(new byte[24]).ToArray()),
            });
        }
        for (var i = 0; i < files; i++)
        {
            info.files.Add(new XFat.File
            {
                name = $"lua/module{i % 211}/file{i}.txt",
                checksum = Checksum(i + 1_000_000, changedEvery),
                size = (uint)random.Next(100, 50_000),
                location = XFat.Location.Data,
                packageType = i % 50 == 0 ? 1 : 0,
            });
        }
        for (var i = 0; i < scenes; i++)
        {
            info.scenes.Add(new XFat.Scene { name = $"scene{i}", bundle = $"bundle/group0/pack{i}.ab", checksum = (uint)i, size = 10 });
        }
        return info;
    }

    /// <summary>
    /// The cast keeps the low 32 bits of the product. XOR with a non-zero constant makes a selected
    /// entry differ for certain, and testing changedEvery &gt; 0 first avoids a modulo by zero.
    /// </summary>
    private static uint Checksum(int i, int changedEvery) =>
        (uint)(i * 2654435761u) ^ (changedEvery > 0 && i % changedEvery == 0 ? 0x5A5A5A5Au : 0u);
}
