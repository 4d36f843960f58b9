using Engine.Lua.Interop;
using Engine.Lua.Native;

namespace Engine.Lua;

public sealed partial class LuaEnv
{
    private readonly List<(LuaLoader loader, Func<string, string, string>? chunkName)> _loaders = [];
    private bool _searcherInstalled;

    /// <summary>
    /// Adds a loader consulted by <c>require</c> right after <c>package.preload</c>, in the order
    /// added. <paramref name="chunkName"/>, given the requested and the loader's name, names the
    /// chunk in tracebacks (the source file it came from); without it the chunk is named
    /// "@" + the loader's name.
    /// </summary>
    public void AddLoader(LuaLoader loader, Func<string, string, string>? chunkName = null)
    {
        ThrowIfDisposed();
        _loaders.Add((loader, chunkName));
        if (_searcherInstalled) return;
        _searcherInstalled = true;
        using var install = LoadString("table.insert(package.searchers, 2, ...)", "=[binding]");
        var l = L;
        int top = install.BeginCall();
        try
        {
            PushFunction(l, new DelegateCallback(this, Search));
            install.Invoke(1, 0, top);
        }
        finally
        {
            LuaNative.lua_settop(l, top);
        }
    }

    private int Search(IntPtr l)
    {
        var requested = LuaValues.ReadString(l, 1) ?? string.Empty;
        foreach (var (loader, chunkName) in _loaders)
        {
            var name = requested;
            var bytes = loader(ref name);
            if (bytes is null) continue;
            if (LoadBuffer(l, bytes, "@" + (chunkName?.Invoke(requested, name) ?? name)) != LuaNative.Ok)
            {
                var message = LuaStrings.Read(l, -1);
                throw new LuaException($"error loading module '{requested}' from custom loader:\n\t{message}");
            }
            LuaStrings.Push(l, name);
            return 2;
        }
        LuaStrings.Push(l, $"no custom loader source '{requested}'");
        return 1;
    }
}
