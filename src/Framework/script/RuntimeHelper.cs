using System.Reflection;
using Engine;

/// <summary>
/// Working with types by name at run time: find a type or its module from a class-name text,
/// create instances with arguments that come from Lua (numbers as double or 64-bit integer),
/// clone, read and write members by name, invoke methods by name, and call a static method on
/// every subclass of a type. Types are those of the assemblies loaded in the process.
/// </summary>
public static partial class RuntimeHelper
{
    private const BindingFlags AnyInstance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    private const BindingFlags AnyMember = AnyInstance | BindingFlags.Static;

    private static Assembly[]? s_assemblies;
    private static Type[]? s_types;

    /// <summary>Every loaded assembly in load order, listed on first use.</summary>
    public static Assembly[] assemblies => s_assemblies ??= AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).ToArray();

    /// <summary>Every type of every assembly, in assembly order, listed on first use.</summary>
    public static Type[] types => s_types ??= assemblies.SelectMany(TypesOf).ToArray();

    private static IEnumerable<Type> TypesOf(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }

    /// <summary>Forgets the cached lists so assemblies loaded since are seen.</summary>
    public static void Refresh()
    {
        s_assemblies = null;
        s_types = null;
    }

    public static Assembly? GetAssembly(string className)
    {
        if (string.IsNullOrEmpty(className)) return null;
        var parts = className.Split('.');
        if (parts.Length == 1) return assemblies.FirstOrDefault(a => a.GetType(className) is not null);
        return assemblies.FirstOrDefault(a => a.GetName().Name == parts[0]);
    }

    public static Type? GetType(string className) => GetAssembly(className)?.GetType(className);

    public static Type? GetType(Type sampleType, string className) => sampleType.Assembly.GetType(className);

    public static Type? GetCurrentAssemblyType(string className) => typeof(RuntimeHelper).Assembly.GetType(className);

    /// <summary>A new instance of <paramref name="className"/> made with its constructor without parameters (letter case ignored), or none.</summary>
    public static object? Instance(string className)
    {
        var first = GetAssembly(className);
        if (first is null) return null;
        foreach (var asm in new[] { first, typeof(RuntimeHelper).Assembly }.Concat(assemblies))
        {
            object? made;
            try { made = asm.CreateInstance(className, ignoreCase: true); }
            catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException or TypeLoadException)
            {
                made = null;
            }
            if (made is not null) return made;
        }
        return null;
    }

    public static object? CreateInstance(Type type, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (typeof(ScriptableAsset).IsAssignableFrom(type)) return ScriptableAsset.CreateInstance(type);
        args ??= [];
        if (args.Length > 0) args = CorrectArgs(type, args);
        return Activator.CreateInstance(type, args);
    }

    public static object? CreateInstance(string typename, params object?[]? args)
    {
        var type = GetType(typename);
        return type is null ? null : CreateInstance(type, args);
    }

    public static T? CreateInstance<T>()
    {
        var type = typeof(T);
        if (typeof(ScriptableAsset).IsAssignableFrom(type)) return (T)(object)ScriptableAsset.CreateInstance(type);
        if (typeof(Engine.Object).IsAssignableFrom(type))
        {
            Debug.LogError($"[RuntimeHelper] {type.Name} is an engine object and cannot be created with CreateInstance");
            return default;
        }
        return (T?)Activator.CreateInstance(type, nonPublic: true);
    }

    /// <summary>
    /// Converts Lua numbers for the first public constructor (declaration order) that takes as
    /// many parameters as there are arguments: double to float, 64-bit to 32-bit integer and back.
    /// </summary>
    public static object?[] CorrectArgs(Type type, object?[] args)
    {
        var ctor = type.GetConstructors().FirstOrDefault(c => c.GetParameters().Length == args.Length);
        if (ctor is null) return args;
        var ps = ctor.GetParameters();
        for (int i = 0; i < args.Length; i++)
        {
            var pt = ps[i].ParameterType;
            args[i] = args[i] switch
            {
                double d when pt == typeof(float) => (float)d,
                long n when pt == typeof(int) => (int)n,
                int n when pt == typeof(long) => (long)n,
                var same => same,
            };
        }
        return args;
    }

    /// <summary>A copy: engine objects by the engine, plain objects field by field (shallow); none for data assets.</summary>
    public static object? CloneInstance(object? src)
    {
        if (src is null) return null;
        if (src is ScriptableAsset)
        {
            Debug.LogError($"[RuntimeHelper] {src.GetType().Name} is a data asset and cannot be cloned");
            return null;
        }
        if (src is Engine.Object engineObject) return Engine.Object.Instantiate(engineObject);
        var type = src.GetType();
        var copy = Activator.CreateInstance(type, nonPublic: true)!;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(AnyInstance | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                f.SetValue(copy, f.GetValue(src));
            }
        }
        return copy;
    }
}
