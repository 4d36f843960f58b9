using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// Publishes its rectangle to the shaders every frame: UI drawn with the clipping shader shows
/// only inside it ("_CornerMinX", "_CornerMinY", "_CornerMaxX", "_CornerMaxY"), and
/// "_UnscaleTime" gives those shaders the unscaled time since start.
/// </summary>
public class UIClipMask : Behaviour
{
    private readonly Vector3[] corners = new Vector3[4];

    private void Update()
    {
        if (transform is not RectTransform rect)
        {
            return;
        }
        rect.GetWorldCorners(corners);
        Shader.SetGlobalFloat("_CornerMinX", corners[0].x);
        Shader.SetGlobalFloat("_CornerMinY", corners[0].y);
        Shader.SetGlobalFloat("_CornerMaxX", corners[2].x);
        Shader.SetGlobalFloat("_CornerMaxY", corners[2].y);
        Shader.SetGlobalFloat("_UnscaleTime", Time.unscaledTime);
    }
}
