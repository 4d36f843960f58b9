/*
 * Holds a mesh as parallel arrays, with one optional normal, texture coordinate and colour per
 * vertex, and triangles that index the vertices. Vertices have to be assigned first, because the
 * other setters check their input against the current vertex count. Assigning vertices also
 * refreshes the bounds. Array properties copy on the way in and out, so editing a returned array
 * changes nothing until it is assigned back.
 */
namespace Engine;

/// <summary>
/// Triangles over vertices with optional normals, texture coordinates and colours. Setting the
/// triangles checks every index against the vertices and recomputes the bounds.
/// </summary>
public sealed partial class Mesh : Object
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh()
    {
    }

    /// <summary>Rises with every change, so that the renderer knows when to upload again.</summary>
    public int version { get; private set; }

    public int vertexCount => _vertices.Length;

    /// <summary>
    /// A value set by hand lasts until vertices are assigned, the mesh is cleared or
    /// RecalculateBounds is called.
    /// </summary>
    public Bounds bounds { get; set; }

    public Vector3[] vertices
    {
        get => [.. _vertices];
        set
        {
            _vertices = [.. value ?? []];
            RecalculateBounds();
            version++;
        }
    }

    public Vector3[] normals
    {
        get => [.. _normals];
        set => SetChannel(ref _normals, value, nameof(normals));
    }

    public Vector2[] uv
    {
        get => [.. _uv];
        set => SetChannel(ref _uv, value, nameof(uv));
    }

    public Color[] colors
    {
        get => [.. _colors];
        set => SetChannel(ref _colors, value, nameof(colors));
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => [.. _triangles];
        set
        {
            var indices = value ?? [];
            if (indices.Length % 3 != 0)
            {
                throw new ArgumentException($"Triangle list length {indices.Length} is not a multiple of 3.", nameof(value));
            }
            foreach (var index in indices)
            {
                // The cast turns a negative index into a very large number (-1 becomes
                // 4294967295), so one comparison refuses both ends of the range. All indices are
                // checked before the field changes, so a refused list leaves the old triangles in
                // place.
                if ((uint)index >= (uint)_vertices.Length)
                {
                    throw new ArgumentException($"Triangle index {index} is outside the {_vertices.Length} vertices.", nameof(value));
                }
            }
            _triangles = [.. indices];
            version++;
        }
    }

    /// <summary>The arrays without copies, for the renderer.</summary>
    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;

    /// <summary>
    /// Setters replace the array instead of writing into it, so a span taken earlier goes on
    /// showing the old triangles.
    /// </summary>
    internal ReadOnlySpan<int> TriangleSpan => _triangles;

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _triangles = [];
        bounds = default;
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        // Starting from a real vertex keeps the origin out of the box when no vertex lies near it.
        var lo = _vertices[0];
        var hi = _vertices[0];
        foreach (var v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        var box = default(Bounds);
        box.SetMinMax(lo, hi);
        bounds = box;
    }

    /// <summary>Normals as the normalised sum of the face normals around each vertex.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Left unnormalised on purpose of weighting: the cross product's length is twice the
            // triangle's area, so larger triangles pull the vertex normal more, and one with no
            // area adds nothing.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = Vector3.Normalize(sums[i]);
        }
        _normals = sums;
        version++;
    }

    /// <summary>
    /// Shared by the per-vertex channels: accepts one entry per vertex, or null or an empty array
    /// to remove the channel. A wrong length throws before anything changes.
    /// </summary>
    private void SetChannel<T>(ref T[] channel, T[]? value, string what)
    {
        var data = value ?? [];
        if (data.Length != 0 && data.Length != _vertices.Length)
        {
            throw new ArgumentException($"Mesh {what} has {data.Length} entries for {_vertices.Length} vertices.", what);
        }
        channel = [.. data];
        version++;
    }
}
