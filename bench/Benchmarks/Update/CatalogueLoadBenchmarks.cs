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
        BuildPacks(source.packs, 0, source.packs.Count, packs);
        var files = new List<XFat.File>(source.files.Count);
        BuildFiles(source.files, 0, source.files.Count, files);
        var scenes = new List<XFat.Scene>(source.scenes.Count);
        BuildScenes(source.scenes, 0, source.scenes.Count, scenes);
        return new XFat.XFatInfo { packs = packs, files = files, scenes = scenes }.packs.Count;
    }

    /// <summary>The same entries as the allocation floor, each array split into 4 contiguous
    /// chunks built on 4 threads and joined in order: what a reader that divides its work over
    /// threads could at best reach, since the collections of the surviving objects stay.</summary>
    [Benchmark(Description = "allocation floor, 4 threads")]
    public int AllocationFloorFourThreads()
    {
        const int Chunks = 4;
        var source = _parsed;
        var packChunks = new List<XFat.Pack>[Chunks];
        var fileChunks = new List<XFat.File>[Chunks];
        var sceneChunks = new List<XFat.Scene>[Chunks];
        Parallel.For(0, Chunks, new ParallelOptions { MaxDegreeOfParallelism = Chunks }, chunk =>
        {
            var (from, to) = Range(source.packs.Count, chunk, Chunks);
            BuildPacks(source.packs, from, to, packChunks[chunk] = new List<XFat.Pack>(to - from));
            (from, to) = Range(source.files.Count, chunk, Chunks);
            BuildFiles(source.files, from, to, fileChunks[chunk] = new List<XFat.File>(to - from));
            (from, to) = Range(source.scenes.Count, chunk, Chunks);
            BuildScenes(source.scenes, from, to, sceneChunks[chunk] = new List<XFat.Scene>(to - from));
        });
        return new XFat.XFatInfo { packs = Join(packChunks), files = Join(fileChunks), scenes = Join(sceneChunks) }.packs.Count;

        static (int From, int To) Range(int count, int chunk, int chunks) =>
            ((int)((long)count * chunk / chunks), (int)((long)count * (chunk + 1) / chunks));

        static List<T> Join<T>(List<T>[] parts)
        {
            var total = 0;
            foreach (var part in parts)
            {
                total += part.Count;
            }
            var joined = new List<T>(total);
            foreach (var part in parts)
            {
                joined.AddRange(part);
            }
            return joined;
        }
    }

    private void BuildPacks(List<XFat.Pack> source, int from, int to, List<XFat.Pack> packs)
    {
        for (var i = from; i < to; i++)
        {
            var pack = source[i];
            packs.Add(new XFat.Pack
            {
                name = new string(pack.name), checksum = pack.checksum, size = pack.size, location = pack.location,
                cacheType = pack.cacheType, files = Copy(pack.files), dependencies = Copy(pack.dependencies),
                _sha256 = XFat.Sha256Hex.TryParse(_digest),
            });
        }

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

    private static void BuildFiles(List<XFat.File> source, int from, int to, List<XFat.File> files)
    {
        for (var i = from; i < to; i++)
        {
            var file = source[i];
            files.Add(new XFat.File { name = new string(file.name), checksum = file.checksum, size = file.size, location = file.location, packageType = file.packageType });
        }
    }

    private static void BuildScenes(List<XFat.Scene> source, int from, int to, List<XFat.Scene> scenes)
    {
        for (var i = from; i < to; i++)
        {
            var scene = source[i];
            scenes.Add(new XFat.Scene { name = new string(scene.name), bundle = new string(scene.bundle), checksum = scene.checksum, size = scene.size });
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
