using System.Collections;
using System.Globalization;
using Core;
using Engine;
using Engine.Lua;

/// <summary>
/// The script host module: gathers the Lua sources of the catalogue (the ".txt" assets under
/// "lua/"), loads them, starts the Lua environment with a loader that serves <c>require</c>
/// from them, runs the main script and from then on hands every frame to the scripts' global
/// handler "Global".
/// </summary>
public partial class LuaManager : IManager
{
    public const string MainChunk = "require 'Main'";
    public const string MainChunkName = "chunk";

    private const string ScriptsOnlyFromTheCatalogue = """
        package.searchers = { package.searchers[1], package.searchers[2] }
        package.path = ''
        package.cpath = ''
        """;
    public const string GlobalName = "Global";
    public const string SourcePrefix = "lua/";
    public const string SourceExtension = ".txt";

    /// <summary>Seconds from creation to the first housekeeping step, then between steps.</summary>
    private const float FirstTickDelay = 15f;
    private const float TickInterval = 1f;

    public LuaEnv? luaEnv;
    public LuaGlobalHandler? globalHandler;
    public Action? initCompleted;
    /// <summary>The sources by asset name. The catalogue keeps its paths in lower case, so names
    /// match without regard to case: "require 'Main'" finds lua/main.txt.</summary>
    public Dictionary<string, byte[]> luaBytes = new(StringComparer.OrdinalIgnoreCase);

    // The source file of each loaded asset by asset name ("ui_login" → "lua/ui/login.lua"), for
    // tracebacks that point into the content folder.
    private readonly Dictionary<string, string> _sourceFiles = new(StringComparer.OrdinalIgnoreCase);
    public float next_tick_time;

    // Script entry points ("main", "Update", ...) whose latest call failed; a later call of the
    // same entry point that succeeds takes it off again.
    private static readonly HashSet<string> s_failing = new(StringComparer.Ordinal);

    public LuaManager()
    {
        next_tick_time = Time.realtimeSinceStartup + FirstTickDelay;
        s_failing.Clear();
    }

    /// <summary>The script entry points ("main", "Update", "LateUpdate", "FixedUpdate", "Dispose")
    /// whose latest call failed and was not followed by a successful one; a scripted run that
    /// ends with any of them left fails.</summary>
    public static IReadOnlyCollection<string> FailingEntryPoints => s_failing;

    /// <summary>Seconds spent in the global handler's frame calls (Update, LateUpdate,
    /// FixedUpdate) since the start; profiling views take the difference per frame.</summary>
    public static double HandlerSeconds { get; private set; }

    /// <summary>Raised with the failure when the main script or <c>Global.Update</c> fails, so the
    /// launcher can show it; the game goes on either way.</summary>
    public static event Action<Exception>? ScriptFailed;

    /// <summary>Raised once the main script has run without error.</summary>
    public static event Action<LuaManager>? MainStarted;

    public LuaEnv? Env => luaEnv;

    /// <summary>The scripts' global handler, fetched on first use.</summary>
    public LuaGlobalHandler? GlobalHandler
    {
        get
        {
            if (globalHandler is not null)
            {
                return globalHandler;
            }
            if (luaEnv is null || luaEnv.IsDisposed)
            {
                return null;
            }
            globalHandler = luaEnv.Get<LuaGlobalHandler>(GlobalName);
            return globalHandler;
        }
    }

    /// <summary>Loads the sources and, once they are in, calls <paramref name="completed"/> and
    /// starts the scripts one frame later.</summary>
    public void Init(Action? completed)
    {
        initCompleted = completed;
        var paths = SourcePaths();
        Coroutines.Run(LoadSources(paths, OnSourcesLoaded));
    }

    /// <summary>The catalogue's Lua sources, each by its full name without extension, in catalogue order.</summary>
    public static List<string> SourcePaths()
    {
        var paths = new List<string>();
        foreach (var info in XFat.Instance.GetFastIndex().Values)
        {
            var full = info.fullName;
            if (!string.Equals(Path.GetExtension(full), SourceExtension, StringComparison.Ordinal))
            {
                continue;
            }
            var withoutExtension = full[..^SourceExtension.Length];
            if (withoutExtension.StartsWith(SourcePrefix, StringComparison.Ordinal))
            {
                paths.Add(withoutExtension);
            }
        }
        return paths;
    }

    private void OnSourcesLoaded(IReadOnlyList<string> paths, IReadOnlyList<Engine.Object?> results)
    {
        for (var i = 0; i < results.Count; i++)
        {
            var bytes = SourceBytes(results[i]);
            if (bytes is null)
            {
                Debug.LogError($"[LuaManager] Lua source {paths[i]} did not load; starting without it");
                continue;
            }
            luaBytes[AssetName(paths[i])] = bytes;
            _sourceFiles[AssetName(paths[i])] = LuaSourceNames.SourceFile(paths[i] + SourceExtension);
        }
        Coroutines.Run(StartEnvironment());
    }

    private IEnumerator StartEnvironment()
    {
        initCompleted?.Invoke();
        yield return null;
        luaEnv = new LuaEnv();
        luaEnv.AddLoader(Loader, ChunkName);
        try
        {
            // Scripts come only from the catalogue: the standard searchers of Lua files and
            // native libraries (the working folder, "./?.so") are removed.
            luaEnv.DoString(ScriptsOnlyFromTheCatalogue, "=[LuaManager]");
            luaEnv.DoString(MainChunk, MainChunkName);
        }
        catch (LuaException e)
        {
            // The routine ends here and the scripts do not start; the failure is shown, not swallowed.
            ReportFailure("main", e);
            yield break;
        }
        Debug.Log("lua init success");
        MainStarted?.Invoke(this);
    }

    /// <summary>The source file a module came from, in the letter case <c>require</c> wrote it
    /// when that names the same file (the catalogue keeps its names in lower case).</summary>
    private string ChunkName(string requested, string assetName)
    {
        if (!_sourceFiles.TryGetValue(assetName, out var source))
        {
            return assetName;
        }
        var asRequired = LuaSourceNames.SourceFolder + requested.Replace('.', '/') + LuaSourceNames.SourceExtension;
        return string.Equals(source, asRequired, StringComparison.OrdinalIgnoreCase) ? asRequired : source;
    }

    /// <summary>Serves <c>require</c>: "." becomes "_", which is also the module's name from then on.</summary>
    public byte[]? Loader(ref string name)
    {
        name = name.Replace('.', '_');
        return luaBytes.GetValueOrDefault(name);
    }

    public override void Update(float deltaTime)
    {
        try
        {
            var now = Time.realtimeSinceStartup;
            if (now > next_tick_time)
            {
                next_tick_time = now + TickInterval;
                if (luaEnv is { IsDisposed: false })
                {
                    luaEnv.Tick();
                }
            }
            if (globalHandler is { } handler)
            {
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                try
                {
                    handler.Update(deltaTime);
                }
                finally
                {
                    HandlerSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
                }
                Succeeded("Update");
            }
        }
        catch (Exception e)
        {
            ReportFailure("Update", e);
        }
    }

    public override void LateUpdate(float deltaTime)
    {
        if (globalHandler is not { } handler)
        {
            return;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            handler.LateUpdate(deltaTime);
            Succeeded("LateUpdate");
        }
        catch
        {
            // Not guarded: the error goes on to the caller; it is only noted for the run's outcome.
            s_failing.Add("LateUpdate");
            throw;
        }
        finally
        {
            HandlerSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
    }

    public override void FixedUpdate(float deltaTime)
    {
        if (globalHandler is not { } handler)
        {
            return;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            handler.FixedUpdate(deltaTime);
            Succeeded("FixedUpdate");
        }
        catch
        {
            // Not guarded: the error goes on to the caller; it is only noted for the run's outcome.
            s_failing.Add("FixedUpdate");
            throw;
        }
        finally
        {
            HandlerSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        }
    }

    private static void Succeeded(string entryPoint)
    {
        if (s_failing.Count > 0)
        {
            s_failing.Remove(entryPoint);
        }
    }

    public override void OnDestroy()
    {
        try
        {
            globalHandler?.Dispose();
        }
        catch (Exception e)
        {
            // A script that fails (or lacks Dispose) must not keep the environment alive or
            // stop the registry from disposing the modules after this one.
            ReportFailure("Dispose", e);
        }
        globalHandler = null;
        if (luaEnv is not null)
        {
            luaEnv.Dispose();
            luaEnv = null;
        }
    }

    private static void ReportFailure(string entryPoint, Exception e)
    {
        s_failing.Add(entryPoint);
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "lua exception: {0}", e));
        ScriptFailed?.Invoke(e);
    }

    /// <summary>The asset's own name: the file name without folder and extension.</summary>
    private static string AssetName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>The source's bytes as UTF-8 text without a byte-order mark (which Lua would not
    /// parse); raw bytes, as the writable folder's files arrive, are read as UTF-8 too.</summary>
    internal static byte[]? SourceBytes(Engine.Object? asset)
    {
        var bytes = asset switch
        {
            TextAsset text => text.bytes,
            BufferAsset buffer => buffer.bytes,
            _ => null,
        };
        if (bytes is null)
        {
            return null;
        }
        var bom = System.Text.Encoding.UTF8.Preamble;
        return bytes.AsSpan().StartsWith(bom) ? bytes[bom.Length..] : bytes;
    }
}
