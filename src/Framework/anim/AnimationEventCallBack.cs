using Engine;
using Engine.Animation;

/// <summary>
/// Sits next to an animated model and collects the clip events of the combat names in
/// arrival order, for the scripts to poll once a frame with <see cref="GetAnimationEvents"/>.
/// The handler given to <see cref="Init"/> is kept (and forgotten when the component goes),
/// but events are not pushed to it.
/// </summary>
public class AnimationEventCallBack : Behaviour
{
    [NonSerialized] public List<AnimationEvent> events = [];
    [NonSerialized] public LuaAnimationEventCallBack? hander;

    public void Init(LuaAnimationEventCallBack? hander) => this.hander = hander;

    public int GetEventCount() => events.Count;

    /// <summary>The events waiting, in arrival order, as a new list; the waiting list is emptied.
    /// With none waiting, the (empty) waiting list itself.</summary>
    public List<AnimationEvent> GetAnimationEvents()
    {
        if (events.Count == 0)
        {
            return events;
        }
        var waiting = new List<AnimationEvent>(events);
        events.Clear();
        return waiting;
    }

    public void Action(AnimationEvent e) => events.Add(e);

    public void Attack(AnimationEvent e) => events.Add(e);

    public void AttackEnd(AnimationEvent e) => events.Add(e);

    public void Normal(AnimationEvent e) => events.Add(e);

    public void Sound(AnimationEvent e) => events.Add(e);

    public void Effect(AnimationEvent e) => events.Add(e);

    public void CameraTransfer(AnimationEvent e) => events.Add(e);

    public void CameraShake(AnimationEvent e) => events.Add(e);

    public void ForwardStart(AnimationEvent e) => events.Add(e);

    public void ForwardEnd(AnimationEvent e) => events.Add(e);

    public void FllowTargetStart(AnimationEvent e) => events.Add(e);

    public void FllowTargetEnd(AnimationEvent e) => events.Add(e);

    public void BackwardStart(AnimationEvent e) => events.Add(e);

    public void BackwardEnd(AnimationEvent e) => events.Add(e);

    protected virtual void OnDestroy() => hander = null;
}
