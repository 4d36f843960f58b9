/*
 * Tests condition texts, which parse into a chain of nodes joined by connectors and evaluate to a
 * double. Parsers come from RecordingPools, whose functions return fixed values, echo arguments,
 * record calls or throw. Most tests evaluate the same expression more than once, because an
 * operator is handled differently after its first evaluation. Later tests build chains by hand or
 * swap connectors on a parsed one, and the last one measures allocation.
 */
namespace Framework.Tests.gameplay;

public class ExpressionEvaluationTests
{
    private readonly RecordingPools _pools = new();

    /// <summary>Evaluates twice: operators are recognised on the first evaluation and taken
    /// by faster paths afterwards, and both must agree.</summary>
    private double Eval(string text)
    {
        var expr = _pools.ConditionParser().Parse(text);
        Assert.NotNull(expr);
        var first = expr.Execute(null);
        // Assert.Equal treats two NaN values as equal, so a text that gives NaN, such as "0 / 0",
        // passes here.
        Assert.Equal(first, expr.Execute(null));
        return first;
    }

    /// <summary>
    /// Folding from the right makes "10 - 2 - 3" 10 - (2 - 3) = 11, and "2 == 2 and 1 == 1" becomes
    /// 2 == (2 and 1) = 2 == 1 = 0. Level() is 12, so the long bracket case is 1 - (0 + 10) = -9.
    /// NaN counts as true for logic operators, and "and" gives 1, not its right value, so
    /// (HasItem(1001) and 5) * 3 is 3. A list argument reaches the function as 0: Sum({1, 2}, 3) is
    /// 3.
    /// </summary>
    [Theory]
    // one precedence, folded from the right
    [InlineData("2 * 3 + 4", 14)]
    [InlineData("(2 * 3) + 4", 10)]
    [InlineData("10 - 2 - 3", 11)]
    [InlineData("8 / 4 / 2", 4)]
    [InlineData("2 == 2 and 1 == 1", 0)]
    [InlineData("(2 == 2) and (1 == 1)", 1)]
    [InlineData("((1 + 1) * (2 + 1)) - 1", 5)]
    [InlineData("(Level() >= 10) - (Level() < 10) + (Level() - 2)", -9)]
    [InlineData("(0 and 1) or (Nan() or 0)", 1)]
    [InlineData("(HasItem(1001) and 5) * 3", 3)]
    // comparisons and logic answer 0 or 1
    [InlineData("1 < 2", 1)]
    [InlineData("2 < 1", 0)]
    [InlineData("2 <= 2", 1)]
    [InlineData("3 > 2", 1)]
    [InlineData("2 >= 3", 0)]
    [InlineData("5 and 7", 1)]
    [InlineData("0 or 0", 0)]
    [InlineData("0 or -4", 1)]
    [InlineData("true and false", 0)]
    [InlineData("-3 + 1", -2)]
    // strings compare by hash code
    [InlineData("'abc' == 'abc'", 1)]
    [InlineData("'abc' != 'abx'", 1)]
    [InlineData("'abc' == \"abc\"", 1)]
    // the game's own kind of condition
    [InlineData("(Level() >= 10) and HasItem(1001)", 1)]
    [InlineData("(Level() >= 13) and HasItem(1001)", 0)]
    [InlineData("(Level() >= 10) and HasItem(1002)", 0)]
    // arguments
    [InlineData("Sum(1, 2.5, @B7)", 10.5)]
    [InlineData("Sum(1,)", 1)]
    [InlineData("Sum()", 0)]
    [InlineData("Sum({1, 2}, 3)", 3)]
    [InlineData("Sum(Sum(1, 2), {Sum(4)}, 3) * 2", 12)]
    [InlineData("Sum(true, false, -2)", -1)]
    // tolerated leftovers
    [InlineData("1 + 2 ) + 100", 3)]
    [InlineData("(1 + 2", 3)]
    [InlineData("1 +", 1)]
    // NaN is unequal to itself
    [InlineData("Nan() != Nan()", 1)]
    [InlineData("Nan() == Nan()", 0)]
    public void Evaluates_condition_texts(string text, double expected) => Assert.Equal(expected, Eval(text));

    [Fact]
    public void Numbers_with_a_point_are_single_precision_and_others_32_bit_integers()
    {
        Assert.Equal((double)0.1f, Eval("0.1"));
        Assert.NotEqual(0.1, Eval("0.1"));
        // 2^24 + 1 has no exact float, so this value would change if whole numbers were read as
        // float.
        Assert.Equal(16777217, Eval("16777217"));
        // Division works on doubles, so dividing by zero gives infinity or NaN and does not throw.
        Assert.Equal(double.PositiveInfinity, Eval("1 / 0"));
        Assert.True(double.IsNaN(Eval("0 / 0")));
    }

    /// <summary>
    /// The overload without parameters asks whether the value differs from zero; NaN does, so it is
    /// true.
    /// </summary>
    [Theory]
    [InlineData("0.5", true)]
    [InlineData("0", false)]
    [InlineData("Nan()", true)]
    [InlineData("1 - 1", false)]
    public void Execute_without_parameters_is_a_truth_value(string text, bool expected) =>
        Assert.Equal(expected, _pools.ConditionParser().Parse(text)!.Execute());

    /// <summary>
    /// F returns its argument, so each text steers its own path. "(F(0) and 1) or (F(3) or F(4))"
    /// runs F(0), gets 0 and moves to the right side, where F(3) already decides and F(4) is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData("0 and F(1)", "")]
    [InlineData("1 or F(1)", "")]
    [InlineData("1 and F(1)", "F(1)")]
    [InlineData("0 or F(2)", "F(2)")]
    [InlineData("F(0) and F(1) and F(2)", "F(0)")]
    [InlineData("F(1) and F(0) and F(2)", "F(1) F(0)")]
    [InlineData("(F(0) and 1) or (F(3) or F(4))", "F(0) F(3)")]
    [InlineData("Sum(F(1), F(2)) + F(3)", "F(1) F(2) F(3)")]
    public void Logic_operators_skip_the_rest_when_the_left_value_decides(string text, string calls)
    {
        Eval(text);
        var once = calls.Length == 0 ? [] : calls.Split(' ');
        // Eval runs the expression twice, so the expected calls appear twice, which also checks
        // the skipping on the second evaluation.
        Assert.Equal([.. once, .. once], _pools.Calls);
    }

    /// <summary>
    /// NaN in the expected column means that Execute throws. The nearest operator with the failure
    /// on its right gives 0 and writes one message: "5 - (3 * Fail()) + 1" is 5 - (0 + 1) = 4. In
    /// "1 + (Fail() + 1)" the failure is on the left of the inner plus, passes through it, and is
    /// absorbed by the outer one.
    /// </summary>
    [Theory]
    [InlineData("1 + Fail()", 0, 1)]
    [InlineData("1 or Fail()", 1, 0)]
    [InlineData("1 and Fail()", 0, 1)]
    [InlineData("Fail() != 1", double.NaN, 0)]
    [InlineData("2 * (1 + Fail())", 0, 1)]
    [InlineData("5 - (3 * Fail()) + 1", 4, 1)]
    [InlineData("(Fail() + 1)", double.NaN, 0)]
    [InlineData("1 + (Fail() + 1)", 0, 1)]
    [InlineData("(Fail() > 1) or 1", double.NaN, 0)]
    public void A_failing_right_operand_makes_its_operator_zero_and_is_reported(string text, double expected, int messages)
    {
        using var output = new Output();
        var expr = _pools.ConditionParser().Parse(text)!;
        for (var round = 0; round < 2; round++)
        {
            if (double.IsNaN(expected))
            {
                Assert.Throws<InvalidOperationException>(() => expr.Execute(null));
            }
            else
            {
                Assert.Equal(expected, expr.Execute(null));
            }
        }
        // messages counts one evaluation; the loop makes two, and each has to report again.
        Assert.Equal(Enumerable.Repeat("参与计算的数据类型不匹配", 2 * messages), output.ConsoleLines);
    }

    [Fact]
    public void A_failing_leftmost_function_reaches_the_caller()
    {
        var expr = _pools.ConditionParser().Parse("Fail()")!;
        var error = Assert.Throws<InvalidOperationException>(() => expr.Execute(null));
        Assert.Equal("broken script function", error.Message);
    }

    [Fact]
    public void Run_parameters_reach_every_function_unchanged()
    {
        var expr = _pools.ConditionParser().Parse("Param(0) + Sum(Param(1), 1)")!;
        // 10 + (20 + 1) = 31. The second run gives 2 + (4 + 1) = 7 with a boxed float, which Param
        // converts just like an int.
        Assert.Equal(31, expr.Execute(new EventParams(10, 20)));
        Assert.Equal(7, expr.Execute(new EventParams(2, 4.0f)));
    }

    [Fact]
    public void Texts_are_kept_under_their_hash_codes()
    {
        var node = new StrExpr("fire sword");
        Assert.Equal("fire sword", StrExpr.Get(node.strHashCode));
        Assert.Equal(node.strHashCode, node.Execute(null));
        Assert.Equal(node.strHashCode, new StrExpr("fire sword").strHashCode);

        // Of only computes the code; building a StrExpr is what stores the text. The Guid makes it
        // a text that nothing has stored.
        var neverSeen = ExprStringHash.Of("never built " + Guid.NewGuid());
        Assert.Null(StrExpr.Get(neverSeen));

        // A function receiving a string argument can read its text back.
        string? received = null;
        var pool = new ConditionPool();
        // Arguments arrive as doubles, so a string comes in as its hash code. A double holds every
        // int exactly, so the cast back finds the stored text.
        pool.Register("Named", (_, p) => (received = StrExpr.Get((int)p[0])) == "boss" ? 1 : 0);
        var parser = new ConditionParserBase();
        parser.Init(pool);
        Assert.Equal(1, parser.Parse("Named('boss')")!.Execute(null));
        Assert.Equal("boss", received);
    }

    [Theory]
    [InlineData("and"), InlineData("or"), InlineData("<"), InlineData(">"), InlineData("<="), InlineData(">=")]
    [InlineData("=="), InlineData("!="), InlineData("+"), InlineData("-"), InlineData("*"), InlineData("/")]
    public void Every_operator_text_has_its_connector(string text) => Assert.NotNull(ExprConnectors.Get(text));

    [Theory]
    [InlineData("AND"), InlineData("="), InlineData("!"), InlineData("&&"), InlineData(""), InlineData(null)]
    public void Other_texts_are_no_operators(string? text) => Assert.Null(ExprConnectors.Get(text));

    [Fact]
    public void Chains_built_by_hand_fold_the_same_way()
    {
        // 10 - (2 - 3), built the way a script would build it.
        var three = new ConstExpr(3);
        var two = new ConstExpr(2) { connector = ExprConnectors.Dec, next = three };
        // One link uses the Dec member and the other a connector looked up by text; both have to
        // subtract, giving 10 - (-1) = 11.
        var ten = new ConstExpr(10) { connector = ExprConnectors.Get("-"), next = two };
        Assert.Equal(11, ten.Execute(null));

        // A connector without a next node, or the reverse, ends the chain.
        Assert.Equal(4, new ConstExpr(4) { connector = ExprConnectors.Add }.Execute(null));
        Assert.Equal(4, new ConstExpr(4) { next = three }.Execute(null));
    }

    [Fact]
    public void A_connector_changed_after_evaluation_takes_effect()
    {
        var expr = _pools.ConditionParser().Parse("7 - 2")!;
        Assert.Equal(5, expr.Execute(null));
        // The first Execute has already recognised the minus, so a remembered operator has to give
        // way to the newly assigned one.
        expr.connector = ExprConnectors.Get("+");
        Assert.Equal(9, expr.Execute(null));
        // A connector that is none of the built-in ones gets the rest of the chain unevaluated and
        // runs it itself: 7 * 10 + 2 = 72.
        expr.connector = (a, rest, env) => a * 10 + rest.Execute(env);
        Assert.Equal(72, expr.Execute(null));
        expr.connector = ExprConnectors.Multiply;
        Assert.Equal(14, expr.Execute(null));

        var bracket = _pools.ConditionParser().Parse("(7 - 2) * 1")!;
        Assert.Equal(5, bracket.Execute(null));
        Assert.Equal(5, bracket.Execute(null));
        ((SubExpr)bracket).val.connector = ExprConnectors.Get("/");
        // The change is made inside the bracket after two evaluations, and the outer node still
        // has to see it: (7 / 2) * 1 = 3.5.
        Assert.Equal(3.5, bracket.Execute(null));
    }

    [Fact]
    public void Evaluating_allocates_nothing()
    {
        // Level is 12 and item 1001 is held, so no "and" cuts the run short and each evaluation
        // reaches Sum with its string and list arguments. The function F would not do here, as it
        // builds strings for Calls.
        var expr = _pools.ConditionParser().Parse("(Level() >= 10) and HasItem(1001) and Sum(1, 'a', {2}) != 3")!;
        var runParams = new EventParams();
        // Warms up first, so that one-time work of the early evaluations stays out of the
        // measurement. The counter covers the current thread only, so tests running in parallel do
        // not disturb it.
        for (var i = 0; i < 100; i++)
        {
            expr.Execute(runParams);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            expr.Execute(runParams);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
