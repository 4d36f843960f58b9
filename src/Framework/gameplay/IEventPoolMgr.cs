/// <summary>Where an event parser finds its functions by name. The parser only calls
/// <see cref="Get"/>.</summary>
public interface IEventPoolMgr
{
    void Add(EventCallType func);

    void Remove(EventCallType func);

    EventCallType? Get(string funcName);
}
