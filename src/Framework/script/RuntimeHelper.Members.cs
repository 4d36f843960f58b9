/*
 * Finds methods, fields and properties by name through reflection and calls, reads or writes them.
 * Method calls and property reads end in Call, which lets the target's own exception reach the
 * caller instead of reflection's wrapper. Method lookups see what GetMethods and GetMethod return
 * for a type, while field lookups climb the base classes themselves. InvokeSubClassMethod scans
 * the cached list of loaded types, so assemblies loaded later count only after Refresh.
 */
using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine;

public static partial class RuntimeHelper
{
    public static List<MethodInfo> GetMethodInfos(Type type, string methodName) => GetMethodInfos(type, methodName, -1);

    /// <summary>Methods of <paramref name="type"/> named <paramref name="methodName"/> with that many parameters (−1: any).</summary>
    public static List<MethodInfo> GetMethodInfos(Type type, string methodName, int paramCount) =>
        [.. type.GetMethods(AnyMember).Where(m => m.Name == methodName && (paramCount == -1 || m.GetParameters().Length == paramCount))];

    /// <summary>
    /// Each component contributes its own type's methods, so two components of one type yield the
    /// same MethodInfo twice.
    /// </summary>
    public static List<MethodInfo> GetMethodInfos(IEnumerable<Component> components, string methodName, int paramCount) =>
        [.. components.Where(c => c is not null).SelectMany(c => GetMethodInfos(c.GetType(), methodName, paramCount))];

    /// <summary>Invokes the method named <paramref name="method"/> (an overload the arguments fit, if several); none when there is none.</summary>
    public static object? Invoke(object? obj, Type type, string method, object?[]? objects)
    {
        objects ??= [];
        var candidates = GetMethodInfos(type, method);
        // Tries three choices in turn: an overload whose parameter types accept the arguments,
        // then one with the right count, then the first of that name. An int given for a long
        // parameter fails Fits but is picked by count, and reflection widens it; a wrong count
        // makes the call throw.
        var chosen = candidates.FirstOrDefault(m => Fits(m, objects))
                     ?? candidates.FirstOrDefault(m => m.GetParameters().Length == objects.Length)
                     ?? candidates.FirstOrDefault();
        return chosen is null ? null : Call(chosen, obj, objects);
    }

    public static object? Invoke(object? obj, Type type, string method, Type[] types, object?[]? objects)
    {
        // The caller's types select the overload, not the run-time arguments, so a null argument
        // cannot blur the choice.
        var chosen = type.GetMethod(method, AnyMember, null, types, null);
        return chosen is null ? null : Call(chosen, obj, objects ?? []);
    }

    private static bool Fits(MethodInfo m, object?[] args)
    {
        var ps = m.GetParameters();
        if (ps.Length != args.Length) return false;
        for (int i = 0; i < ps.Length; i++)
        {
            // A null fits reference types and Nullable parameters: it passes for string or int?
            // but not for int. Other arguments must already be instances of the parameter type,
            // with no number conversion.
            if (args[i] is null ? ps[i].ParameterType.IsValueType && Nullable.GetUnderlyingType(ps[i].ParameterType) is null
                                : !ps[i].ParameterType.IsInstanceOfType(args[i])) return false;
        }
        return true;
    }

    private static object? Call(MethodBase m, object? obj, object?[] args)
    {
        try
        {
            return m.Invoke(m.IsStatic ? null : obj, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the inner exception with its original stack trace, so callers can catch the
            // type the method threw.
            ExceptionDispatchInfo.Throw(e.InnerException);
            // Not reached, since the line above always throws; it satisfies the compiler's check
            // that each path returns or throws.
            throw;
        }
    }

    /// <summary>Writes the instance field (public or not, declared here or in a base class); false when there is none.</summary>
    public static bool FieldValue(object obj, string field, object? val)
    {
        var f = FindField(obj.GetType(), field);
        if (f is null) return false;
        // Reflection does not narrow numbers: a double written to a float field throws
        // ArgumentException.
        f.SetValue(obj, val);
        return true;
    }

    /// <summary>
    /// Null means either that no such field exists or that the field holds null.
    /// </summary>
    public static object? FieldValue(object obj, string field) => FindField(obj.GetType(), field)?.GetValue(obj);

    private static FieldInfo? FindField(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // GetField does not return private fields of base classes, so each level is searched
            // for its own declarations; the most derived field wins when names repeat.
            var f = t.GetField(name, AnyInstance | BindingFlags.DeclaredOnly);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Reads a property (instance or static, public or not), or none when there is none.</summary>
    public static object? PropertyValue(object? obj, Type type, string prop)
    {
        // Indexers are left out because the getter is called without arguments. Taking the first
        // match avoids the ambiguity exception GetProperty can throw when a subclass redeclares
        // the name with another type.
        var p = type.GetProperties(AnyMember).FirstOrDefault(x => x.Name == prop && x.GetIndexParameters().Length == 0);
        if (p?.GetMethod is not { } get) return null;
        return Call(get, obj, []);
    }

    /// <summary>Calls the static method <paramref name="staticMethod"/> of every strict subclass of <paramref name="parentType"/> that accepts the arguments.</summary>
    public static List<MethodInfo> InvokeSubClassMethod(Type parentType, string staticMethod, params object?[]? args)
    {
        args ??= [];
        var invoked = new List<MethodInfo>();
        foreach (var t in types)
        {
            if (!t.IsSubclassOf(parentType)) continue;
            MethodInfo? m;
            // Inherited static methods are not found with these flags, so a subclass that declares
            // none is skipped rather than running its parent's again. Overloads make GetMethod
            // throw, and the first one listed is then used.
            try { m = t.GetMethod(staticMethod, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static); }
            catch (AmbiguousMatchException) { m = t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static).First(x => x.Name == staticMethod); }
            if (m is null || !CheckArguments(m, args)) continue;
            invoked.Add(m);
            // An exception from one subclass's method leaves the loop, so later subclasses are not
            // called and no list is returned.
            Call(m, null, args);
        }
        return invoked;
    }

    /// <summary>Checks the run-time types of <paramref name="args"/> against the method's parameters (see <see cref="CheckArgumentTypes"/>).</summary>
    public static bool CheckArguments(MethodInfo method, object?[] args) =>
        CheckArgumentTypes([.. args.Select(a => a?.GetType() ?? typeof(object))], method);

    /// <summary>True when the types are exactly the method's parameter types; otherwise logs a warning saying where they differ.</summary>
    public static bool CheckArgumentTypes(Type[] types, MethodInfo method)
    {
        var ps = method.GetParameters();
        if (types.Length != ps.Length)
        {
            // In both warnings "Expected" describes the arguments supplied and "Got" what the
            // method declares.
            Debug.LogWarning("Parameter count did not match. Expected: " + types.Length + " Got: " + ps.Length
                             + " in " + method.DeclaringType?.Name + "." + method.Name);
            return false;
        }
        for (int i = 0; i < ps.Length; i++)
        {
            // Types must be identical, not merely assignable: a string argument is refused for an
            // object parameter. CheckArguments passes null as object, so null matches only an
            // object parameter.
            if (types[i] == ps[i].ParameterType) continue;
            Debug.LogWarning("Parameter type mismatch at parameter " + i + ". Expected: " + types[i] + " Got: " + ps[i].ParameterType
                             + " in " + method.DeclaringType + "." + method.Name);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Compares the generic definition, so List&lt;int&gt; matches but IList&lt;int&gt; or a class
    /// derived from List&lt;int&gt; does not.
    /// </summary>
    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsArrayOrList(Type type) => type.IsArray || IsList(type);

    /// <summary>
    /// Gives int for int[], string for List&lt;string&gt;, int[] for int[][], and null for other
    /// types.
    /// </summary>
    public static Type? GetArrayOrListElementType(Type type) =>
        type.IsArray ? type.GetElementType() : IsList(type) ? type.GetGenericArguments()[0] : null;
}
