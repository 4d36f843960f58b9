namespace Engine.Rendering;

/// <summary>
/// Ground: a grid of <see cref="heightmapResolution"/> x <see cref="heightmapResolution"/>
/// heights (0..1, times the height of <see cref="size"/>) spread over size.x by size.z from
/// the object's position; flat until heights are set. Drawn as one mesh with its material.
/// </summary>
public sealed class Terrain : Renderer
{
    private float[,] _heights = new float[2, 2];
    private Vector3 _size = new(100f, 20f, 100f);
    private Mesh? _mesh;

    public int heightmapResolution => _heights.GetLength(0);

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            _mesh = null;
        }
    }

    /// <summary>Replaces the heights (a square grid of at least 2 x 2, values 0..1).</summary>
    public void SetHeights(float[,] heights)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (heights.GetLength(0) < 2 || heights.GetLength(0) != heights.GetLength(1))
        {
            throw new ArgumentException("Heights must be a square grid of at least 2 x 2.", nameof(heights));
        }
        _heights = (float[,])heights.Clone();
        _mesh = null;
    }

    public float GetHeight(int x, int z) => _heights[Math.Clamp(z, 0, heightmapResolution - 1), Math.Clamp(x, 0, heightmapResolution - 1)] * _size.y;

    /// <summary>The ground height (world y offset from the terrain's own) under a world point,
    /// interpolated between grid points.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var local = worldPosition - transform.position;
        var n = heightmapResolution - 1;
        var fx = Math.Clamp(local.x / _size.x, 0f, 1f) * n;
        var fz = Math.Clamp(local.z / _size.z, 0f, 1f) * n;
        var x0 = Math.Min((int)fx, n - 1);
        var z0 = Math.Min((int)fz, n - 1);
        var tx = fx - x0;
        var tz = fz - z0;
        var h0 = Mathf.Lerp(GetHeight(x0, z0), GetHeight(x0 + 1, z0), tx);
        var h1 = Mathf.Lerp(GetHeight(x0, z0 + 1), GetHeight(x0 + 1, z0 + 1), tx);
        return Mathf.Lerp(h0, h1, tz);
    }

    public Mesh mesh => _mesh ??= Build();

    public override Bounds bounds
    {
        get
        {
            var b = mesh.bounds;
            return new Bounds(transform.TransformPoint(b.center), b.size);
        }
    }

    private Mesh Build()
    {
        var n = heightmapResolution;
        var vertices = new Vector3[n * n];
        var uv = new Vector2[n * n];
        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                var u = (float)x / (n - 1);
                var v = (float)z / (n - 1);
                vertices[z * n + x] = new Vector3(u * _size.x, GetHeight(x, z), v * _size.z);
                uv[z * n + x] = new Vector2(u, v);
            }
        }
        var triangles = new List<int>((n - 1) * (n - 1) * 6);
        for (var z = 0; z < n - 1; z++)
        {
            for (var x = 0; x < n - 1; x++)
            {
                var a = z * n + x;
                var b = a + n;
                // Clockwise seen from above.
                triangles.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        }
        return MeshBuilder.FromVertices(vertices, [.. triangles], uv, "Terrain");
    }

    internal override void Render(IDrawDevice device, Camera camera)
    {
        device.DrawMesh(mesh, transform.localToWorldMatrix, sharedMaterial);
        isVisible = true;
    }
}
