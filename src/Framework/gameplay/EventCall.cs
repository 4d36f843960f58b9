/// <summary>One parsed call of an event list, linked to the call parsed after it.</summary>
public class EventCall
{
    public EventCallType method;

    public object?[] parameters;

    /// <summary>The next call of the list; null at the end.</summary>
    public EventCall? NextCall;

    public EventCall(EventCallType method, object?[] parameters)
    {
        this.method = method ?? throw new ArgumentNullException(nameof(method));
        this.parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
    }

    /// <summary>Runs this call and every following one, in order. An error raised by a
    /// function stops the list and reaches the caller.</summary>
    public void Execute(EventParams? eventParams)
    {
        for (var call = this; call != null; call = call.NextCall)
        {
            call.method(eventParams, call.parameters);
        }
    }

    public void Execute() => Execute(null);
}
