using System.Collections;
using Engine;

public partial class LuaManager
{
    /// <summary>Loads one path as an asset of any type through the resource facade: calls back
    /// with the asset on success and not at all on failure; the returned routine ends either way.</summary>
    public static Func<string, Action<Engine.Object>, Coroutine?> LoadOne { get; set; } =
        static (path, done) => XRes.LoadAsync(path, typeof(Engine.Object), done);

    /// <summary>Loads every path, then calls <paramref name="loaded"/> with the results in the
    /// order of the paths. Unlike the facade's collective load, which never completes when one
    /// of its loads fails, a failed load leaves none in its place (the facade logged why), so
    /// the scripts start without that source.</summary>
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
}
