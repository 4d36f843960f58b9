/*
 * Times several ways of reading one serialized catalogue, plus lookups in a loaded one. Setup
 * writes the catalogue to UTF-8 bytes once, and the parsing benchmarks all start from those bytes.
 * Find uses a separate XFat that Setup has already filled, so no parsing enters its figure. The
 * nested Reflection classes exist only as targets for JsonSerializer.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace Benchmarks.Update;

/// <summary>
/// Loading a 50,000-entry catalogue: the shared catalogue reader against a reflection-based
/// <see cref="JsonSerializer"/> of the same document (peer: goal at least 1.3 times faster), with
/// a bare <see cref="Utf8JsonReader"/> pass over it to show what the tokens alone cost.
/// </summary>
[MemoryDiagnoser]
public class CatalogueLoadBenchmarks
{
    private byte[] _text = [];
    private XFat _fat = new();

    [GlobalSetup]
    public void Setup()
    {
        _text = FatSerializer.Write(CatalogueFixture.Make(50_000, seed: 1), pretty: true);
        _fat = new XFat();
        // Loads a second catalogue from the same seed, so the lookups run over the same entries as
        // the serialized text.
        _fat.Load(CatalogueFixture.Make(50_000, seed: 1));
    }

    [Benchmark(Baseline = true, Description = "reflection JsonSerializer (peer)")]
    public int ReflectionSerializer() => JsonSerializer.Deserialize<ReflectionFat>(_text)!.packs!.Count;

    [Benchmark(Description = "bare Utf8JsonReader pass (tokens only)")]
    public int BareReaderPass()
    {
        var reader = new Utf8JsonReader(_text);
        var tokens = 0;
        // Property names, values and brackets each count as a token; no string or object is built
        // from them.
        while (reader.Read())
        {
            tokens++;
        }
        return tokens;
    }

    [Benchmark(Description = "FatSerializer.TryRead")]
    public int CatalogueReader()
    {
        FatSerializer.TryRead(_text, out var info, out _);
        return info!.packs.Count;
    }

    [Benchmark(Description = "whole load: TryRead + XFat.Load into a new catalogue")]
    public int WholeLoad()
    {
        FatSerializer.TryRead(_text, out var info, out _);
        // A new instance per call keeps each load starting from an empty catalogue instead of one
        // filled by the previous call.
        var fat = new XFat();
        fat.Load(info!);
        return fat.GetFastIndex().Count;
    }

    [Benchmark(Description = "Find (one map access)", OperationsPerInvoke = 1000)]
    public int Find()
    {
        var found = 0;
        for (var i = 0; i < 1000; i++)
        {
            // The path is the template listed in pack 12345, one of the 15,000 packs, written
            // without its ".tpl" extension. The attribute divides the time by the 1000 turns of
            // this loop.
            if (_fat.Find("ui/windows/w12345") is not null)
            {
                found++;
            }
        }
        return found;
    }

    /// <summary>The catalogue's shape as plain classes for the reflection-based serializer.</summary>
    public sealed class ReflectionFat
    {
        /// <summary>
        /// JsonSerializer matches names case-sensitively by default, so these lower-case names must
        /// equal the ones in the text; a mismatch leaves the property null without an error.
        /// </summary>
        public List<ReflectionPack>? packs { get; set; }
        public List<ReflectionEntry>? files { get; set; }
        public List<ReflectionScene>? scenes { get; set; }
    }

    public class ReflectionEntry
    {
        public string? name { get; set; }
        public uint checksum { get; set; }
        public uint size { get; set; }
        public int location { get; set; }
        public int cacheType { get; set; }
        public int packageType { get; set; }
        public int compressionType { get; set; }
        public string? sha256 { get; set; }
    }

    public sealed class ReflectionPack : ReflectionEntry
    {
        public string[]? files { get; set; }
        public string[]? dependencies { get; set; }
    }

    public sealed class ReflectionScene : ReflectionEntry
    {
        public string? bundle { get; set; }
    }
}
