using Engine;
using Engine.Lua;

/// <summary>
/// Hot reload of Lua sources in development runs: watches the ".lua" files of a content folder
/// and, at the next frame, reloads a changed module in place. The module's table is patched
/// (its functions replaced, its other values kept, new keys added), so every reference to it,
/// and every object whose metatable reads from it, sees the new code while keeping its state;
/// an <c>OnReload</c> function of the module is then called with the module. A source that does
/// not compile, or raises while it runs, leaves the old code in place and is reported through
/// <see cref="Failed"/>. A module that was never required is only handed to the loader, for
/// the first <c>require</c> of it.
/// </summary>
public sealed class LuaHotReload : IDisposable
{
    private const string PatchChunk = """
        local name, chunk, chunkName = ...
        local fn, err = load(chunk, '@' .. chunkName)
        if not fn then error(err, 0) end
        local new = fn(name)
        local old = package.loaded[name]
        if type(old) ~= 'table' or type(new) ~= 'table' then
            if new ~= nil then package.loaded[name] = new end
            return false
        end
        for k, v in pairs(new) do
            if type(v) == 'function' then
                -- The new functions see the module through their upvalues: point those at the
                -- table everyone holds, so they read and write its kept state.
                local i = 1
                while true do
                    local upName, upValue = debug.getupvalue(v, i)
                    if upName == nil then break end
                    if upValue == new then debug.setupvalue(v, i, old) end
                    i = i + 1
                end
                old[k] = v
            elseif old[k] == nil then
                old[k] = v
            end
        end
        local meta = getmetatable(new)
        if meta ~= nil then setmetatable(old, meta) end
        if type(old.OnReload) == 'function' then old.OnReload(old) end
        return true
        """;

    private readonly LuaManager _manager;
    private readonly string _luaFolder;
    private readonly SavedFileWatcher _watcher;
    private readonly Action<string, byte[]> _reload;

    /// <summary>Watches <paramref name="contentFolder"/>/lua for the script host
    /// <paramref name="manager"/>. Changes are taken in by <see cref="Poll"/>.</summary>
    public LuaHotReload(LuaManager manager, string contentFolder)
    {
        _manager = manager ?? throw new ArgumentNullException(nameof(manager));
        _luaFolder = Path.GetFullPath(Path.Combine(contentFolder, "lua"));
        _watcher = new SavedFileWatcher(_luaFolder, "*.lua", includeSubdirectories: true);
        _reload = (path, bytes) => Reload(path, bytes);
    }

    /// <summary>Raised on the main thread with the source file and the error when a reload failed.</summary>
    public static event Action<string, LuaException>? Failed;

    /// <summary>Raised on the main thread with the module name after a reload.</summary>
    public static event Action<string>? Reloaded;

    /// <summary>Reloads what changed since the last call (once per file, however many events
    /// an editor's save caused). Call once per frame on the main thread.</summary>
    public void Poll() => _watcher.Poll(_reload);

    /// <summary>Reloads one source file of the watched folder; returns whether the running
    /// code changed (false for a failure or a module nobody required yet).</summary>
    public bool Reload(string path, byte[] bytes)
    {
        var relative = "lua/" + Path.GetRelativePath(_luaFolder, Path.GetFullPath(path)).Replace('\\', '/');
        if (LuaSourceNames.CatalogueName(relative) is not { } catalogueName)
        {
            return false;
        }
        var module = relative[LuaSourceNames.SourceFolder.Length..^LuaSourceNames.SourceExtension.Length].Replace('/', '.');
        var assetName = Path.GetFileNameWithoutExtension(catalogueName);
        if (_manager.Env is not { IsDisposed: false } env)
        {
            _manager.luaBytes[assetName] = bytes;
            return false;
        }
        try
        {
            if (!IsLoaded(env, module))
            {
                // Only checked: the first require compiles it again from the loader.
                using var _ = env.LoadString(bytes, "@" + relative);
                _manager.luaBytes[assetName] = bytes;
                return false;
            }
            using var patch = env.LoadString(PatchChunk, "=[hot reload]");
            var patched = patch.Call(module, SourceText(bytes), relative) is [true, ..];
            _manager.luaBytes[assetName] = bytes;
            Debug.Log($"[HotReload] {relative} reloaded" + (patched ? "" : " (its module is not a table: replaced)"));
            Reloaded?.Invoke(module);
            return true;
        }
        catch (LuaException e)
        {
            Debug.LogError($"[HotReload] {relative} kept its old code: {e.Message}");
            Failed?.Invoke(relative, e);
            return false;
        }
    }

    private static bool IsLoaded(LuaEnv env, string module)
    {
        using var query = env.LoadString("return package.loaded[...] ~= nil", "=[hot reload]");
        return query.Call(module) is [true, ..];
    }

    /// <summary>The source as text, without a byte-order mark (which Lua would not parse).</summary>
    private static string SourceText(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    public void Dispose() => _watcher.Dispose();
}
