using System.Runtime.CompilerServices;
using Engine.Lua.Interop;
using Engine.Lua.Native;

namespace Engine.Lua;

/// <summary>A Lua function callable from .NET. Errors come back as <see cref="LuaException"/> with the Lua traceback.</summary>
public sealed class LuaFunction : LuaRef
{
    internal LuaFunction(LuaEnv env, int reference) : base(env, reference) { }

    /// <summary>Calls the function and returns all its results.</summary>
    public object?[] Call(params object?[] args)
    {
        var l = State;
        LuaNative.EnsureStack(l, args.Length + 8);
        int top = BeginCall();
        try
        {
            foreach (var a in args) Env.Translator.PushObject(l, a);
            Invoke(args.Length, LuaNative.MultiReturn, top);
            int n = LuaNative.lua_gettop(l) - top - 1;
            var results = n == 0 ? [] : new object?[n];
            for (int i = 0; i < n; i++) results[i] = Env.Translator.ReadAny(l, top + 2 + i);
            return results;
        }
        finally
        {
            LuaNative.lua_settop(l, top);
        }
    }

    /// <summary>Calls the function and converts its first result to <typeparamref name="TResult"/>.</summary>
    public TResult? Call<TResult>(params object?[] args)
    {
        var l = State;
        LuaNative.EnsureStack(l, args.Length + 8);
        int top = BeginCall();
        try
        {
            foreach (var a in args) Env.Translator.PushObject(l, a);
            Invoke(args.Length, 1, top);
            return LuaValues.ReadResult<TResult>(Env, l, top + 2, "result of", "Call");
        }
        finally
        {
            LuaNative.lua_settop(l, top);
        }
    }

    /// <summary>The .NET callback this function is, or null for a Lua function or another C function.</summary>
    internal LuaCallback? Callback
    {
        get
        {
            var l = State;
            Push(l);
            var callback = LuaCallback.At(l, -1);
            LuaNative.Pop(l, 1);
            return callback;
        }
    }

    /// <summary>Converts the function to a delegate of type <typeparamref name="TDelegate"/>.</summary>
    public TDelegate ToDelegate<TDelegate>() where TDelegate : Delegate => (TDelegate)Env.Delegates.Create(typeof(TDelegate), this);

    // The call protocol used by compiled delegates and contracts:
    // BeginCall pushes the message handler and the function and returns the old top;
    // the caller pushes arguments, Invoke runs the protected call, results start at top + 2.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int BeginCall()
    {
        Env.ThrowIfDisposed();
        var l = State;
        int top = LuaNative.lua_gettop(l);
        Env.PushHandler(l);
        Push(l);
        return top;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Invoke(int nargs, int nresults, int top)
    {
        int status = LuaNative.PCall(Env.L, nargs, nresults, top + 1);
        if (status != LuaNative.Ok) throw Env.PopError(Env.L, status);
    }
}
