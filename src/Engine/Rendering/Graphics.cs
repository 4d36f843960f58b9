namespace Engine.Rendering;

/// <summary>The drawing device of the running host and the shader globals.</summary>
public static class Graphics
{
    private static IDrawDevice s_device = new NullDrawDevice();

    /// <summary>The device cameras and canvases draw with; the host installs its own.</summary>
    public static IDrawDevice device
    {
        get => s_device;
        set => s_device = value ?? new NullDrawDevice();
    }
}
