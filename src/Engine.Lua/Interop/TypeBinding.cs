using System.Collections;
using System.Reflection;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// What Lua sees of one .NET type: the metatable shared by its instances (methods, getters and
/// setters resolved on first use and cached in Lua tables; a type with nothing but methods and
/// events has its methods table as __index, any other type a Lua __index that looks in the
/// methods table and then calls the cached getter) and its type table <c>CS.Namespace.Type</c> for static members,
/// nested types and construction.
/// </summary>
internal sealed partial class TypeBinding
{
    private const BindingFlags InstanceFlags = BindingFlags.Public | BindingFlags.Instance;
    private const BindingFlags StaticFlags = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    private static readonly (string Event, string Method, int Arity)[] s_operators =
    [
        ("__add", "op_Addition", 2), ("__sub", "op_Subtraction", 2), ("__mul", "op_Multiply", 2),
        ("__div", "op_Division", 2), ("__mod", "op_Modulus", 2), ("__unm", "op_UnaryNegation", 1),
        ("__lt", "op_LessThan", 2), ("__le", "op_LessThanOrEqual", 2),
    ];

    private readonly ObjectTranslator _tr;
    private int _metatableRef, _methodsRef, _gettersRef, _settersRef;
    private int _typeTableRef, _staticGettersRef, _staticSettersRef;

    public TypeBinding(ObjectTranslator tr, Type type)
    {
        _tr = tr;
        Type = type;
        Name = TypeNames.Of(type);
    }

    public Type Type { get; }

    public string Name { get; }

    private LuaEnv Env => _tr.Env;

    public bool IsIndexable => typeof(IList).IsAssignableFrom(Type);

    public void PushMetatable(IntPtr l)
    {
        if (_metatableRef == 0) BuildMetatable(l);
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _metatableRef);
    }

    private void BuildMetatable(IntPtr l)
    {
        int top = LuaNative.lua_gettop(l);
        LuaNative.lua_createtable(l, 0, 8);
        int mt = top + 1;
        LuaNative.lua_createtable(l, 0, 0);
        LuaNative.lua_createtable(l, 0, 0);
        LuaNative.lua_createtable(l, 0, 0);
        int methods = top + 2, getters = top + 3, setters = top + 4;

        LuaStrings.Push(l, Name);
        LuaEnv.SetField(l, mt, "__name");
        if (NeedsReceiverToIndex())
        {
            // A Lua function looks in the methods table, then calls the member's cached getter,
            // then resolves the first lookup; the VM calls the getters and the resolver from
            // that helper, hence error level 2.
            Env.PushInstanceIndexer(l, methods, getters, new DelegateCallback(Env, IndexMissing) { ErrorLevel = 2 });
        }
        else
        {
            // Nothing but methods and events can be read: the methods table itself is __index, so
            // 'obj:Method()' is a table hit inside the VM instead of a call to a Lua function.
            // Misses reach the resolver with the methods table in place of the object, which is
            // all it needs to find a method or an event or to report the unknown name. The VM calls
            // it straight from the script's frame, hence error level 1.
            LuaNative.lua_pushvalue(l, methods);
            LuaNative.lua_createtable(l, 0, 1);
            new DelegateCallback(Env, IndexMissing) { ErrorLevel = 1 }.PushRaw(l);
            LuaEnv.SetField(l, -2, "__index");
            LuaNative.lua_setmetatable(l, -2);
        }
        LuaEnv.SetField(l, mt, "__index");
        Env.PushNewIndexer(l, setters, new DelegateCallback(Env, NewIndexMissing) { ErrorLevel = 2 }, isStatic: false);
        LuaEnv.SetField(l, mt, "__newindex");
        _tr.GcFunction.PushRaw(l);
        LuaEnv.SetField(l, mt, "__gc");
        Env.PushFunction(l, new DelegateCallback(Env, ToLuaString));
        LuaEnv.SetField(l, mt, "__tostring");
        Env.PushFunction(l, new DelegateCallback(Env, AreEqual));
        LuaEnv.SetField(l, mt, "__eq");
        if (typeof(ICollection).IsAssignableFrom(Type))
        {
            Env.PushFunction(l, new DelegateCallback(Env, Count));
            LuaEnv.SetField(l, mt, "__len");
        }
        foreach (var (evt, method, arity) in s_operators)
        {
            var ops = Type.GetMethods(StaticFlags).Where(m => m.Name == method).ToArray();
            if (ops.Length == 0) continue;
            var group = new MethodGroup(_tr, Type, Name + "." + method, ops, 1);
            if (group.IsEmpty) continue;
            if (arity == 1)
            {
                // Lua hands a unary metamethod its operand twice; the operator takes it once.
                Env.PushFunction(l, new DelegateCallback(Env, lua =>
                {
                    LuaNative.lua_settop(lua, 1);
                    return group.Invoke(lua);
                }));
            }
            else
            {
                Env.PushFunction(l, group);
            }
            LuaEnv.SetField(l, mt, evt);
        }
        if (typeof(Delegate).IsAssignableFrom(Type) && Type.GetMethod("Invoke") is { } invoke)
        {
            var group = new MethodGroup(_tr, Type, Name + ".Invoke", [invoke], 2);
            Env.PushFunction(l, group);
            LuaEnv.SetField(l, mt, "__call");
            Env.PushFunction(l, new DelegateCallback(Env, lua => CombineDelegates(lua, remove: false)));
            LuaEnv.SetField(l, mt, "__add");
            Env.PushFunction(l, new DelegateCallback(Env, lua => CombineDelegates(lua, remove: true)));
            LuaEnv.SetField(l, mt, "__sub");
        }
        _settersRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        _gettersRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        _methodsRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        _metatableRef = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
        LuaNative.lua_settop(l, top);
    }

    // --- instance members -------------------------------------------------------------

    /// <summary>
    /// Whether reading a member may need the object itself: list indexing, or any public
    /// instance field or property (their getters take the receiver).
    /// </summary>
    private bool NeedsReceiverToIndex()
    {
        if (IsIndexable) return true;
        foreach (var p in Type.GetProperties(InstanceFlags))
            if (p.GetIndexParameters().Length == 0 && MemberCompiler.IsBindable(p.PropertyType)) return true;
        foreach (var f in Type.GetFields(InstanceFlags))
            if (MemberCompiler.IsBindable(f.FieldType)) return true;
        return false;
    }

    private int IndexMissing(IntPtr l)
    {
        int kt = LuaNative.lua_type(l, 2);
        if (kt == LuaNative.TNumber && IsIndexable)
        {
            var list = (IList)_tr.Self<object>(l);
            int i = (int)LuaValues.ReadRanged(l, 2, 0, int.MaxValue, "index");
            if (i >= list.Count) throw new LuaArgumentException(2, $"index {i} out of range (count {list.Count})");
            _tr.PushObject(l, list[i]);
            return 1;
        }
        if (kt != LuaNative.TString) throw new LuaArgumentException(2, $"'{Name}' has no member {LuaValues.TypeName(l, 2)} key");
        var name = LuaStrings.Read(l, 2)!;

        var methods = Type.GetMethods(InstanceFlags).Where(m => m.Name == name).ToArray();
        if (methods.Length > 0)
        {
            var group = new MethodGroup(_tr, Type, Name + "." + name, methods, 2);
            if (!group.IsEmpty)
            {
                StoreMethod(l, _methodsRef, name, group);
                return 1;
            }
        }
        var member = FindData(name, InstanceFlags);
        if (member is not null)
        {
            if (member is PropertyInfo { CanRead: false })
                throw new LuaArgumentException(2, $"'{Name}.{name}' is write-only");
            var getter = new DelegateCallback(Env, MemberCompiler.Getter(_tr, member, Type)) { ErrorLevel = 2 };
            Store(l, _gettersRef, name, getter.PushRaw);
            LuaNative.Pop(l, 1);
            return getter.Invoke(l);
        }
        if (Type.GetEvent(name, InstanceFlags) is { } evt)
        {
            var cb = new EventCallback(Env, evt, isStatic: false);
            LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, _methodsRef);
            LuaStrings.Push(l, name);
            Env.PushFunction(l, cb);
            LuaNative.lua_pushvalue(l, -1);
            LuaNative.lua_rotate(l, -4, 1);
            LuaNative.lua_rawset(l, -3);
            LuaNative.Pop(l, 1);
            return 1;
        }
        throw new LuaArgumentException(2, $"'{Name}' has no member '{name}'");
    }

    private int NewIndexMissing(IntPtr l)
    {
        int kt = LuaNative.lua_type(l, 2);
        if (kt == LuaNative.TNumber && IsIndexable)
        {
            var list = (IList)_tr.Self<object>(l);
            int i = (int)LuaValues.ReadRanged(l, 2, 0, int.MaxValue, "index");
            var element = Type.IsArray ? Type.GetElementType()! : ElementOfList(Type);
            list[i] = _tr.ReadAs(l, 3, element);
            return 0;
        }
        if (kt != LuaNative.TString) throw new LuaArgumentException(2, $"'{Name}' has no member {LuaValues.TypeName(l, 2)} key");
        var name = LuaStrings.Read(l, 2)!;
        var member = FindData(name, InstanceFlags);
        if (member is null) throw new LuaArgumentException(2, $"'{Name}' has no field or property '{name}'");
        if (!IsWritable(member)) throw new LuaArgumentException(2, $"'{Name}.{name}' is read-only");
        var setter = new DelegateCallback(Env, Described(MemberCompiler.Setter(_tr, member, Type), name)) { ErrorLevel = 2 };
        Store(l, _settersRef, name, setter.PushRaw);
        LuaNative.Pop(l, 1);
        return setter.Invoke(l);
    }

    /// <summary>A setter whose conversion errors name the member being set.</summary>
    private Func<IntPtr, int> Described(Func<IntPtr, int> setter, string member) => l =>
    {
        try
        {
            return setter(l);
        }
        catch (LuaArgumentException e)
        {
            throw new LuaArgumentException(e.Index, $"cannot set '{Name}.{member}' ({e.Message})");
        }
    };

    private static Type ElementOfList(Type t) =>
        t.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>))?.GetGenericArguments()[0]
        ?? typeof(object);

    private MemberInfo? FindData(string name, BindingFlags flags)
    {
        // The most derived one wins when a property is redeclared with 'new'.
        for (var t = Type; t is not null; t = t.BaseType)
        {
            var f = (flags & (BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)) | BindingFlags.DeclaredOnly;
            var prop = t.GetProperties(f).FirstOrDefault(p => p.Name == name && p.GetIndexParameters().Length == 0);
            if (prop is not null && MemberCompiler.IsBindable(prop.PropertyType)) return prop;
            var field = t.GetField(name, f);
            if (field is not null && MemberCompiler.IsBindable(field.FieldType)) return field;
        }
        return null;
    }

    private static bool IsWritable(MemberInfo m) => m switch
    {
        PropertyInfo p => p.CanWrite && p.SetMethod is { IsPublic: true },
        FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
        _ => false,
    };

    private void StoreMethod(IntPtr l, int tableRef, string name, MethodGroup group) =>
        Store(l, tableRef, name, lua => PushGroup(lua, group));

    /// <summary>Pushes a method group behind the tightest wrapper its overloads allow.</summary>
    private void PushGroup(IntPtr l, MethodGroup group)
    {
        Env.PushFunction(l, group);
    }

    /// <summary>t[name] = value for the table in <paramref name="tableRef"/>; leaves the value on the stack.</summary>
    private static void Store(IntPtr l, int tableRef, string name, Action<IntPtr> pushValue)
    {
        LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, tableRef);
        LuaStrings.Push(l, name);
        pushValue(l);
        LuaNative.lua_pushvalue(l, -1);
        LuaNative.lua_rotate(l, -4, 1);
        LuaNative.lua_rawset(l, -3);
        LuaNative.Pop(l, 1);
    }

    private int ToLuaString(IntPtr l)
    {
        _tr.TryGetObject(l, 1, out var o);
        LuaStrings.Push(l, o?.ToString() ?? Name);
        return 1;
    }

    private int AreEqual(IntPtr l)
    {
        _tr.TryGetObject(l, 1, out var a);
        _tr.TryGetObject(l, 2, out var b);
        LuaNative.lua_pushboolean(l, Equals(a, b) ? 1 : 0);
        return 1;
    }

    private int Count(IntPtr l)
    {
        LuaNative.lua_pushinteger(l, ((ICollection)_tr.Self<object>(l)).Count);
        return 1;
    }

    private int CombineDelegates(IntPtr l, bool remove)
    {
        _tr.TryGetObject(l, 1, out var left);
        var current = left as Delegate;
        if (current is null && !remove)
        {
            // fn + delegate: keep the delegate's type.
            _tr.TryGetObject(l, 2, out var right);
            current = right as Delegate;
            var added = (Delegate)_tr.ReadAs(l, 1, current!.GetType())!;
            _tr.PushObject(l, Delegate.Combine(added, current));
            return 1;
        }
        if (current is null) throw new LuaArgumentException(1, $"{Name} expected");
        Delegate? result;
        if (!remove)
        {
            result = Delegate.Combine(current, (Delegate)_tr.ReadAs(l, 2, current.GetType())!);
        }
        else if (_tr.TryGetObject(l, 2, out var other) && other is Delegate d)
        {
            result = Delegate.Remove(current, d);
        }
        else
        {
            result = Env.Delegates.RemoveLuaFunction(current, l, 2);
        }
        _tr.PushObject(l, result);
        return 1;
    }
}
