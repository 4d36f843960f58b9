/// <summary>Marks a field of a configuration record whose value is a code of one of the
/// <see cref="ConfigOptions"/> lists (named by the list's property name).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConfigOptionAttribute(string list) : Attribute
{
    public string List { get; } = list;
}
