using BenchmarkDotNet.Attributes;

namespace Benchmarks.Gameplay;

/// <summary>Evaluating a parsed condition against the same condition written by hand as a C#
/// lambda. Goal: no allocation per evaluation, and at most 3 times the lambda that calls the
/// same pool functions (the baseline). The lambda calling the C# methods directly shows what
/// the delegate calls themselves cost.</summary>
[MemoryDiagnoser, MinColumn, MedianColumn]
public class ConditionEvaluationBenchmarks
{
    private const string Condition = "(Level() >= 10) and HasItem(1001)";

    private static readonly double[] NoArgs = [];
    private readonly double[] _itemArgs = [1001];
    private readonly EventParams _runParams = new();

    private ExprCall _level = null!;
    private ExprCall _hasItem = null!;
    private ExprBase _parsed = null!;
    private Func<EventParams, double> _viaPool = null!;
    private Func<EventParams, double> _direct = null!;

    private static double Level(EventParams? env, double[] args) => 12;

    private static double HasItem(EventParams? env, double[] args) => args[0] == 1001 ? 1 : 0;

    [GlobalSetup]
    public void Setup()
    {
        var pool = new ConditionPool();
        pool.Add(Level);
        pool.Add(HasItem);
        _level = pool.Get("Level")!;
        _hasItem = pool.Get("HasItem")!;
        var parser = new ConditionParserBase();
        parser.Init(pool);
        _parsed = parser.Parse(Condition) ?? throw new InvalidOperationException("the condition did not parse");

        var level = _level;
        var hasItem = _hasItem;
        var itemArgs = _itemArgs;
        _viaPool = p => level(p, NoArgs) >= 10 && hasItem(p, itemArgs) != 0 ? 1 : 0;
        _direct = p => Level(p, NoArgs) >= 10 && HasItem(p, itemArgs) != 0 ? 1 : 0;
        if (_parsed.Execute(_runParams) != _viaPool(_runParams))
        {
            throw new InvalidOperationException("the parsed condition and the lambda disagree");
        }
    }

    [Benchmark(Baseline = true)]
    public double LambdaCallingPoolFunctions() => _viaPool(_runParams);

    [Benchmark]
    public double LambdaCallingMethodsDirectly() => _direct(_runParams);

    [Benchmark]
    public double ParsedCondition() => _parsed.Execute(_runParams);
}
