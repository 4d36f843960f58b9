/// <summary>The shared condition parser of the game.</summary>
public class ConditionParser : ConditionParserBase
{
    private static ConditionParser? _instance;

    /// <summary>The shared parser, created on first use. Call <see cref="ConditionParserBase.Init"/>
    /// on it before the first parse.</summary>
    public static ConditionParser Instance => _instance ??= new ConditionParser();
}
