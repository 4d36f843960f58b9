using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine.Lua.Interop;

/// <summary>
/// The one dynamic assembly that holds the generated contract classes.
/// It ignores access checks to the assemblies whose types it touches, so generated code can
/// call the binding's internal helpers and the non-public members of bound types.
/// </summary>
internal static class DynamicCode
{
    private static readonly Lock s_lock = new();
    private static readonly HashSet<string> s_trusted = [];
    private static AssemblyBuilder? s_assembly;
    private static ModuleBuilder? s_module;
    private static int s_counter;

    /// <summary>Held while defining a type, so that definitions from several threads do not interleave.</summary>
    public static Lock Sync => s_lock;

    /// <summary>Defines a new type in the module; call under <see cref="Sync"/>.</summary>
    public static TypeBuilder DefineType(string name, TypeAttributes attributes, Type? parent = null, Type[]? interfaces = null)
    {
        s_assembly ??= AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Engine.Lua.Generated"), AssemblyBuilderAccess.Run);
        s_module ??= s_assembly.DefineDynamicModule("Engine.Lua.Generated");
        Trust(typeof(DynamicCode).Assembly);
        return s_module.DefineType($"{name}_{++s_counter}", attributes, parent, interfaces);
    }

    /// <summary>Lets generated code reach the non-public types and members of <paramref name="assembly"/>; call under <see cref="Sync"/>.</summary>
    public static void Trust(Assembly assembly)
    {
        var name = assembly.GetName().Name!;
        if (!s_trusted.Add(name)) return;
        var attr = typeof(IgnoresAccessChecksToAttribute).GetConstructor([typeof(string)])!;
        s_assembly!.SetCustomAttribute(new CustomAttributeBuilder(attr, [name]));
    }
}
