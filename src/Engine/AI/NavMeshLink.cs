namespace Engine.AI;

/// <summary>A link of the navigation mesh between two points given relative to its object.</summary>
public class NavMeshLink : Behaviour
{
    public Vector3 startPoint = new(0f, 0f, -2.5f);
    public Vector3 endPoint = new(0f, 0f, 2.5f);
    public float width;
    public bool bidirectional = true;

    /// <summary>The start point in world space.</summary>
    public Vector3 worldStartPoint => transform.TransformPoint(startPoint);

    /// <summary>The end point in world space.</summary>
    public Vector3 worldEndPoint => transform.TransformPoint(endPoint);
}
