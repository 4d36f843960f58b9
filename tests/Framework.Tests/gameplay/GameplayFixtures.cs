/*
 * Supplies the condition and event tests with functions whose effects can be checked.
 * RecordingPools registers them in its constructor and hands out parsers bound to its pools; after
 * a run the tests read Calls. Output is separate and captures console text and log messages from
 * its construction until it is disposed.
 */
using Engine.Logging;

namespace Framework.Tests.gameplay;

/// <summary>Pools of small recording functions for condition and event tests.</summary>
internal sealed class RecordingPools
{
    /// <summary>
    /// Filled in run order by F and by the event functions; it grows until a test clears it.
    /// </summary>
    public readonly List<string> Calls = [];
    public readonly ConditionPool Conditions = new();
    public readonly EventPool Events = new();
    public double Level = 12;

    public RecordingPools()
    {
        // Reads the field at each call, so changing Level also affects conditions that are already
        // parsed.
        Conditions.Register("Level", (_, _) => Level);
        Conditions.Register("HasItem", (_, p) => p.Length > 0 && p[0] == 1001 ? 1 : 0);
        Conditions.Register("Sum", (_, p) => p.Sum());
        Conditions.Register("Nan", (_, _) => double.NaN);
        // Records first, then returns its first argument, or 1 without any, so a condition text
        // can choose which way a logic operator goes.
        Conditions.Register("F", (_, p) =>
        {
            Calls.Add("F(" + string.Join(",", p) + ")");
            return p.Length > 0 ? p[0] : 1;
        });
        Conditions.Register("Fail", (_, _) => throw new InvalidOperationException("broken script function"));
        // Needs run parameters with enough entries and throws otherwise; Convert accepts boxed
        // ints and floats alike.
        Conditions.Register("Param", (env, p) => Convert.ToDouble(env!.parameters![(int)p[0]]));

        foreach (var name in new[] { "Foo", "Bar", "PlayEffect", "Shake" })
        {
            // The foreach variable is new in each pass, so each function records its own name.
            Events.Register(name, (_, args) => Calls.Add(name + "(" + Show(args) + ")"));
        }
        Events.Register("Boom", (_, _) => throw new InvalidOperationException("boom"));
    }

    public ConditionParserBase ConditionParser()
    {
        var parser = new ConditionParserBase();
        parser.Init(Conditions);
        return parser;
    }

    public EventParserBase EventParser()
    {
        var parser = new EventParserBase();
        parser.Init(Events);
        return parser;
    }

    /// <summary>Argument values with their kinds visible: 1 is an int, 1.5f a float, 'x' a
    /// string, {..} a nested list.</summary>
    public static string Show(object?[] args) => string.Join(", ", args.Select(ShowValue));

    /// <summary>
    /// The invariant culture keeps 1.5f the same on machines that use a decimal comma. Other kinds,
    /// null included, show up with a "?".
    /// </summary>
    private static string ShowValue(object? value) =>
        value switch
        {
            int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
            float f => f.ToString(System.Globalization.CultureInfo.InvariantCulture) + "f",
            string s => "'" + s + "'",
            bool b => b ? "true" : "false",
            object?[] list => "{" + Show(list) + "}",
            _ => "?" + value,
        };
}

/// <summary>Collects what the languages write to standard output and to the log while alive.</summary>
internal sealed class Output : IDisposable
{
    private readonly StringWriter _console = new();
    private readonly IDisposable _redirect;
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public Output()
    {
        _redirect = StdOut.RedirectTo(_console);
        _sink = Logger.AddSink(_log);
    }

    /// <summary>
    /// Blank lines are dropped, and a message that contains a line break counts as several entries.
    /// </summary>
    public string[] ConsoleLines => _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Logged parse errors about <paramref name="text"/> (other tests log in parallel).</summary>
    public string[] ParseErrors(string prefix, string text) =>
        _log.Messages(LogLevel.Error).Where(m => m.StartsWith(prefix + text + ", Cause: ", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        // Undone in reverse order of the constructor; without this the redirect and the sink would
        // stay active after the test.
        _sink.Dispose();
        _redirect.Dispose();
    }
}
