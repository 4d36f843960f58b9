using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace Benchmarks.Update;

/// <summary>
/// Loading a 50,000-entry catalogue: the shared catalogue reader against a reflection-based
/// <see cref="JsonSerializer"/> of the same document (peer: goal at least 3 times faster) and
/// a bare <see cref="Utf8JsonReader"/> pass over it (limit: goal at least half its speed).
/// </summary>
[MemoryDiagnoser]
public class CatalogueLoadBenchmarks
{
    private byte[] _text = [];
    private XFat _fat = new();
    private XFat.XFatInfo _parsed = new();
    private readonly byte[] _digest = System.Text.Encoding.ASCII.GetBytes(new string('0', 64));

    [GlobalSetup]
    public void Setup()
    {
        _text = FatSerializer.Write(CatalogueFixture.Make(50_000, seed: 1), pretty: true);
        FatSerializer.TryRead(_text, out var parsed, out _);
        _parsed = parsed!;
        _fat = new XFat();
        _fat.Load(CatalogueFixture.Make(50_000, seed: 1));
    }

    [Benchmark(Baseline = true, Description = "reflection JsonSerializer (peer)")]
    public int ReflectionSerializer() => JsonSerializer.Deserialize<ReflectionFat>(_text)!.packs!.Count;

    [Benchmark(Description = "bare Utf8JsonReader pass (limit)")]
    public int BareReaderPass()
    {
        var reader = new Utf8JsonReader(_text);
        var tokens = 0;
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

    /// <summary>Not a reader: the entries TryRead produces, built from values already in memory
    /// (every string copied, every array and entry allocated). What producing and keeping the
    /// result costs, collections of the surviving objects included, whatever reads the text.</summary>
    [Benchmark(Description = "allocation floor: the same entries built from memory")]
    public int AllocationFloor()
    {
        var source = _parsed;
        var packs = new List<XFat.Pack>(source.packs.Count);
        foreach (var pack in source.packs)
        {
            packs.Add(new XFat.Pack
            {
                name = new string(pack.name), checksum = pack.checksum, size = pack.size, location = pack.location,
                cacheType = pack.cacheType, files = Copy(pack.files), dependencies = Copy(pack.dependencies),
                _sha256 = XFat.Sha256Hex.TryParse(_digest),
            });
        }
        var files = new List<XFat.File>(source.files.Count);
        foreach (var file in source.files)
        {
            files.Add(new XFat.File { name = new string(file.name), checksum = file.checksum, size = file.size, location = file.location, packageType = file.packageType });
        }
        var scenes = new List<XFat.Scene>(source.scenes.Count);
        foreach (var scene in source.scenes)
        {
            scenes.Add(new XFat.Scene { name = new string(scene.name), bundle = new string(scene.bundle), checksum = scene.checksum, size = scene.size });
        }
        return new XFat.XFatInfo { packs = packs, files = files, scenes = scenes }.packs.Count;

        static string[]? Copy(string[]? items)
        {
            if (items is null || items.Length == 0)
            {
                return items;
            }
            var copy = new string[items.Length];
            for (var i = 0; i < items.Length; i++)
            {
                copy[i] = new string(items[i]);
            }
            return copy;
        }
    }

    [Benchmark(Description = "whole load: TryRead + XFat.Load into a new catalogue")]
    public int WholeLoad()
    {
        FatSerializer.TryRead(_text, out var info, out _);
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
