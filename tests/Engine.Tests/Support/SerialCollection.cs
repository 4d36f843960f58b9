namespace Engine.Tests.Support;

/// <summary>Tests that change process-wide engine state (folders, platform, the main-thread
/// queue) run in this collection, alone, so they never see each other's settings.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Engine state";
}
