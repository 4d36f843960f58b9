using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// Native entry points of their own for methods with one plain overload and for getters: Lua calls
/// straight into generated code that reads the arguments typed, calls the member and pushes the
/// result, with no shared dispatcher, virtual call or delegate in between. A call with another argument count, and
/// every failure, goes the way of any other callback (its method group reports the error).
/// Entries depend on the method only, so environments share them: the environment comes from the
/// state's extra space, the method group (for errors and other argument counts) from the closure's
/// slot upvalue.
/// </summary>
internal static class NativeEntries
{
    private static readonly Dictionary<(MemberInfo Member, Type Receiver, int FirstArg), IntPtr> s_made = [];

    private static readonly MethodInfo s_general = typeof(LuaCallback).GetMethod(nameof(LuaCallback.InvokeFromUpvalue), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo s_fromState = typeof(LuaEnv).GetMethod(nameof(LuaEnv.FromState), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo s_translator = typeof(LuaEnv).GetProperty(nameof(LuaEnv.Translator), BindingFlags.Instance | BindingFlags.NonPublic)!.GetMethod!;
    private static readonly MethodInfo s_getTop = typeof(LuaNative).GetMethod(nameof(LuaNative.lua_gettop))!;
    private static readonly MethodInfo s_read = typeof(LuaValues).GetMethod(nameof(LuaValues.Read))!;
    private static readonly MethodInfo s_push = typeof(LuaValues).GetMethod(nameof(LuaValues.Push))!;
    private static readonly MethodInfo s_self = typeof(ObjectTranslator).GetMethod(nameof(ObjectTranslator.Self))!;
    private static readonly MethodInfo s_selfBox = typeof(ObjectTranslator).GetMethod(nameof(ObjectTranslator.SelfBox))!;
    private static readonly MethodInfo s_typeFromHandle = typeof(Type).GetMethod(nameof(Type.GetTypeFromHandle))!;
    private static readonly MethodInfo s_fail = typeof(LuaCallback).GetMethod(nameof(LuaCallback.FailFromUpvalue), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// The entry for <paramref name="method"/> called with exactly its parameters from Lua index
    /// <paramref name="firstArg"/> on, or zero when it needs the general path (ref parameters,
    /// inherited members of value types, types generated code cannot name).
    /// </summary>
    public static IntPtr For(MethodBase method, Type receiver, int firstArg) =>
        Make(method, receiver, firstArg, () =>
        {
            var ps = method.GetParameters();
            return Emit(method, receiver, firstArg - 1 + ps.Length, il => EmitBody(il, method, receiver, firstArg, ps));
        });

    /// <summary>
    /// The entry of the getter of a field or property (of the receiver at index 1, or static),
    /// called by the binding's index helpers only; zero when it needs the general path.
    /// </summary>
    public static IntPtr ForGetter(MemberInfo member, Type receiver) =>
        Make(member, receiver, 0, () => Emit(member, receiver, -1, il => EmitGetterBody(il, member, receiver)));

    private static IntPtr Make(MemberInfo member, Type receiver, int firstArg, Func<IntPtr> emit)
    {
        var key = (member, receiver, firstArg);
        lock (DynamicCode.Sync)
        {
            if (s_made.TryGetValue(key, out var known)) return known;
            IntPtr made = 0;
            if (Supported(member, receiver))
            {
                try
                {
                    made = emit();
                }
#pragma warning disable CA1031 // whatever stops the generation, the general path still serves the member
                catch (Exception)
                {
                    made = 0;
                }
#pragma warning restore CA1031
            }
            s_made.Add(key, made);
            return made;
        }
    }

    private static bool Supported(MemberInfo member, Type receiver)
    {
        if (member is MethodBase { ContainsGenericParameters: true } || receiver.ContainsGenericParameters) return false;
        if (member is FieldInfo { IsLiteral: true } || member is PropertyInfo { GetMethod: null }) return false;
        foreach (var t in Involved(member, receiver))
            if (t.IsByRef || t.IsPointer || t.IsByRefLike || t.Assembly.IsCollectible) return false;
        // Members a value type inherits from object need a constrained call: left to the general path.
        if (!IsStatic(member) && receiver.IsValueType && member.DeclaringType != receiver) return false;
        return true;
    }

    private static bool IsStatic(MemberInfo member) => member switch
    {
        MethodBase m => m.IsStatic || m is ConstructorInfo,
        FieldInfo f => f.IsStatic,
        PropertyInfo p => p.GetMethod!.IsStatic,
        _ => true,
    };

    private static IEnumerable<Type> Involved(MemberInfo member, Type receiver)
    {
        yield return receiver;
        yield return member.DeclaringType!;
        switch (member)
        {
            case MethodInfo mi: yield return mi.ReturnType; break;
            case FieldInfo f: yield return f.FieldType; break;
            case PropertyInfo p: yield return p.PropertyType; break;
        }
        if (member is MethodBase mb)
            foreach (var p in mb.GetParameters()) yield return p.ParameterType;
    }

    /// <summary>
    /// Entry(L): with <paramref name="argc"/> arguments (any number when negative) runs the body
    /// emitted by <paramref name="emitBody"/>, Body(L, env), and arms its failures; with another
    /// count goes the way of the shared entry point.
    /// </summary>
    private static IntPtr Emit(MemberInfo member, Type receiver, int argc, Action<ILGenerator> emitBody)
    {
        var tb = DynamicCode.DefineType("LuaEntry_" + receiver.Name + "_" + member.Name,
            TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.Abstract | TypeAttributes.Class);
        foreach (var t in Involved(member, receiver)) DynamicCode.Trust(t.Assembly);
        var mb = tb.DefineMethod("Entry", MethodAttributes.Public | MethodAttributes.Static, typeof(int), [typeof(IntPtr)]);
        var callersOnly = typeof(UnmanagedCallersOnlyAttribute);
        mb.SetCustomAttribute(new CustomAttributeBuilder(callersOnly.GetConstructor(Type.EmptyTypes)!, [],
            [callersOnly.GetField(nameof(UnmanagedCallersOnlyAttribute.CallConvs))!], [new[] { typeof(CallConvCdecl) }]));

        // The work runs in a method of its own: calls to native code inside a protected region
        // are not inlined by the JIT, so the entry keeps only the handler around one call.
        var body = tb.DefineMethod("Body", MethodAttributes.Private | MethodAttributes.Static, typeof(int), [typeof(IntPtr), typeof(LuaEnv)]);
        body.SetImplementationFlags(MethodImplAttributes.NoInlining);
        emitBody(body.GetILGenerator());

        var il = mb.GetILGenerator();
        var status = il.DeclareLocal(typeof(int));
        var failure = il.DeclareLocal(typeof(Exception));

        // Nothing outside the protected region may throw: an exception must never leave an entry point.
        if (argc >= 0)
        {
            var fast = il.DefineLabel();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Call, s_getTop);
            il.Emit(OpCodes.Ldc_I4, argc);
            il.Emit(OpCodes.Beq, fast);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Call, s_general);
            il.Emit(OpCodes.Ret);
            il.MarkLabel(fast);
        }
        il.BeginExceptionBlock();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Call, s_fromState);
        il.Emit(OpCodes.Call, body);
        il.Emit(OpCodes.Stloc, status);
        il.BeginCatchBlock(typeof(Exception));
        il.Emit(OpCodes.Stloc, failure);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldloc, failure);
        il.Emit(OpCodes.Call, s_fail);
        il.Emit(OpCodes.Stloc, status);
        il.EndExceptionBlock();
        il.Emit(OpCodes.Ldloc, status);
        il.Emit(OpCodes.Ret);

        var entry = tb.CreateType().GetMethod("Entry")!;
        return entry.MethodHandle.GetFunctionPointer();
    }

    /// <summary>Loads the receiver at index 1 (the box Lua holds for value types, so mutating members change it).</summary>
    private static void EmitReceiver(ILGenerator il, Type receiver)
    {
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Call, s_translator);
        il.Emit(OpCodes.Ldarg_0);
        if (receiver.IsValueType)
        {
            il.Emit(OpCodes.Ldtoken, receiver);
            il.Emit(OpCodes.Call, s_typeFromHandle);
            il.Emit(OpCodes.Call, s_selfBox);
            il.Emit(OpCodes.Unbox, receiver);
        }
        else
        {
            il.Emit(OpCodes.Call, s_self.MakeGenericMethod(receiver));
        }
    }

    /// <summary>Body(L, env) of a getter: pushes the member's value; returns 1.</summary>
    private static void EmitGetterBody(ILGenerator il, MemberInfo member, Type receiver)
    {
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_0);
        bool isStatic = IsStatic(member);
        if (!isStatic) EmitReceiver(il, receiver);
        Type type;
        if (member is FieldInfo f)
        {
            il.Emit(isStatic ? OpCodes.Ldsfld : OpCodes.Ldfld, f);
            type = f.FieldType;
        }
        else
        {
            var p = (PropertyInfo)member;
            il.Emit(isStatic || receiver.IsValueType ? OpCodes.Call : OpCodes.Callvirt, p.GetMethod!);
            type = p.PropertyType;
        }
        il.Emit(OpCodes.Call, s_push.MakeGenericMethod(type));
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Ret);
    }

    /// <summary>Body(L, env): receiver and arguments read typed, the call, the result pushed; returns the result count.</summary>
    private static void EmitBody(ILGenerator il, MethodBase method, Type receiver, int firstArg, ParameterInfo[] ps)
    {
        var result = method is ConstructorInfo ? method.DeclaringType! : ((MethodInfo)method).ReturnType;
        bool pushes = result != typeof(void);
        if (pushes)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldarg_0);
        }
        bool instance = !IsStatic(method);
        if (instance) EmitReceiver(il, receiver);
        for (int i = 0; i < ps.Length; i++)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_I4, firstArg + i);
            il.Emit(OpCodes.Call, s_read.MakeGenericMethod(ps[i].ParameterType));
        }
        if (method is ConstructorInfo ctor) il.Emit(OpCodes.Newobj, ctor);
        else if (instance && !receiver.IsValueType) il.Emit(OpCodes.Callvirt, (MethodInfo)method);
        else il.Emit(OpCodes.Call, (MethodInfo)method);
        if (pushes)
        {
            il.Emit(OpCodes.Call, s_push.MakeGenericMethod(result));
            il.Emit(OpCodes.Ldc_I4_1);
        }
        else
        {
            il.Emit(OpCodes.Ldc_I4_0);
        }
        il.Emit(OpCodes.Ret);
    }
}
