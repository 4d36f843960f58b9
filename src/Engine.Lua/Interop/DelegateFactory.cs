/*
 * Wraps Lua functions as .NET delegates and keeps track of those attached to events. Create
 * compiles one factory per delegate type and then only calls it, noting which Lua function each
 * delegate came from. Subscribe builds on Create and records the handler, because a later
 * Unsubscribe gets just the Lua function and must find the very delegate that was added.
 * Unsubscribe and RemoveLuaFunction both match by Lua identity through SameFunction. A compiled
 * delegate notes the stack top, pushes, calls, reads its results and restores the top in a finally
 * block.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// Turns Lua functions into delegates of any type. Per delegate type one factory is compiled;
/// the delegate it makes pushes its arguments typed, calls the function protected and converts
/// the results back (the return value first, then out and ref parameters).
/// </summary>
internal sealed class DelegateFactory(LuaEnv env)
{
    private static readonly MethodInfo s_begin = typeof(LuaFunction).GetMethod(nameof(LuaFunction.BeginCall), BindingFlags.NonPublic | BindingFlags.Instance)!;
    private static readonly MethodInfo s_invoke = typeof(LuaFunction).GetMethod(nameof(LuaFunction.Invoke), BindingFlags.NonPublic | BindingFlags.Instance)!;
    private static readonly MethodInfo s_setTop = typeof(LuaNative).GetMethod(nameof(LuaNative.lua_settop))!;
    private static readonly MethodInfo s_readResult = typeof(LuaValues).GetMethod(nameof(LuaValues.ReadResult))!;
    private static readonly MethodInfo s_state = typeof(DelegateFactory).GetMethod(nameof(State), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// Kept per environment, since the compiled code holds this environment as a constant.
    /// </summary>
    private readonly Dictionary<Type, Func<LuaFunction, Delegate>> _factories = [];
    /// <summary>
    /// Compares delegates by reference and holds them weakly: an entry does not keep its delegate
    /// alive, but the Lua function stays reachable as long as the delegate is.
    /// </summary>
    private readonly ConditionalWeakTable<Delegate, LuaFunction> _origins = new();
    private readonly List<Subscription> _subscriptions = [];

    /// <summary>
    /// A null Target marks a static event. An instance target is held weakly, so this record alone
    /// does not keep the event's owner alive.
    /// </summary>
    private sealed record Subscription(WeakReference? Target, EventInfo Event, LuaFunction Function, Delegate Handler);

    /// <summary>
    /// Makes a new delegate on each call, even for the same function, so two results for one Lua
    /// function are not the same handler to an event.
    /// </summary>
    public Delegate Create(Type delegateType, LuaFunction fn)
    {
        if (!_factories.TryGetValue(delegateType, out var factory))
        {
            factory = Compile(delegateType);
            _factories.Add(delegateType, factory);
        }
        var d = factory(fn);
        _origins.AddOrUpdate(d, fn);
        return d;
    }

    /// <summary>The Lua function a delegate was made from, if it was.</summary>
    public LuaFunction? OriginOf(Delegate d) => _origins.TryGetValue(d, out var fn) ? fn : null;

    /// <summary>
    /// Called from the compiled code, so the Lua state is read when the delegate runs, not when it
    /// is compiled.
    /// </summary>
    private static IntPtr State(LuaFunction fn) => fn.Env.L;

    /// <summary>
    /// Builds the expression tree for one delegate type. For int F(ref int a, out int b) it pushes
    /// a, asks for three results and reads the return value at top + 2, a at top + 3 and b at top +
    /// 4.
    /// </summary>
    private Func<LuaFunction, Delegate> Compile(Type delegateType)
    {
        // The base type Delegate, for one, has no Invoke method and ends here.
        var invoke = delegateType.GetMethod("Invoke") ?? throw new ArgumentException($"{delegateType} is not a delegate type");
        var fn = Expression.Parameter(typeof(LuaFunction), "fn");
        // The delegate reads the function it was made from once: every read of the outer
        // parameter goes through the closure's box.
        var f = Expression.Variable(typeof(LuaFunction), "f");
        var ps = invoke.GetParameters();
        // A parameter made from a by-ref type acts as a variable of the element type: reading it
        // gives the current value and assigning to it writes through to the caller.
        var parameters = ps.Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var l = Expression.Variable(typeof(IntPtr), "L");
        var top = Expression.Variable(typeof(int), "top");
        var tr = env.Translator;

        var body = new List<Expression>
        {
            Expression.Assign(top, Expression.Call(f, s_begin)),
            Expression.Assign(l, Expression.Call(s_state, f)),
        };
        int nargs = 0;
        for (int i = 0; i < ps.Length; i++)
        {
            // An out parameter has no value to pass in; it appears only among the results.
            if (ps[i].IsOut && ps[i].ParameterType.IsByRef) continue;
            var et = ps[i].ParameterType.IsByRef ? ps[i].ParameterType.GetElementType()! : ps[i].ParameterType;
            body.Add(MemberCompiler.Push(tr, et, l, parameters[i]));
            nargs++;
        }
        var byRefs = ps.Select((p, i) => (p, i)).Where(x => x.p.ParameterType.IsByRef).ToArray();
        int nres = (invoke.ReturnType == typeof(void) ? 0 : 1) + byRefs.Length;
        body.Add(Expression.Call(f, s_invoke, Expression.Constant(nargs), Expression.Constant(nres), top));
        // Results are read from top + 2 upwards; the slot at top + 1 is not one of them.
        int slot = 2;
        Expression? result = null;
        if (invoke.ReturnType != typeof(void))
        {
            result = ReadResult(invoke.ReturnType, l, Expression.Add(top, Expression.Constant(slot++)), delegateType);
        }
        foreach (var (p, i) in byRefs)
        {
            var et = p.ParameterType.GetElementType()!;
            body.Add(Expression.Assign(parameters[i], ReadResult(et, l, Expression.Add(top, Expression.Constant(slot++)), delegateType)));
        }
        if (result is not null)
        {
            var r = Expression.Variable(invoke.ReturnType, "result");
            // Puts the read of the return value right after the call and before the by-ref
            // assignments already in the list. With one push and two by-refs the list has 2 + 1 +
            // 1 + 2 = 6 entries, so it goes in at 4, just behind the call at 3. A by-ref count
            // that is off could place the read before the call.
            body.Insert(body.Count - byRefs.Length, Expression.Assign(r, result));
            // The last expression of a block is its value, so the result has to come at the end.
            body.Add(r);
            var block = Expression.Block(invoke.ReturnType, [r], body);
            return Finish(delegateType, fn, f, parameters, l, top, block);
        }
        return Finish(delegateType, fn, f, parameters, l, top, Expression.Block(typeof(void), body));
    }

    /// <summary>
    /// The idx expression is evaluated on each call, while the environment and the type name are
    /// fixed as constants at compile time.
    /// </summary>
    private Expression ReadResult(Type type, Expression l, Expression idx, Type delegateType) =>
        Expression.Call(s_readResult.MakeGenericMethod(type), Expression.Constant(env), l, idx,
            Expression.Constant("result of delegate"), Expression.Constant(TypeNames.Of(delegateType), typeof(object)));

    /// <summary>
    /// Wraps the body so that the Lua stack is restored whether it returns or throws, then nests
    /// the delegate in an outer lambda taking fn. Running that outer lambda closes over one
    /// function without compiling again.
    /// </summary>
    private static Func<LuaFunction, Delegate> Finish(Type delegateType, ParameterExpression fn, ParameterExpression f,
        ParameterExpression[] parameters, ParameterExpression l, ParameterExpression top, Expression block)
    {
        var guarded = Expression.Block(block.Type, [f, l, top],
            Expression.Assign(f, fn),
            Expression.Assign(top, Expression.Constant(-1)),
            Expression.TryFinally(block,
                Expression.IfThen(Expression.GreaterThanOrEqual(top, Expression.Constant(0)),
                    Expression.Call(s_setTop, Expression.Call(s_state, f), top))));
        var inner = Expression.Lambda(delegateType, guarded, parameters);
        return MemberCompiler.Compile(Expression.Lambda<Func<LuaFunction, Delegate>>(inner, fn));
    }

    /// <summary>
    /// Adds the handler before recording it, so an event that throws on add leaves no record.
    /// Subscribing the same function twice gives two handlers and two records.
    /// </summary>
    public void Subscribe(object? target, EventInfo evt, IntPtr l, int fnIndex)
    {
        var fn = new LuaFunction(env, ObjectTranslator.RefValue(l, fnIndex));
        var handler = Create(evt.EventHandlerType!, fn);
        evt.AddEventHandler(target, handler);
        _subscriptions.Add(new(target is null ? null : new WeakReference(target), evt, fn, handler));
    }

    /// <summary>
    /// Removes at most one subscription, the latest that matches, so a function added twice needs
    /// two calls. Without a match it does nothing.
    /// </summary>
    public void Unsubscribe(object? target, EventInfo evt, IntPtr l, int fnIndex)
    {
        for (int i = _subscriptions.Count - 1; i >= 0; i--)
        {
            var s = _subscriptions[i];
            // For a static event both sides are null. A collected target also reads as null, but
            // comparing the event first keeps it apart from another, static event.
            if (s.Event != evt || !ReferenceEquals(s.Target?.Target, target)) continue;
            if (!SameFunction(l, fnIndex, s.Function)) continue;
            // The handler leaves the event before its function is disposed, so the event does not
            // go on holding a delegate whose function is gone.
            evt.RemoveEventHandler(target, s.Handler);
            _subscriptions.RemoveAt(i);
            s.Function.Dispose();
            return;
        }
    }

    /// <summary>Removes from <paramref name="current"/> the delegate made from the Lua function at <paramref name="fnIndex"/>.</summary>
    public Delegate? RemoveLuaFunction(Delegate current, IntPtr l, int fnIndex)
    {
        // Searches from the end, so the latest addition goes first. The result is null when that
        // was the only delegate, and current itself when none matches.
        var list = current.GetInvocationList();
        for (int i = list.Length - 1; i >= 0; i--)
        {
            if (OriginOf(list[i]) is { } fn && SameFunction(l, fnIndex, fn))
                return Delegate.Remove(current, list[i]);
        }
        return current;
    }

    /// <summary>
    /// Compares by Lua's raw equality, which for functions is identity, and leaves the stack as it
    /// found it.
    /// </summary>
    private static bool SameFunction(IntPtr l, int idx, LuaFunction fn)
    {
        // A negative index has to be made absolute before the push. Otherwise -1 would afterwards
        // mean the function just pushed, which would be compared with itself and match.
        idx = LuaNative.lua_absindex(l, idx);
        fn.Push(l);
        bool same = LuaNative.lua_rawequal(l, idx, -1) != 0;
        LuaNative.Pop(l, 1);
        return same;
    }
}
