/// <summary>What an effect reports to its <see cref="XEffectComponent.eventCallBack"/>.</summary>
public enum EffectEventType
{
    FINISHED = 0,
    STOPED = 1,
    TRIGGER_NEXT = 2,
}
