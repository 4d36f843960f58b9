namespace Engine;

/// <summary>An asynchronous load from the built-in resources; <see cref="asset"/> is set when
/// it completes (none when nothing of that path and type exists).</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public Object? asset { get; private set; }

    internal void Finish(Object? result)
    {
        asset = result;
        Complete();
    }
}
