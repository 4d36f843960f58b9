using System.Runtime.CompilerServices;

/// <summary>A node of a parsed condition: a value node that owns the operator to its right and
/// the rest of the chain. Chains fold from the right, so «a op1 b op2 c» is «a op1 (b op2 c)».</summary>
public abstract class ExprBase
{
    /// <summary>The operator between this node and <see cref="next"/>; null for the last node.</summary>
    public ConnectHandler? connector;

    /// <summary>The rest of the chain to the right; null for the last node.</summary>
    public ExprBase? next;

    // Conditions are evaluated far more often than they are built, so the node kinds and the
    // built-in operators are recognised here and computed inline, instead of a virtual call and
    // a delegate call per node. The operator is recognised again whenever a script assigns a
    // different connector.
    private readonly NodeKind _kind;
    private ConnectHandler? _recognised;
    private OperatorKind _operator;

    /// <summary>For node kinds defined outside the framework: their value comes from <see cref="Calc"/>.</summary>
    protected ExprBase()
    {
    }

    private protected ExprBase(NodeKind kind) => _kind = kind;

    /// <summary>The value of the chain that starts at this node. An error in this node's own
    /// value reaches the caller; an error to the right of an operator is written to the console
    /// and makes that operator's value 0.</summary>
    public double Execute(EventParams? runParams)
    {
        double result;
        if (_kind == NodeKind.Const)
        {
            result = Unsafe.As<ConstExpr>(this).val;
        }
        else if (_kind == NodeKind.Func)
        {
            result = Unsafe.As<FuncExpr>(this).Call(runParams);
        }
        else if (_kind == NodeKind.Sub)
        {
            result = BracketValue(Unsafe.As<SubExpr>(this).val, runParams);
        }
        else if (_kind == NodeKind.Str)
        {
            result = Unsafe.As<StrExpr>(this).strHashCode;
        }
        else
        {
            result = Calc(runParams);
        }

        var rest = next;
        var op = connector;
        if (rest == null || op == null)
        {
            return result;
        }
        if (!ReferenceEquals(op, _recognised))
        {
            _operator = ExprConnectors.Recognise(op);
            _recognised = op;
        }
        var kind = _operator;
        if (kind == OperatorKind.Other)
        {
            return op(result, rest, runParams);
        }
        if (ExprConnectors.Decides(kind, result, out var decided))
        {
            return decided;
        }
        if (rest._kind == NodeKind.Const && rest.next == null)
        {
            return ExprConnectors.Combine(kind, result, Unsafe.As<ConstExpr>(rest).val);
        }
        return rest.TryExecute(runParams, out var r) ? ExprConnectors.Combine(kind, result, r) : 0;
    }

    /// <summary>The right operand of an operator: a failure there is written to the console
    /// and answers false, so that the operator's value becomes 0.</summary>
    private bool TryExecute(EventParams? runParams, out double value)
    {
        try
        {
            value = ValueOf(runParams);
            return true;
        }
        catch (Exception)
        {
            ExprConnectors.ReportMismatch();
            value = 0;
            return false;
        }
    }

    /// <summary>The value of a bracketed chain. «(F() op n)», the commonest bracket of
    /// designers' conditions, is computed here without recursing once its operator is known.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double BracketValue(ExprBase inner, EventParams? runParams)
    {
        var leaf = inner.next;
        var op = inner.connector;
        if (leaf == null || leaf.next != null || leaf._kind != NodeKind.Const || op == null
            || !ReferenceEquals(op, inner._recognised) || inner._operator == OperatorKind.Other)
        {
            return inner.Execute(runParams);
        }
        double a;
        if (inner._kind == NodeKind.Func)
        {
            a = Unsafe.As<FuncExpr>(inner).Call(runParams);
        }
        else if (inner._kind == NodeKind.Const)
        {
            a = Unsafe.As<ConstExpr>(inner).val;
        }
        else
        {
            return inner.Execute(runParams);
        }
        var kind = inner._operator;
        return ExprConnectors.Decides(kind, a, out var decided)
            ? decided
            : ExprConnectors.Combine(kind, a, Unsafe.As<ConstExpr>(leaf).val);
    }

    /// <summary>The chain's value as a truth value: anything but 0 is true (NaN too).</summary>
    public bool Execute() => Execute(null) != 0;

    /// <summary>This node's own value, before its operator is applied.</summary>
    protected abstract double Calc(EventParams? runParams);

    /// <summary><see cref="Execute(EventParams)"/>, without its call for a lone number or
    /// function call (most arguments and right-hand operands are one).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal double ValueOf(EventParams? runParams)
    {
        if (next == null)
        {
            if (_kind == NodeKind.Const)
            {
                return Unsafe.As<ConstExpr>(this).val;
            }
            if (_kind == NodeKind.Func)
            {
                return Unsafe.As<FuncExpr>(this).Call(runParams);
            }
        }
        return Execute(runParams);
    }
}
