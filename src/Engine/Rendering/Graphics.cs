using Engine.Backends;

namespace Engine.Rendering;

/// <summary>The drawing device cameras and canvases use: the running host's renderer when it
/// can draw (the desktop one), else a device that draws nothing at the renderer's size.</summary>
public static class Graphics
{
    private static readonly NullDrawDevice s_null = new();
    private static IDrawDevice? s_override;

    public static IDrawDevice device
    {
        get
        {
            if (s_override is not null)
            {
                return s_override;
            }
            var renderer = BackendSet.current.renderer;
            if (renderer is IDrawDevice drawing)
            {
                return drawing;
            }
            s_null.width = renderer.width;
            s_null.height = renderer.height;
            return s_null;
        }
        set => s_override = value;
    }
}
