namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a mesh. Triangles are stored clockwise as seen from
/// their front (the engine's convention); <see cref="Triangle"/> turns a triangle around when
/// it faces away from the outward direction it is given, so generators need not care.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    public int vertexCount => _vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    public Vector3 NormalOf(int vertex) => _normals[vertex];

    /// <summary>Adds a triangle facing <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat quad: centre, normal, half sizes along its right and up axes.</summary>
    public void Quad(Vector3 center, Vector3 normal, Vector3 right, Vector3 up, Vector2 uvMin, Vector2 uvMax)
    {
        var bl = Vertex(center - right - up, normal, uvMin);
        var tl = Vertex(center - right + up, normal, new Vector2(uvMin.x, uvMax.y));
        var tr = Vertex(center + right + up, normal, uvMax);
        var br = Vertex(center + right - up, normal, new Vector2(uvMax.x, uvMin.y));
        Triangle(bl, tl, tr, normal);
        Triangle(bl, tr, br, normal);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.vertices = [.. _vertices];
        mesh.normals = [.. _normals];
        mesh.uv = [.. _uv];
        mesh.triangles = [.. _triangles];
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A mesh from a vertex list and triangle indices (clockwise from the front),
    /// with normals computed from the faces.</summary>
    public static Mesh FromVertices(Vector3[] vertices, int[] triangles, Vector2[]? uv = null, string name = "mesh")
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        }
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
            }
        }
        var mesh = new Mesh { name = name };
        mesh.vertices = vertices;
        if (uv is not null)
        {
            mesh.uv = uv;
        }
        mesh.triangles = triangles;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
