using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Benchmarks.Lua;

/// <summary>
/// The floor of a call across the boundary, for the call benchmarks only: the Lua C API called
/// without the GC transition, and C functions that are <see cref="UnmanagedCallersOnlyAttribute"/>
/// methods reading their arguments and pushing their result by hand, with no lookup of what to
/// call. Even the protected call skips the transition, which is sound here only because the Lua
/// functions called never call back into .NET and return at once; a binding cannot know that.
/// </summary>
internal static unsafe partial class LuaFloor
{
    private const string Lib = "lua54";

    public const int RegistryIndex = -1000000 - 1000;

    // The object the C functions call into, as the bound method calls its receiver.
    private static readonly BenchTarget s_target = new();

    [LibraryImport(Lib)] public static partial IntPtr luaL_newstate();
    [LibraryImport(Lib)] public static partial void luaL_openlibs(IntPtr l);
    [LibraryImport(Lib)] public static partial void lua_close(IntPtr l);
    [LibraryImport(Lib)] public static partial int luaL_loadstring(IntPtr l, byte* s);
    [LibraryImport(Lib)] public static partial int luaL_ref(IntPtr l, int t);
    [LibraryImport(Lib)] public static partial void lua_pushcclosure(IntPtr l, IntPtr fn, int n);
    [LibraryImport(Lib)] public static partial void lua_setfield(IntPtr l, int idx, byte* k);
    [LibraryImport(Lib)] public static partial void lua_setglobal(IntPtr l, byte* name);
    [LibraryImport(Lib)] public static partial void lua_createtable(IntPtr l, int narr, int nrec);
    [LibraryImport(Lib)] public static partial IntPtr lua_pushstring(IntPtr l, byte* s);
    [LibraryImport(Lib)] public static partial int lua_pcallk(IntPtr l, int nargs, int nresults, int errfunc, IntPtr ctx, IntPtr k);

    [LibraryImport(Lib, EntryPoint = "lua_pcallk"), SuppressGCTransition]
    public static partial int lua_pcallk_floor(IntPtr l, int nargs, int nresults, int errfunc, IntPtr ctx, IntPtr k);

    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_gettop(IntPtr l);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_settop(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushvalue(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_rawgeti(IntPtr l, int idx, long n);
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_rawget(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial double lua_tonumberx(IntPtr l, int idx, int* isnum);
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_toboolean(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial byte* lua_tolstring(IntPtr l, int idx, nuint* len);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushnumber(IntPtr l, double n);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushinteger(IntPtr l, long n);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushboolean(IntPtr l, int b);

    /// <summary>A state whose global <c>target</c> is a table of the floor's C functions.</summary>
    public static IntPtr NewState()
    {
        var l = luaL_newstate();
        luaL_openlibs(l);
        lua_createtable(l, 0, 3);
        SetFunction(l, "Add"u8, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Add);
        SetFunction(l, "Flip"u8, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Flip);
        SetFunction(l, "Length"u8, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&Length);
        fixed (byte* name = "target\0"u8) lua_setglobal(l, name);
        return l;
    }

    private static void SetFunction(IntPtr l, ReadOnlySpan<byte> name, IntPtr fn)
    {
        lua_pushcclosure(l, fn, 0);
        byte[] key = [.. name, 0];
        fixed (byte* k = key) lua_setfield(l, -2, k);
    }

    /// <summary>Compiles <paramref name="source"/> and keeps it in the registry; fails on a syntax error.</summary>
    public static int Load(IntPtr l, string source)
    {
        byte[] text = [.. Encoding.UTF8.GetBytes(source), 0];
        fixed (byte* s = text)
        {
            if (luaL_loadstring(l, s) != 0) throw new InvalidOperationException("floor chunk does not compile");
        }
        return luaL_ref(l, RegistryIndex);
    }

    /// <summary>Runs <paramref name="source"/> once (setup only).</summary>
    public static void Run(IntPtr l, string source)
    {
        lua_rawgeti(l, RegistryIndex, Load(l, source));
        if (lua_pcallk(l, 0, 0, 0, 0, 0) != 0) throw new InvalidOperationException("floor chunk failed");
    }

    /// <summary>A registry reference to a string.</summary>
    public static int RefString(IntPtr l, string s)
    {
        byte[] text = [.. Encoding.UTF8.GetBytes(s), 0];
        fixed (byte* p = text) lua_pushstring(l, p);
        return luaL_ref(l, RegistryIndex);
    }

    /// <summary>Runs a loaded chunk with no arguments and one numeric result, the way the binding does (with the transition).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double CallChunk(IntPtr l, int chunkRef)
    {
        lua_rawgeti(l, RegistryIndex, chunkRef);
        if (lua_pcallk(l, 0, 1, 0, 0, 0) != 0) throw new InvalidOperationException("floor chunk failed");
        double r = lua_tonumberx(l, -1, null);
        lua_settop(l, -2);
        return r;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Add(IntPtr l)
    {
        lua_pushnumber(l, s_target.Add(lua_tonumberx(l, 2, null), lua_tonumberx(l, 3, null)));
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Flip(IntPtr l)
    {
        lua_pushboolean(l, s_target.Flip(lua_toboolean(l, 2) != 0) ? 1 : 0);
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Length(IntPtr l)
    {
        nuint len;
        byte* p = lua_tolstring(l, 2, &len);
        lua_pushinteger(l, s_target.Length(Encoding.UTF8.GetString(p, (int)len)));
        return 1;
    }
}
