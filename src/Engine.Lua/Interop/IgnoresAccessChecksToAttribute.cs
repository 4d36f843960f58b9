namespace System.Runtime.CompilerServices;

/// <summary>
/// Recognised by the runtime on dynamic assemblies: lets the generated contract classes call
/// the binding's internal helpers and implement non-public interfaces.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
internal sealed class IgnoresAccessChecksToAttribute(string assemblyName) : Attribute
{
    public string AssemblyName { get; } = assemblyName;
}
