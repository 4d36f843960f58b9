using BenchmarkDotNet.Attributes;

namespace Benchmarks.Update;

/// <summary>The download order of two 50,000-entry catalogues that differ in every tenth entry.</summary>
[MemoryDiagnoser]
public class CatalogueDiffBenchmarks
{
    private readonly XFat _fat = new();
    private XFat.XFatInfo _remote = new();

    [GlobalSetup]
    public void Setup()
    {
        // The diff's changes to the local entries (new asset lists) repeat identically on
        // every call, so one catalogue serves every invocation.
        _fat.Load(CatalogueFixture.Make(50_000, seed: 1));
        _remote = CatalogueFixture.Make(50_000, seed: 1, changedEvery: 10);
    }

    [Benchmark(Description = "GenerateSortedFatDiff, 50,000 entries")]
    public int SortedDiff() => _fat.GenerateSortedFatDiff(0, _remote).Count;
}
