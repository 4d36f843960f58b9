using Engine;
using Engine.Rendering;

public static partial class GUtility
{
    private const int CircleVertexCount = 100;

    /// <summary>Vertices of a flat circle: 100 points around <paramref name="center"/>.</summary>
    public static Vector3[] DrawCircleMesh(Vector3 forward, Vector3 center, float radius)
    {
        var vertices = new Vector3[CircleVertexCount];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = center + Quaternion.AngleAxis(i * 3.6f, Vector3.up) * forward * radius;
        }
        return vertices;
    }

    /// <summary>Vertices of a flat rectangle 2 × <paramref name="width"/> across and
    /// <paramref name="length"/> deep, standing on <paramref name="bottomMiddle"/>.</summary>
    public static Vector3[] DrawRectMesh(Vector3 right, Vector3 forward, Vector3 bottomMiddle, float length, float width) =>
    [
        bottomMiddle - right * width,
        bottomMiddle - right * width + forward * length,
        bottomMiddle + right * width + forward * length,
        bottomMiddle + right * width,
    ];

    /// <summary>Vertices of a flat sector: the centre, then 100 rim points over about
    /// <paramref name="angle"/> degrees around <paramref name="forward"/>.</summary>
    public static Vector3[] DrawSectorMesh(Vector3 forward, Vector3 center, float angle, float radius)
    {
        var vertices = new Vector3[CircleVertexCount + 1];
        vertices[0] = center;
        for (var i = -1; i < CircleVertexCount - 1; i++)
        {
            var degrees = angle / CircleVertexCount * i - angle / 2f;
            vertices[i + 2] = center + Quaternion.AngleAxis(degrees, Vector3.up) * forward * radius;
        }
        return vertices;
    }

    public static SceneObject CreateCircleMesh(Vector3[] vertices, SceneObject? target) => CreateFanMesh(vertices, target);

    public static SceneObject CreateRectMesh(Vector3[] vertices, SceneObject? target) => CreateFanMesh(vertices, target);

    public static SceneObject CreateSectorMesh(Vector3[] vertices, SceneObject? target) => CreateFanMesh(vertices, target);

    /// <summary>The triangles of a fan from vertex 0.</summary>
    public static int[] FanTriangles(int vertexCount)
    {
        var triangles = new int[Math.Max(0, vertexCount - 2) * 3];
        for (var j = 0; j < vertexCount - 2; j++)
        {
            triangles[j * 3] = 0;
            triangles[j * 3 + 1] = j + 1;
            triangles[j * 3 + 2] = j + 2;
        }
        return triangles;
    }

    /// <summary>Puts the fan on the target's mesh, or on a new red unlit object "circle".</summary>
    private static SceneObject CreateFanMesh(Vector3[] vertices, SceneObject? target)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        Mesh mesh;
        if (target is null)
        {
            target = new SceneObject("circle");
            var filter = target.AddComponent<MeshFilter>();
            var renderer = target.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = new Material("Unlit/Color") { color = Color.red };
            mesh = new Mesh();
            filter.sharedMesh = mesh;
        }
        else
        {
            var filter = target.GetComponent<MeshFilter>() ?? target.AddComponent<MeshFilter>();
            mesh = filter.sharedMesh ??= new Mesh();
        }
        mesh.Clear();
        mesh.vertices = vertices;
        mesh.triangles = FanTriangles(vertices.Length);
        mesh.RecalculateBounds();
        return target;
    }
}
