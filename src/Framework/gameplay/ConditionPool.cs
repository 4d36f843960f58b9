/// <summary>The condition functions that the scripts register, ready for <see cref="ConditionParser.Init"/>.</summary>
public sealed class ConditionPool : FunctionPool<ExprCall>, IConditionPool
{
}
