using Engine;
using Engine.SceneManagement;

namespace Game;

/// <summary>What lives in the game right now, for the profiler overlay.</summary>
public readonly record struct LiveCounts(int sceneObjects, int renderObjects, int effects, int tweens, int windows);

/// <summary>Counts the live things of a running game (walks the scenes; made twice a second by
/// the overlay, not every frame).</summary>
public static class ProfilerStats
{
    public static LiveCounts Count() => new(
        SceneObjects(),
        Core.ResRenderManager.Instance?.renderObjs.Count ?? 0,
        XEffectManager.Instance.liveEffectCount,
        Engine.Tweening.TweenEngine.TotalActiveTweens(),
        Core.UIManager.Instance?.windows.Count ?? 0);

    private static int SceneObjects()
    {
        var count = 0;
        foreach (var scene in SceneManager.LoadedScenesIncludingSurvivors())
        {
            foreach (var root in scene.GetRootObjects())
            {
                count += Subtree(root.transform);
            }
        }
        return count;
    }

    private static int Subtree(Transform node)
    {
        var count = 1;
        for (var i = 0; i < node.childCount; i++)
        {
            count += Subtree(node.GetChild(i));
        }
        return count;
    }
}
