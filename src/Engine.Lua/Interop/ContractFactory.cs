/*
 * Makes a .NET object that implements an interface by reading and calling a Lua table. Bind is the
 * way in: on the first use of an interface it has Generate emit the class, stores the member names
 * in this environment's Lua registry and compiles a constructor call; later calls only construct.
 * The emitted class is shared by the environments through a static cache, while registry
 * references are kept per factory. A member's slot number, baked into the IL by Generate, indexes
 * both the name array and the reference array, so their order must stay the same.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// Generates, once per contract interface, a class deriving from <see cref="LuaContract"/>
/// that implements the interface with IL: each operation pushes its arguments typed and calls
/// the table's function of the same name, so no call goes through an object array.
/// </summary>
internal sealed class ContractFactory(LuaEnv env)
{
    /// <summary>
    /// Shared by the factories of different environments, so it is read and written only under
    /// DynamicCode.Sync. Names is ordered by slot number.
    /// </summary>
    private static readonly Dictionary<Type, (Type Generated, string[] Names)> s_generated = [];

    private static readonly MethodInfo s_begin = Helper(nameof(LuaContract.Begin));
    private static readonly MethodInfo s_call = Helper(nameof(LuaContract.Call));
    private static readonly MethodInfo s_push = Helper(nameof(LuaContract.Push));
    private static readonly MethodInfo s_read = Helper(nameof(LuaContract.Read));
    private static readonly MethodInfo s_end = Helper(nameof(LuaContract.End));
    private static readonly MethodInfo s_getField = Helper(nameof(LuaContract.GetField));
    private static readonly MethodInfo s_setField = Helper(nameof(LuaContract.SetField));

    /// <summary>
    /// Per environment, because the ints are references into this environment's Lua registry and
    /// mean nothing in another. No lock guards it, unlike the static cache.
    /// </summary>
    private readonly Dictionary<Type, (Func<LuaTable, int[], object> Create, int[] Names)> _made = [];

    /// <summary>
    /// Finds only non-public instance methods, and GetMethod throws if a name is overloaded, so a
    /// helper on LuaContract must keep a single overload and stay non-public.
    /// </summary>
    private static MethodInfo Helper(string name) =>
        typeof(LuaContract).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Returns a new object on each call, even for the same table; only the class, the name
    /// references and the constructor delegate are reused.
    /// </summary>
    public object Bind(Type contract, LuaTable table)
    {
        if (!contract.IsInterface) throw new ArgumentException($"{contract} is not an interface", nameof(contract));
        // The cached name references index this environment's registry, so a table from another
        // Lua state could not be used with them.
        if (table.Env != env) throw new ArgumentException("the table belongs to another Lua environment", nameof(table));
        // A contract is a class made at run time; ahead-of-time builds cannot make one.
        if (!RuntimeFeature.IsDynamicCodeSupported)
            throw new NotSupportedException($"binding a Lua table to {contract.Name} needs code generated at run time, which this build does not allow");
        if (!_made.TryGetValue(contract, out var made))
        {
            var (generated, names) = Generate(contract);
            var ctor = generated.GetConstructor([typeof(LuaTable), typeof(int[])])!;
            // luaL_ref pops the string it stores, which leaves the Lua stack level after each
            // round. refs[i] must belong to names[i], since the emitted code knows a member only
            // by that index.
            var refs = new int[names.Length];
            var l = env.L;
            for (int i = 0; i < names.Length; i++)
            {
                LuaStrings.Push(l, names[i]);
                refs[i] = LuaNative.luaL_ref(l, LuaNative.RegistryIndex);
            }
            // Compiling the constructor call once spares later binds a reflective invocation.
            var tableParam = System.Linq.Expressions.Expression.Parameter(typeof(LuaTable));
            var namesParam = System.Linq.Expressions.Expression.Parameter(typeof(int[]));
            var create = System.Linq.Expressions.Expression.Lambda<Func<LuaTable, int[], object>>(
                System.Linq.Expressions.Expression.New(ctor, tableParam, namesParam), tableParam, namesParam).Compile();
            made = (create, refs);
            _made.Add(contract, made);
        }
        return made.Create(table, made.Names);
    }

    /// <summary>
    /// Emits the class and the list of names its slot numbers refer to. The cache is checked inside
    /// the lock, so two threads binding the same interface get one class instead of two.
    /// </summary>
    private static (Type, string[]) Generate(Type contract)
    {
        lock (DynamicCode.Sync)
        {
            if (s_generated.TryGetValue(contract, out var known)) return known;

            var names = new List<string>();
            // Gives a name its index, adding it on first sight. Overloads Add(int) and Add(string)
            // both get the same slot, because a Lua table holds one value per key; the function
            // there has to tell them apart by its arguments.
            int Slot(string name)
            {
                int i = names.IndexOf(name);
                if (i < 0) { i = names.Count; names.Add(name); }
                return i;
            }

            var tb = DynamicCode.DefineType("LuaContract_" + contract.Name,
                TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Class, typeof(LuaContract), [contract]);
            // Has to follow DefineType, which creates the assembly that Trust puts its attribute
            // on. It lets the class implement a non-public interface.
            DynamicCode.Trust(contract.Assembly);
            var baseCtor = typeof(LuaContract).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, [typeof(LuaTable), typeof(int[])])!;
            var ctor = tb.DefineConstructor(MethodAttributes.Public, CallingConventions.Standard, [typeof(LuaTable), typeof(int[])]);
            var cil = ctor.GetILGenerator();
            cil.Emit(OpCodes.Ldarg_0);
            cil.Emit(OpCodes.Ldarg_1);
            cil.Emit(OpCodes.Ldarg_2);
            cil.Emit(OpCodes.Call, baseCtor);
            cil.Emit(OpCodes.Ret);

            // Reflection on an interface does not list the members it inherits, so the base
            // interfaces are walked too; leaving one out would make CreateType fail on its
            // unimplemented members.
            var interfaces = new[] { contract }.Concat(contract.GetInterfaces()).Distinct().ToArray();
            foreach (var itf in interfaces)
            {
                // GetMethods also returns property and event accessors. Those handled here are
                // remembered, so that the method loop does not emit them again as Lua calls to
                // get_X or add_X.
                var accessors = new HashSet<MethodInfo>();
                foreach (var prop in itf.GetProperties())
                {
                    if (prop.GetMethod is { } get) { accessors.Add(get); EmitGetter(tb, prop, get, Slot(prop.Name)); }
                    if (prop.SetMethod is { } set) { accessors.Add(set); EmitSetter(tb, prop, set, Slot(prop.Name)); }
                }
                foreach (var evt in itf.GetEvents())
                {
                    if (evt.AddMethod is { } add) { accessors.Add(add); EmitUnsupported(tb, add); }
                    if (evt.RemoveMethod is { } remove) { accessors.Add(remove); EmitUnsupported(tb, remove); }
                }
                foreach (var m in itf.GetMethods())
                {
                    // Methods with a default body are not abstract and keep that body; the table
                    // is not asked for them.
                    if (accessors.Contains(m) || m.IsStatic || !m.IsAbstract) continue;
                    if (m.IsGenericMethodDefinition) EmitUnsupported(tb, m);
                    else EmitOperation(tb, m, Slot(m.Name));
                }
            }
            var result = (tb.CreateType(), names.ToArray());
            // Reached only once CreateType has succeeded, so a failed generation leaves no entry
            // behind.
            s_generated.Add(contract, result);
            return result;
        }
    }

    /// <summary>
    /// Starts an explicit implementation: the method is private, and DefineMethodOverride, not its
    /// name, ties it to the interface member. The caller must still emit the body.
    /// </summary>
    private static MethodBuilder Define(TypeBuilder tb, MethodInfo m)
    {
        var ps = m.GetParameters();
        var mb = tb.DefineMethod(m.DeclaringType!.Name + "." + m.Name,
            MethodAttributes.Private | MethodAttributes.Virtual | MethodAttributes.Final | MethodAttributes.HideBySig | MethodAttributes.NewSlot,
            m.ReturnType, [.. ps.Select(p => p.ParameterType)]);
        // Parameter positions start at 1 here, as 0 stands for the return value.
        for (int i = 0; i < ps.Length; i++)
            mb.DefineParameter(i + 1, ps[i].Attributes, ps[i].Name);
        tb.DefineMethodOverride(mb, m);
        return mb;
    }

    /// <summary>
    /// Emits Begin, the pushes, Call and the reads, with End in a finally block. For int F(ref int
    /// a, out int b), one argument is pushed and three results come back: the return value, then a,
    /// then b.
    /// </summary>
    private static void EmitOperation(TypeBuilder tb, MethodInfo m, int slot)
    {
        var mb = Define(tb, m);
        var il = mb.GetILGenerator();
        var ps = m.GetParameters();
        var top = il.DeclareLocal(typeof(int));
        var result = m.ReturnType == typeof(void) ? null : il.DeclareLocal(m.ReturnType);
        // Pure out parameters carry nothing in, so they are not pushed; ref parameters count both
        // here and among the results.
        int pushed = ps.Count(p => !(p.ParameterType.IsByRef && p.IsOut));
        int returned = (result is null ? 0 : 1) + ps.Count(p => p.ParameterType.IsByRef);
        // Handler and table, then the function, self and arguments, which the results replace.
        int slots = 2 + Math.Max(2 + pushed, returned);

        // Begin runs before the try block, so End is not called when Begin itself throws and there
        // is no valid top to hand over.
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, slot);
        il.Emit(OpCodes.Ldstr, m.Name);
        il.Emit(OpCodes.Ldc_I4, slots);
        il.Emit(OpCodes.Call, s_begin);
        il.Emit(OpCodes.Stloc, top);
        il.BeginExceptionBlock();

        int nargs = 0;
        for (int i = 0; i < ps.Length; i++)
        {
            var pt = ps[i].ParameterType;
            if (pt.IsByRef && ps[i].IsOut) continue;
            var et = pt.IsByRef ? pt.GetElementType()! : pt;
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarg, i + 1);
            // A by-ref argument is an address, so the current value is loaded from it before the
            // push.
            if (pt.IsByRef) il.Emit(OpCodes.Ldobj, et);
            il.Emit(OpCodes.Call, s_push.MakeGenericMethod(et));
            nargs++;
        }
        var byRefs = ps.Select((p, i) => (p, i)).Where(x => x.p.ParameterType.IsByRef).ToArray();
        int nres = (result is null ? 0 : 1) + byRefs.Length;
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, nargs);
        il.Emit(OpCodes.Ldc_I4, nres);
        il.Emit(OpCodes.Ldloc, top);
        il.Emit(OpCodes.Call, s_call);

        // The handler is at top + 1 and the table at top + 2, so the first result lands at top +
        // 3, where the function was.
        int resultSlot = 3;
        if (result is not null)
        {
            EmitRead(il, top, resultSlot++, m.ReturnType, m.Name);
            il.Emit(OpCodes.Stloc, result);
        }
        foreach (var (p, i) in byRefs)
        {
            var et = p.ParameterType.GetElementType()!;
            // Stobj expects the address beneath the value, so the address is loaded before the
            // read.
            il.Emit(OpCodes.Ldarg, i + 1);
            EmitRead(il, top, resultSlot++, et, m.Name);
            il.Emit(OpCodes.Stobj, et);
        }
        il.BeginFinallyBlock();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, top);
        il.Emit(OpCodes.Call, s_end);
        il.EndExceptionBlock();
        // Leaving a try block empties the evaluation stack, so the return value waits in a local
        // and is loaded only here, after End has run.
        if (result is not null) il.Emit(OpCodes.Ldloc, result);
        il.Emit(OpCodes.Ret);
    }

    /// <summary>
    /// Emits a read of the Lua value at top + offset, leaving it on the evaluation stack as the
    /// given type. The sum is computed at run time because top differs from call to call.
    /// </summary>
    private static void EmitRead(ILGenerator il, LocalBuilder top, int offset, Type type, string operation)
    {
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, top);
        il.Emit(OpCodes.Ldc_I4, offset);
        il.Emit(OpCodes.Add);
        il.Emit(OpCodes.Ldstr, operation);
        il.Emit(OpCodes.Call, s_read.MakeGenericMethod(type));
    }

    /// <summary>
    /// The field is fetched on each read and not cached, so later changes to the table show
    /// through. No try block is emitted, as there is no top to hand back here.
    /// </summary>
    private static void EmitGetter(TypeBuilder tb, PropertyInfo prop, MethodInfo get, int slot)
    {
        var il = Define(tb, get).GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, slot);
        il.Emit(OpCodes.Ldstr, prop.Name);
        il.Emit(OpCodes.Call, s_getField.MakeGenericMethod(prop.PropertyType));
        il.Emit(OpCodes.Ret);
    }

    private static void EmitSetter(TypeBuilder tb, PropertyInfo prop, MethodInfo set, int slot)
    {
        var il = Define(tb, set).GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldc_I4, slot);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Call, s_setField.MakeGenericMethod(prop.PropertyType));
        il.Emit(OpCodes.Ret);
    }

    /// <summary>
    /// The runtime refuses a class that leaves an interface member without a body, so event
    /// accessors get one that throws. Binding such an interface therefore works, and the exception
    /// comes only when the event is used.
    /// </summary>
    private static void EmitUnsupported(TypeBuilder tb, MethodInfo m)
    {
        var il = Define(tb, m).GetILGenerator();
        il.Emit(OpCodes.Ldstr, $"{m.DeclaringType!.Name}.{m.Name} cannot be served by a Lua table");
        il.Emit(OpCodes.Newobj, typeof(NotSupportedException).GetConstructor([typeof(string)])!);
        il.Emit(OpCodes.Throw);
    }
}
