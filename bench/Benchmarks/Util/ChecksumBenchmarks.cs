using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;

namespace Benchmarks.Util;

/// <summary>
/// The catalogue checksum of a large file: <see cref="GUtility.ComputeFileChecksum"/> reading a
/// cached 256 MB file, against raw System.IO.Hashing CRC-32 over the same bytes already in
/// memory (the limit: no reading at all) and zlib's crc32 from the system library over the
/// same bytes (the peer). Goal: at least 0.8 of the limit and 2 times the peer.
/// </summary>
[MemoryDiagnoser]
public partial class ChecksumBenchmarks
{
    private const int Size = 256 << 20;

    private string _path = "";
    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        _bytes = new byte[Size];
        new System.Random(42).NextBytes(_bytes);
        _path = Path.Combine(Path.GetTempPath(), "checksum-bench-" + Environment.ProcessId + ".bin");
        File.WriteAllBytes(_path, _bytes);
        // Read once so that the file is in the page cache, as a file just downloaded is.
        GUtility.ComputeFileChecksum(_path);
        if (GUtility.ComputeFileChecksum(_path) != Zlib() || Raw() != Zlib())
        {
            throw new InvalidOperationException("the three checksums disagree");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(_path);

    [Benchmark]
    public uint ComputeFileChecksum() => GUtility.ComputeFileChecksum(_path);

    [Benchmark(Baseline = true)]
    public uint Raw() => System.IO.Hashing.Crc32.HashToUInt32(_bytes);

    [Benchmark]
    public unsafe uint Zlib()
    {
        fixed (byte* data = _bytes)
        {
            // zlib takes at most 4 GB a call, which the buffer is far below.
            return (uint)crc32(0, data, (uint)_bytes.Length);
        }
    }

    [LibraryImport("libz.so.1")]
    private static unsafe partial nuint crc32(nuint crc, byte* buf, uint len);
}
