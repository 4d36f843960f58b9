/// <summary>Where a condition parser finds its functions by name. The parser only calls
/// <see cref="Get"/>.</summary>
public interface IConditionPool
{
    void Add(ExprCall func);

    void Remove(ExprCall func);

    ExprCall? Get(string funcName);
}
