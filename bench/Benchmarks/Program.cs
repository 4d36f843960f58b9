using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

// Each suite measures a goal against its peer or limit in the same run:
//   dotnet run -c Release --project bench/Benchmarks -- --filter '*Name*' [--job short|medium|long|dry]
// The generated runner's folder is named after the job, so every run gets a job id of its own
// and its own artifacts folder: two suites started at once from one checkout neither build
// into nor report from the same place. The --job choice is taken here, since a job named on
// BenchmarkDotNet's command line would bring back its shared name.

namespace Benchmarks;

/// <summary>The benchmark runner.</summary>
internal static class Program
{
    public static void Main(string[] args)
    {
        var runId = $"Run{Environment.ProcessId}";
        var (job, rest) = Program.TakeJob(args);
        var config = DefaultConfig.Instance
            .AddJob(job.WithId(runId).AsDefault())
            .WithArtifactsPath(Path.Combine("BenchmarkDotNet.Artifacts", runId));
        Console.WriteLine($"// run {runId}: artifacts in BenchmarkDotNet.Artifacts/{runId}");
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest, config);
    }

    /// <summary>The job named by "--job NAME" (the default job without one) and the other arguments.</summary>
    public static (Job job, string[] rest) TakeJob(string[] args)
    {
        var rest = new List<string>();
        var job = Job.Default;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is "--job" or "-j" && i + 1 < args.Length)
            {
                job = args[++i].ToLowerInvariant() switch
                {
                    "dry" => Job.Dry,
                    "short" or "shortrun" => Job.ShortRun,
                    "medium" or "mediumrun" => Job.MediumRun,
                    "long" or "longrun" => Job.LongRun,
                    "default" => Job.Default,
                    var other => throw new ArgumentException($"unknown job '{other}' (dry, short, medium, long, default)"),
                };
                continue;
            }
            rest.Add(args[i]);
        }
        return (job, [.. rest]);
    }
}
