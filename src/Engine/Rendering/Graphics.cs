using Engine.Backends;

namespace Engine.Rendering;

/// <summary>The drawing device cameras and canvases use: the running host's renderer.</summary>
public static class Graphics
{
    public static IDrawDevice device => BackendSet.current.renderer;
}
