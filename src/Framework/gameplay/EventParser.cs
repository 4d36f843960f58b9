/// <summary>The shared event-list parser of the game.</summary>
public class EventParser : EventParserBase
{
    private static EventParser? _instance;

    /// <summary>The shared parser, created on first use. Call <see cref="EventParserBase.Init"/>
    /// on it before the first parse.</summary>
    public static EventParser Instance => _instance ??= new EventParser();
}
