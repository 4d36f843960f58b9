/// <summary>Functions by name, filled by the scripts or by C#. Names are case-sensitive; a
/// second registration under a name replaces the first.</summary>
/// <remarks>Scripts register with <see cref="Register"/> (a script function converts to the
/// delegate type). <see cref="Add"/> names a function after its C# method, which only makes
/// sense for named methods, so it refuses lambdas and other compiler-named methods.</remarks>
public abstract class FunctionPool<TFunc> where TFunc : Delegate
{
    private readonly Dictionary<string, TFunc> _funcs = new(StringComparer.Ordinal);

    public int Count => _funcs.Count;

    public IEnumerable<string> Names => _funcs.Keys;

    public void Register(string funcName, TFunc func)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(funcName);
        ArgumentNullException.ThrowIfNull(func);
        _funcs[funcName] = func;
    }

    public bool Unregister(string funcName) => funcName != null && _funcs.Remove(funcName);

    public void Add(TFunc func)
    {
        ArgumentNullException.ThrowIfNull(func);
        var name = func.Method.Name;
        if (name.Contains('<', StringComparison.Ordinal) || name.Contains('>', StringComparison.Ordinal))
        {
            throw new ArgumentException(
                $"'{name}' is a compiler-made name; register the function with Register(name, func)", nameof(func));
        }
        Register(name, func);
    }

    /// <summary>Removes every name under which <paramref name="func"/> is registered.</summary>
    public void Remove(TFunc func)
    {
        if (func == null)
        {
            return;
        }
        foreach (var name in _funcs.Where(pair => pair.Value.Equals(func)).Select(pair => pair.Key).ToArray())
        {
            _funcs.Remove(name);
        }
    }

    public TFunc? Get(string funcName) => funcName != null && _funcs.TryGetValue(funcName, out var func) ? func : null;

    public void Clear() => _funcs.Clear();
}
