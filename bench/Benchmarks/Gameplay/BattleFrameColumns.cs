/*
 * Adds columns to the benchmark summary table, each computed from a finished report when the table
 * asks for a cell. GetColumns pairs every heading with a function from report to text, and
 * FrameColumn wraps that pair as a column. The functions draw on two sources: Percentile works on
 * the runner's measurements, while Logged searches the captured output of the benchmark process
 * for key=value pairs. A value that neither source can supply shows as "?". No state is kept
 * between cells.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks.Gameplay;

/// <summary>
/// The battle-frame suites' own columns. The frame-time percentiles come from the benchmark
/// runner's own measurements of the actual iterations (one frame each, none dropped as an
/// outlier); the scripts' share, the bytes per frame and the collections come from the line
/// the benchmark process prints when it ends (<see cref="FrameLog.Describe"/>), which the
/// report keeps with the process's output.
/// </summary>
internal sealed class BattleFrameColumns : IColumnProvider
{
    /// <summary>
    /// The second argument sets the order within the custom columns. The keys passed to Logged must
    /// match the ones the process prints. In the last column "monsters" alone decides between
    /// figures and "?"; counts of 60, 200 and 40 give "60/200/40".
    /// </summary>
    public IEnumerable<IColumn> GetColumns(Summary summary) =>
    [
        new FrameColumn("p50 ms", 0, report => Percentile(report, 50)),
        new FrameColumn("p95 ms", 1, report => Percentile(report, 95)),
        new FrameColumn("p99 ms", 2, report => Percentile(report, 99)),
        new FrameColumn("max ms", 3, report => Percentile(report, 100)),
        new FrameColumn("Lua share", 4, report => Logged(report, "luaShare") is { } share ? share.ToString("P0", CultureInfo.InvariantCulture) : "?"),
        new FrameColumn("B/frame", 5, report => Logged(report, "bytesPerFrame")?.ToString("N0", CultureInfo.InvariantCulture) ?? "?"),
        new FrameColumn("Gen2 in battle", 6, report => Logged(report, "gen2")?.ToString(CultureInfo.InvariantCulture) ?? "?"),
        new FrameColumn("Field (m/b/fx)", 7, report => Logged(report, "monsters") is { } m
            ? string.Create(CultureInfo.InvariantCulture, $"{m}/{Logged(report, "bullets")}/{Logged(report, "effects")}") : "?"),
    ];

    private static string Percentile(BenchmarkReport report, double percent)
    {
        // Keeps only the actual workload iterations, leaving out warm-up and overhead ones, and
        // sorts the times in ascending order for the percentile lookup. Nanoseconds per operation
        // divided by 1e6 are milliseconds: 4,200,000 ns over one operation shows as "4.200".
        var frames = report.AllMeasurements
            .Where(m => m.IterationMode == IterationMode.Workload && m.IterationStage == IterationStage.Actual)
            .Select(m => m.Nanoseconds / m.Operations / 1e6)
            .Order()
            .ToList();
        return frames.Count == 0 ? "?" : FrameLog.Percentile(frames, percent).ToString("F3", CultureInfo.InvariantCulture);
    }

    /// <summary>A value of the benchmark process's report line, or none.</summary>
    public static double? Logged(BenchmarkReport report, string key)
    {
        foreach (var result in report.ExecuteResults)
        {
            foreach (var line in result.StandardOutput)
            {
                if (!line.StartsWith(FrameLog.Prefix, StringComparison.Ordinal))
                {
                    continue;
                }
                // Pairs are separated by single spaces, so neither a key nor a value may contain
                // one.
                foreach (var pair in line[FrameLog.Prefix.Length..].Split(' '))
                {
                    // For "gen2=3" the sign is at 4, so the key is "gen2" and the value 3.
                    // Requiring a position above 0 drops words without a sign (-1) and those with
                    // an empty key (0). A number that does not parse is passed over and the search
                    // goes on; the first match wins.
                    var at = pair.IndexOf('=', StringComparison.Ordinal);
                    if (at > 0 && pair.AsSpan(0, at).SequenceEqual(key)
                        && double.TryParse(pair.AsSpan(at + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                    {
                        return value;
                    }
                }
            }
        }
        return null;
    }

    private sealed class FrameColumn(string name, int order, Func<BenchmarkReport, string> value) : IColumn
    {
        /// <summary>
        /// Built from the heading, so two columns need different headings to have different ids.
        /// </summary>
        public string Id => nameof(BattleFrameColumns) + "." + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => order;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        /// <summary>
        /// Matches the heading texts given in GetColumns; a heading changed only there falls
        /// through to the percentile legend.
        /// </summary>
        public string Legend => name switch
        {
            "Lua share" => "Share of the frame spent in the scripts' frame handlers and the behaviour trees' ticks with their Lua tasks",
            "B/frame" => "Bytes allocated on the main thread per frame, mean over the battle",
            "Gen2 in battle" => "Full (generation 2) collections while the benchmark ran the battle",
            "Field (m/b/fx)" => "Monsters alive, bullets in flight and live effects at the end",
            _ => "Frame time percentile over the actual iterations (one frame each, outliers kept)",
        };

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => summary[benchmarkCase] is { } report ? value(report) : "?";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;

        public override string ToString() => ColumnName;
    }
}
