/*
 * Feeds condition texts to the parser and checks three outcomes: the tokens, the expression tree
 * with its result, and the way a bad text is reported. A text passes from GetStringsList to Parse,
 * which looks up functions in the pool the parser was given and returns null on failure.
 * RecordingPools supplies that pool and notes the calls made, while Output captures the log and
 * the console, since some failures reach both, some just the log and some neither.
 */
namespace Framework.Tests.gameplay;

public class ConditionParserTests
{
    private const string ErrorPrefix = "Parse Conditions Error:";
    private readonly RecordingPools _pools = new();

    /// <summary>
    /// The second string lists the expected tokens parted by '|'. Comparisons, brackets, braces and
    /// commas split a text without spaces, but '+' does not, so "a+b" stays one token. Quotes do
    /// not protect a space: 'a b' is cut into "'a" and "b'". No pool is needed for this step.
    /// </summary>
    [Theory]
    [InlineData("(Level() >= 10) and HasItem(1001)", "(|Level|(|)|>=|10|)|and|HasItem|(|1001|)")]
    [InlineData("a+b", "a+b")]
    [InlineData("1<2", "1|<|2")]
    [InlineData("1<=2 >3>=4", "1|<=|2|>|3|>=|4")]
    [InlineData("a!=b", "a|!=|b")]
    [InlineData("x==y", "x|==|y")]
    [InlineData("f(\t1 ,2 )", "f|(|1|,|2|)")]
    [InlineData("f({1},{})", "f|(|{|1|}|,|{|}|)")]
    [InlineData("f('a b')", "f|(|'a|b'|)")]
    [InlineData("1 !", "1|!")]
    [InlineData("1 =", "1|=")]
    [InlineData("1 <", "1|<")]
    [InlineData("  x  ", "x")]
    public void Cuts_conditions_into_tokens(string text, string tokens) =>
        Assert.Equal(tokens.Split('|'), new ConditionParserBase().GetStringsList(text));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t ")]
    public void Empty_texts_give_no_tokens_and_no_condition(string? text)
    {
        using var output = new Output();
        Assert.Empty(new ConditionParserBase().GetStringsList(text));
        Assert.Null(_pools.ConditionParser().Parse(text));
        Assert.Empty(output.ParseErrors(ErrorPrefix, text ?? ""));
    }

    /// <summary>
    /// A single '=' or '!' with more text after it stops the tokenizer, and "= =" is not joined
    /// into "==". The cause means "syntax error", then the sign, then "original expression" and the
    /// whole text.
    /// </summary>
    [Theory]
    [InlineData("a=1", "语法错误:'=',表达式原文:a=1")]
    [InlineData("1 !x", "语法错误:'!',表达式原文:1 !x")]
    [InlineData("Level() = = 12", "语法错误:'=',表达式原文:Level() = = 12")]
    [InlineData("F(1) ! F(2)", "语法错误:'!',表达式原文:F(1) ! F(2)")]
    public void A_lone_equal_or_bang_is_a_logged_syntax_error(string text, string cause)
    {
        using var output = new Output();
        Assert.Null(_pools.ConditionParser().Parse(text));
        Assert.Equal([ErrorPrefix + text + ", Cause: " + cause], output.ParseErrors(ErrorPrefix, text));
        Assert.Empty(output.ConsoleLines);
    }

    /// <summary>
    /// Null is the sole sign of failure for these texts, so a caller cannot rely on the log to
    /// learn that a condition was rejected.
    /// </summary>
    [Theory]
    [InlineData("1 !")]               // a final "!" is a token, but no operator
    [InlineData("a == 1")]            // tokenizes; 'a' is no function of the pool
    [InlineData("Unknown(1) or 1")]
    [InlineData("1 and Unknown()")]
    [InlineData("1 2")]
    [InlineData("1 & 2")]
    [InlineData("'abc")]
    [InlineData("1 + 'abc")]
    [InlineData("( )")]
    [InlineData("()")]
    [InlineData("1 + (")]
    [InlineData("Sum(Unknown(1))")]
    public void Some_invalid_texts_give_null_without_a_log_entry(string text)
    {
        using var output = new Output();
        Assert.Null(_pools.ConditionParser().Parse(text));
        Assert.Empty(output.ParseErrors(ErrorPrefix, text));
        Assert.Empty(output.ConsoleLines);
    }

    /// <summary>
    /// The message means "string format incorrect" and ends with the token at which reading the
    /// arguments stopped. "F(1" runs out after "1", 3000000000 is above the int limit of
    /// 2147483647, and "F(F(1 + 2))" stops at "+" because arguments take no operators.
    /// </summary>
    [Theory]
    [InlineData("F('a b')", "'a")]
    [InlineData("F(1 2)", "2")]
    [InlineData("F(1", "1")]
    [InlineData("F(1,", ",")]
    [InlineData("F(", "(")]
    [InlineData("F(1x)", "1x")]
    [InlineData("F(2.5.1)", "2.5.1")]
    [InlineData("F(@Bx)", "@Bx")]
    [InlineData("F({1 2})", "2")]
    [InlineData("F({1}, {", "{")]
    [InlineData("F(3000000000)", "3000000000")]
    [InlineData("F(F(1 + 2))", "+")]
    public void A_broken_argument_list_is_written_to_the_console_and_logged(string text, string token)
    {
        using var output = new Output();
        Assert.Null(_pools.ConditionParser().Parse(text));
        Assert.Equal(["字串格式不正确:" + token], output.ConsoleLines);
        Assert.Equal([ErrorPrefix + text + ", Cause: 字串格式不正确:" + token], output.ParseErrors(ErrorPrefix, text));
    }

    [Theory]
    [InlineData("1x + 1")]
    [InlineData("99999999999")]
    [InlineData("1 - - 2")]
    [InlineData("1.2.3")]
    [InlineData("Level")]
    [InlineData("Level() > Level")]
    [InlineData("HasItem 1")]
    public void Other_errors_are_logged_with_their_cause(string text)
    {
        using var output = new Output();
        Assert.Null(_pools.ConditionParser().Parse(text));
        var error = Assert.Single(output.ParseErrors(ErrorPrefix, text));
        // Just the presence of a cause is checked, not its wording; the second argument prints the
        // entry if the check fails.
        Assert.True(error.Length > (ErrorPrefix + text + ", Cause: ").Length, error);
        Assert.Empty(output.ConsoleLines);
    }

    [Fact]
    public void Without_a_pool_constant_conditions_parse_and_calls_are_logged_errors()
    {
        using var output = new Output();
        var parser = new ConditionParserBase();
        Assert.Equal(3, parser.Parse("1 + 2 ")!.Execute(null));
        Assert.Null(parser.Parse("Level() > 1 "));
        var error = Assert.Single(output.ParseErrors(ErrorPrefix, "Level() > 1 "));
        Assert.Contains("Init", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the whole test process, so the
    /// parser has to give up at a limit. The limit counts open brackets, braces and also the links
    /// of a flat chain, as the three texts show.
    /// </summary>
    [Fact]
    public void Deep_nesting_is_a_logged_error_not_a_crash()
    {
        using var output = new Output();
        var parser = _pools.ConditionParser();
        var brackets = new string('(', 100_000) + "1";
        Assert.Null(parser.Parse(brackets));
        Assert.Single(output.ParseErrors(ErrorPrefix, brackets));

        var longChain = string.Join(" + ", Enumerable.Repeat("1", 100_000));
        Assert.Null(parser.Parse(longChain));
        Assert.Single(output.ParseErrors(ErrorPrefix, longChain));

        var braces = "F(" + new string('{', 100_000);
        Assert.Null(parser.Parse(braces));
        Assert.Single(output.ParseErrors(ErrorPrefix, braces));

        // Designers' texts stay far below the limit.
        var ordinary = string.Join(" + ", Enumerable.Repeat("(1 + Sum({1}, 1))", 40));
        // Each of the 40 terms is 1 + Sum({1}, 1) = 2, which makes 80.
        Assert.Equal(80, parser.Parse(ordinary)!.Execute(null));
    }

    [Fact]
    public void Calls_and_lists_become_the_node_kinds_of_the_chain()
    {
        var expr = _pools.ConditionParser().Parse("(F(1, 'x', {2, 3}, @B7, true) == 1) or 0")!;
        var sub = Assert.IsType<SubExpr>(expr);
        Assert.Same(ExprConnectors.Get("or"), sub.connector);
        Assert.Equal(0, Assert.IsType<ConstExpr>(sub.next).val);

        var call = Assert.IsType<FuncExpr>(sub.val);
        Assert.Same(_pools.Conditions.Get("F"), call.method);
        Assert.Equal(5, call.exprList.exprs.Count);
        Assert.Equal(5, call.exprList.result.Length);
        // The node keeps the hash code of the string and not the text, which StrExpr.Get finds
        // again from that code.
        Assert.Equal("x", StrExpr.Get(Assert.IsType<StrExpr>(call.exprList.exprs[1]).strHashCode));
        Assert.Equal(2, Assert.IsType<ListExpr>(call.exprList.exprs[2]).exprs.Count);

        Assert.Equal(1, expr.Execute(null));
        Assert.Equal(["F(1," + new StrExpr("x").strHashCode + ",0,7,1)"], _pools.Calls);
    }

    [Fact]
    public void The_shared_instance_parses_with_the_pool_it_was_given()
    {
        Assert.Same(ConditionParser.Instance, ConditionParser.Instance);
        // Init changes the one shared instance, so this pool stays in use after the test until
        // another Init replaces it.
        ConditionParser.Instance.Init(_pools.Conditions);
        Assert.Same(_pools.Conditions, ConditionParser.Instance.exprPool);
        Assert.Equal(1, ConditionParser.Instance.Parse("Level() == 12")!.Execute(null));
    }
}
