using BenchmarkDotNet.Attributes;

namespace Benchmarks.Util;

/// <summary>
/// The catalogue's path hashes: <see cref="StringHelper.LowerHashCode"/> and
/// <see cref="StringHelper.PathHashCode"/> must allocate nothing; the peer lowers the text
/// with the runtime and hashes the copy (one string a call).
/// </summary>
[MemoryDiagnoser]
public class StringHashBenchmarks
{
    private const string Path = "Assets\\Resources\\UI\\Windows\\LoginWindow_Background.png";

    [Benchmark]
    public int LowerHashCode() => StringHelper.LowerHashCode(Path);

    [Benchmark]
    public int PathHashCode() => StringHelper.PathHashCode(Path);

    [Benchmark(Baseline = true)]
    public int LowerCopyThenHash() => StringHelper.ArrayHashCode(Path.ToLowerInvariant().ToCharArray());
}
