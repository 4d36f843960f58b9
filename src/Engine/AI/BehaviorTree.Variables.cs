namespace Engine.AI;

public partial class BehaviorTree
{
    /// <summary>The loaded tree's variable of that name, or none.</summary>
    public SharedVariable? GetVariable(string name) =>
        _tree is not null && _tree.Variables.TryGetValue(name, out var variable) ? variable : null;

    /// <summary>The value of the loaded tree's variable of that name; none when there is no such variable.</summary>
    public object? GetVariableValue(string name) => GetVariable(name)?.GetValue();

    /// <summary>Sets the value of the loaded tree's variable of that name. False, with an error
    /// logged, when the tree has no such variable or the value does not fit it.</summary>
    public bool SetVariableValue(string name, object? value)
    {
        if (GetVariable(name) is not { } variable)
        {
            Debug.LogError($"[BehaviorTree] {(_tree is null ? "no tree is loaded" : _treeName)}: no variable named '{name}'");
            return false;
        }
        try
        {
            variable.SetValue(value);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Debug.LogError($"[BehaviorTree] {_treeName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The names of the loaded tree's variables.</summary>
    public IEnumerable<string> VariableNames => _tree?.Variables.Keys ?? Enumerable.Empty<string>();
}
