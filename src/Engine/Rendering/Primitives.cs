/*
 * Builds the meshes of the basic shapes in code and assembles scene objects from them.
 * CreatePrimitive asks GetMesh for the geometry; GetMesh runs a private builder the first time a
 * type is requested and afterwards serves the stored mesh. Each builder fills its own MeshBuilder
 * with vertices and faces, then turns it into a named mesh. Sphere and capsule share one builder,
 * which adds an extra ring and a band of faces for the capsule.
 */
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>The built-in shapes: unit cube, sphere of diameter 1, capsule and cylinder of
/// height 2 and diameter 1 (along y), a 10 x 10 plane facing up and a 1 x 1 quad facing -z.
/// Meshes are made once and shared.</summary>
public static class Primitives
{
    /// <summary>
    /// Filled on demand by GetMesh with one mesh per type, so an edit to a returned mesh shows in
    /// every object that uses it.
    /// </summary>
    private static readonly Dictionary<PrimitiveType, Mesh> s_meshes = [];

    public static Mesh GetMesh(PrimitiveType type)
    {
        if (!s_meshes.TryGetValue(type, out var mesh))
        {
            // The last arm also catches any value without an arm of its own. The capsule's radius
            // and half height of 0.5 give a total height of 2 x (0.5 + 0.5) = 2.
            mesh = type switch
            {
                PrimitiveType.Cube => Cube(),
                PrimitiveType.Sphere => Round(0.5f, 0f, 24, 16, "Sphere"),
                PrimitiveType.Capsule => Round(0.5f, 0.5f, 24, 16, "Capsule"),
                PrimitiveType.Cylinder => Cylinder(24),
                PrimitiveType.Plane => Plane(10),
                _ => Quad(),
            };
            s_meshes[type] = mesh;
        }
        return mesh;
    }

    /// <summary>An object with the shape's mesh, a renderer with a white material, and the
    /// matching collider (none for the quad and the plane gets a flat box).</summary>
    public static SceneObject CreatePrimitive(PrimitiveType type)
    {
        var go = new SceneObject(type.ToString());
        go.AddComponent<MeshFilter>().sharedMesh = GetMesh(type);
        // A new material per call, so recolouring one primitive leaves the others alone, unlike an
        // edit to the mesh.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Material.DefaultShader) { name = "Default-Material" };
        switch (type)
        {
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                go.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Plane:
                // Repeats the 10 x 10 extent that Plane builds, so the two must change together.
                go.AddComponent<BoxCollider>().size = new Vector3(10f, 0f, 10f);
                break;
        }
        return go;
    }

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        Vector3[] normals = [Vector3.forward, Vector3.back, Vector3.up, Vector3.down, Vector3.right, Vector3.left];
        foreach (var n in normals)
        {
            // Up must not be parallel to the normal, or the cross product would be zero, so the
            // top and bottom faces use forward. For the forward face, (0, 1, 0) crossed with (0,
            // 0, -1) gives right = (-1, 0, 0).
            var up = Math.Abs(n.y) > 0.5f ? Vector3.forward : Vector3.up;
            var right = Vector3.Cross(up, -n);
            b.Quad(n * 0.5f, n, right * 0.5f, up * 0.5f, Vector2.zero, Vector2.one);
        }
        return b.ToMesh("Cube");
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.Quad(Vector3.zero, Vector3.back, Vector3.right * 0.5f, Vector3.up * 0.5f, Vector2.zero, Vector2.one);
        return b.ToMesh("Quad");
    }

    private static Mesh Plane(int cells)
    {
        var b = new MeshBuilder();
        var size = 10f / cells;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Ten cells have size 1 and centres from -4.5 to 4.5, so cell 0 covers -5 to -4.
                // The extent stays 10 for other positive counts because size shrinks as cells
                // grow.
                var center = new Vector3(-5f + (x + 0.5f) * size, 0f, -5f + (z + 0.5f) * size);
                // Texture coordinates run on from cell to cell, so one texture spans the whole
                // plane; cell 0 takes 0 to 0.1.
                b.Quad(center, Vector3.up, Vector3.right * (size * 0.5f), Vector3.forward * (size * 0.5f),
                    new Vector2((float)x / cells, (float)z / cells), new Vector2((float)(x + 1) / cells, (float)(z + 1) / cells));
            }
        }
        return b.ToMesh("Plane");
    }

    /// <summary>A sphere (half height 0) or a capsule: two hemispheres pushed apart by
    /// 2 x halfHeight with the band between them.</summary>
    private static Mesh Round(float radius, float halfHeight, int segments, int rings, string name)
    {
        var b = new MeshBuilder();
        // Stores vertex indices because the capsule's extra ring shifts the later ones, so they
        // don't follow from r and s alone. The extra column repeats the first one's positions with
        // u = 1 instead of 0, which lets the texture close at the seam.
        var grid = new int[rings + 1, segments + 1];
        var total = 2f * (radius + halfHeight);
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings; // 0 at the top
            var y = MathF.Cos(phi) * radius;
            var ring = MathF.Sin(phi) * radius;
            var offset = r < rings / 2f ? halfHeight : r > rings / 2f ? -halfHeight : 0f;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                // Comes from the angles alone, so it has length 1 and ignores the offset that
                // moves the hemispheres.
                var normal = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi));
                var p = new Vector3(MathF.Cos(theta) * ring, y + offset, MathF.Sin(theta) * ring);
                grid[r, s] = b.Vertex(p, normal, new Vector2((float)s / segments, (p.y + radius + halfHeight) / total));
            }
            // The copy must directly follow its ring, in the same segment order: each copied
            // vertex then sits segments + 1 places after its partner in grid (25 for 24 segments),
            // which the face loops rely on. A capsule therefore needs an even ring count.
            if (halfHeight > 0f && rings % 2 == 0 && r == rings / 2)
            {
                // The equator is doubled for a capsule: one ring for each hemisphere, the band between.
                for (var s = 0; s <= segments; s++)
                {
                    var theta = 2f * MathF.PI * s / segments;
                    var normal = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                    b.Vertex(normal * radius + Vector3.up * halfHeight, normal, new Vector2((float)s / segments, (halfHeight * 2 + radius) / total));
                }
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = grid[r, s];
                var c = grid[r + 1, s];
                var d = grid[r + 1, s + 1];
                var e = grid[r, s + 1];
                if (halfHeight > 0f && r == rings / 2 - 1)
                {
                    // Upper hemisphere ends on the raised equator copy.
                    var shift = segments + 1;
                    c = grid[r + 1, s] + shift;
                    d = grid[r + 1, s + 1] + shift;
                }
                // The summed normals point out of the surface and serve both triangles. In the top
                // row a and e meet at the pole, so the second triangle has no area there.
                var outward = b.NormalOf(a) + b.NormalOf(c) + b.NormalOf(d);
                b.Triangle(a, c, d, outward);
                b.Triangle(a, d, e, outward);
            }
        }
        if (halfHeight > 0f)
        {
            var shift = segments + 1;
            var r = rings / 2;
            for (var s = 0; s < segments; s++)
            {
                var top0 = grid[r, s] + shift;
                var top1 = grid[r, s + 1] + shift;
                var bottom0 = grid[r, s];
                var bottom1 = grid[r, s + 1];
                // Half a segment further on, the angle points through the middle of the face: 7.5
                // degrees for the first of 24.
                var theta = 2f * MathF.PI * (s + 0.5f) / segments;
                var outward = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                b.Triangle(top0, bottom0, bottom1, outward);
                b.Triangle(top0, bottom1, top1, outward);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// Each segment adds ten vertices of its own: four for the side and three for each cap. Rim
    /// points are repeated because the side needs normals pointing outwards and the caps need them
    /// along y, which keeps the edge sharp.
    /// </summary>
    private static Mesh Cylinder(int segments)
    {
        var b = new MeshBuilder();
        for (var s = 0; s < segments; s++)
        {
            var t0 = 2f * MathF.PI * s / segments;
            var t1 = 2f * MathF.PI * (s + 1) / segments;
            var n0 = new Vector3(MathF.Cos(t0), 0f, MathF.Sin(t0));
            var n1 = new Vector3(MathF.Cos(t1), 0f, MathF.Sin(t1));
            var a = b.Vertex(n0 * 0.5f + Vector3.up, n0, new Vector2((float)s / segments, 1f));
            var c = b.Vertex(n0 * 0.5f + Vector3.down, n0, new Vector2((float)s / segments, 0f));
            var d = b.Vertex(n1 * 0.5f + Vector3.down, n1, new Vector2((float)(s + 1) / segments, 0f));
            var e = b.Vertex(n1 * 0.5f + Vector3.up, n1, new Vector2((float)(s + 1) / segments, 1f));
            var outward = (n0 + n1).normalized;
            b.Triangle(a, c, d, outward);
            b.Triangle(a, d, e, outward);
            foreach (var cap in (ReadOnlySpan<float>)[1f, -1f])
            {
                // With a half height of 1, this vector is both the cap's normal and its centre.
                var normal = Vector3.up * cap;
                var center = b.Vertex(normal, normal, new Vector2(0.5f, 0.5f));
                var p0 = b.Vertex(n0 * 0.5f + normal, normal, new Vector2(0.5f + n0.x * 0.5f, 0.5f + n0.z * 0.5f));
                var p1 = b.Vertex(n1 * 0.5f + normal, normal, new Vector2(0.5f + n1.x * 0.5f, 0.5f + n1.z * 0.5f));
                // Both caps list the rim points in the same order though they face opposite ways,
                // so the normal passed here tells them apart.
                b.Triangle(center, p0, p1, normal);
            }
        }
        return b.ToMesh("Cylinder");
    }
}
