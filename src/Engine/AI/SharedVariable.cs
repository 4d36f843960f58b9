namespace Engine.AI;

/// <summary>
/// A value that tasks of a tree share by name (the target a monster chases, the range it
/// attacks from). A task field of a shared type either holds its own value or, when the asset
/// binds it to a variable of the tree, the tree's variable itself, so every task bound to the
/// same name sees the same value.
/// </summary>
public abstract class SharedVariable
{
    /// <summary>The variable's name in its tree; empty for a task's own value.</summary>
    public string Name { get; internal set; } = "";

    /// <summary>The type of the value the variable holds.</summary>
    public abstract Type ValueType { get; }

    public abstract object? GetValue();

    /// <summary>Sets the value; throws <see cref="ArgumentException"/> for a value of another type.</summary>
    public abstract void SetValue(object? value);

    public override string ToString() => $"{GetType().Name} {Name} = {GetValue()}";
}
