using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// Draws the world as seen from its object (looking along its forward axis) into its
/// viewport, before the canvases. Cameras draw by ascending <see cref="depth"/>; each clears
/// its viewport to <see cref="backgroundColor"/> unless its clear flags say otherwise, and
/// draws the renderers on the layers of <see cref="cullingMask"/>. Screen points are pixels
/// with the origin at the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> s_cameras = [];

    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public bool orthographic { get; set; }
    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public float depth { get; set; }
    public int cullingMask { get; set; } = -1;

    /// <summary>The viewport as fractions of the screen (origin bottom-left).</summary>
    public Rect rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in s_cameras)
            {
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera"))
                {
                    return c;
                }
            }
            return null;
        }
    }

    public static int allCamerasCount => s_cameras.Count;

    public static Camera[] allCameras => [.. s_cameras];

    public Rect pixelRect
    {
        get
        {
            var d = Graphics.device;
            var r = rect;
            return new Rect(r.x * d.width, r.y * d.height, r.width * d.width, r.height * d.height);
        }
    }

    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
    }

    /// <summary>World to camera space (the camera looks down its -z, as is usual for views).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * transform.worldToLocalMatrix;

    public Matrix4x4 projectionMatrix => orthographic
        ? Matrix4x4.Ortho(-orthographicSize * aspect, orthographicSize * aspect, -orthographicSize, orthographicSize, nearClipPlane, farClipPlane)
        : Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>A world point in screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        var r = pixelRect;
        return new Vector3(r.x + v.x * r.width, r.y + v.y * r.height, v.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = worldToCameraMatrix.MultiplyPoint3x4(position);
        var clip = projectionMatrix * new Vector4(view.x, view.y, view.z, 1f);
        var w = Math.Abs(clip.w) < 1e-9f ? 1e-9f : clip.w;
        return new Vector3((clip.x / w + 1f) * 0.5f, (clip.y / w + 1f) * 0.5f, -view.z);
    }

    /// <summary>The world point at a screen point and a distance (z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var r = pixelRect;
        var vx = r.width > 0f ? (position.x - r.x) / r.width : 0f;
        var vy = r.height > 0f ? (position.y - r.y) / r.height : 0f;
        return ViewportToWorldPoint(new Vector3(vx, vy, position.z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        var ray = ViewportPointToRay(position);
        if (orthographic)
        {
            return ray.origin + transform.forward * position.z;
        }
        // z is measured along the forward axis, not along the ray.
        var along = Vector3.Dot(ray.direction, transform.forward);
        return ray.origin + ray.direction * (along > 1e-6f ? position.z / along : position.z);
    }

    public Ray ScreenPointToRay(Vector3 position)
    {
        var r = pixelRect;
        var vx = r.width > 0f ? (position.x - r.x) / r.width : 0f;
        var vy = r.height > 0f ? (position.y - r.y) / r.height : 0f;
        return ViewportPointToRay(new Vector3(vx, vy, 0f));
    }

    public Ray ViewportPointToRay(Vector3 position)
    {
        var t = transform;
        var nx = position.x * 2f - 1f;
        var ny = position.y * 2f - 1f;
        if (orthographic)
        {
            var origin = t.position + t.right * (nx * orthographicSize * aspect) + t.up * (ny * orthographicSize);
            return new Ray(origin, t.forward);
        }
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var dir = t.forward + t.right * (nx * tan * aspect) + t.up * (ny * tan);
        return new Ray(t.position, dir);
    }

    internal WorldView GetView(Vector3 lightDirection, Color lightColor)
    {
        var t = transform;
        var sky = RenderSettings.ambientLight;
        var trilight = RenderSettings.ambientMode == AmbientMode.Trilight;
        return new WorldView(t.position, t.forward, t.up, fieldOfView, orthographic, orthographicSize,
            nearClipPlane, farClipPlane, pixelRect, backgroundColor, clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox,
            lightDirection, lightColor, sky,
            trilight ? RenderSettings.ambientEquatorColor : sky,
            trilight ? RenderSettings.ambientGroundColor : sky,
            RenderSettings.CurrentFog);
    }

    internal static List<Camera> Registered => s_cameras;

    private void OnEnable()
    {
        if (!s_cameras.Contains(this))
        {
            s_cameras.Add(this);
        }
        WorldRenderer.EnsureInstalled();
    }

    private void OnDisable() => s_cameras.Remove(this);
}
