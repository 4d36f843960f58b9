/*
 * Checks how LuaBigFileBufferAsset joins files into one byte array and records a name, offset and
 * length for each.
 */
using Engine;
using Framework.Tests.update.Support;

namespace Framework.Tests.assets;

[Collection(UpdateCollection.Name)]
public class LuaBigFileBufferAssetTests
{
    [Fact]
    public void Files_are_packed_back_to_back_and_empty_ones_refused()
    {
        using var log = new LogCapture();
        var asset = ScriptableAsset.CreateInstance<LuaBigFileBufferAsset>();
        asset.GenerateBytes([1, 2, 3, 4, 5], "a");
        asset.GenerateBytes([], "b");
        asset.GenerateBytes([7, 8, 9], "c");
        asset.ClearTemp();

        // c starts at 5, right after the bytes of a; the refused b leaves neither a sign nor a
        // gap.
        Assert.Equal([("a", 0u, 5), ("c", 5u, 3)], asset.FileSigns.Select(s => (s.FileName, s.Offset, s.Length)));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 7, 8, 9 }, asset.BigBytes);
        Assert.True(log.Error("GenerateBytes Error!  fileName : b"));

        // Packing goes on after the temporary list was dropped.
        asset.GenerateBytes([10], "d");
        Assert.Equal(9, asset.BigBytes.Length);
        // 5 + 3 bytes precede d, hence 8.
        Assert.Equal(8u, asset.FileSigns[^1].Offset);
    }
}
