using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// A .NET function callable from Lua. Every callback enters through one native entry point
/// that finds it by the integer in its first upvalue.
/// </summary>
/// <remarks>
/// A Lua error raised with longjmp must never cross a .NET frame (the runtime aborts), so a
/// callback never raises itself: on failure it arms a one-shot return hook and returns; the
/// hook raises the error in Lua as the callback returns (see <see cref="LuaEnv"/>'s bootstrap).
/// </remarks>
internal abstract class LuaCallback
{
    private static LuaCallback?[] s_all = new LuaCallback?[256];
    private static int s_count;
    private static readonly Lock s_lock = new();
    private static readonly Stack<int> s_free = new();

    internal int Slot { get; private set; } = -1;

    protected LuaCallback(LuaEnv env) => Env = env;

    public LuaEnv Env { get; }

    /// <summary>
    /// Stack level whose source position prefixes this callback's error messages: 1 for
    /// functions scripts call themselves or the VM calls as metamethods, 2 for those a binding
    /// helper written in Lua calls (such as the setters behind __newindex).
    /// </summary>
    public int ErrorLevel { get; init; } = 1;

    /// <summary>Runs the callback with its arguments on the stack of <paramref name="l"/>; returns the number of results.</summary>
    public abstract int Invoke(IntPtr l);

    /// <summary>Pushes this callback as a C closure whose first upvalue is its slot.</summary>
    internal unsafe void PushRaw(IntPtr l)
    {
        if (Slot < 0) Register();
        LuaNative.lua_pushinteger(l, Slot);
        LuaNative.lua_pushcclosure(l, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Entry, 1);
    }

    private void Register()
    {
        lock (s_lock)
        {
            int slot;
            if (s_free.Count > 0) slot = s_free.Pop();
            else
            {
                slot = s_count++;
                if (slot == s_all.Length)
                {
                    var grown = new LuaCallback?[slot * 2];
                    Array.Copy(s_all, grown, slot);
                    s_all = grown;
                }
            }
            s_all[slot] = this;
            Slot = slot;
        }
        Env.TrackCallback(this);
    }

    /// <summary>Frees the slot when the environment closes, so slots are reused by later environments.</summary>
    internal void Unregister()
    {
        if (Slot < 0) return;
        lock (s_lock)
        {
            s_all[Slot] = null;
            s_free.Push(Slot);
            Slot = -1;
        }
    }

    /// <summary>The callback of the running C closure (null once its environment has closed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static LuaCallback? FromUpvalue(IntPtr l) => s_all[(int)LuaNative.ToInteger(l, LuaNative.UpvalueIndex(1))];

    /// <summary>The callback behind the function at <paramref name="idx"/>, or null when that is not one.</summary>
    internal static unsafe LuaCallback? At(IntPtr l, int idx)
    {
        if (LuaNative.lua_tocfunction(l, idx) != (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Entry) return null;
        if (LuaNative.lua_getupvalue(l, idx, 1) == 0) return null;
        int slot = (int)LuaNative.ToInteger(l, -1);
        LuaNative.Pop(l, 1);
        return s_all[slot];
    }

    /// <summary>Runs the callback; a failure is armed to be raised in Lua as the callback returns.</summary>
    internal static int InvokeGuarded(LuaCallback callback, IntPtr l)
    {
        try
        {
            return callback.Invoke(l);
        }
        catch (Exception e)
        {
            return callback.Env.RaiseOnReturn(l, e, callback.ErrorLevel);
        }
    }

    /// <summary>The one native function behind every callback: the running closure's callback, guarded.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Entry(IntPtr l)
    {
        var callback = FromUpvalue(l);
        return callback is null ? 0 : InvokeGuarded(callback, l);
    }
}
