using System.Runtime.CompilerServices;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// Moves .NET objects in and out of Lua. An object reaches Lua as a full userdata holding an
/// id into <see cref="_objects"/>, with the metatable of its type; a reference type keeps one
/// userdata while Lua holds it (so == works), a value type is copied on every push. The
/// userdata's __gc frees the id, which is how objects no longer referenced from Lua are released.
/// </summary>
internal sealed unsafe partial class ObjectTranslator
{
    private const int Magic = 0x4C756144;

    private struct Block
    {
        public int Magic;
        public int Id;
    }

    private readonly LuaEnv _env;
    private object?[] _objects = new object?[256];
    private readonly Stack<int> _freeIds = new();
    private int _nextId = 1;
    private int _live;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, TypeBinding> _bindings = [];
    private int _userdataCacheRef;
    private GcCallback? _gc;

    public ObjectTranslator(LuaEnv env)
    {
        _env = env;
        Types = new TypeIndex();
    }

    public LuaEnv Env => _env;

    public TypeIndex Types { get; }

    public int LiveObjectCount => _live;

    internal LuaCallback GcFunction => _gc!;

    public void Install(IntPtr l)
    {
        // id -> userdata with weak values: Lua alone decides when a userdata dies.
        LuaNative.lua_createtable(l, 0, 0);
        LuaNative.lua_createtable(l, 0, 1);
        LuaStrings.Push(l, "v");
        LuaEnv.SetField(l, -2, "__mode");
        LuaNative.lua_setmetatable(l, -2);
        _userdataCacheRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        _gc = new GcCallback(_env, this);
        InstallNamespaces(l);
    }

    public void Clear()
    {
        Array.Clear(_objects);
        _ids.Clear();
        _bindings.Clear();
        _live = 0;
    }

    public TypeBinding Binding(Type type)
    {
        if (!_bindings.TryGetValue(type, out var b))
        {
            b = new TypeBinding(this, type);
            _bindings.Add(type, b);
        }
        return b;
    }

    /// <summary>Pushes any .NET value by its run-time type.</summary>
    public void PushObject(IntPtr l, object? o)
    {
        switch (o)
        {
            case null: LuaNative.lua_pushnil(l); return;
            case string s: LuaStrings.Push(l, s); return;
            case bool b: LuaNative.lua_pushboolean(l, b ? 1 : 0); return;
            case double d: LuaNative.lua_pushnumber(l, d); return;
            case float f: LuaNative.lua_pushnumber(l, f); return;
            case int i: LuaNative.lua_pushinteger(l, i); return;
            case long n: LuaNative.lua_pushinteger(l, n); return;
            case LuaRef r when r.Env == _env: r.Push(l); return;
            // A contract goes back to Lua as the table behind it. (Delegates stay delegates, so that
            // scripts can combine them with + and -.)
            case LuaContract c when c.Table.Env == _env: c.Table.Push(l); return;
            case Enum e: LuaNative.lua_pushinteger(l, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); return;
            case uint u: LuaNative.lua_pushinteger(l, u); return;
            case short sh: LuaNative.lua_pushinteger(l, sh); return;
            case ushort us: LuaNative.lua_pushinteger(l, us); return;
            case byte by: LuaNative.lua_pushinteger(l, by); return;
            case sbyte sb: LuaNative.lua_pushinteger(l, sb); return;
            case ulong ul: LuaValues.PushUInt64(l, ul); return;
            case char c: LuaStrings.Push(l, c.ToString()); return;
            case decimal m: LuaNative.lua_pushnumber(l, (double)m); return;
            case IntPtr p: LuaNative.lua_pushlightuserdata(l, (void*)p); return;
        }
        var type = o.GetType();
        if (!type.IsValueType && _ids.TryGetValue(o, out int known))
        {
            LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _userdataCacheRef);
            if (LuaNative.lua_rawgeti(l, -1, known) == LuaNative.TUserData)
            {
                LuaNative.lua_rotate(l, -2, 1);
                LuaNative.Pop(l, 1);
                return;
            }
            LuaNative.Pop(l, 2);
        }
        PushNewUserData(l, o, type);
    }

    private void PushNewUserData(IntPtr l, object o, Type type)
    {
        var binding = Binding(type);
        int id = AllocateId(o);
        var block = (Block*)LuaNative.lua_newuserdatauv(l, (nuint)sizeof(Block), 0);
        block->Magic = Magic;
        block->Id = id;
        binding.PushMetatable(l);
        LuaNative.lua_setmetatable(l, -2);
        if (!type.IsValueType)
        {
            LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _userdataCacheRef);
            LuaNative.lua_pushvalue(l, -2);
            LuaNative.lua_rawseti(l, -2, id);
            LuaNative.Pop(l, 1);
            _ids[o] = id;
        }
    }

    private int AllocateId(object o)
    {
        int id = _freeIds.Count > 0 ? _freeIds.Pop() : _nextId++;
        if (id >= _objects.Length) Array.Resize(ref _objects, _objects.Length * 2);
        _objects[id] = o;
        _live++;
        return id;
    }

    /// <summary>The userdata's __gc: forget the object unless a newer userdata now stands for it.</summary>
    internal void Collect(IntPtr l)
    {
        if (LuaNative.lua_type(l, 1) != LuaNative.TUserData || LuaNative.lua_rawlen(l, 1) != (ulong)sizeof(Block)) return;
        var block = (Block*)LuaNative.lua_touserdata(l, 1);
        if (block->Magic != Magic) return;
        int id = block->Id;
        block->Magic = 0;
        var o = _objects[id];
        if (o is null) return;
        _objects[id] = null;
        _freeIds.Push(id);
        _live--;
        if (_ids.TryGetValue(o, out int current) && current == id) _ids.Remove(o);
    }

    /// <summary>The .NET object of a binding userdata at <paramref name="idx"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGetObject(IntPtr l, int idx, out object? o)
    {
        // touserdata is null for anything but userdata; a light userdata has raw length 0.
        var block = (Block*)LuaNative.lua_touserdata(l, idx);
        if (block != null && LuaNative.lua_rawlen(l, idx) == (ulong)sizeof(Block) && block->Magic == Magic)
        {
            o = _objects[block->Id];
            return o is not null;
        }
        o = null;
        return false;
    }

    /// <summary>The receiver of an instance member, checked against the member's type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Self<T>(IntPtr l)
    {
        if (TryGetObject(l, 1, out var o) && o is T t) return t;
        throw SelfMismatch(l, typeof(T));
    }

    /// <summary>The boxed receiver of a value-type member, so that mutating members change the box Lua holds.</summary>
    public object SelfBox(IntPtr l, Type type)
    {
        if (TryGetObject(l, 1, out var o) && o!.GetType() == type) return o;
        throw SelfMismatch(l, type);
    }

    private static LuaArgumentException SelfMismatch(IntPtr l, Type type) =>
        new(1, $"{type.FullName} expected as receiver (use ':' to call methods), got {LuaValues.TypeName(l, 1)}");

    /// <summary>A Lua value as the natural .NET value: integer -> long, float -> double, table -> LuaTable...</summary>
    public object? ReadAny(IntPtr l, int idx)
    {
        switch (LuaNative.lua_type(l, idx))
        {
            case LuaNative.TNil:
            case LuaNative.TNone:
                return null;
            case LuaNative.TBoolean: return LuaNative.lua_toboolean(l, idx) != 0;
            case LuaNative.TNumber:
                if (LuaNative.lua_isinteger(l, idx) != 0) return LuaNative.ToInteger(l, idx);
                return LuaNative.ToNumber(l, idx);
            case LuaNative.TString: return LuaStrings.ReadString(l, idx);
            case LuaNative.TTable:
                if (TryReadTypeTable(l, idx, out var t)) return t;
                return new LuaTable(_env, RefValue(l, idx));
            case LuaNative.TFunction: return new LuaFunction(_env, RefValue(l, idx));
            case LuaNative.TUserData: return TryGetObject(l, idx, out var o) ? o : null;
            case LuaNative.TLightUserData: return (IntPtr)LuaNative.lua_touserdata(l, idx);
            default: return null;
        }
    }

    public static int RefValue(IntPtr l, int idx)
    {
        LuaNative.lua_pushvalue(l, idx);
        return LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
    }

    private sealed class GcCallback(LuaEnv env, ObjectTranslator translator) : LuaCallback(env)
    {
        public override int Invoke(IntPtr l)
        {
            translator.Collect(l);
            return 0;
        }
    }
}
