/// <summary>The event functions that the scripts register, ready for <see cref="EventParser.Init"/>.</summary>
public sealed class EventPool : FunctionPool<EventCallType>, IEventPoolMgr
{
}
