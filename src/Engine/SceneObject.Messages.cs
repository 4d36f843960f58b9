/*
 * Calls methods by name, through reflection, on the behaviours of an object, its parents or its
 * descendants. The public methods differ only in which objects they visit; all of them end in
 * `DeliverMessage`, which picks at most one method per behaviour and reports whether any was
 * found. That result decides whether the missing-receiver error is logged, once per call and not
 * per object. Method lookups are cached in a static dictionary shared by all objects.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Keyed by the component's runtime type and the method name. A name without candidates is
    /// stored as an empty array, so repeated misses skip reflection too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type type, string name), MethodInfo[]> s_messageMethods = new();

    /// <summary>Calls the method of this name on every behaviour of the object (one with no
    /// parameter, or one taking <paramref name="value"/>).</summary>
    public void SendMessage(string methodName, object? value = null,
        SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!DeliverMessage(methodName, value) && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError($"SendMessage {methodName} has no receiver!");
        }
    }

    /// <summary>
    /// Without this overload, options passed as the second argument would be boxed and sent as the
    /// message's value.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => SendMessage(methodName, null, options);

    /// <summary>Like <see cref="SendMessage(string, object?, SendMessageOptions)"/> on this
    /// object and then every parent.</summary>
    public void SendMessageUpwards(string methodName, object? value = null,
        SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var received = false;
        for (var t = _transform; t is not null; t = t.parent)
        {
            // `|=` always evaluates its right side, so delivery goes on up the chain after a
            // receiver was found. Activity isn't checked here.
            received |= t.sceneObject.DeliverMessage(methodName, value);
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError($"SendMessage {methodName} has no receiver!");
        }
    }

    /// <summary>Sends to this object and every descendant that is active.</summary>
    public void BroadcastMessage(string methodName, object? value = null,
        SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!Broadcast(methodName, value) && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError($"BroadcastMessage {methodName} has no receiver!");
        }
    }

    private bool Broadcast(string methodName, object? value)
    {
        var received = DeliverMessage(methodName, value);
        // Iterates over a copy, because a called method may add, remove or reparent children.
        foreach (var child in _transform._children.ToArray())
        {
            if (child.sceneObject._activeInHierarchy || child.sceneObject.isDetached)
            {
                received |= child.sceneObject.Broadcast(methodName, value);
            }
        }
        return received;
    }

    private bool DeliverMessage(string methodName, object? value)
    {
        var received = false;
        // The copy lets handlers change the component list. The destroyed check runs at each
        // component's turn, so one destroyed by an earlier handler is skipped.
        foreach (var component in _components.ToArray())
        {
            if (component is not Behaviour || component.isDestroyed)
            {
                continue;
            }
            foreach (var method in MessageMethods(component.GetType(), methodName))
            {
                // The first candidate that fits is called. With `Hit(int)` and `Hit()`, the value
                // 5 goes to `Hit(int)`, while a string doesn't fit and falls through to `Hit()`,
                // which drops it. A null value fits only parameters that aren't value types.
                var parameters = method.GetParameters();
                object?[]? args;
                if (parameters.Length == 0)
                {
                    args = null;
                }
                else if (value is null ? !parameters[0].ParameterType.IsValueType : parameters[0].ParameterType.IsInstanceOfType(value))
                {
                    args = [value];
                }
                else
                {
                    continue;
                }
                // Set before the call, so a method that throws still counts as a receiver.
                received = true;
                try
                {
                    method.Invoke(component, args);
                }
                catch (TargetInvocationException e)
                {
                    // Reflection wraps what the method threw; the inner exception is the useful
                    // one. Logging it here lets the remaining components still get the message.
                    Debug.LogException(e.InnerException ?? e);
                }
                break;
            }
        }
        return received;
    }

    /// <summary>Candidate methods by name, one-parameter forms first; looked up once per type.</summary>
    private static MethodInfo[] MessageMethods(Type type, string name) =>
        s_messageMethods.GetOrAdd((type, name), static key =>
        {
            var found = new List<MethodInfo>();
            // Goes through the types one by one because private methods of a base class aren't
            // returned when the derived type is asked.
            for (var t = key.type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                found.AddRange(t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(m => m.Name == key.name && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters));
            }
            // The sort is stable, so among methods with equally many parameters those of the
            // derived type stay ahead of the base type's.
            return [.. found.OrderByDescending(m => m.GetParameters().Length)];
        });
}
