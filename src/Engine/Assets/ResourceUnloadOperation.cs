namespace Engine;

/// <summary>The operation of <see cref="Resources.UnloadUnusedAssets"/>: done in the frame
/// after the request, once unused assets have been released.</summary>
public sealed class ResourceUnloadOperation : AsyncOperation
{
    internal void Finish() => Complete();
}
