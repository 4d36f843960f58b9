/*
 * Checks the scene-side helpers: point lists for circles, sectors and rectangles, the meshes built
 * from them, ray tests against physics and UI, screen capture and QR codes. The Draw methods
 * return plain vertex arrays, and the Create methods turn such an array into a scene object with a
 * fan of triangles. Tests that need a running scene open a SpineScope and call Host.Step to run a
 * frame, which the screen capture needs before it delivers. The geometry tests compare by
 * distance, because rotations leave rounding errors.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Framework.Tests.util;

public class SceneHelperTests
{
    [Fact]
    public void CircleAndSector_lie_on_the_radius_around_the_vertical_axis()
    {
        var center = new Vector3(1, 2, 3);
        var circle = GUtility.DrawCircleMesh(Vector3.forward, center, 2f);
        // 100 points over 360 degrees are 3.6 degrees apart, so index 25 is the quarter turn: 25 ×
        // 3.6 = 90.
        Assert.Equal(100, circle.Length);
        Assert.All(circle, v => Assert.Equal(2f, Vector3.Distance(v, center), 3));
        // The height stays that of the centre, 2, since the points turn around the vertical axis
        // only.
        Assert.All(circle, v => Assert.Equal(2f, v.y, 5));
        AssertNear(center + Vector3.forward * 2, circle[0]);
        AssertNear(center + Vector3.right * 2, circle[25]); // 90 degrees turns forward to the right

        var sector = GUtility.DrawSectorMesh(Vector3.forward, center, 100f, 1f);
        // The centre comes first and 100 rim points follow, one degree apart: index 1 lies at -51
        // degrees and index 100 at -51 + 99 = 48.
        Assert.Equal(101, sector.Length);
        Assert.Equal(center, sector[0]);
        AssertNear(center + Quaternion.AngleAxis(-51f, Vector3.up) * Vector3.forward, sector[1]);
        AssertNear(center + Quaternion.AngleAxis(48f, Vector3.up) * Vector3.forward, sector[100]);
    }

    [Fact]
    public void Rect_is_twice_the_width_across_and_the_length_deep()
    {
        // The width counts to each side of the origin: width 1 gives x from -1 to 1, while length
        // 4 runs forward only, z from 0 to 4.
        var rect = GUtility.DrawRectMesh(Vector3.right, Vector3.forward, Vector3.zero, 4f, 1f);
        Assert.Equal([new Vector3(-1, 0, 0), new Vector3(-1, 0, 4), new Vector3(1, 0, 4), new Vector3(1, 0, 0)], rect);
        // Both triangles share vertex 0. A fan over n points has n - 2 triangles, so 4 points give
        // 2 triangles and 6 indices.
        Assert.Equal([0, 1, 2, 0, 2, 3], GUtility.FanTriangles(4));
    }

    [Fact]
    public void CreateMesh_makes_a_red_unlit_object_or_reuses_the_given_one()
    {
        using var scope = new SpineScope();
        var made = GUtility.CreateCircleMesh(GUtility.DrawCircleMesh(Vector3.forward, Vector3.zero, 1), null);
        Assert.Equal("circle", made.name);
        var material = made.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal("Unlit/Color", material.shader);
        Assert.Equal(Color.red, material.color);
        var mesh = made.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(100, mesh.vertexCount);
        // A fan over 100 points has 98 triangles of three indices each.
        Assert.Equal(98 * 3, mesh.triangles.Length);

        var again = GUtility.CreateRectMesh(GUtility.DrawRectMesh(Vector3.right, Vector3.forward, Vector3.zero, 1, 1), made);
        Assert.Same(made, again);
        // The mesh instance is refilled, not replaced, so other holders of it see the new shape:
        // its 100 vertices become 4.
        Assert.Same(mesh, made.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(4, mesh.vertexCount);
    }

    [Fact]
    public void Raycast_gives_the_hit_or_an_all_zero_record()
    {
        using var scope = new SpineScope();
        var wall = new SceneObject("wall");
        wall.transform.position = new Vector3(0, 0, 5);
        wall.AddComponent<BoxCollider>();
        scope.Host.Step();

        var hit = GUtility.Raycast(Vector3.zero, Vector3.forward, 100f, -1);
        Assert.NotNull(hit.collider);
        // The wall is centred at z = 5 and the ray meets its near face half a unit earlier, at
        // 4.5.
        Assert.Equal(4.5f, hit.distance, 3);

        var miss = GUtility.Raycast(Vector3.zero, Vector3.back, 100f, -1);
        // A miss does not throw or return null; the collider is what tells it apart from a hit, as
        // the other fields are merely zero.
        Assert.Null(miss.collider);
        Assert.Equal(0f, miss.distance);
        Assert.Equal(Vector3.zero, miss.point);
    }

    /// <summary>
    /// The first two cases differ only in the object's name, so the name alone turns the hit into a
    /// miss. The third keeps the accepted name but points outside the rectangle.
    /// </summary>
    [Theory]
    [InlineData("Button", 640, 360, true)]
    [InlineData("ItemTemplate", 640, 360, false)]
    [InlineData("Button", 10, 10, false)]
    public void RayCastUI_hits_ui_that_is_not_a_template(string name, float x, float y, bool expected)
    {
        using var scope = new SpineScope();
        var root = new SceneObject("UI");
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        canvas.transform.SetParent(root.transform, false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("EventSystem");
        events.transform.SetParent(root.transform, false);
        events.AddComponent<EventSystem>();
        var target = new SceneObject(name, typeof(RectTransform));
        target.transform.SetParent(canvas.transform, false);
        ((RectTransform)target.transform).sizeDelta = new Vector2(200, 100);
        target.AddComponent<Image>();
        scope.Host.Step();

        Assert.Equal(expected, GUtility.RayCastUI(x, y));
    }

    [Fact]
    public void ScreenShoot_hands_over_an_image_of_the_screen_at_the_end_of_the_frame()
    {
        using var scope = new SpineScope();
        Texture2D? shot = null;
        GUtility.ScreenShoot(t => shot = t);
        // Nothing is delivered during the call itself; the callback runs when the frame below is
        // stepped.
        Assert.Null(shot);
        scope.Host.Step();
        Assert.NotNull(shot);
        Assert.Equal((Screen.width, Screen.height), (shot!.width, shot.height));
        Assert.Equal(TextureFormat.RGB24, shot.format);
    }

    [Fact]
    public void CreateQRCode_draws_the_finder_patterns_inside_a_white_margin()
    {
        // A short text fits version 1: 21 modules, plus 2 of margin on each side, over 250 pixels.
        var code = GUtility.CreateQRCode("GAME", 250, 250, 2);
        Assert.Equal((250, 250), (code.width, code.height));
        // Samples the middle of a module. 21 + 2 × 2 = 25 modules over 250 pixels make 10 pixels
        // each, and y is flipped because texture rows count from the bottom: module (2, 2) is read
        // at pixel (25, 224).
        bool Dark(int mx, int my) => code.GetPixel32(mx * 10 + 5, 249 - (my * 10 + 5)).r < 128;

        Assert.False(Dark(0, 0));
        Assert.False(Dark(1, 24));
        Assert.False(Dark(24, 24));
        // The finders start after the margin of 2; the far ones sit 21 - 7 = 14 modules further
        // along.
        foreach (var (ox, oy) in new[] { (2, 2), (2 + 14, 2), (2, 2 + 14) })
        {
            // A finder: dark 7×7 ring, light ring inside it, dark 3×3 core.
            Assert.True(Dark(ox, oy) && Dark(ox + 6, oy) && Dark(ox, oy + 6) && Dark(ox + 6, oy + 6));
            Assert.False(Dark(ox + 1, oy + 1));
            Assert.True(Dark(ox + 3, oy + 3));
        }
        // Data modules in this corner may be dark by chance, so only the full combination of dark
        // core, dark corner and light ring counts as a finder.
        Assert.False(Dark(2 + 14 + 3, 2 + 14 + 3) && Dark(2 + 14, 2 + 14) && !Dark(2 + 15, 2 + 15), "no fourth finder at the bottom right");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
