using Engine.Loop;

namespace Engine.Rendering;

/// <summary>Draws the world once a frame: every enabled camera by ascending depth, each
/// drawing the enabled renderers on its culling layers, with the sun, the ambient light and the fog.</summary>
internal static class WorldRenderer
{
    private static IDisposable? s_system;
    private static readonly List<Camera> s_order = [];
    private static readonly List<Renderer> s_drawing = [];

    public static void EnsureInstalled() => s_system ??= PlayerLoop.AddSystem(LoopPhase.Render, Render, 0);

    public static void Render()
    {
        s_order.Clear();
        foreach (var c in Camera.Registered)
        {
            if (c.isActiveAndEnabled)
            {
                s_order.Add(c);
            }
        }
        // Stable by depth: equal depths keep their enabling order (an insertion sort keeps it).
        for (var i = 1; i < s_order.Count; i++)
        {
            var c = s_order[i];
            var j = i - 1;
            while (j >= 0 && s_order[j].depth > c.depth)
            {
                s_order[j + 1] = s_order[j];
                j--;
            }
            s_order[j + 1] = c;
        }
        var sorted = s_order;
        foreach (var r in Renderer.Registered)
        {
            r.isVisible = false;
        }
        var device = Graphics.device;
        var sun = Light.Sun;
        var lightDir = sun is null ? new Vector3(-0.3f, -1f, 0.4f).normalized : sun.transform.forward;
        var lightColor = sun is null ? new Color(0.9f, 0.9f, 0.9f, 1f) : sun.color * sun.intensity;
        foreach (var camera in sorted)
        {
            device.BeginWorld(camera.GetView(lightDir, lightColor));
            try
            {
                // A copy, so renderers enabled or disabled while drawing do not disturb the walk.
                s_drawing.Clear();
                s_drawing.AddRange(Renderer.Registered);
                foreach (var r in s_drawing)
                {
                    if (r.isActiveAndEnabled && (camera.cullingMask & (1 << r.sceneObject.layer)) != 0)
                    {
                        try
                        {
                            r.Render(device, camera);
                        }
                        catch (Exception e)
                        {
                            Debug.LogException(e);
                        }
                    }
                }
            }
            finally
            {
                device.EndWorld();
            }
        }
    }
}
