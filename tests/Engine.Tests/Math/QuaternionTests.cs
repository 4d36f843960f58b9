/*
 * Checks rotations mostly by what they do to direction vectors rather than by their four
 * components, since a quaternion and its negation are the same rotation. The shared Near helper
 * compares vectors, and Quaternion.Angle compares two rotations in degrees.
 */
namespace Engine.Tests;

public sealed class QuaternionTests
{
    /// <summary>
    /// Measures the length of the difference, so one tolerance covers all three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected:F4}, got {actual:F4}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw turns forward to the right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitch down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // roll leaves forward alone
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_rotate_forward_as_the_content_expects(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Quaternion.Euler(x, y, z) * Vector3.forward);

    [Fact]
    public void Roll_is_applied_before_pitch_and_yaw()
    {
        // Z then X then Y: the same as composing the three single-axis rotations in that order.
        var composed = Quaternion.Euler(0, 40, 0) * Quaternion.Euler(25, 0, 0) * Quaternion.Euler(0, 0, 70);
        var direct = Quaternion.Euler(25, 40, 70);
        // Two axes are enough: where up and right land fixes the whole rotation.
        Near(composed * Vector3.up, direct * Vector3.up);
        Near(composed * Vector3.right, direct * Vector3.right);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 350f, 200f)]
    [InlineData(300f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 30f, 0f)] // straight down: yaw keeps everything
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Different angle triples can describe one rotation, above all at a pitch of 90, where yaw
        // and roll turn about the same axis. The rotations are therefore compared, not the angles.
        var back = Quaternion.Euler(x, y, z).eulerAngles;
        Assert.True(Quaternion.Angle(Quaternion.Euler(x, y, z), Quaternion.Euler(back)) < 0.05f, $"{back}");
        Assert.InRange(back.x, 0f, 360f);
        Assert.InRange(back.y, 0f, 360f);
    }

    [Fact]
    public void LookRotation_points_forward_along_the_direction_with_up_kept_upright()
    {
        var direction = new Vector3(3, 1, -2);
        var q = Quaternion.LookRotation(direction);
        Near(direction.normalized, q * Vector3.forward);
        Assert.True(Vector3.Dot(q * Vector3.up, Vector3.up) > 0f);
        // A right axis with no vertical part means that the view has no roll.
        Assert.True(MathF.Abs(Vector3.Dot(q * Vector3.right, Vector3.up)) < 1e-4f);

        // Straight up is degenerate against the up vector but still yields a valid rotation.
        Near(Vector3.up, Quaternion.LookRotation(Vector3.up) * Vector3.forward);
    }

    [Fact]
    public void Inverse_undoes_and_slerp_goes_the_short_way_at_constant_speed()
    {
        var q = Quaternion.Euler(10, 70, -30);
        var v = new Vector3(1, 2, 3);
        Near(v, Quaternion.Inverse(q) * (q * v));

        var a = Quaternion.AngleAxis(10, Vector3.up);
        var b = Quaternion.AngleAxis(350, Vector3.up); // same as -10: the short way is 20 degrees
        Assert.Equal(20f, Quaternion.Angle(a, b), 2);
        // Halfway between 10 and -10 degrees is 0, the identity. A quarter of the 20 degrees is 5,
        // which the last check measures from the start.
        var mid = Quaternion.Slerp(a, b, 0.5f);
        Assert.True(Quaternion.Angle(mid, Quaternion.identity) < 0.01f);
        Assert.Equal(5f, Quaternion.Angle(a, Quaternion.Slerp(a, b, 0.25f)), 2);
    }

    [Fact]
    public void FromToRotation_maps_one_direction_onto_the_other_including_opposites()
    {
        Near(Vector3.right, Quaternion.FromToRotation(Vector3.up, Vector3.right) * Vector3.up);
        // Opposite directions have a zero cross product, so it gives no rotation axis and one must
        // be chosen another way.
        Near(Vector3.down, Quaternion.FromToRotation(Vector3.up, Vector3.down) * Vector3.up);
    }
}
