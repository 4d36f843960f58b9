using Engine.Tweening;

// Each callback is wrapped in a function the engine calls; a null callback is simply not called.
public partial class XTween
{
    private protected static Action Wrap(Action? callback) => () => callback?.Invoke();

    public XTween OnComplete(Action? callback)
    {
        Held.OnComplete(Wrap(callback));
        return this;
    }

    public XTween OnKill(Action? callback)
    {
        Held.OnKill(Wrap(callback));
        return this;
    }

    public XTween OnPlay(Action? callback)
    {
        Held.OnPlay(Wrap(callback));
        return this;
    }

    public XTween OnPause(Action? callback)
    {
        Held.OnPause(Wrap(callback));
        return this;
    }

    public XTween OnRewind(Action? callback)
    {
        Held.OnRewind(Wrap(callback));
        return this;
    }

    public XTween OnStart(Action? callback)
    {
        Held.OnStart(Wrap(callback));
        return this;
    }

    public XTween OnStepComplete(Action? callback)
    {
        Held.OnStepComplete(Wrap(callback));
        return this;
    }

    public XTween OnUpdate(Action? callback)
    {
        Held.OnUpdate(Wrap(callback));
        return this;
    }

    /// <summary>Called with the index of each waypoint a path tween reaches.</summary>
    public XTween OnWaypointChange(Action<int>? callback)
    {
        Held.OnWaypointChange(index => callback?.Invoke(index));
        return this;
    }
}
