/*
 * Gives scripts the global CS tree, through which .NET types are reached by name, and the global
 * typeof function. Each namespace is a Lua table whose __index calls ResolveNamespaceMember; that
 * looks up the table's path in _namespaces, appends the key and stores what it finds in the table,
 * so namespaces are created as scripts first touch them. Types appear as the type tables built by
 * TypeBinding, and TryReadTypeTable turns these back into a Type for the rest of the translator.
 */
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

internal sealed unsafe partial class ObjectTranslator
{
    /// <summary>Key (a light userdata no script can make) under which a type table keeps its <see cref="Type"/>.</summary>
    public static readonly void* TypeKey = (void*)0x4C756154;

    /// <summary>
    /// Maps the address of a namespace table to its dotted path, because the one __index function
    /// shape serves all namespaces and must tell them apart.
    /// </summary>
    private readonly Dictionary<IntPtr, string> _namespaces = [];

    private void InstallNamespaces(IntPtr l)
    {
        PushNamespace(l, string.Empty);
        LuaEnv.GetGlobalRaw(l, "_G");
        // Swaps the two top values so that _G lies below the CS table, where SetField expects its
        // target at -2.
        LuaNative.lua_rotate(l, -2, 1);
        LuaEnv.SetField(l, -2, "CS");
        _env.PushFunction(l, new DelegateCallback(_env, TypeOf));
        LuaEnv.SetField(l, -2, "typeof");
        LuaNative.Pop(l, 1);
    }

    private void PushNamespace(IntPtr l, string path)
    {
        LuaNative.lua_createtable(l, 0, 0);
        _namespaces[LuaNative.lua_topointer(l, -1)] = path;
        LuaNative.lua_createtable(l, 0, 1);
        _env.PushFunction(l, new DelegateCallback(_env, ResolveNamespaceMember));
        LuaEnv.SetField(l, -2, "__index");
        // The root's path has length zero and gets the bare name, which avoids a trailing dot.
        LuaStrings.Push(l, path.Length == 0 ? "CS" : "CS." + path);
        LuaEnv.SetField(l, -2, "__name");
        LuaNative.lua_setmetatable(l, -2);
    }

    /// <summary>CS.A.B: a type of that full name, else a namespace, else nil; found once, then cached in the table.</summary>
    private int ResolveNamespaceMember(IntPtr l)
    {
        // Lua calls __index with the table at 1 and the key at 2; a key that is no string gives
        // nil, not an error.
        if (LuaNative.lua_type(l, 2) != LuaNative.TString || !_namespaces.TryGetValue(LuaNative.lua_topointer(l, 1), out var path))
        {
            LuaNative.lua_pushnil(l);
            return 1;
        }
        var name = LuaStrings.Read(l, 2)!;
        // Under CS.A the key B gives "A.B".
        var full = path.Length == 0 ? name : path + "." + name;
        // When a type and a namespace share a full name, the type wins.
        if (Types.Find(full) is { } type) Binding(type).PushTypeTable(l);
        else if (Types.IsNamespace(full)) PushNamespace(l, full);
        else
        {
            // A miss is not cached, so the next access looks the name up again.
            LuaNative.lua_pushnil(l);
            return 1;
        }
        // Copies key and value above the result; rawset pops both copies and leaves the result on
        // top to be returned.
        LuaNative.lua_pushvalue(l, 2);
        LuaNative.lua_pushvalue(l, -2);
        LuaNative.lua_rawset(l, 1);
        return 1;
    }

    private int TypeOf(IntPtr l)
    {
        if (!TryReadTypeTable(l, 1, out var t))
            throw new LuaArgumentException(1, $"bad argument #1 to 'typeof' (type table expected, got {LuaValues.TypeName(l, 1)})");
        PushObject(l, t);
        return 1;
    }

    /// <summary>A type given from Lua: a type table (CS.X) or a System.Type userdata (typeof(CS.X)).</summary>
    public bool TryReadTypeTable(IntPtr l, int idx, out Type type)
    {
        int lt = LuaNative.lua_type(l, idx);
        if (lt == LuaNative.TTable)
        {
            // Fixed before the key is pushed, or an idx of -1 would then mean the key.
            idx = LuaNative.lua_absindex(l, idx);
            LuaNative.lua_pushlightuserdata(l, TypeKey);
            // A raw read keeps the table's own __index from running, which for a type table would
            // raise an error on a key that is no string.
            LuaNative.lua_rawget(l, idx);
            bool found = TryGetObject(l, -1, out var o) && o is Type;
            LuaNative.Pop(l, 1);
            type = found ? (Type)o! : null!;
            return found;
        }
        if (lt == LuaNative.TUserData && TryGetObject(l, idx, out var u) && u is Type t)
        {
            type = t;
            return true;
        }
        type = null!;
        return false;
    }

    /// <summary>Pushes the type table of <paramref name="type"/> (what CS.Namespace.Name gives).</summary>
    public void PushType(IntPtr l, Type type) => Binding(type).PushTypeTable(l);
}
