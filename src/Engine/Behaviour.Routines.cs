using System.Collections;

namespace Engine;

public partial class Behaviour
{
    private List<Coroutine>? _routines;

    /// <summary>
    /// Starts a frame routine on this behaviour; it runs at once up to its first yield. Only on
    /// an object active in the hierarchy (otherwise an error is logged and null returned). The
    /// routine stops when the object is deactivated or the behaviour destroyed, but not when the
    /// behaviour is merely disabled.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (isDestroyed || !sceneObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the object '{name}' is inactive.");
            return null;
        }
        return RoutineScheduler.Start(this, routine);
    }

    /// <summary>Starts a routine by method name (a method of this type returning an enumerator,
    /// with no parameter or one taking <paramref name="value"/>).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var method = GetType().GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                System.Reflection.BindingFlags.NonPublic)
            .FirstOrDefault(m => m.Name == methodName && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) &&
                                 m.GetParameters().Length == (value is null ? 0 : 1));
        if (method is null)
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started: {GetType().Name} has no such routine.");
            return null;
        }
        var enumerator = (IEnumerator?)method.Invoke(this, value is null ? null : [value]);
        return enumerator is null ? null : StartCoroutine(enumerator);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && ReferenceEquals(routine._owner, this))
        {
            RoutineScheduler.Stop(routine);
        }
    }

    /// <summary>Stops the routine that was started with this enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is null || _routines is null)
        {
            return;
        }
        foreach (var running in _routines.ToArray())
        {
            if (ReferenceEquals(running.root, routine))
            {
                RoutineScheduler.Stop(running);
            }
        }
    }

    public void StopAllCoroutines()
    {
        if (_routines is null || _routines.Count == 0)
        {
            return;
        }
        foreach (var routine in _routines.ToArray())
        {
            RoutineScheduler.Stop(routine);
        }
        _routines.Clear();
    }

    internal void TrackRoutine(Coroutine routine) => (_routines ??= []).Add(routine);

    internal void UntrackRoutine(Coroutine routine) => _routines?.Remove(routine);
}
