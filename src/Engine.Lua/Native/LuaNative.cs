/*
 * Declares the Lua C API entry points, their constants and a few helpers. Operands and results
 * travel over a Lua stack: callers push values, call an entry, read results by index (positive
 * from the bottom, negative from the top) and restore the top themselves. PCall reports a Lua
 * error as a status code with the error value on the stack, while EnsureStack throws when the
 * stack can't grow.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Lua.Native;

/// <summary>
/// The slice of the Lua 5.4 C API the binding uses, bound straight to the interpreter that
/// KeraLua ships. Entries marked <see cref="SuppressGCTransitionAttribute"/> never run Lua code,
/// never allocate in Lua (so never run a finalizer that calls back into .NET) and return at once;
/// everything else keeps the normal transition because it may call back into managed code.
/// </summary>
internal static unsafe partial class LuaNative
{
    private const string Lib = "lua54";

    /// <summary>
    /// A pseudo-index, -1001000, below every real stack index; it must match the limit the native
    /// library was built with.
    /// </summary>
    public const int RegistryIndex = -1000000 - 1000;
    public const int RidxGlobals = 2;
    /// <summary>
    /// Keeps all results of a call, so the caller works out their number from lua_gettop, as
    /// LuaFunction.Call does.
    /// </summary>
    public const int MultiReturn = -1;

    /// <summary>LUA_MINSTACK: free slots guaranteed to every C function and to the main state at rest.</summary>
    public const int MinStack = 20;

    public const int TNone = -1, TNil = 0, TBoolean = 1, TLightUserData = 2, TNumber = 3, TString = 4,
        TTable = 5, TFunction = 6, TUserData = 7, TThread = 8;

    /// <summary>
    /// Status 1 is missing from this list: it is Lua's yield status, which lua_resume and
    /// lua_status can also return.
    /// </summary>
    public const int Ok = 0, ErrRun = 2, ErrSyntax = 3, ErrMem = 4, ErrErr = 5;

    /// <summary>
    /// Upvalues count from 1 downwards past the registry: UpvalueIndex(1) is -1001001.
    /// </summary>
    public static int UpvalueIndex(int i) => RegistryIndex - i;

    [LibraryImport(Lib)] public static partial IntPtr luaL_newstate();
    [LibraryImport(Lib)] public static partial void luaL_openlibs(IntPtr l);
    [LibraryImport(Lib)] public static partial void lua_close(IntPtr l);

    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_gettop(IntPtr l);
    /// <summary>
    /// Raising the top fills the new slots with nil; lowering it drops values. A negative index
    /// counts from the current top, so -1 changes nothing.
    /// </summary>
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_settop(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushvalue(IntPtr l, int idx);
    /// <summary>
    /// With a, b, c on the stack, rotating from index 1 by 1 gives c, a, b; by -1 it gives b, c, a.
    /// </summary>
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_rotate(IntPtr l, int idx, int n);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_copy(IntPtr l, int from, int to);
    /// <summary>
    /// Fixes a negative index before further pushes shift what it refers to.
    /// </summary>
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_absindex(IntPtr l, int idx);
    // Growing the stack reallocates but never runs a collection step or a finalizer.
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_checkstack(IntPtr l, int n);

    /// <summary>Makes room for <paramref name="n"/> more slots (Lua only guarantees 20 on entry to a C function).</summary>
    public static void EnsureStack(IntPtr l, int n)
    {
        // Growth can be refused at Lua's stack limit or for lack of memory; the stack is then
        // unchanged.
        if (lua_checkstack(l, n) == 0) throw new InvalidOperationException("Lua stack overflow");
    }

    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_type(IntPtr l, int idx);
    /// <summary>
    /// Tests the number's subtype, not its value: true for 3, false for 3.0 and for the string "3".
    /// </summary>
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_isinteger(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial double lua_tonumberx(IntPtr l, int idx, int* isnum);
    /// <summary>
    /// Accepts 3.0 and "3" as 3, but 3.5 has no integer form and gives 0 with isnum cleared.
    /// </summary>
    [LibraryImport(Lib), SuppressGCTransition] public static partial long lua_tointegerx(IntPtr l, int idx, int* isnum);
    /// <summary>
    /// Only nil and false (or an empty index) give 0; the number 0 and the empty string count as
    /// true.
    /// </summary>
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_toboolean(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void* lua_touserdata(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial IntPtr lua_topointer(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial IntPtr lua_tothread(IntPtr l, int idx);
    /// <summary>
    /// Bytes for a string, block size for a full userdata, a border for a table, and 0 for other
    /// types.
    /// </summary>
    [LibraryImport(Lib), SuppressGCTransition] public static partial ulong lua_rawlen(IntPtr l, int idx);
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_rawequal(IntPtr l, int a, int b);
    // Converting a number in place to a string allocates, so this one keeps the transition.
    [LibraryImport(Lib)] public static partial byte* lua_tolstring(IntPtr l, int idx, nuint* len);
    // The same entry for a value already known to be a string: it only returns the bytes.
    [LibraryImport(Lib, EntryPoint = "lua_tolstring"), SuppressGCTransition] public static partial byte* lua_tolstring_ofstring(IntPtr l, int idx, nuint* len);

    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushnil(IntPtr l);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushnumber(IntPtr l, double n);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushinteger(IntPtr l, long n);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushboolean(IntPtr l, int b);
    [LibraryImport(Lib), SuppressGCTransition] public static partial void lua_pushlightuserdata(IntPtr l, void* p);
    /// <summary>
    /// Lua makes its own copy of the bytes, so LuaStrings.Push may return its rented buffer
    /// straight afterwards.
    /// </summary>
    [LibraryImport(Lib)] public static partial IntPtr lua_pushlstring(IntPtr l, byte* s, nuint len);
    /// <summary>
    /// Pops n values from the stack and keeps them as the closure's upvalues.
    /// </summary>
    [LibraryImport(Lib)] public static partial void lua_pushcclosure(IntPtr l, IntPtr fn, int n);
    [LibraryImport(Lib)] public static partial void* lua_newuserdatauv(IntPtr l, nuint size, int nuvalue);
    [LibraryImport(Lib)] public static partial void lua_createtable(IntPtr l, int narr, int nrec);
    [LibraryImport(Lib)] public static partial IntPtr lua_newthread(IntPtr l);

    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_rawgeti(IntPtr l, int idx, long n);
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_rawget(IntPtr l, int idx);
    [LibraryImport(Lib)] public static partial void lua_rawset(IntPtr l, int idx);
    [LibraryImport(Lib)] public static partial void lua_rawseti(IntPtr l, int idx, long n);
    [LibraryImport(Lib)] public static partial int lua_gettable(IntPtr l, int idx);
    [LibraryImport(Lib)] public static partial void lua_settable(IntPtr l, int idx);
    /// <summary>
    /// Pushes nothing when it returns 0, so pop only after a nonzero result.
    /// </summary>
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_getmetatable(IntPtr l, int idx);
    [LibraryImport(Lib)] public static partial int lua_setmetatable(IntPtr l, int idx);
    /// <summary>
    /// Replaces the key on top with the next key and value, or pops it and returns 0 at the end.
    /// </summary>
    [LibraryImport(Lib)] public static partial int lua_next(IntPtr l, int idx);
    [LibraryImport(Lib)] public static partial void lua_len(IntPtr l, int idx);

    [LibraryImport(Lib)] public static partial int lua_pcallk(IntPtr l, int nargs, int nresults, int errfunc, IntPtr ctx, IntPtr k);
    /// <summary>
    /// Only compiles: success leaves the chunk as a function on the stack, failure leaves an error
    /// message.
    /// </summary>
    [LibraryImport(Lib)] public static partial int luaL_loadbufferx(IntPtr l, byte* buff, nuint sz, byte* name, byte* mode);
    [LibraryImport(Lib)] public static partial int lua_resume(IntPtr l, IntPtr from, int narg, int* nres);
    [LibraryImport(Lib), SuppressGCTransition] public static partial int lua_status(IntPtr l);

    /// <summary>
    /// Returns null and leaves the value on the stack when there is no such upvalue; otherwise pops
    /// it.
    /// </summary>
    [LibraryImport(Lib)] public static partial IntPtr lua_setupvalue(IntPtr l, int funcindex, int n);
    [LibraryImport(Lib)] public static partial IntPtr lua_getupvalue(IntPtr l, int funcindex, int n);
    [LibraryImport(Lib)] public static partial IntPtr lua_tocfunction(IntPtr l, int idx);
    /// <summary>
    /// Pops the value and returns its key in table t. A nil gives -1 and stores nothing, which
    /// LuaRef's _ref &lt;= 0 test treats as disposed.
    /// </summary>
    [LibraryImport(Lib)] public static partial int luaL_ref(IntPtr l, int t);
    /// <summary>
    /// The freed key can be handed out again by luaL_ref, so each must be released once;
    /// LuaRef.Dispose zeroes its copy for that reason.
    /// </summary>
    [LibraryImport(Lib)] public static partial void luaL_unref(IntPtr l, int t, int r);
    [LibraryImport(Lib)] public static partial void luaL_where(IntPtr l, int level);
    [LibraryImport(Lib)] public static partial void luaL_traceback(IntPtr l, IntPtr l1, byte* msg, int level);

    /// <summary>
    /// The function and its arguments are consumed either way. A nonzero errfunc is the stack index
    /// of a message handler, which must sit below the function, as LuaFunction.BeginCall arranges.
    /// </summary>
    public static int PCall(IntPtr l, int nargs, int nresults, int errfunc) =>
        lua_pcallk(l, nargs, nresults, errfunc, IntPtr.Zero, IntPtr.Zero);

    /// <summary>
    /// With five values, Pop(l, 2) sets the top to -3, which is slot 3, and so leaves three.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Pop(IntPtr l, int n) => lua_settop(l, -n - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double ToNumber(IntPtr l, int idx) => lua_tonumberx(l, idx, null);

    /// <summary>
    /// With no isnum pointer, a failed conversion looks the same as a real 0, so check the type
    /// first where that matters.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long ToInteger(IntPtr l, int idx) => lua_tointegerx(l, idx, null);
}
