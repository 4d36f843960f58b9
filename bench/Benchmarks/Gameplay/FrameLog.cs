/*
 * Collects a fixed number of frames in parallel arrays and turns them into report text afterwards.
 * Add is the recording side: it fills the next slot, and a frame's index is the same in all the
 * arrays. The text methods read only the first _count slots, so a partly filled log can be
 * reported too. Nothing here is locked, so noting and reporting must not overlap on different
 * threads.
 */
using System.Globalization;

namespace Benchmarks.Gameplay;

/// <summary>Per-frame figures kept in arrays made up front (so noting a frame allocates
/// nothing): the frame's time, the scripts' part of it and the bytes it allocated.</summary>
internal sealed class FrameLog(int capacity)
{
    private readonly double[] _seconds = new double[capacity];
    private readonly double[] _scriptSeconds = new double[capacity];
    private readonly long[] _bytes = new long[capacity];
    private readonly int[] _collections = new int[capacity];
    /// <summary>
    /// A flat table with one row of PhaseCount values per frame: were there 10 phases, phase 3 of
    /// frame 2 would sit at 2 * 10 + 3 = 23.
    /// </summary>
    private readonly double[] _phases = new double[capacity * PhaseCount];

    private static readonly int PhaseCount = Enum.GetValues<Engine.Loop.LoopPhase>().Length;
    private int _count;

    public int count => _count;

    /// <summary>
    /// Call it after the frame's loop has run, because the phase times are not passed in but copied
    /// from what PlayerLoop last measured. Once the arrays are full, further frames are dropped and
    /// the earliest ones stay.
    /// </summary>
    public void Add(double seconds, double scriptSeconds, long bytes, int collections)
    {
        if (_count == _seconds.Length)
        {
            return;
        }
        _seconds[_count] = seconds;
        _scriptSeconds[_count] = scriptSeconds;
        _bytes[_count] = bytes;
        _collections[_count] = collections;
        Engine.Loop.PlayerLoop.lastPhaseSeconds.CopyTo(_phases.AsSpan(_count * PhaseCount, PhaseCount));
        _count++;
    }

    /// <summary>"battle-frame: frames=N p50=… p95=… p99=… max=… (ms) luaShare=… bytesPerFrame=…
    /// maxBytes=… gen0=… gen1=… gen2=… monsters=… bullets=… effects=…".</summary>
    public string Describe(int gen0, int gen1, int gen2, int monsters, int bullets, int effects)
    {
        // The range copies the array, so sorting leaves _seconds in frame order and its indexes
        // still match the other arrays.
        var sorted = _seconds[.._count];
        Array.Sort(sorted);
        double total = 0, scripts = 0;
        long bytes = 0, maxBytes = 0;
        for (var i = 0; i < _count; i++)
        {
            total += _seconds[i];
            scripts += _scriptSeconds[i];
            bytes += _bytes[i];
            maxBytes = Math.Max(maxBytes, _bytes[i]);
        }
        var c = CultureInfo.InvariantCulture;
        // The scripts' share is weighted by time: 2 of 10 ms and 18 of 30 ms give 20 / 40 = 0.5,
        // not the mean of 0.2 and 0.6.
        return string.Create(c,
            $"{Prefix}frames={_count} p50={Percentile(sorted, 50) * 1000:F3} p95={Percentile(sorted, 95) * 1000:F3} " +
            $"p99={Percentile(sorted, 99) * 1000:F3} max={(_count > 0 ? sorted[^1] * 1000 : 0):F3} " +
            $"luaShare={(total > 0 ? scripts / total : 0):F3} bytesPerFrame={(_count > 0 ? bytes / _count : 0)} maxBytes={maxBytes} " +
            $"gen0={gen0} gen1={gen1} gen2={gen2} monsters={monsters} bullets={bullets} effects={effects}");
    }

    /// <summary>The slowest frames, one line each: time, scripts' time, bytes and collections.</summary>
    public string Slowest(int n)
    {
        var order = Enumerable.Range(0, _count).OrderByDescending(i => _seconds[i]).Take(n);
        // The frame that allocated most is added after the n slowest, so it can appear twice.
        // MaxBy needs at least one noted frame.
        var heaviest = Enumerable.Range(0, _count).MaxBy(i => _bytes[i]);
        return string.Join('\n', order.Append(heaviest).Select(i => string.Create(CultureInfo.InvariantCulture,
            $"frame {i}: {_seconds[i] * 1000:F2} ms, scripts {_scriptSeconds[i] * 1000:F2} ms, {_bytes[i]:N0} B, {_collections[i]} collections; phases{Phases(i)}")));
    }

    /// <summary>
    /// The cast relies on LoopPhase values running from 0 without gaps.
    /// </summary>
    private string Phases(int frame)
    {
        var text = new System.Text.StringBuilder();
        for (var p = 0; p < PhaseCount; p++)
        {
            text.Append(CultureInfo.InvariantCulture, $" {(Engine.Loop.LoopPhase)p} {_phases[frame * PhaseCount + p] * 1000:F1}");
        }
        return text.ToString();
    }

    /// <summary>Frames in which a collection ran, and the mean time of those and of the others.</summary>
    public string Collections()
    {
        double with = 0, without = 0;
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_collections[i] > 0)
            {
                with += _seconds[i];
                n++;
            }
            else
            {
                without += _seconds[i];
            }
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{n} frames with a collection ({(n > 0 ? with * 1000 / n : 0):F2} ms mean), {_count - n} without ({(_count > n ? without * 1000 / (_count - n) : 0):F2} ms mean)");
    }

    public const string Prefix = "// battle-frame: ";

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double percent)
    {
        if (sorted.Count == 0)
        {
            return 0;
        }
        // With 10 values, percent 95 gives 9.5, rounded up to rank 10, index 9. The clamp keeps
        // percent 0 (rank 0) on the first value.
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
