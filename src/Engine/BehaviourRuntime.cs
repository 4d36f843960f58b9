/*
 * Decides which behaviours get their per-frame calls, and when. A newly enabled behaviour goes
 * through Register into the pending list, RunStarts gives it its one Start, and it then joins the
 * update lists its messages ask for; one that has already started goes straight to those lists.
 * Application messages take a separate path: OnAwake puts a listener in a set and OnDestroyed
 * takes it out, whatever its enabled state. Exceptions from Start and from application handlers
 * are logged here, so one failing behaviour does not stop the rest.
 */
namespace Engine;

/// <summary>
/// The engine's books on live behaviours: who gets Start, Update, LateUpdate and FixedUpdate
/// this frame, and who hears the application messages. The frame loop drives it.
/// </summary>
internal static class BehaviourRuntime
{
    private static readonly BehaviourList s_update = new(BehaviourList.Slot.Update);
    private static readonly BehaviourList s_lateUpdate = new(BehaviourList.Slot.LateUpdate);
    private static readonly BehaviourList s_fixedUpdate = new(BehaviourList.Slot.FixedUpdate);
    private static readonly List<Behaviour> s_pendingStart = [];
    private static readonly HashSet<Behaviour> s_applicationListeners = [];

    public static int UpdateCount => s_update.Count;

    public static void Invoke(Action<Behaviour> message, Behaviour behaviour)
    {
        try
        {
            message(behaviour);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static void OnAwake(Behaviour behaviour)
    {
        if (behaviour._messages.HasApplicationMessages)
        {
            s_applicationListeners.Add(behaviour);
        }
    }

    public static void OnDestroyed(Behaviour behaviour) => s_applicationListeners.Remove(behaviour);

    /// <summary>Called as a behaviour becomes enabled and active.</summary>
    public static void Register(Behaviour behaviour)
    {
        if (!behaviour._started)
        {
            // The flag keeps the pending list free of duplicates: a behaviour enabled, disabled
            // and enabled again before RunStarts still has one entry.
            if (!behaviour._startQueued)
            {
                behaviour._startQueued = true;
                s_pendingStart.Add(behaviour);
            }
            return;
        }
        AddToLists(behaviour);
    }

    /// <summary>
    /// Leaves s_pendingStart alone: a behaviour still waiting for its Start keeps its entry, and
    /// RunStarts passes over it if _enabledLive is false by then.
    /// </summary>
    public static void Unregister(Behaviour behaviour)
    {
        s_update.Remove(behaviour);
        s_lateUpdate.Remove(behaviour);
        s_fixedUpdate.Remove(behaviour);
    }

    private static void AddToLists(Behaviour behaviour)
    {
        var messages = behaviour._messages;
        if (messages.Update != 0)
        {
            s_update.Add(behaviour, messages.Update);
        }
        if (messages.LateUpdate != 0)
        {
            s_lateUpdate.Add(behaviour, messages.LateUpdate);
        }
        if (messages.FixedUpdate != 0)
        {
            s_fixedUpdate.Add(behaviour, messages.FixedUpdate);
        }
    }

    /// <summary>Start of every behaviour enabled since the last call, including those enabled by
    /// another's Start.</summary>
    public static void RunStarts()
    {
        // Count is reread on each turn because a Start may enable another behaviour, which appends
        // here and would break a foreach. With one entry whose Start enables a second, Count goes
        // from 1 to 2 and the new one runs in this same pass.
        for (var i = 0; i < s_pendingStart.Count; i++)
        {
            var behaviour = s_pendingStart[i];
            // Cleared before the skip below, so a behaviour disabled while it waited can be queued
            // again by its next Register.
            behaviour._startQueued = false;
            if (!behaviour._enabledLive || behaviour._started)
            {
                continue;
            }
            // Set before the call, so a Start that throws is not repeated and a Register made
            // during Start does not queue the behaviour again.
            behaviour._started = true;
            var messages = behaviour._messages;
            if (messages.Start is { } start)
            {
                Invoke(start, behaviour);
            }
            else if (messages.StartRoutine is { } startRoutine)
            {
                // Reached only without a plain Start. The try covers making the routine as well as
                // starting it, and a null routine starts nothing.
                try
                {
                    if (startRoutine(behaviour) is { } routine)
                    {
                        behaviour.StartCoroutine(routine);
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
            // Start may have disabled its own behaviour. It then stays out of the lists until a
            // later Register, which adds it directly because _started is true.
            if (behaviour._enabledLive)
            {
                AddToLists(behaviour);
            }
        }
        s_pendingStart.Clear();
    }

    public static void RunUpdate()
    {
        // Starts come first so that a behaviour started here can get its first Update in the same
        // call.
        RunStarts();
        s_update.Run();
    }

    public static void RunLateUpdate() => s_lateUpdate.Run();

    public static void RunFixedUpdate() => s_fixedUpdate.Run();

    public static void SendApplicationPause(bool paused)
    {
        // Loops over a copy because a handler may wake or destroy behaviours and so change the
        // set. The isDestroyed check then skips those an earlier handler destroyed.
        foreach (var behaviour in s_applicationListeners.ToArray())
        {
            if (behaviour._messages.OnApplicationPause is { } message && !behaviour.isDestroyed)
            {
                try
                {
                    message(behaviour, paused);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
    }

    public static void SendApplicationFocus(bool focused)
    {
        foreach (var behaviour in s_applicationListeners.ToArray())
        {
            if (behaviour._messages.OnApplicationFocus is { } message && !behaviour.isDestroyed)
            {
                try
                {
                    message(behaviour, focused);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
    }

    public static void SendApplicationQuit()
    {
        foreach (var behaviour in s_applicationListeners.ToArray())
        {
            if (behaviour._messages.OnApplicationQuit is { } message && !behaviour.isDestroyed)
            {
                // Invoke fits here because this message takes only the behaviour; pause and focus
                // also pass a bool and so carry their own try.
                Invoke(message, behaviour);
            }
        }
    }

    /// <summary>Forgets every behaviour (test hosts start each test from a clean engine).</summary>
    public static void Reset()
    {
        // Empties the collections only; the _started and _startQueued flags on the behaviours keep
        // their values.
        s_update.Clear();
        s_lateUpdate.Clear();
        s_fixedUpdate.Clear();
        s_pendingStart.Clear();
        s_applicationListeners.Clear();
    }
}
