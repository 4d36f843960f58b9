using Engine.Lua.Interop;
using Engine.Lua.Native;

namespace Engine.Lua;

public sealed partial class LuaEnv
{
    // Lua helpers of the binding. A .NET callback must never raise a Lua error itself (longjmp
    // across .NET frames aborts the runtime). On failure it calls arm(where, message) and returns;
    // arm sets a return hook on the thread, which fires as the failing callback returns, restores
    // whatever hook was there before and raises the error from Lua. Successful calls pay nothing:
    // scripts call the callbacks' C closures directly.
    private const string BootstrapSource = """
        local error, tostring, type, traceback, pcall, gethook, sethook, getinfo, running, lost = ...
        local B = {}

        function B.handler(m)
          if type(m) ~= 'string' then
            local ok, s = pcall(tostring, m)
            m = ok and s or ('(error object is a ' .. type(m) .. ' value)')
          end
          return { m, traceback('', 2) }
        end

        local armed = setmetatable({}, { __mode = 'k' })

        local function onstack(f)
          for level = 3, 250 do
            local info = getinfo(level, 'f')
            if info == nil then return false end
            if info.func == f then return true end
          end
          return true
        end

        local function raiser()
          local co = running()
          local a = armed[co]
          if a == nil then return end
          if getinfo(2, 'f').func ~= a[1] then
            -- Returns of arm itself and of sethook come first: wait for the failing callback's.
            -- If it already returned unseen (hooks are off inside finalizers and other hooks),
            -- the error cannot be raised any more: just put the previous hook back.
            if not onstack(a[1]) then
              armed[co] = nil
              sethook(a[3], a[4], a[5])
              lost(a[2])
            end
            return
          end
          armed[co] = nil
          sethook(a[3], a[4], a[5])
          error(a[2], 0)
        end

        function B.arm(where, message)
          local co = running()
          local h, m, c = gethook()
          local pending = armed[co]
          if h == raiser then
            if pending then h, m, c = pending[3], pending[4], pending[5] else h, m, c = nil, nil, nil end
          elseif type(h) ~= 'function' then
            h, m, c = nil, nil, nil
          end
          armed[co] = { getinfo(2, 'f').func, where .. message, h, m, c }
          sethook(raiser, 'r')
        end

        function B.newindex(setters, resolve)
          return function(o, k, v)
            local s = setters[k]
            if s ~= nil then s(o, v) else resolve(o, k, v) end
          end
        end

        function B.index(methods, getters, resolve)
          return function(o, k)
            local m = methods[k]
            if m ~= nil then return m end
            local g = getters[k]
            if g ~= nil then return g(o) end
            return resolve(o, k)
          end
        end

        function B.sindex(getters, resolve)
          return function(t, k)
            local g = getters[k]
            if g ~= nil then return g() end
            return resolve(t, k)
          end
        end

        function B.snewindex(setters, resolve)
          return function(t, k, v)
            local s = setters[k]
            if s ~= nil then s(v) else resolve(t, k, v) end
          end
        end

        function B.get(t, k) return t[k] end
        function B.set(t, k, v) t[k] = v end
        function B.len(t) return #t end

        return B
        """;

    private int[] _opRefs = [];
    private int _collectGarbageRef;
    private int _handlerRef, _armRef, _indexRef, _newIndexRef, _staticIndexRef, _staticNewIndexRef;

    private unsafe void Bootstrap()
    {
        var l = L;
        if (LoadBuffer(l, System.Text.Encoding.UTF8.GetBytes(BootstrapSource), "=[binding]") != LuaNative.Ok)
            throw new InvalidOperationException("binding bootstrap failed: " + LuaStrings.Read(l, -1));
        foreach (var name in new[] { "error", "tostring", "type" }) GetGlobalRaw(l, name);
        GetLibraryFunction(l, "debug", "traceback");
        GetGlobalRaw(l, "pcall");
        GetLibraryFunction(l, "debug", "gethook");
        GetLibraryFunction(l, "debug", "sethook");
        GetLibraryFunction(l, "debug", "getinfo");
        GetLibraryFunction(l, "coroutine", "running");
        PushFunction(l, new DelegateCallback(this, ReportLostError));
        if (LuaNative.PCall(l, 10, 1, 0) != LuaNative.Ok)
            throw new InvalidOperationException("binding bootstrap failed: " + LuaStrings.Read(l, -1));
        _handlerRef = RefField(l, "handler");
        _armRef = RefField(l, "arm");
        _indexRef = RefField(l, "index");
        _newIndexRef = RefField(l, "newindex");
        _staticIndexRef = RefField(l, "sindex");
        _staticNewIndexRef = RefField(l, "snewindex");
        _opRefs = [RefField(l, "get"), RefField(l, "set"), RefField(l, "len")];
        LuaNative.Pop(l, 1);
        GetGlobalRaw(l, "collectgarbage");
        _collectGarbageRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        Translator.Install(l);
    }

    /// <summary>
    /// Drives the collector: collectgarbage(option, arg). lua_gc is variadic in C, and .NET
    /// makes variadic calls only on Windows (elsewhere a variadic argument may travel where a
    /// fixed one does not, on the stack on Apple's arm64 for one), so the call is left to the
    /// base library's C function, taken before any script could replace the global.
    /// </summary>
    private double CollectGarbage(ReadOnlySpan<byte> option, int arg)
    {
        var l = L;
        int top = LuaNative.lua_gettop(l);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _collectGarbageRef);
        LuaStrings.Push(l, option);
        LuaNative.lua_pushinteger(l, arg);
        try
        {
            if (LuaNative.PCall(l, 2, 1, 0) != LuaNative.Ok)
                throw new LuaException("collectgarbage failed: " + LuaStrings.Read(l, -1));
            return LuaNative.ToNumber(l, -1);
        }
        finally
        {
            LuaNative.lua_settop(l, top);
        }
    }

    /// <summary>A .NET failure inside a finalizer or a debug hook, where Lua raises nothing: logged instead.</summary>
    private static int ReportLostError(IntPtr l)
    {
        Debug.LogError("[LuaEnv] error in a Lua finalizer or hook: " + LuaStrings.Read(l, 1));
        return 0;
    }

    private static void GetLibraryFunction(IntPtr l, string library, string name)
    {
        GetGlobalRaw(l, library);
        GetField(l, -1, name);
        LuaNative.lua_rotate(l, -2, -1);
        LuaNative.Pop(l, 1);
    }

    private static int RefField(IntPtr l, string name)
    {
        GetField(l, -1, name);
        return LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
    }

    internal static void GetField(IntPtr l, int idx, string name)
    {
        idx = LuaNative.lua_absindex(l, idx);
        LuaStrings.Push(l, name);
        LuaNative.lua_rawget(l, idx);
    }

    internal static void GetGlobalRaw(IntPtr l, string name)
    {
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, LuaNative.RidxGlobals);
        GetField(l, -1, name);
        LuaNative.lua_rotate(l, -2, -1);
        LuaNative.Pop(l, 1);
    }

    internal static void SetField(IntPtr l, int idx, string name)
    {
        idx = LuaNative.lua_absindex(l, idx);
        LuaStrings.Push(l, name);
        LuaNative.lua_rotate(l, -2, 1);
        LuaNative.lua_rawset(l, idx);
    }

    private int GlobalsRef()
    {
        LuaNative.lua_rawgeti(L, LuaNative.RegistryIndex, LuaNative.RidxGlobals);
        return LuaNative.luaL_ref(L, LuaNative.RegistryIndex);
    }

    /// <summary>Pushes the message handler that adds the Lua traceback to errors of protected calls.</summary>
    internal void PushHandler(IntPtr l) => LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _handlerRef);

    /// <summary>Pushes a callback as a Lua function.</summary>
    internal void PushFunction(IntPtr l, LuaCallback callback) => callback.PushRaw(l);

    /// <summary>
    /// Called by a failing callback before it returns: arms the hook that raises <paramref name="e"/>
    /// as a Lua error, prefixed with the source position at <paramref name="level"/>, once the callback has returned.
    /// </summary>
    internal int RaiseOnReturn(IntPtr l, Exception e, int level)
    {
        _lastFailure = e;
        try
        {
            LuaNative.EnsureStack(l, 8);
            LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _armRef);
            LuaNative.luaL_where(l, level);
            LuaStrings.Push(l, DescribeFailure(e));
            if (LuaNative.PCall(l, 2, 0, 0) != LuaNative.Ok)
                Debug.LogError("[LuaEnv] a .NET error could not be raised in Lua: " + DescribeFailure(e));
        }
        catch (Exception inner)
        {
            Debug.LogError("[LuaEnv] a .NET error could not be raised in Lua: " + inner.Message);
        }
        return 0;
    }

    internal void PushNewIndexer(IntPtr l, int setters, LuaCallback resolve, bool isStatic)
    {
        setters = LuaNative.lua_absindex(l, setters);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, isStatic ? _staticNewIndexRef : _newIndexRef);
        LuaNative.lua_pushvalue(l, setters);
        resolve.PushRaw(l);
        CallHelper(l, 2);
    }

    /// <summary>
    /// The __index of instances whose members may need the object: a Lua function over the
    /// methods and getters tables, so a cached method costs a table hit in the VM and only
    /// getters and first lookups enter .NET.
    /// </summary>
    internal void PushInstanceIndexer(IntPtr l, int methods, int getters, LuaCallback resolve)
    {
        methods = LuaNative.lua_absindex(l, methods);
        getters = LuaNative.lua_absindex(l, getters);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _indexRef);
        LuaNative.lua_pushvalue(l, methods);
        LuaNative.lua_pushvalue(l, getters);
        resolve.PushRaw(l);
        CallHelper(l, 3);
    }

    internal void PushStaticIndexer(IntPtr l, int getters, LuaCallback resolve)
    {
        getters = LuaNative.lua_absindex(l, getters);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _staticIndexRef);
        LuaNative.lua_pushvalue(l, getters);
        resolve.PushRaw(l);
        CallHelper(l, 2);
    }

    /// <summary>
    /// Runs t[k], t[k] = v or #t on the values from <paramref name="tableIndex"/> to the top,
    /// protected so that a failing metamethod becomes a <see cref="LuaException"/>; leaves the result on top.
    /// A table without a metatable is read and written raw.
    /// </summary>
    internal void ProtectedOp(IntPtr l, int tableIndex, LuaEnvOps op)
    {
        if (LuaNative.lua_type(l, tableIndex) == LuaNative.TTable)
        {
            if (LuaNative.lua_getmetatable(l, tableIndex) == 0)
            {
                switch (op)
                {
                    case LuaEnvOps.Get:
                        LuaNative.lua_rawget(l, tableIndex);
                        break;
                    case LuaEnvOps.Len:
                        LuaNative.lua_pushinteger(l, (long)LuaNative.lua_rawlen(l, tableIndex));
                        break;
                    default:
                        int keyType = LuaNative.lua_type(l, tableIndex + 1);
                        if (keyType == LuaNative.TNil) throw new ArgumentException("table index is nil");
                        if (keyType == LuaNative.TNumber && double.IsNaN(LuaNative.ToNumber(l, tableIndex + 1)))
                            throw new ArgumentException("table index is NaN");
                        LuaNative.lua_rawset(l, tableIndex);
                        break;
                }
                return;
            }
            LuaNative.Pop(l, 1);
        }
        int nargs = LuaNative.lua_gettop(l) - tableIndex + 1;
        PushHandler(l);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _opRefs[(int)op]);
        LuaNative.lua_rotate(l, tableIndex, 2);
        int status = LuaNative.PCall(l, nargs, op == LuaEnvOps.Set ? 0 : 1, tableIndex);
        if (status != LuaNative.Ok) throw PopError(l, status);
        // Drop the handler, keep the result (if any) on top.
        LuaNative.lua_rotate(l, tableIndex, -1);
        LuaNative.Pop(l, 1);
    }

    private void CallHelper(IntPtr l, int nargs)
    {
        if (LuaNative.PCall(l, nargs, 1, 0) != LuaNative.Ok)
        {
            var message = LuaStrings.Read(l, -1);
            LuaNative.Pop(l, 1);
            throw new InvalidOperationException("binding helper failed: " + message);
        }
    }
}
