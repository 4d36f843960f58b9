/*
 * Holds member calls for windows that may not be loaded yet. AsyncInvoke resolves the member by
 * reflection at once, so a wrong name or argument is reported to the caller, and stores it in
 * ms_AsyncInvokeList under the window's name. ProcessAsyncInvokeList looks each name up among the
 * live windows, runs its entries in queued order and empties the list; entries whose window is
 * absent wait for a later pass.
 */
using System.Reflection;
using Engine;

namespace Core;

public partial class UIManager
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public bool AsyncInvoke<T>(string memberName, params object?[] paramList)
        where T : UIWindow => AsyncInvoke(typeof(T), memberName, paramList);

    /// <summary>
    /// Queues a property write or method call on the window of that type, run in the first update
    /// in which the window is live. The member must match the arguments' run-time types exactly;
    /// false (and nothing queued) when none does.
    /// </summary>
    public bool AsyncInvoke(Type winType, string memberName, object?[]? paramList)
    {
        ArgumentNullException.ThrowIfNull(winType);
        paramList ??= [];
        var members = winType.GetMember(memberName, MemberTypes.Property | MemberTypes.Method, InstanceMembers);
        if (members.Length == 0)
        {
            Debug.LogError("Can not find member: " + winType.Name + "." + memberName);
            return false;
        }
        MemberInfo? match = null;
        foreach (var member in members)
        {
            if (Matches(member, paramList))
            {
                // The search goes on after a match, so with several matches the last one is kept.
                match = member;
            }
        }
        if (match is null)
        {
            Debug.LogError("Can not find to match member info: " + winType.Name + "." + memberName);
            return false;
        }
        // The key is the name of the type's direct base class, the same name FindWindow compares
        // later.
        var name = GetWindowName(winType);
        if (!ms_AsyncInvokeList.TryGetValue(name, out var list))
        {
            list = [];
            ms_AsyncInvokeList[name] = list;
        }
        list.Add(new AsyncInvokeInfo(match, paramList));
        return true;
    }

    private static bool Matches(MemberInfo member, object?[] args)
    {
        switch (member)
        {
            case PropertyInfo property:
                // A null has no run-time type and so never matches; an int does not fit a float
                // property, nor a derived object a property of its base type.
                return args.Length == 1 && property.CanWrite && args[0] is { } value && value.GetType() == property.PropertyType;
            case MethodInfo method:
                var parameters = method.GetParameters();
                // Reflection cannot invoke a method whose type arguments are still open.
                if (parameters.Length != args.Length || method.ContainsGenericParameters)
                {
                    return false;
                }
                for (var i = 0; i < args.Length; i++)
                {
                    if (args[i] is not { } arg || arg.GetType() != parameters[i].ParameterType)
                    {
                        return false;
                    }
                }
                return true;
            default:
                return false;
        }
    }

    private void ProcessAsyncInvokeList()
    {
        if (ms_AsyncInvokeList.Count == 0)
        {
            return;
        }
        foreach (var (name, list) in ms_AsyncInvokeList)
        {
            // Emptied lists stay in the dictionary, so a known name can have nothing to run.
            if (list.Count == 0)
            {
                continue;
            }
            var window = FindWindow(name);
            if (window is null)
            {
                continue;
            }
            foreach (var info in list)
            {
                // Caught per entry, so one that throws does not keep the rest from running.
                try
                {
                    if (info.memberInfo is PropertyInfo property)
                    {
                        property.SetValue(window, info.paramList[0]);
                    }
                    else
                    {
                        ((MethodInfo)info.memberInfo).Invoke(window, info.paramList);
                    }
                }
                catch (Exception e)
                {
                    // Reflection wraps what the member throws; the inner message tells the real
                    // cause.
                    Debug.LogError("Async invoke failed: " + (e is TargetInvocationException { InnerException: { } inner } ? inner.Message : e.Message));
                }
            }
            // Failed entries are dropped too and not tried again.
            list.Clear();
        }
    }
}
