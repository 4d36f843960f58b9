namespace Engine.Rendering;

/// <summary>A camera as the device needs it: placement, projection and the viewport in
/// screen pixels (origin bottom-left), the sun, the ambient light (sky, equator and ground
/// colours, all three the same when it is flat) and the fog.</summary>
public readonly record struct WorldView(
    Vector3 Position,
    Vector3 Forward,
    Vector3 Up,
    float FieldOfView,
    bool Orthographic,
    float OrthographicSize,
    float NearClip,
    float FarClip,
    Rect PixelRect,
    Color Background,
    bool ClearColor,
    Vector3 LightDirection,
    Color LightColor,
    Color AmbientColor,
    Color AmbientEquator,
    Color AmbientGround,
    WorldFog Fog);
