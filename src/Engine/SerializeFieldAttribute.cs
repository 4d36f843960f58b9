namespace Engine;

/// <summary>Makes a non-public field part of a component's or asset's saved and cloned state.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute;
