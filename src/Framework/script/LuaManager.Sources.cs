using System.Collections;
using System.Reflection;
using Engine;

public partial class LuaManager
{
    /// <summary>Loads one path as an asset of any type: calls back with the asset on success and
    /// not at all on failure; the returned routine ends either way. The resource facade's
    /// asynchronous load when the build has one, else <see cref="LuaSourceFiles"/>.</summary>
    public static Func<string, Action<Engine.Object>, Coroutine?> LoadOne { get; set; } = FacadeLoad() ?? LuaSourceFiles.Load;

    /// <summary>Loads every path, then calls <paramref name="loaded"/> with the results in the
    /// order of the paths. A load that fails leaves none in its place (it logged why) instead of
    /// holding the whole start back, so the scripts start without that source.</summary>
    internal static IEnumerator LoadSources(IReadOnlyList<string> paths, Action<IReadOnlyList<string>, IReadOnlyList<Engine.Object?>> loaded)
    {
        var results = new Engine.Object?[paths.Count];
        var loads = new Coroutine?[paths.Count];
        for (var i = 0; i < paths.Count; i++)
        {
            var index = i;
            loads[i] = LoadOne(paths[i], asset => results[index] = asset);
        }
        foreach (var load in loads)
        {
            while (load is { isDone: false })
            {
                yield return null;
            }
        }
        loaded(paths, results);
    }

    /// <summary>The bytes of an asset that carries raw bytes (a buffer asset's <c>bytes</c>).</summary>
    private static byte[]? RawBytes(Engine.Object? asset) =>
        asset?.GetType().GetProperty("bytes", BindingFlags.Public | BindingFlags.Instance)?.GetValue(asset) as byte[];

    /// <summary>XRes.LoadAsync(path, type, callback) through reflection, so this module runs
    /// before and after the resource facade is part of the build.</summary>
    private static Func<string, Action<Engine.Object>, Coroutine?>? FacadeLoad()
    {
        var facade = typeof(LuaManager).Assembly.GetType("XRes");
        var method = facade?.GetMethods(BindingFlags.Public | BindingFlags.Static).FirstOrDefault(m =>
            m.Name == "LoadAsync" && m.GetParameters() is [{ ParameterType: var p }, { ParameterType: var t }, { ParameterType: var c }]
            && p == typeof(string) && t == typeof(Type) && c == typeof(Action<Engine.Object>)
            && typeof(Coroutine).IsAssignableFrom(m.ReturnType));
        if (method is null)
        {
            return null;
        }
        return (path, done) => method.Invoke(null, [path, typeof(Engine.Object), done]) as Coroutine;
    }
}
