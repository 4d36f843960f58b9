/// <summary>The run parameters of one evaluation: handed unchanged to every condition and event
/// function called during it. The evaluator never reads them.</summary>
public class EventParams
{
    /// <summary>Event name hash code → where the event is replayed over the network. Written by
    /// the scripts; the framework itself does not read it.</summary>
    public static readonly Dictionary<int, EventNetSyncObjectTypes> validEvent = new();

    public object?[]? parameters;

    public EventParams()
    {
    }

    public EventParams(params object?[]? parameters) => this.parameters = parameters;

    /// <summary>Records how an event is synchronised; the last call for a name wins.</summary>
    public static void EnableEventNetSync(string eventName, EventNetSyncObjectTypes type)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        validEvent[ExprStringHash.Of(eventName)] = type;
    }

    public void Reset()
    {
    }
}
