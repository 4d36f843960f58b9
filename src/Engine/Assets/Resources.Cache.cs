using Engine.Threading;

namespace Engine;

public static partial class Resources
{
    /// <summary>Forgets the loaded asset and destroys it; a later load reads the file again.
    /// Scene objects and components are not assets and are refused with an error.</summary>
    public static void UnloadAsset(Object? asset)
    {
        if (asset is null)
        {
            return;
        }
        if (asset is SceneObject or Component)
        {
            Debug.LogError("UnloadAsset may only be used on individual assets and can not be used on SceneObjects or Components");
            return;
        }
        s_loader.Forget(asset);
        Object.DestroyImmediate(asset);
    }

    /// <summary>Releases the loaded assets that nothing refers to any more (also those of open
    /// bundles). The operation completes in a later frame.</summary>
    public static ResourceUnloadOperation UnloadUnusedAssets()
    {
        var operation = new ResourceUnloadOperation();
        s_loader.ReleaseHeld();
        Bundle.ReleaseHeldAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        s_loader.ForgetGone();
        MainThreadQueue.Post(operation.Finish);
        return operation;
    }

    private static void ClearCache() => s_loader.Clear();
}
