using Engine.Lua.Native;

namespace Engine.Lua;

/// <summary>
/// A handle on a Lua value held in the registry. Dispose it to release the value at once; a
/// handle dropped without <c>Dispose</c> is released at the environment's next housekeeping step.
/// </summary>
public abstract class LuaRef : IDisposable
{
    private int _ref;

    private protected LuaRef(LuaEnv env, int reference)
    {
        Env = env;
        _ref = reference;
    }

    ~LuaRef()
    {
        if (_ref > 0 && !Env.IsDisposed) Env.EnqueueRelease(_ref);
    }

    public LuaEnv Env { get; }

    public bool IsDisposed => _ref <= 0 || Env.IsDisposed;

    internal int Reference => _ref;

    /// <summary>The main state, checking first that neither the handle nor its environment is disposed.</summary>
    internal IntPtr State
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDisposed, this);
            return Env.L;
        }
    }

    internal void Push(IntPtr l)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _ref);
    }

    public void Dispose()
    {
        if (_ref > 0 && !Env.IsDisposed) LuaNative.luaL_unref(Env.L, LuaNative.RegistryIndex, _ref);
        _ref = 0;
        GC.SuppressFinalize(this);
    }

    /// <summary>True when both handles hold the same Lua value.</summary>
    public bool RawEquals(LuaRef? other)
    {
        if (other is null || other.Env != Env || IsDisposed || other.IsDisposed) return false;
        var l = Env.L;
        Push(l);
        other.Push(l);
        bool same = LuaNative.lua_rawequal(l, -1, -2) != 0;
        LuaNative.Pop(l, 2);
        return same;
    }
}
