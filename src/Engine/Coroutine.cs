using System.Collections;

namespace Engine;

/// <summary>
/// A running frame routine: the handle <see cref="Behaviour.StartCoroutine(IEnumerator)"/>
/// returns. Yield it from another routine to wait for it to end. A nested <see cref="IEnumerator"/>
/// yielded by the routine runs inside it (on its own stack, no new handle).
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind : byte
    {
        None,
        NextFrame,
        Seconds,
        RealtimeSeconds,
        EndOfFrame,
        FixedUpdate,
        Routine,
        Operation,
        Custom,
    }

    private IEnumerator[] _stack = new IEnumerator[4];
    private int _depth;

    internal readonly Behaviour? _owner;
    internal WaitKind _wait;
    internal int _yieldFrame;
    internal double _until;
    internal object? _waitTarget;
    internal Coroutine? _waiter;
    internal RoutineList? _list;
    internal int _listIndex = -1;
    private bool _stepping;

    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        _owner = owner;
        _stack[0] = routine;
        _depth = 1;
    }

    /// <summary>The enumerator the routine was started with.</summary>
    internal IEnumerator root => _stack[0];

    /// <summary>True once the routine has finished, failed or been stopped.</summary>
    public bool isDone { get; private set; }

    /// <summary>Ends the routine: its enumerators are disposed, innermost first, so their
    /// <c>finally</c> and <c>using</c> blocks run as they would for a routine that finished.
    /// A routine stopped while it runs (from inside itself, or by a routine it started) is
    /// disposed as soon as its current step returns, never in the middle of it.</summary>
    internal void MarkDone()
    {
        isDone = true;
        _wait = WaitKind.None;
        _waitTarget = null;
        if (!_stepping)
        {
            DisposeStack();
        }
    }

    private void DisposeStack()
    {
        while (_depth > 0)
        {
            var enumerator = _stack[--_depth];
            _stack[_depth] = null!;
            try
            {
                (enumerator as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Can the routine go on now? Checked only for routines in the per-frame list.</summary>
    internal bool IsDue()
    {
        switch (_wait)
        {
            case WaitKind.NextFrame:
                return Time.frameCount > _yieldFrame;
            case WaitKind.Seconds:
                return Time.frameCount > _yieldFrame && Time.timeAsDouble >= _until;
            case WaitKind.RealtimeSeconds:
                return Time.frameCount > _yieldFrame && Time.realtimeSinceStartupAsDouble >= _until;
            case WaitKind.Routine:
                return ((Coroutine)_waitTarget!).isDone;
            case WaitKind.Operation:
                return Time.frameCount > _yieldFrame && ((AsyncOperation)_waitTarget!).isDone;
            case WaitKind.Custom:
                if (Time.frameCount <= _yieldFrame)
                {
                    return false;
                }
                try
                {
                    return !((CustomYieldInstruction)_waitTarget!).keepWaiting;
                }
                catch (Exception e)
                {
                    // A throwing condition ends the routine rather than failing every frame.
                    Debug.LogException(e);
                    RoutineScheduler.Stop(this);
                    return false;
                }
            default:
                return true;
        }
    }

    /// <summary>Runs the routine to its next wait. Returns false when it has ended.</summary>
    internal bool Step()
    {
        while (_depth > 0)
        {
            var top = _stack[_depth - 1];
            bool moved;
            _stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // The failed enumerator has already left its blocks; the ones it ran inside
                // are left to dispose.
                _stepping = false;
                _stack[--_depth] = null!;
                Debug.LogException(e);
                MarkDone();
                return false;
            }
            _stepping = false;
            if (isDone)
            {
                // The routine stopped itself (StopCoroutine / deactivation from inside).
                DisposeStack();
                return false;
            }
            if (!moved)
            {
                _stack[--_depth] = null!;
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested && current is not YieldInstruction)
            {
                if (_depth == _stack.Length)
                {
                    Array.Resize(ref _stack, _depth * 2);
                }
                _stack[_depth++] = nested;
                continue;
            }
            SetWait(current);
            return true;
        }
        MarkDone();
        return false;
    }

    private void SetWait(object? value)
    {
        _yieldFrame = Time.frameCount;
        _waitTarget = null;
        switch (value)
        {
            case null:
                _wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds seconds:
                _wait = WaitKind.Seconds;
                _until = Time.timeAsDouble + seconds.seconds;
                break;
            case WaitForSecondsRealtime realtime:
                _wait = WaitKind.RealtimeSeconds;
                _until = Time.realtimeSinceStartupAsDouble + realtime.waitTime;
                break;
            case WaitForEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                _wait = WaitKind.FixedUpdate;
                break;
            case Coroutine routine when !routine.isDone && !ReferenceEquals(routine, this):
                _wait = WaitKind.Routine;
                _waitTarget = routine;
                routine._waiter = this;
                break;
            case AsyncOperation operation:
                _wait = WaitKind.Operation;
                _waitTarget = operation;
                break;
            case CustomYieldInstruction custom:
                _wait = WaitKind.Custom;
                _waitTarget = custom;
                break;
            default:
                _wait = WaitKind.NextFrame;
                break;
        }
    }
}
