using Engine.Lua.Interop;
using Engine.Lua.Native;

namespace Engine.Lua;

public sealed partial class LuaEnv
{
    // The helpers every binding closure is made from. A callback never raises a Lua error
    // itself (longjmp across .NET frames aborts the runtime); it returns (E, message) and the
    // Lua wrapper made here raises it, at level 2 so the message points at the script's line.
    private const string BootstrapSource = """
        local E, error, tostring, type, traceback, load, concat, pcall = ...
        local B = {}

        function B.handler(m)
          if type(m) ~= 'string' then
            local ok, s = pcall(tostring, m)
            m = ok and s or ('(error object is a ' .. type(m) .. ' value)')
          end
          return { m, traceback('', 2) }
        end

        local makers = {}
        local function names(prefix, n)
          local t = {}
          for i = 1, n do t[i] = prefix .. i end
          return concat(t, ', ')
        end

        function B.wrap(cf, arity, nres)
          local key = arity * 64 + nres
          local mk = makers[key]
          if not mk then
            local p = arity < 0 and '...' or names('a', arity)
            local src
            if nres < 0 then
              src = 'local cf, E, error = ... ' ..
                'local function chk(a, ...) if a == E then error((...), 2) end return a, ... end ' ..
                'return function(' .. p .. ') return chk(cf(' .. p .. ')) end'
            else
              src = 'local cf, E, error = ... return function(' .. p .. ') ' ..
                'local ' .. names('r', nres < 2 and 2 or nres) .. ' = cf(' .. p .. ') ' ..
                'if r1 == E then error(r2, 2) end return ' .. names('r', nres) .. ' end'
            end
            mk = assert(load(src, '=[C#]'))
            makers[key] = mk
          end
          return mk(cf, E, error)
        end

        function B.index(methods, getters, resolve)
          return function(o, k)
            local m = methods[k]
            if m ~= nil then return m end
            local g = getters[k]
            if g ~= nil then
              local v, msg = g(o)
              if v == E then error(msg, 2) end
              return v
            end
            local v, msg = resolve(o, k)
            if v == E then error(msg, 2) end
            return v
          end
        end

        function B.newindex(setters, resolve)
          return function(o, k, v)
            local s = setters[k]
            local a, msg
            if s ~= nil then a, msg = s(o, v) else a, msg = resolve(o, k, v) end
            if a == E then error(msg, 2) end
          end
        end

        function B.sindex(getters, resolve)
          return function(t, k)
            local g = getters[k]
            if g ~= nil then
              local v, msg = g()
              if v == E then error(msg, 2) end
              return v
            end
            local v, msg = resolve(t, k)
            if v == E then error(msg, 2) end
            return v
          end
        end

        function B.snewindex(setters, resolve)
          return function(t, k, v)
            local s = setters[k]
            local a, msg
            if s ~= nil then a, msg = s(v) else a, msg = resolve(t, k, v) end
            if a == E then error(msg, 2) end
          end
        end

        function B.get(t, k) return t[k] end
        function B.set(t, k, v) t[k] = v end
        function B.len(t) return #t end

        return B
        """;

    private static readonly unsafe void* ErrorMarker = (void*)0x4C756145;

    private int[] _opRefs = [];
    private int _handlerRef, _wrapRef, _indexRef, _newIndexRef, _staticIndexRef, _staticNewIndexRef;

    private unsafe void Bootstrap()
    {
        var l = L;
        if (LoadBuffer(l, System.Text.Encoding.UTF8.GetBytes(BootstrapSource), "=[binding]") != LuaNative.Ok)
            throw new InvalidOperationException("binding bootstrap failed: " + LuaStrings.Read(l, -1));
        LuaNative.lua_pushlightuserdata(l, ErrorMarker);
        foreach (var name in new[] { "error", "tostring", "type" }) GetGlobalRaw(l, name);
        GetGlobalRaw(l, "debug"); GetField(l, -1, "traceback"); LuaNative.lua_rotate(l, -2, -1); LuaNative.Pop(l, 1);
        GetGlobalRaw(l, "load");
        GetGlobalRaw(l, "table"); GetField(l, -1, "concat"); LuaNative.lua_rotate(l, -2, -1); LuaNative.Pop(l, 1);
        GetGlobalRaw(l, "pcall");
        if (LuaNative.PCall(l, 8, 1, 0) != LuaNative.Ok)
            throw new InvalidOperationException("binding bootstrap failed: " + LuaStrings.Read(l, -1));
        _handlerRef = RefField(l, "handler");
        _wrapRef = RefField(l, "wrap");
        _indexRef = RefField(l, "index");
        _newIndexRef = RefField(l, "newindex");
        _staticIndexRef = RefField(l, "sindex");
        _staticNewIndexRef = RefField(l, "snewindex");
        _opRefs = [RefField(l, "get"), RefField(l, "set"), RefField(l, "len")];
        LuaNative.Pop(l, 1);
        Translator.Install(l);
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

    internal unsafe void PushErrorMarker(IntPtr l) => LuaNative.lua_pushlightuserdata(l, ErrorMarker);

    internal unsafe bool IsErrorMarker(IntPtr l, int idx) =>
        LuaNative.lua_type(l, idx) == LuaNative.TLightUserData && LuaNative.lua_touserdata(l, idx) == ErrorMarker;

    /// <summary>Pushes the message handler that adds the Lua traceback to errors of protected calls.</summary>
    internal void PushHandler(IntPtr l) => LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _handlerRef);

    /// <summary>
    /// Pushes <paramref name="callback"/> wrapped so that its failures become Lua errors.
    /// <paramref name="arity"/> -1 takes any number of arguments; <paramref name="results"/> -1 any number of results.
    /// </summary>
    internal void PushWrapped(IntPtr l, LuaCallback callback, int arity, int results)
    {
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _wrapRef);
        callback.PushRaw(l);
        LuaNative.lua_pushinteger(l, arity);
        LuaNative.lua_pushinteger(l, results);
        CallHelper(l, 3);
    }

    /// <summary>Pushes an instance __index made of the methods and getters tables at the given indices.</summary>
    internal void PushIndexer(IntPtr l, int methods, int getters, LuaCallback resolve)
    {
        methods = LuaNative.lua_absindex(l, methods);
        getters = LuaNative.lua_absindex(l, getters);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _indexRef);
        LuaNative.lua_pushvalue(l, methods);
        LuaNative.lua_pushvalue(l, getters);
        resolve.PushRaw(l);
        CallHelper(l, 3);
    }

    internal void PushNewIndexer(IntPtr l, int setters, LuaCallback resolve, bool isStatic)
    {
        setters = LuaNative.lua_absindex(l, setters);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, isStatic ? _staticNewIndexRef : _newIndexRef);
        LuaNative.lua_pushvalue(l, setters);
        resolve.PushRaw(l);
        CallHelper(l, 2);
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
