/*
 * Reads, writes and lists a Lua table from .NET through the registry handle it inherits from
 * LuaRef. Get, Set, Length, Pairs and ToList note the stack top, push the table to top + 1, work
 * above it, and restore the top in a finally block so that an exception leaves no slots behind.
 * Get, Set and Length go through Env.ProtectedOp; RawLength, Pairs and ToList use raw access and
 * skip metamethods.
 */
using Engine.Lua.Interop;
using Engine.Lua.Native;

namespace Engine.Lua;

/// <summary>A Lua table seen from .NET. Reads and writes go through metamethods, like Lua's own t[k].</summary>
public sealed class LuaTable : LuaRef
{
    internal LuaTable(LuaEnv env, int reference) : base(env, reference) { }

    public object? this[object key]
    {
        get => Get<object>(key);
        set => Set(key, value);
    }

    /// <summary>Reads <c>t[key]</c> converted to <typeparamref name="T"/> (an interface binds a table value as a contract).</summary>
    public T? Get<T>(object key)
    {
        var l = State;
        int top = LuaNative.lua_gettop(l);
        try
        {
            Push(l);
            Env.Translator.PushObject(l, key);
            GetTable(l, top + 1);
            // The conversion has to happen here, while the value is still on the stack: the
            // finally block then drops it.
            return LuaValues.ReadResult<T>(Env, l, -1, "value of key", key);
        }
        finally
        {
            LuaNative.lua_settop(l, top);
        }
    }

    public void Set(object key, object? value)
    {
        var l = State;
        int top = LuaNative.lua_gettop(l);
        try
        {
            Push(l);
            Env.Translator.PushObject(l, key);
            // The value goes on top of the key, the order in which Lua's own settable takes them.
            Env.Translator.PushObject(l, value);
            SetTable(l, top + 1);
        }
        finally
        {
            LuaNative.lua_settop(l, top);
        }
    }

    /// <summary>The length operator <c>#t</c> (honours __len).</summary>
    public long Length
    {
        get
        {
            var l = State;
            int top = LuaNative.lua_gettop(l);
            try
            {
                Push(l);
                Env.ProtectedOp(l, top + 1, LuaEnvOps.Len);
                return LuaValues.ReadInt64(l, -1);
            }
            finally
            {
                LuaNative.lua_settop(l, top);
            }
        }
    }

    /// <summary>The raw length (no metamethods).</summary>
    public long RawLength
    {
        get
        {
            var l = State;
            Push(l);
            long n = (long)LuaNative.lua_rawlen(l, -1);
            LuaNative.Pop(l, 1);
            return n;
        }
    }

    /// <summary>The pairs in Lua's iteration order (<c>next</c>), as a snapshot.</summary>
    public List<KeyValuePair<object, object?>> Pairs()
    {
        var result = new List<KeyValuePair<object, object?>>();
        var l = State;
        int top = LuaNative.lua_gettop(l);
        try
        {
            Push(l);
            LuaNative.lua_pushnil(l);
            // Each step pops a key and pushes the next key and its value; the nil pushed above
            // asks for the first pair, and at the end nothing is pushed.
            while (LuaNative.lua_next(l, top + 1) != 0)
            {
                var key = Env.Translator.ReadAny(l, -2)!;
                var value = Env.Translator.ReadAny(l, -1);
                result.Add(new(key, value));
                // Drops the value but keeps the key, which the next lua_next needs unchanged to
                // find its place.
                LuaNative.Pop(l, 1);
            }
            return result;
        }
        finally
        {
            LuaNative.lua_settop(l, top);
        }
    }

    /// <summary>
    /// The snapshot is taken when the property is read, so later changes to the table don't show.
    /// </summary>
    public IEnumerable<object> Keys => Pairs().Select(p => p.Key);

    /// <summary>Values at 1..#t (raw length), converted to <typeparamref name="T"/>.</summary>
    public List<T?> ToList<T>()
    {
        var l = State;
        int top = LuaNative.lua_gettop(l);
        try
        {
            Push(l);
            long n = (long)LuaNative.lua_rawlen(l, -1);
            var list = new List<T?>((int)Math.Min(n, int.MaxValue));
            // Lua index i lands at list index i - 1, so t[1] becomes list[0]; popping each element
            // keeps stack use constant however long the table is.
            for (long i = 1; i <= n; i++)
            {
                LuaNative.lua_rawgeti(l, top + 1, i);
                list.Add(LuaValues.ReadResult<T>(Env, l, -1, "element", i));
                LuaNative.Pop(l, 1);
            }
            return list;
        }
        finally
        {
            LuaNative.lua_settop(l, top);
        }
    }

    public T Bind<T>() where T : class => Env.Bind<T>(this);

    private void GetTable(IntPtr l, int tableIndex) => Env.ProtectedOp(l, tableIndex, LuaEnvOps.Get);

    private void SetTable(IntPtr l, int tableIndex) => Env.ProtectedOp(l, tableIndex, LuaEnvOps.Set);
}
