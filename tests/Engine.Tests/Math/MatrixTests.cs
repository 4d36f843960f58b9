/*
 * Checks matrix building, inversion and projection against results worked out by other means,
 * within small float tolerances.
 */
namespace Engine.Tests;

public sealed class MatrixTests
{
    [Fact]
    public void TRS_places_points_like_scale_then_rotate_then_move_and_its_inverse_brings_them_back()
    {
        var position = new Vector3(5, -2, 1);
        var rotation = Quaternion.Euler(20, 60, 10);
        var scale = new Vector3(2, 3, 0.5f);
        var m = Matrix4x4.TRS(position, rotation, scale);
        var p = new Vector3(1, 1, 1);

        // Computed without the matrix: scale first, then rotate, then add the position. Another
        // order would give another point.
        var expected = position + rotation * Vector3.Scale(scale, p);
        Assert.True((m.MultiplyPoint(p) - expected).magnitude < 1e-4f);
        Assert.True((m.inverse.MultiplyPoint(m.MultiplyPoint(p)) - p).magnitude < 1e-4f);

        var product = m * m.inverse;
        for (var r = 0; r < 4; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                Assert.Equal(r == c ? 1f : 0f, product[r, c], 4);
            }
        }
    }

    [Fact]
    public void A_singular_matrix_inverts_to_zero_instead_of_infinities()
    {
        // A y scale of 0 flattens space, so the determinant is 0 and no true inverse exists.
        var flat = Matrix4x4.Scale(new Vector3(1, 0, 1));
        Assert.Equal(Matrix4x4.zero, flat.inverse);
    }

    [Fact]
    public void Perspective_projects_the_near_plane_to_minus_one_and_the_far_plane_to_one()
    {
        var p = Matrix4x4.Perspective(60, 16f / 9f, 0.5f, 100f);
        // The view looks along negative z, so the near distance 0.5 is the point z = -0.5.
        Assert.Equal(-1f, p.MultiplyPoint(new Vector3(0, 0, -0.5f)).z, 4);
        Assert.Equal(1f, p.MultiplyPoint(new Vector3(0, 0, -100f)).z, 3);
    }
}
