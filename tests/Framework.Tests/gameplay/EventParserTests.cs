/*
 * Tests event-list texts from token cutting through parsing to running. Most tests parse with a
 * parser bound to the recording pools, run the returned chain with Execute, and compare what the
 * functions wrote into Calls. Broken texts give null, and their messages are read through Output,
 * which has to exist before the parse it watches. xUnit builds a new instance of the class for
 * each case, so Calls starts out empty.
 */
namespace Framework.Tests.gameplay;

public class EventParserTests
{
    /// <summary>
    /// ParseErrors looks for log messages that start with this prefix, the parsed text and ",
    /// Cause: ", so it has to match the logged wording exactly; otherwise nothing is found and the
    /// error assertions fail.
    /// </summary>
    private const string ErrorPrefix = "Parse Events Error:";
    private readonly RecordingPools _pools = new();

    /// <summary>
    /// The expected tokens are joined with '|', so no token in these cases may contain that
    /// character. A quoted token keeps its quotes and ends only at the same kind of quote, which is
    /// why "x'y" stays whole. Without a closing quote it runs to the end of the text, less trailing
    /// spaces.
    /// </summary>
    [Theory]
    [InlineData("PlayEffect('hit fx', 1.5) Shake(2)", "PlayEffect|(|'hit fx'|,|1.5|)|Shake|(|2|)")]
    [InlineData("f('a, (b)')", "f|(|'a, (b)'|)")]
    [InlineData("f(\"x'y\" ,'z')", "f|(|\"x'y\"|,|'z'|)")]
    [InlineData("f(1>2,a=b)", "f|(|1>2|,|a=b|)")]
    [InlineData("f({1,{}})", "f|(|{|1|,|{|}|}|)")]
    [InlineData("f('abc", "f|(|'abc")]
    [InlineData("f( 'abc  ", "f|(|'abc")]
    [InlineData("\tFoo\t", "Foo")]
    public void Cuts_event_lists_into_tokens_keeping_quoted_texts_whole(string text, string tokens) =>
        Assert.Equal(tokens.Split('|'), new EventParserBase().GetStringsList(text));

    /// <summary>
    /// An unknown function is skipped together with its arguments, and a trailing comma adds no
    /// argument. 16777217 is 2^24 + 1, which a float cannot hold, so getting it back unchanged
    /// proves that whole numbers do not pass through float.
    /// </summary>
    [Theory]
    [InlineData("Foo(1) , Bar('x')", "Foo(1) Bar('x')")]
    [InlineData("Unknown(1) Bar(2)", "Bar(2)")]
    [InlineData("PlayEffect('hit fx', 1.5) Shake(2)", "PlayEffect('hit fx', 1.5f) Shake(2)")]
    [InlineData("Foo('a b')", "Foo('a b')")]
    [InlineData("Foo(@B7)", "Foo(7)")]
    [InlineData("Foo(true, false, -3, 0.1, {1, 'a', {}}, \"q\")", "Foo(true, false, -3, 0.1f, {1, 'a', {}}, 'q')")]
    [InlineData("Foo(1,)", "Foo(1)")]
    [InlineData("Foo()", "Foo()")]
    [InlineData("Foo(16777217)", "Foo(16777217)")]
    [InlineData("(Foo(1) (Bar(2)) ) Shake(3)", "Foo(1) Bar(2) Shake(3)")]
    [InlineData("Foo(1)Foo(2)", "Foo(1) Foo(2)")]
    [InlineData("Foo x Bar(1)", "Bar(1)")]         // a known name not followed by "(" eats the next token
    [InlineData("Foo Bar(1)", "")]                 // ... even a function name
    [InlineData("Unknown('Foo(1)') Bar(2)", "Bar(2)")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Parses_event_lists_into_calls_in_order(string? text, string calls)
    {
        var first = _pools.EventParser().Parse(text);
        // A text that yields no call gives null, not an empty chain, hence the null check before
        // Execute.
        Assert.Equal(calls.Length == 0, first == null);
        first?.Execute();
        Assert.Equal(calls, string.Join(" ", _pools.Calls));
    }

    [Theory]
    [InlineData("Foo('abc", "'abc")]
    [InlineData("Foo(abc)", "abc")]
    [InlineData("Foo(Bar(1))", "Bar")]
    [InlineData("Foo(1 2)", "2")]
    [InlineData("Foo(1", "1")]
    [InlineData("Foo(", "(")]
    [InlineData("Foo({1, 2)", ")")]
    [InlineData("Foo(1.5.5)", "1.5.5")]
    [InlineData("Bar(1) Foo(@B)", "@B")]
    public void A_broken_argument_list_is_written_to_the_console_and_logged(string text, string token)
    {
        using var output = new Output();
        Assert.Null(_pools.EventParser().Parse(text));
        Assert.Equal(["字串格式不正确:" + token], output.ConsoleLines);
        Assert.Equal([ErrorPrefix + text + ", Cause: 字串格式不正确:" + token], output.ParseErrors(ErrorPrefix, text));
    }

    [Fact]
    public void A_known_name_at_the_end_and_a_missing_pool_are_logged_errors()
    {
        using var output = new Output();
        // Bar is known but has no token after it, so the finished Foo(1) is lost too. Unlike a
        // broken argument list, this goes to the log only.
        Assert.Null(_pools.EventParser().Parse("Foo(1) Bar"));
        Assert.Single(output.ParseErrors(ErrorPrefix, "Foo(1) Bar"));
        Assert.Null(new EventParserBase().Parse("Foo(1) "));
        Assert.Contains("Init", Assert.Single(output.ParseErrors(ErrorPrefix, "Foo(1) ")), StringComparison.Ordinal);
        Assert.Empty(output.ConsoleLines);
    }

    [Fact]
    public void Deeply_nested_lists_are_a_logged_error_and_long_runs_of_brackets_are_fine()
    {
        using var output = new Output();
        var parser = _pools.EventParser();
        // A stack overflow cannot be caught in .NET and would end the whole test run, so nesting
        // this deep has to come back as an ordinary logged error.
        var braces = "Foo(" + new string('{', 100_000);
        Assert.Null(parser.Parse(braces));
        Assert.Single(output.ParseErrors(ErrorPrefix, braces));

        parser.Parse(new string('(', 100_000) + "Foo(1)")!.Execute();
        Assert.Equal(["Foo(1)"], _pools.Calls);
    }

    [Fact]
    public void Execute_hands_the_run_parameters_to_every_call_and_stops_at_an_error()
    {
        var seen = new List<EventParams?>();
        var pool = new EventPool();
        pool.Register("Seen", (env, _) => seen.Add(env));
        pool.Register("Boom", (_, _) => throw new InvalidOperationException("boom"));
        var parser = new EventParserBase();
        parser.Init(pool);

        var runParams = new EventParams("attacker");
        parser.Parse("Seen() Seen()")!.Execute(runParams);
        Assert.Equal([runParams, runParams], seen);

        seen.Clear();
        // Execute without parameters hands null to the functions. Boom's exception leaves Execute
        // unwrapped and the second Seen never runs, so seen holds one null, not two.
        var list = parser.Parse("Seen() Boom() Seen()")!;
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => list.Execute()).Message);
        Assert.Equal([null], seen);
    }

    [Fact]
    public void GetFunc_makes_one_call_with_ready_arguments()
    {
        var parser = _pools.EventParser();
        var call = parser.GetFunc("Shake", [2, "x"])!;
        Assert.Null(call.NextCall);
        call.Execute(new EventParams());
        Assert.Equal(["Shake(2, 'x')"], _pools.Calls);
        Assert.Null(parser.GetFunc("Unknown", []));
    }

    [Fact]
    public void Event_names_are_marked_for_network_sync_by_their_hash()
    {
        // validEvent is static, so the entry outlives the test; the second call for the same name
        // overwrites the first.
        EventParams.EnableEventNetSync("HitBack", EventNetSyncObjectTypes.BOTH);
        EventParams.EnableEventNetSync("HitBack", EventNetSyncObjectTypes.TARGET_ONLY);
        // The same hash as condition strings, so a script holding either code finds the entry.
        Assert.Equal(EventNetSyncObjectTypes.TARGET_ONLY, EventParams.validEvent[new StrExpr("HitBack").strHashCode]);
    }

    [Fact]
    public void The_shared_instance_parses_with_the_pool_it_was_given()
    {
        Assert.Same(EventParser.Instance, EventParser.Instance);
        // The instance is shared by the whole process and keeps this test's pool afterwards, so
        // any other user of it has to call Init first.
        EventParser.Instance.Init(_pools.Events);
        EventParser.Instance.Parse("Foo(1)")!.Execute();
        Assert.Equal(["Foo(1)"], _pools.Calls);
    }

    /// <summary>
    /// On success the index lands just past the closing bracket: 'abc' read from 0 ends at 5. When
    /// the start is not on the bracket, or lies beyond the text, the result is null and the index
    /// stays put. An empty pair gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("'abc' rest", 0, '\'', "abc", 5)]
    [InlineData("x'a b'", 0, '\'', null, 0)]
    [InlineData("x|a b|", 1, '|', "a b", 6)]
    [InlineData("||", 0, '|', "", 2)]
    [InlineData("abc", 0, '\'', null, 0)]
    [InlineData("abc", 7, '\'', null, 7)]
    public void ParseString_reads_a_bracketed_text(string text, int start, char bracket, string? expected, int end)
    {
        using var output = new Output();
        var index = start;
        Assert.Equal(expected, BracketParser.Read(text, ref index, bracket));
        Assert.Equal(end, index);
        Assert.Empty(output.ConsoleLines);
    }

    [Fact]
    public void ParseString_without_its_closing_bracket_complains_on_the_console()
    {
        using var output = new Output();
        var index = 2;
        Assert.Null(BracketParser.Read("f('abc", ref index, '\''));
        // The index stays on the opening quote at 2, while the message gives 3, the position just
        // after it.
        Assert.Equal(2, index);
        Assert.Equal(["参数格式错误:f('abc,3"], output.ConsoleLines);
    }

    [Fact]
    public void A_derived_parser_can_read_calls_its_own_way()
    {
        var parser = new BracketParser();
        parser.Init(_pools.Events);
        parser.Parse("Foo(1) Shake 'one two' Bar(2)")!.Execute();
        Assert.Equal(["Foo(1)", "Shake('one two')", "Bar(2)"], _pools.Calls);
    }

    /// <summary>A parser in which a name followed by a quoted text is a call with that text
    /// as its one argument, as in «Say 'hello'».</summary>
    private sealed class BracketParser : EventParserBase
    {
        public static string? Read(string text, ref int index, char bracket) => ParseString(text, ref index, bracket);

        protected override EventCall? ParseFunc(string funcName, Queue<string> tokens)
        {
            // Peeking leaves the "(" in the queue, which the base method needs when the call is an
            // ordinary one.
            if (!tokens.TryPeek(out var next) || next[0] is not ('\'' or '"'))
            {
                return base.ParseFunc(funcName, tokens);
            }
            // Taken off before the lookup, so an unknown name drops its text as well and the text
            // is not read as the next name.
            tokens.Dequeue();
            var index = 0;
            var text = ParseString(next, ref index, next[0]);
            var method = FindFunc(funcName);
            return method == null || text == null ? null : new EventCall(method, [text]);
        }
    }
}
