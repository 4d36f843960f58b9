using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Filters;
using Engine.Desktop;

namespace Benchmarks.Gameplay;

/// <summary>Leaves a window suite out of the run, with a note, when there is no display to open
/// its window on (run it under xvfb-run).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NeedsDisplayAttribute : FilterConfigBaseAttribute
{
    private static bool s_told;

    public NeedsDisplayAttribute()
        : base(new SimpleFilter(benchmark =>
        {
            if (DesktopDisplay.IsAvailable())
            {
                return true;
            }
            if (!s_told)
            {
                s_told = true;
                Console.WriteLine($"// skipped {benchmark.Descriptor.Type.Name}: no display ({DesktopDisplay.MissingMessage})");
            }
            return false;
        }))
    {
    }
}
