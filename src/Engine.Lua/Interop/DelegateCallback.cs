namespace Engine.Lua.Interop;

/// <summary>A callback that runs a plain .NET function over the raw stack (used for the binding's own helpers).</summary>
internal sealed class DelegateCallback(LuaEnv env, Func<IntPtr, int> body) : LuaCallback(env)
{
    public override int Invoke(IntPtr l) => body(l);
}
