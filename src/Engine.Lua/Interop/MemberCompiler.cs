using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// The one generator of the functions Lua calls: once per member it builds a function over the
/// raw Lua stack that reads the arguments straight into typed locals, calls the member and
/// pushes the results. Nothing is reflected per call and no argument array exists, so numbers
/// and booleans cross without allocating.
/// </summary>
internal static class MemberCompiler
{
    private static readonly MethodInfo s_getTop = typeof(LuaNative).GetMethod(nameof(LuaNative.lua_gettop))!;
    private static readonly MethodInfo s_read = typeof(LuaValues).GetMethod(nameof(LuaValues.Read))!;
    private static readonly MethodInfo s_push = typeof(LuaValues).GetMethod(nameof(LuaValues.Push))!;
    private static readonly MethodInfo s_self = typeof(ObjectTranslator).GetMethod(nameof(ObjectTranslator.Self))!;
    private static readonly MethodInfo s_selfBox = typeof(ObjectTranslator).GetMethod(nameof(ObjectTranslator.SelfBox))!;
    private static readonly MethodInfo s_readParams = typeof(ObjectTranslator).GetMethod(nameof(ObjectTranslator.ReadParams))!;

    /// <summary>
    /// Compiles a generated function, once per member. A runtime that cannot compile code while
    /// running (an ahead-of-time build) interprets the same tree instead: slower, same behaviour.
    /// </summary>
    public static T Compile<T>(Expression<T> lambda)
        where T : Delegate => lambda.Compile(preferInterpretation: !RuntimeFeature.IsDynamicCodeCompiled);

    /// <summary>Whether a member with these parameter and result types can be exposed at all.</summary>
    public static bool IsBindable(Type t)
    {
        if (t.IsByRef) t = t.GetElementType()!;
        return !t.IsPointer && !t.IsByRefLike && !t.IsFunctionPointer && !t.ContainsGenericParameters;
    }

    public static bool IsBindable(MethodBase m)
    {
        if (m is MethodInfo mi && (mi.ReturnType.IsByRef || !IsBindable(mi.ReturnType))) return false;
        foreach (var p in m.GetParameters())
            if (!IsBindable(p.ParameterType)) return false;
        return true;
    }

    public static Expression Read(ObjectTranslator tr, Type t, Expression l, Expression idx) =>
        Expression.Call(s_read.MakeGenericMethod(t), Expression.Constant(tr.Env), l, idx);

    public static Expression Push(ObjectTranslator tr, Type t, Expression l, Expression value) =>
        Expression.Call(s_push.MakeGenericMethod(t), Expression.Constant(tr.Env), l, value);

    /// <summary>The receiver at stack index 1: a checked cast, or the box itself for value types.</summary>
    public static Expression Self(ObjectTranslator tr, Type declaring, Expression l) =>
        declaring.IsValueType
            ? Expression.Unbox(Expression.Call(Expression.Constant(tr), s_selfBox, l, Expression.Constant(declaring, typeof(Type))), declaring)
            : Expression.Call(Expression.Constant(tr), s_self.MakeGenericMethod(declaring), l);

    /// <summary>
    /// Compiles a method or constructor whose first Lua argument is at <paramref name="firstArg"/>
    /// (1 for static methods, 2 after a receiver or a type table). Out parameters are optional
    /// in Lua: a call with every parameter passes placeholders for them, a shorter one leaves them out.
    /// Results: the return value, then every ref and out parameter in order.
    /// </summary>
    public static Func<IntPtr, int, int> Method(ObjectTranslator tr, MethodBase method, Type receiver, int firstArg)
    {
        var l = Expression.Parameter(typeof(IntPtr), "L");
        var argc = Expression.Parameter(typeof(int), "argc");
        var locals = new List<ParameterExpression>();
        var body = new List<Expression>();
        var ps = method.GetParameters();
        var args = new Expression[ps.Length];
        var byRefs = new List<ParameterExpression>();
        bool hasOut = ps.Any(p => p.IsOut && p.ParameterType.IsByRef);
        int fullArgc = firstArg - 1 + ps.Length;
        int outsBefore = 0;
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            var pt = p.ParameterType;
            bool byRef = pt.IsByRef;
            var et = byRef ? pt.GetElementType()! : pt;
            Expression idx = hasOut && outsBefore > 0
                ? Expression.Condition(Expression.GreaterThanOrEqual(argc, Expression.Constant(fullArgc)),
                    Expression.Constant(firstArg + i), Expression.Constant(firstArg + i - outsBefore))
                : Expression.Constant(firstArg + i);
            if (byRef && p.IsOut)
            {
                var v = Expression.Variable(et, p.Name);
                locals.Add(v);
                byRefs.Add(v);
                args[i] = v;
                outsBefore++;
                continue;
            }
            Expression read = IsParams(p)
                ? Expression.Call(Expression.Constant(tr), s_readParams.MakeGenericMethod(et.GetElementType()!), l, idx, argc)
                : Read(tr, et, l, idx);
            if (p.HasDefaultValue && !IsParams(p))
                read = Expression.Condition(Expression.GreaterThanOrEqual(argc, idx), read, DefaultOf(p, et));
            if (byRef)
            {
                var v = Expression.Variable(et, p.Name);
                locals.Add(v);
                byRefs.Add(v);
                body.Add(Expression.Assign(v, read));
                args[i] = v;
            }
            else
            {
                args[i] = read;
            }
        }

        Expression call;
        Type result;
        if (method is ConstructorInfo ctor)
        {
            call = Expression.New(ctor, args);
            result = ctor.DeclaringType!;
        }
        else
        {
            var mi = (MethodInfo)method;
            call = mi.IsStatic ? Expression.Call(mi, args) : Expression.Call(Self(tr, receiver, l), mi, args);
            result = mi.ReturnType;
        }
        int results = 0;
        if (result == typeof(void)) body.Add(call);
        else { body.Add(Push(tr, result, l, call)); results++; }
        foreach (var v in byRefs) { body.Add(Push(tr, v.Type, l, v)); results++; }
        body.Add(Expression.Constant(results));
        return Compile(Expression.Lambda<Func<IntPtr, int, int>>(Expression.Block(locals, body), l, argc));
    }

    /// <summary>The default constructor of a value type (which has no ConstructorInfo).</summary>
    public static Func<IntPtr, int> DefaultValue(ObjectTranslator tr, Type valueType)
    {
        var l = Expression.Parameter(typeof(IntPtr), "L");
        return Compile(Expression.Lambda<Func<IntPtr, int>>(
            Expression.Block(Push(tr, valueType, l, Expression.Default(valueType)), Expression.Constant(1)), l));
    }

    public static int ResultCount(MethodBase method)
    {
        int n = method is MethodInfo mi && mi.ReturnType != typeof(void) ? 1 : method is ConstructorInfo ? 1 : 0;
        foreach (var p in method.GetParameters()) if (p.ParameterType.IsByRef) n++;
        return n;
    }

    public static bool IsParams(ParameterInfo p) =>
        p.ParameterType.IsArray && p.IsDefined(typeof(ParamArrayAttribute), false);

    private static Expression DefaultOf(ParameterInfo p, Type t)
    {
        var value = p.DefaultValue;
        if (value is null || value is DBNull || value is Missing) return Expression.Default(t);
        var target = Nullable.GetUnderlyingType(t) ?? t;
        if (target.IsEnum) value = Enum.ToObject(target, value);
        else if (value.GetType() != target && value is IConvertible) value = Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
        return Expression.Convert(Expression.Constant(value, target), t);
    }

    /// <summary>A getter: pushes the field or property of the receiver at 1 (or the static one).</summary>
    public static Func<IntPtr, int> Getter(ObjectTranslator tr, MemberInfo member, Type receiver)
    {
        var l = Expression.Parameter(typeof(IntPtr), "L");
        Expression value;
        if (member is FieldInfo { IsLiteral: true } lit)
        {
            value = Expression.Constant(lit.GetRawConstantValue(), lit.FieldType);
        }
        else
        {
            bool isStatic = member is FieldInfo f ? f.IsStatic : ((PropertyInfo)member).GetMethod!.IsStatic;
            var target = isStatic ? null : Self(tr, receiver, l);
            value = Expression.MakeMemberAccess(target, member);
        }
        var type = value.Type;
        return Compile(Expression.Lambda<Func<IntPtr, int>>(
            Expression.Block(Push(tr, type, l, value), Expression.Constant(1)), l));
    }

    /// <summary>A setter: stores the value on top of the stack into the field or property.</summary>
    public static Func<IntPtr, int> Setter(ObjectTranslator tr, MemberInfo member, Type receiver)
    {
        var l = Expression.Parameter(typeof(IntPtr), "L");
        bool isStatic = member is FieldInfo f ? f.IsStatic : ((PropertyInfo)member).SetMethod!.IsStatic;
        var target = isStatic ? null : Self(tr, receiver, l);
        var access = Expression.MakeMemberAccess(target, member);
        var value = Read(tr, access.Type, l, Expression.Call(s_getTop, l));
        return Compile(Expression.Lambda<Func<IntPtr, int>>(
            Expression.Block(Expression.Assign(access, value), Expression.Constant(0)), l));
    }
}
