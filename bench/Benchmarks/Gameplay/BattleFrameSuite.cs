using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Perfolizer.Mathematics.OutlierDetection;

namespace Benchmarks.Gameplay;

/// <summary>
/// A battle frame of the sample game at the crowd a busy fight reaches: 60 monsters each
/// ticking its behaviour tree of Lua tasks, 200 bullets in flight and 40 live pooled effects,
/// the knight attacking in the middle of it (battle_load.lua keeps the field so through the
/// battle modules' own calls; see <see cref="BattleRun"/>). Goal: the headless frame's 99th
/// percentile under 4.2 ms (a quarter of a 60 fps frame), no full collection during the
/// battle, and the allocations per frame reported.
/// <para>
/// One benchmark invocation is one frame (InvocationCount 1, no unrolling) and every actual
/// iteration is kept (no outlier removal), so the percentile columns are the distribution of
/// single frames over 1,800 frames (30 s of battle) rather than of batch means, which would
/// hide the slow frames the goal is about. The runner does not force collections between
/// iterations, so the collections the battle causes happen inside its frames and are counted.
/// The scripts' share (the global handler's Update, LateUpdate and FixedUpdate, and the trees'
/// ticks with their Lua tasks, as the F3 profiler adds them up), the bytes allocated per frame
/// and the full collections are noted by the benchmark process itself and read by
/// <see cref="BattleFrameColumns"/>; when it ends it also prints the loop's phase times and
/// the scripts' busiest functions from the profiler's sampler over 300 more frames.
/// </para>
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*BattleFrame*'
/// (under xvfb-run -a -s "-screen 0 1280x1024x24" for the window suite too; without a display
/// it is skipped).
/// </summary>
[Config(typeof(BattleFrameSuite.SuiteConfig))]
[InvocationCount(1)]
[WarmupCount(120)]
[IterationCount(1800)]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
public abstract class BattleFrameSuite
{
    private BattleRun _run = null!;

    /// <summary>In a real window (else on the headless back-ends).</summary>
    protected abstract bool inWindow { get; }

    [GlobalSetup]
    public void Setup() => _run = new BattleRun(inWindow);

    [Benchmark]
    public void BattleFrame() => _run.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(_run.Report());
        foreach (var line in (_run.Details() + "\n" + _run.Profile(300)).Split('\n'))
        {
            Console.WriteLine("// " + line);
        }
        _run.Dispose();
    }

    private sealed class SuiteConfig : ManualConfig
    {
        public SuiteConfig()
        {
            AddColumnProvider(new BattleFrameColumns());
        }
    }
}
