/*
 * Checks ray queries against boxes, spheres and capsules: nearest hit, distance, normal, layer
 * mask, length limit and trigger handling. At places one collider per object, and the queries run
 * straight away without a Host.Step, so new and changed colliders must be visible to them at once.
 * Expected distances are the gap to the collider's centre minus its half size or radius.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : EngineTest
{
    private static T At<T>(string name, Vector3 position, int layer = 0) where T : Collider
    {
        var go = new SceneObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void The_nearest_hit_on_the_masked_layers_is_returned_with_point_and_normal()
    {
        // The box's front face is at 5 - 0.5 = 4.5, and its normal points back toward the ray's
        // origin.
        At<BoxCollider>("near", new Vector3(0, 0, 5), layer: 8);
        At<SphereCollider>("far", new Vector3(0, 0, 10));
        var ray = new Ray(Vector3.zero, Vector3.forward);

        Assert.True(Engine.Physics.Physics.Raycast(ray, out var hit));
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, -1), hit.normal);

        // The mask clears bit 8, so the box on layer 8 is passed over and the sphere is hit at 10
        // - 0.5 = 9.5. A limit of 9 therefore finds nothing.
        Assert.True(Engine.Physics.Physics.Raycast(ray, out hit, 100f, ~(1 << 8)));
        Assert.Equal("far", hit.collider.name);
        Assert.Equal(9.5f, hit.distance, 3);
        Assert.False(Engine.Physics.Physics.Raycast(ray, out _, 9f, ~(1 << 8)));
        Assert.Equal(["near", "far"], Engine.Physics.Physics.RaycastAll(ray).Select(h => h.collider.name));
    }

    [Fact]
    public void Capsules_are_hit_on_their_side_and_caps_and_triggers_can_be_skipped()
    {
        var capsule = At<CapsuleCollider>("capsule", new Vector3(0, 0, 5));
        capsule.height = 4; // caps centred at y = +-1.5
        // At y = 1 the ray is below the upper cap's centre, so it meets the straight side at 5 -
        // 0.5 = 4.5.
        Assert.True(Engine.Physics.Physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.forward), out var side));
        Assert.Equal(4.5f, side.distance, 3);
        // The cap's top is at 1.5 + 0.5 = 2, three units below the start at y = 5; a level ray at
        // 2.1 just clears it.
        Assert.True(Engine.Physics.Physics.Raycast(new Ray(new Vector3(0, 5, 5), Vector3.down), out var top));
        Assert.Equal(3f, top.distance, 3);
        Assert.False(Engine.Physics.Physics.Raycast(new Ray(new Vector3(0, 2.1f, 0), Vector3.forward)));

        // With default arguments a trigger is still hit; QueryTriggerInteraction.Ignore is what
        // skips it.
        capsule.isTrigger = true;
        Assert.True(Engine.Physics.Physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.forward), out _));
        Assert.False(Engine.Physics.Physics.Raycast(new Ray(new Vector3(0, 1, 0), Vector3.forward), out _, 100f,
            Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }
}
