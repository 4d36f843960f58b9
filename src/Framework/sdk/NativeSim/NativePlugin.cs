using System.Globalization;
using System.Reflection;

namespace Ombro.NativeSim;

/// <summary>
/// A plugin of the simulated native SDK. Its SDK methods are the public instance methods whose
/// names are the plugin's method names (lower camel case, as the game calls them); arguments
/// are converted to the parameter types the way a native bridge converts them.
/// </summary>
public abstract class NativePlugin
{
    /// <summary>The plugin's full native name ("com.ombro.plugin." and the short name).</summary>
    public string FullName => NativeSdk.PluginPrefix + ShortName;

    public abstract string ShortName { get; }

    public bool HasMethod(string methodName) => FindMethod(methodName) is not null;

    public bool HasField(string fieldName) =>
        GetType().GetField(fieldName, BindingFlags.Public | BindingFlags.Instance) is not null
        || GetType().GetProperty(fieldName, BindingFlags.Public | BindingFlags.Instance) is not null;

    /// <summary>Calls an SDK method; throws <see cref="MissingMethodException"/> when the plugin
    /// has none of that name, as a native bridge does.</summary>
    public object? Call(string methodName, object?[]? args)
    {
        var method = FindMethod(methodName)
            ?? throw new MissingMethodException($"{FullName} has no method '{methodName}'");
        var parameters = method.GetParameters();
        args ??= [];
        if (args.Length != parameters.Length)
        {
            throw new ArgumentException(
                $"{FullName}.{methodName} takes {parameters.Length} arguments, got {args.Length}");
        }
        var converted = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            converted[i] = ConvertArgument(args[i], parameters[i].ParameterType);
        }
        try
        {
            return method.Invoke(this, converted);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }

    private MethodInfo? FindMethod(string methodName) =>
        GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

    private static object? ConvertArgument(object? value, Type type)
    {
        if (value is null || type.IsInstanceOfType(value))
        {
            return value;
        }
        return type == typeof(string)
            ? Convert.ToString(value, CultureInfo.InvariantCulture)
            : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }
}
