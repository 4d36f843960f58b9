namespace Engine;

/// <summary>
/// An operation that finishes in a later frame: a web request, a bundle or asset load, a
/// scene load. Progress and completion are only ever changed on the main thread; work done
/// on other threads posts its result through <see cref="Threading.MainThreadQueue"/>. A
/// frame routine that yields an operation resumes in the frame after it completes.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    public bool isDone { get; private set; }

    public float progress { get; private set; }

    public int priority { get; set; }

    /// <summary>For scene loads: when false, the loaded scene waits at progress 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised once on completion; a handler added after completion runs at once.</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (isDone)
            {
                value?.Invoke(this);
                return;
            }
            _completed += value;
        }
        remove => _completed -= value;
    }

    protected void SetProgress(float value)
    {
        if (!isDone)
        {
            progress = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Marks the operation done and raises <see cref="completed"/>. Main thread only.</summary>
    protected void Complete()
    {
        if (isDone)
        {
            return;
        }
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        EventRaiser.Raise(handlers, this);
    }
}
