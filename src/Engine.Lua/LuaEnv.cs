using System.Collections.Concurrent;
using Engine.Lua.Interop;
using Engine.Lua.Native;

namespace Engine.Lua;

/// <summary>
/// A Lua 5.4 environment with the binding to .NET: the global <c>CS</c> reaches every public
/// type of the loaded assemblies, <c>typeof(CS.Some.Type)</c> gives the <see cref="Type"/>.
/// Not thread-safe: use it from the thread that created it (the main loop).
/// </summary>
public sealed partial class LuaEnv : IDisposable
{
    private readonly List<LuaCallback> _callbacks = [];
    private readonly ConcurrentQueue<int> _releasedRefs = new();
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private Exception? _lastFailure;
    private bool _disposed;

    public LuaEnv()
    {
        L = LuaNative.luaL_newstate();
        if (L == IntPtr.Zero) throw new InvalidOperationException("Lua state could not be created (out of memory)");
        LuaNative.luaL_openlibs(L);
        ReserveRefs(L);
        Translator = new ObjectTranslator(this);
        Delegates = new DelegateFactory(this);
        Contracts = new ContractFactory(this);
        Bootstrap();
        // Generational collection: a frame of script work leaves many short-lived values (every
        // vector or colour handed to a script is a small userdata of its own), and the
        // incremental collector's full cycles over them stalled a busy frame for tens of
        // milliseconds; young collections take them while they are few.
        CollectGarbage("generational"u8, 0);
        Global = new LuaTable(this, GlobalsRef());
        (t_live ??= []).Add(this);
    }

    [ThreadStatic] private static List<LuaEnv>? t_live;

    /// <summary>Registry slots made ready for handles before any is taken.</summary>
    private const int ReservedRefs = 2048;

    /// <summary>
    /// A new reference lands in the registry's hash part until a rehash moves it to the array
    /// part, and a hash lookup of an integer key costs a division: handles pushed on every call
    /// (functions, contract tables, operation names, metatables) would pay it for as long as the
    /// registry does not grow. Taking the first slots once and freeing them again sizes the array
    /// part up front; later references reuse those slots, so pushing one is a plain array read.
    /// </summary>
    private static void ReserveRefs(IntPtr l)
    {
        var refs = new int[ReservedRefs];
        for (int i = 0; i < refs.Length; i++)
        {
            LuaNative.lua_pushboolean(l, 0);
            refs[i] = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        }
        // Freed last, the lowest slot is handed out first.
        for (int i = refs.Length - 1; i >= 0; i--) LuaNative.luaL_unref(l, LuaNative.RegistryIndex, refs[i]);
    }

    /// <summary>
    /// The environment created last on this thread and not yet disposed (the game runs one, on
    /// the main thread): where helpers called from scripts make new tables.
    /// </summary>
    public static LuaEnv? Current => t_live is { Count: > 0 } live ? live[^1] : null;

    /// <summary>A new empty table.</summary>
    public LuaTable NewTable()
    {
        ThrowIfDisposed();
        LuaNative.lua_createtable(L, 0, 0);
        return new LuaTable(this, LuaNative.luaL_ref(L, LuaNative.RegistryIndex));
    }

    /// <summary>The main Lua state.</summary>
    internal IntPtr L { get; private set; }

    internal ObjectTranslator Translator { get; }

    internal DelegateFactory Delegates { get; }

    internal ContractFactory Contracts { get; }

    public bool IsDisposed => _disposed;

    /// <summary>The global table.</summary>
    public LuaTable Global { get; }

    /// <summary>Number of .NET objects currently referenced from Lua.</summary>
    public int ReferencedObjectCount => Translator.LiveObjectCount;

    /// <summary>Memory used by Lua, in bytes.</summary>
    public long MemoryBytes
    {
        get
        {
            ThrowIfDisposed();
            // The count is kilobytes with the remainder as a fraction of 1024, exact in a double.
            return (long)(CollectGarbage("count"u8, 0) * 1024);
        }
    }

    /// <summary>Runs a chunk of Lua text under a chunk name ("@lua/ui/login.txt" shows as that file in tracebacks).</summary>
    public object?[] DoString(string chunk, string chunkName = "chunk", LuaTable? env = null)
    {
        using var fn = LoadString(chunk, chunkName, env);
        return fn.Call();
    }

    /// <summary>Runs a chunk of Lua bytes (UTF-8 text or precompiled) under a chunk name.</summary>
    public object?[] DoString(byte[] chunk, string chunkName = "chunk", LuaTable? env = null)
    {
        using var fn = LoadString(chunk, chunkName, env);
        return fn.Call();
    }

    /// <summary>Compiles a chunk into a function without running it. Syntax errors raise <see cref="LuaException"/>.</summary>
    public LuaFunction LoadString(string chunk, string chunkName = "chunk", LuaTable? env = null) =>
        LoadString(System.Text.Encoding.UTF8.GetBytes(chunk), chunkName, env);

    public unsafe LuaFunction LoadString(byte[] chunk, string chunkName = "chunk", LuaTable? env = null)
    {
        ThrowIfDisposed();
        int top = LuaNative.lua_gettop(L);
        try
        {
            int status = LoadBuffer(L, chunk, chunkName);
            if (status != LuaNative.Ok)
                throw new LuaException(LuaStrings.Read(L, -1) ?? "syntax error");
            if (env is not null)
            {
                env.Push(L);
                // The first upvalue of a main chunk is its _ENV.
                LuaNative.lua_setupvalue(L, -2, 1);
            }
            return new LuaFunction(this, LuaNative.luaL_ref(L, LuaNative.RegistryIndex));
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
    }

    internal static unsafe int LoadBuffer(IntPtr l, ReadOnlySpan<byte> chunk, string chunkName)
    {
        var name = System.Text.Encoding.UTF8.GetBytes(chunkName + "\0");
        fixed (byte* p = chunk)
        fixed (byte* n = name)
            return LuaNative.luaL_loadbufferx(l, p, (nuint)chunk.Length, n, null);
    }

    /// <summary>Reads a global, converted to <typeparamref name="T"/> (an interface binds the table as a contract).</summary>
    public T? Get<T>(string name) => Global.Get<T>(name);

    public void Set(string name, object? value) => Global.Set(name, value);

    /// <summary>Binds a Lua table to the contract interface <typeparamref name="T"/>.</summary>
    public T Bind<T>(LuaTable table) where T : class => (T)Contracts.Bind(typeof(T), table);

    /// <summary>
    /// The periodic housekeeping step: one garbage-collection step (a young collection, as the
    /// environment collects generationally), which also
    /// releases the .NET objects that Lua no longer references, and the handles dropped
    /// without <c>Dispose</c>.
    /// </summary>
    public void Tick(int stepKilobytes = 0)
    {
        ThrowIfDisposed();
        DrainReleasedRefs();
        CollectGarbage("step"u8, stepKilobytes);
    }

    /// <summary>A full collection (what many housekeeping steps add up to).</summary>
    public void FullGC()
    {
        ThrowIfDisposed();
        DrainReleasedRefs();
        CollectGarbage("collect"u8, 0);
    }

    public void Dispose()
    {
        if (_disposed) return;
        if (Environment.CurrentManagedThreadId != _mainThreadId)
            throw new InvalidOperationException("LuaEnv must be disposed on the thread that created it");
        _disposed = true;
        t_live?.Remove(this);
        LuaNative.lua_close(L);
        L = IntPtr.Zero;
        foreach (var cb in _callbacks) cb.Unregister();
        _callbacks.Clear();
        Translator.Clear();
    }

    internal void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    internal void TrackCallback(LuaCallback callback) => _callbacks.Add(callback);

    /// <summary>Called from any thread (finalizers) for handles that were not disposed.</summary>
    internal void EnqueueRelease(int reference) => _releasedRefs.Enqueue(reference);

    internal void DrainReleasedRefs()
    {
        while (_releasedRefs.TryDequeue(out int r)) LuaNative.luaL_unref(L, LuaNative.RegistryIndex, r);
    }

    private static string DescribeFailure(Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        if (e is LuaException le) return le.Message + (le.LuaTraceback.Length > 0 ? "\n" + le.LuaTraceback : "");
        if (e is LuaArgumentException) return e.Message;
        return e.GetType().FullName + ": " + e.Message + (e.StackTrace is { } st ? "\n" + st : "");
    }

    /// <summary>Turns a failed protected call (error value from the message handler on top) into an exception.</summary>
    internal LuaException PopError(IntPtr l, int status)
    {
        string message;
        string? traceback = null;
        if (LuaNative.lua_type(l, -1) == LuaNative.TTable)
        {
            LuaNative.lua_rawgeti(l, -1, 1);
            message = LuaStrings.Read(l, -1) ?? "(error object is not a string)";
            LuaNative.lua_rawgeti(l, -2, 2);
            traceback = LuaStrings.Read(l, -1);
            LuaNative.Pop(l, 3);
        }
        else
        {
            message = LuaStrings.Read(l, -1) ?? (status == LuaNative.ErrMem ? "not enough memory" : "(error object is not a string)");
            LuaNative.Pop(l, 1);
        }
        var failure = _lastFailure;
        _lastFailure = null;
        if (failure is not null && !message.Contains(failure.Message, StringComparison.Ordinal)) failure = null;
        return new LuaException(message, traceback, failure);
    }
}
