/// <summary>A function that event lists call by name with the run parameters and the parsed
/// argument values (bool, int, float, string or a nested object array).</summary>
public delegate void EventCallType(EventParams? envParams, object?[] parameters);
