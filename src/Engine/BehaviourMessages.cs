using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// The lifecycle messages a behaviour type defines, found by name once per type (any
/// visibility, the most derived declaration wins) and compiled into delegates, so that the
/// frame never reflects. A missing message is a null delegate and costs nothing.
/// </summary>
internal sealed class BehaviourMessages
{
    private static readonly ConcurrentDictionary<Type, BehaviourMessages> s_byType = new();

    public Action<Behaviour>? Awake;
    public Action<Behaviour>? OnEnable;
    public Action<Behaviour>? Start;
    public Func<Behaviour, IEnumerator?>? StartRoutine;
    // The per-frame messages are called through their entry points (see FrameEntry): with
    // 10,000 behaviours a delegate per call is several times the cost of the call itself.
    public nint Update;
    public nint LateUpdate;
    public nint FixedUpdate;
    public Action<Behaviour>? OnDisable;
    public Action<Behaviour>? OnDestroy;
    public Action<Behaviour, bool>? OnApplicationPause;
    public Action<Behaviour, bool>? OnApplicationFocus;
    public Action<Behaviour>? OnApplicationQuit;

    public bool HasApplicationMessages => OnApplicationPause is not null || OnApplicationFocus is not null || OnApplicationQuit is not null;

    public static BehaviourMessages For(Type type) => s_byType.GetOrAdd(type, static t => new BehaviourMessages(t));

    private BehaviourMessages(Type type)
    {
        Awake = Compile(type, nameof(Awake));
        OnEnable = Compile(type, nameof(OnEnable));
        var start = FindMethod(type, nameof(Start), []);
        if (start is not null && typeof(IEnumerator).IsAssignableFrom(start.ReturnType))
        {
            StartRoutine = CompileFunc(start);
        }
        else if (start is not null)
        {
            Start = CompileAction(start);
        }
        Update = FrameEntry(type, nameof(Update));
        LateUpdate = FrameEntry(type, nameof(LateUpdate));
        FixedUpdate = FrameEntry(type, nameof(FixedUpdate));
        OnDisable = Compile(type, nameof(OnDisable));
        OnDestroy = Compile(type, nameof(OnDestroy));
        OnApplicationQuit = Compile(type, nameof(OnApplicationQuit));
        OnApplicationPause = CompileWithFlag(type, nameof(OnApplicationPause));
        OnApplicationFocus = CompileWithFlag(type, nameof(OnApplicationFocus));
    }

    private static MethodInfo? FindMethod(Type type, string name, Type[] parameters)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, parameters, null);
            if (method is not null && !method.IsAbstract && !method.ContainsGenericParameters)
            {
                return method;
            }
        }
        return null;
    }

    /// <summary>
    /// The native entry point of a parameterless instance method, or 0. The frame calls it as
    /// <c>delegate*&lt;Behaviour, void&gt;</c>: an instance method of a class receives its
    /// object as the first argument, so this is the method itself, without a delegate or a
    /// cast in between. The search is per concrete type, so the entry is the declaration a
    /// virtual call would reach.
    /// </summary>
    private static nint FrameEntry(Type type, string name)
    {
        var method = FindMethod(type, name, []);
        if (method is null)
        {
            return 0;
        }
        if (method.DeclaringType!.IsValueType || method.ReturnType != typeof(void))
        {
            throw new InvalidOperationException($"{type.FullName}.{name} must return nothing.");
        }
        return method.MethodHandle.GetFunctionPointer();
    }

    private static Action<Behaviour>? Compile(Type type, string name)
    {
        var method = FindMethod(type, name, []);
        return method is null ? null : CompileAction(method);
    }

    private static Action<Behaviour> CompileAction(MethodInfo method)
    {
        var self = Expression.Parameter(typeof(Behaviour), "self");
        var call = Expression.Call(Expression.Convert(self, method.DeclaringType!), method);
        return Expression.Lambda<Action<Behaviour>>(call, self).Compile();
    }

    private static Func<Behaviour, IEnumerator?> CompileFunc(MethodInfo method)
    {
        var self = Expression.Parameter(typeof(Behaviour), "self");
        var call = Expression.Convert(Expression.Call(Expression.Convert(self, method.DeclaringType!), method), typeof(IEnumerator));
        return Expression.Lambda<Func<Behaviour, IEnumerator?>>(call, self).Compile();
    }

    private static Action<Behaviour, bool>? CompileWithFlag(Type type, string name)
    {
        var method = FindMethod(type, name, [typeof(bool)]);
        if (method is null)
        {
            return null;
        }
        var self = Expression.Parameter(typeof(Behaviour), "self");
        var flag = Expression.Parameter(typeof(bool), "flag");
        var call = Expression.Call(Expression.Convert(self, method.DeclaringType!), method, flag);
        return Expression.Lambda<Action<Behaviour, bool>>(call, self, flag).Compile();
    }
}
