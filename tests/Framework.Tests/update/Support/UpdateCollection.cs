namespace Framework.Tests.update.Support;

/// <summary>The update code keeps process-wide state (the catalogue, the folders, the
/// preferences); its tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UpdateCollection
{
    public const string Name = "update";
}
