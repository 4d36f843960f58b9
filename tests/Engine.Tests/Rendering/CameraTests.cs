/*
 * Checks how a camera maps between world and screen, and which objects each camera draws. Make
 * places and aims a camera; the conversion tests call it directly, while the drawing test needs a
 * Host.Step before it reads the renderer's mesh count. Screen points carry the distance in front
 * of the camera in z, which is what lets a point be turned back into a world position.
 */
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    /// <summary>
    /// The size fixes the screen centre at (400, 300), which the conversion test relies on.
    /// </summary>
    public CameraTests()
        : base(800, 600)
    {
    }

    private static Camera Make(Vector3 position, Vector3 lookAt, bool orthographic = false)
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.transform.position = position;
        // LookAt depends on where the camera stands, so the position has to be set first.
        camera.transform.LookAt(lookAt);
        camera.orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_and_world_points_convert_back_and_forth(bool orthographic)
    {
        var camera = Make(new Vector3(2, 3, -10), new Vector3(2, 3, 0), orthographic);
        // The point lies straight ahead, so it lands on the centre, with z = 5 - (-10) = 15 as its
        // depth in both projections.
        var center = camera.WorldToScreenPoint(new Vector3(2, 3, 5));
        Assert.Equal(400f, center.x, 2);
        Assert.Equal(300f, center.y, 2);
        Assert.Equal(15f, center.z, 2);

        var world = new Vector3(3.5f, 1.2f, 4f);
        var screen = camera.WorldToScreenPoint(world);
        Assert.True(screen.x > 400 && screen.y < 300); // right and below the centre
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(world.x, back.x, 2);
        Assert.Equal(world.y, back.y, 2);
        Assert.Equal(world.z, back.z, 2);
    }

    [Fact]
    public void A_ray_through_a_screen_point_hits_what_is_drawn_there()
    {
        var camera = Make(new Vector3(0, 5, -5), Vector3.zero);
        var target = Primitives.CreatePrimitive(PrimitiveType.Cube);
        target.transform.position = new Vector3(1, 0, 1);
        var screen = camera.WorldToScreenPoint(target.transform.position);
        Assert.True(Engine.Physics.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit));
        Assert.Same(target, hit.collider.sceneObject);
        // Pixel (5, 5) is in a corner of the view, well away from the cube, so its ray must miss.
        Assert.False(Engine.Physics.Physics.Raycast(camera.ScreenPointToRay(new Vector3(5, 5, 0)), out _));
    }

    [Fact]
    public void Cameras_draw_by_depth_only_the_layers_they_see_and_the_main_camera_is_tagged()
    {
        var near = Make(new Vector3(0, 0, -10), Vector3.zero);
        near.depth = 5;
        // The two masks are complements, so each object is seen by exactly one camera. Were the
        // masks ignored, two cameras and two objects would give four meshes instead of two.
        near.cullingMask = 1 << 8;
        var far = Make(new Vector3(0, 0, -10), Vector3.zero);
        // The tag decides Camera.main here, although the other camera was created first and has
        // its depth set to 5.
        far.tag = "MainCamera";
        far.cullingMask = ~(1 << 8);
        var cube = Primitives.CreatePrimitive(PrimitiveType.Cube);
        var hidden = Primitives.CreatePrimitive(PrimitiveType.Sphere);
        hidden.layer = 8;
        Host.Step();
        // far draws only the cube, near only the layer-8 sphere.
        Assert.Equal(2, Host.renderer.meshCount);
        Assert.Same(far, Camera.main);
        Assert.True(cube.GetComponent<MeshRenderer>()!.isVisible);
    }
}
