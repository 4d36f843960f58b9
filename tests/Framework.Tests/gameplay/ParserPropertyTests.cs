using System.Text;

namespace Framework.Tests.gameplay;

/// <summary>Random texts made of the languages' own tokens, glued with and without spaces:
/// parsing never throws or hangs, and whatever it returns runs without throwing as long as the
/// functions do not throw.</summary>
public class ParserPropertyTests
{
    private const int Cases = 100_000;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    // Condition texts mostly alternate values and operators, so that a fair share of them
    // parse and the evaluation side of the property gets exercised too.
    private static readonly string[][] ConditionTokens =
    [
        [
            "(", "(", "0", "1", "-2", "3.5", "0.1", "true", "false", "'a'", "'b c'", "\"q\"", "Level()",
            "HasItem(1001)", "Sum(1, 2)", "Sum({1, 'x'}, @B7,)", "Nan()", "Sum(Level(), HasItem(2))",
        ],
        [")", "and", "or", "+", "-", "*", "/", "==", "!=", "<", ">", "<=", ">=", "<", "!"],
        [
            "{", "}", ",", " ", "\t", "=", "1.2.3", "1x", "99999999999", "'", "\"", "@B7", "@Bx", "@B",
            "Level", "HasItem", "Sum", "Unknown", "Unknown()",
        ],
    ];

    private static readonly string[][] EventTokens =
    [[
        "(", "(", ")", ")", "{", "}", ",", ",", " ", "\t", "Foo", "Bar", "Shake", "Unknown", "'a b'", "'x, (y)'",
        "\"q\"", "'", "\"", "1", "-2", "2.5", "0.1.1", "x", "@B3", "@B", "true", "false", "Foo(1)", "Bar('s', {1})",
    ]];

    [Fact]
    public void Condition_texts_parse_to_null_or_to_a_chain_that_evaluates()
    {
        var pools = new RecordingPools();
        pools.Conditions.Unregister("Fail");
        var parser = pools.ConditionParser();
        var runParams = new EventParams();
        var parsed = RunBounded(seed: 1101, ConditionTokens, text =>
        {
            var expr = parser.Parse(text);
            if (expr == null)
            {
                return false;
            }
            expr.Execute(runParams);
            expr.Execute();
            return true;
        });
        // The generator must reach the interesting side too, or the property says little.
        Assert.InRange(parsed, Cases / 20, Cases);
    }

    [Fact]
    public void Event_texts_parse_to_null_or_to_calls_that_run()
    {
        var pools = new RecordingPools();
        var parser = pools.EventParser();
        var parsed = RunBounded(seed: 1102, EventTokens, text =>
        {
            var first = parser.Parse(text);
            first?.Execute(new EventParams());
            pools.Calls.Clear();
            return first != null;
        });
        Assert.InRange(parsed, Cases / 20, Cases);
    }

    /// <summary>Runs every case on a worker with one time bound for the batch; returns how
    /// many texts gave a result. A failing case is reported with its text.</summary>
    /// <param name="vocabulary">Token classes taken in turn (value, operator, value...), with
    /// one in five tokens drawn from any class.</param>
    private static int RunBounded(int seed, string[][] vocabulary, Func<string, bool> check)
    {
        using var output = new Output();
        var run = Task.Run(() =>
        {
            var random = new System.Random(seed);
            var text = new StringBuilder();
            var results = 0;
            for (var i = 0; i < Cases; i++)
            {
                text.Clear();
                var length = random.Next(1, 16);
                for (var t = 0; t < length; t++)
                {
                    var kind = random.Next(5) == 0 ? random.Next(vocabulary.Length) : t % Math.Min(2, vocabulary.Length);
                    var tokens = vocabulary[kind];
                    text.Append(tokens[random.Next(tokens.Length)]);
                    if (random.Next(3) > 0)
                    {
                        text.Append(' ');
                    }
                }
                var current = text.ToString();
                try
                {
                    results += check(current) ? 1 : 0;
                }
                catch (Exception e)
                {
                    throw new InvalidOperationException($"case {i} «{current}» threw {e.GetType().Name}: {e.Message}", e);
                }
            }
            return results;
        });
        Assert.True(run.Wait(Bound), $"{Cases} parses did not finish within {Bound}");
        return run.Result;
    }
}
