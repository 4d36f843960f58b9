/*
 * Builds the Lua table that stands for a .NET type and resolves its static members on first use.
 * BuildTypeTable creates the table once, with a metatable whose indexers consult a getters and a
 * setters table and turn to StaticIndexMissing or StaticNewIndexMissing for unknown names. Those
 * find the member by reflection: methods, nested types, constants and events are cached in the
 * type table itself, while fields and properties get compiled accessors stored in the getters or
 * setters table. Calling the type table runs a constructor.
 */
using System.Reflection;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

internal sealed partial class TypeBinding
{
    public void PushTypeTable(IntPtr l)
    {
        // A reference of 0 means the table has not been built yet.
        if (_typeTableRef == 0) BuildTypeTable(l);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _typeTableRef);
    }

    private unsafe void BuildTypeTable(IntPtr l)
    {
        int top = LuaNative.lua_gettop(l);
        LuaNative.lua_createtable(l, 0, 4);
        int table = top + 1;
        // This entry marks the table as a type table; TryReadTypeTable looks for it.
        LuaNative.lua_pushlightuserdata(l, ObjectTranslator.TypeKey);
        _tr.PushObject(l, Type);
        LuaNative.lua_rawset(l, table);

        LuaNative.lua_createtable(l, 0, 6);
        int mt = top + 2;
        LuaNative.lua_createtable(l, 0, 0);
        LuaNative.lua_createtable(l, 0, 0);
        // Absolute slots: table at top + 1, metatable at top + 2, then these two. The pushes above
        // must keep this order.
        int getters = top + 3, setters = top + 4;
        Env.PushStaticIndexer(l, getters, new DelegateCallback(Env, StaticIndexMissing) { ErrorLevel = 2 });
        LuaEnv.SetField(l, mt, "__index");
        Env.PushNewIndexer(l, setters, new DelegateCallback(Env, StaticNewIndexMissing) { ErrorLevel = 2 }, isStatic: true);
        LuaEnv.SetField(l, mt, "__newindex");
        var ctor = Constructors();
        if (!ctor.IsEmpty)
        {
            Env.PushFunction(l, ctor);
            LuaEnv.SetField(l, mt, "__call");
        }
        LuaStrings.Push(l, "CS." + Name);
        LuaEnv.SetField(l, mt, "__name");
        // A copy is pushed because lua_setmetatable pops its value, and the slots above must stay
        // in place for the steps below.
        LuaNative.lua_pushvalue(l, mt);
        LuaNative.lua_setmetatable(l, table);
        // luaL_ref takes the top value, so references are made in reverse order of the pushes:
        // setters, getters, then the table once the metatable is popped.
        _staticSettersRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        _staticGettersRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        LuaNative.Pop(l, 1);
        // Set last, so a build that throws leaves it at 0 and the next push tries again.
        _typeTableRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        LuaNative.lua_settop(l, top);
    }

    private MethodGroup Constructors()
    {
        // These types cannot be created through a constructor from Lua; static classes are covered
        // too, being abstract in metadata.
        var ctors = Type.IsAbstract || Type.IsInterface || typeof(Delegate).IsAssignableFrom(Type)
            ? []
            : Type.GetConstructors(BindingFlags.Public | BindingFlags.Instance);
        // The 2 matches __call, which passes the type table itself as argument 1. Reflection lists
        // no parameterless constructor for a struct that declares none, so DefaultValueBody
        // supplies one; a struct with only an (int, int) constructor can still be called without
        // arguments.
        return new MethodGroup(_tr, Type, Name + ".new", ctors, 2)
        {
            DefaultValueBody = Type.IsValueType && !Type.IsEnum && ctors.All(c => c.GetParameters().Length > 0)
                ? MemberCompiler.DefaultValue(_tr, Type)
                : null,
        };
    }

    private int StaticIndexMissing(IntPtr l)
    {
        if (LuaNative.lua_type(l, 2) != LuaNative.TString)
            throw new LuaArgumentException(2, $"'{Name}' has no static member {LuaValues.TypeName(l, 2)} key");
        var name = LuaStrings.Read(l, 2)!;

        // Gathers the overloads of the name into one group, so the choice among them is left to
        // each call.
        var methods = Type.GetMethods(StaticFlags).Where(m => m.Name == name).ToArray();
        if (methods.Length > 0)
        {
            var group = new MethodGroup(_tr, Type, Name + "." + name, methods, 1);
            // An empty group does not end the search; the name may still match something below.
            if (!group.IsEmpty)
            {
                PushGroup(l, group);
                return CacheInTypeTable(l, name);
            }
        }
        // An open generic type has no usable static members until its type arguments are given.
        if (Type.GetNestedType(name, BindingFlags.Public) is { } nested && !nested.IsGenericTypeDefinition)
        {
            _tr.Binding(nested).PushTypeTable(l);
            return CacheInTypeTable(l, name);
        }
        var member = FindData(name, StaticFlags);
        // A constant cannot change, so its value is cached and not a getter.
        if (member is FieldInfo { IsLiteral: true } literal)
        {
            var value = literal.GetRawConstantValue();
            if (Type.IsEnum || literal.FieldType.IsEnum) value = Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
            _tr.PushObject(l, value);
            return CacheInTypeTable(l, name);
        }
        if (member is not null)
        {
            if (member is PropertyInfo { CanRead: false })
                throw new LuaArgumentException(2, $"'{Name}.{name}' is write-only");
            // A field or property can change, so the getter is stored and not the value. Keeping
            // it out of the type table also matters for writes: Lua calls __newindex only for keys
            // the table lacks.
            var getter = new DelegateCallback(Env, MemberCompiler.Getter(_tr, member, Type)) { ErrorLevel = 2 };
            Store(l, _staticGettersRef, name, getter.PushRaw);
            // The access that caused the lookup still needs its value, so the new getter runs at
            // once.
            return getter.Invoke(l);
        }
        if (Type.GetEvent(name, StaticFlags) is { } evt)
        {
            Env.PushFunction(l, new EventCallback(Env, evt, isStatic: true));
            return CacheInTypeTable(l, name);
        }
        // An unknown name raises an error, unlike in a namespace table, where it gives nil.
        throw new LuaArgumentException(2, $"'{Name}' has no static member '{name}'");
    }

    /// <summary>
    /// Expects the value on top and the type table still in slot 1; returns 1 so that callers can
    /// pass the value on as their result.
    /// </summary>
    private static int CacheInTypeTable(IntPtr l, string name)
    {
        // Stack: type table, key, ..., value. Cache raw so the next access stays in Lua.
        LuaStrings.Push(l, name);
        // Copies the value from below the name; rawset then pops name and copy, leaving the value
        // itself.
        LuaNative.lua_pushvalue(l, -2);
        LuaNative.lua_rawset(l, 1);
        return 1;
    }

    private int StaticNewIndexMissing(IntPtr l)
    {
        if (LuaNative.lua_type(l, 2) != LuaNative.TString)
            throw new LuaArgumentException(2, $"'{Name}' has no static member {LuaValues.TypeName(l, 2)} key");
        var name = LuaStrings.Read(l, 2)!;
        var member = FindData(name, StaticFlags);
        // A missing member is told apart from a read-only one, which has its own message below.
        if (member is null) throw new LuaArgumentException(2, $"'{Name}' has no static field or property '{name}'");
        if (!IsWritable(member)) throw new LuaArgumentException(2, $"'{Name}.{name}' is read-only");
        var setter = new DelegateCallback(Env, Described(MemberCompiler.Setter(_tr, member, Type), name)) { ErrorLevel = 2 };
        Store(l, _staticSettersRef, name, setter.PushRaw);
        LuaNative.Pop(l, 1);
        // Completes the assignment that led here; later ones find the setter in the setters table.
        return setter.Invoke(l);
    }
}
