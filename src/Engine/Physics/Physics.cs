/*
 * Answers ray and sphere queries by testing the registered colliders one by one. The Raycast
 * overloads funnel into the one taking a Ray and a hit, which keeps the nearest result, while
 * RaycastAll collects and sorts. All of them draw on Candidates, which filters by state, layer and
 * trigger setting. Ray tests go through each collider's own Raycast, and the sphere query compares
 * world shapes through Geometry.
 */
namespace Engine.Physics;

/// <summary>Ray casts and overlap queries against the enabled colliders.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = ~(1 << 2); // everything but "Ignore Raycast"
    /// <summary>
    /// Every bit is set. OverlapSphere defaults to this mask, so unlike the ray casts it also finds
    /// layer 2.
    /// </summary>
    public const int AllLayers = -1;

    /// <summary>Whether queries hit triggers by default.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    public static bool Raycast(Vector3 origin, Vector3 direction) =>
        Raycast(origin, direction, out _, float.PositiveInfinity, DefaultRaycastLayers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>The nearest hit along the ray within the distance, on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var found = false;
        foreach (var c in Candidates(layerMask, queryTriggerInteraction))
        {
            // Without the found test, the default hit's distance of 0 would reject every real hit.
            // On equal distances the earlier registered collider stays.
            if (c.Raycast(ray, out var hit, maxDistance) && (!found || hit.distance < hitInfo.distance))
            {
                hitInfo = hit;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in Candidates(layerMask, queryTriggerInteraction))
        {
            if (c.Raycast(ray, out var hit, maxDistance))
            {
                hits.Add(hit);
            }
        }
        // List.Sort is not stable, so hits at equal distances may come in any order.
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return [.. hits];
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask);

    /// <summary>Colliders touching a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Shapes are computed when the query runs, so it sees current transforms rather than those
        // of the last physics step.
        var probe = WorldShape.Sphere(position, radius);
        var result = new List<Collider>();
        foreach (var c in Candidates(layerMask, queryTriggerInteraction))
        {
            if (Geometry.Overlap(c.GetWorldShape(), probe))
            {
                result.Add(c);
            }
        }
        return [.. result];
    }

    private static IEnumerable<Collider> Candidates(int layerMask, QueryTriggerInteraction query)
    {
        // Collide and Ignore override the global setting; UseGlobal follows it.
        var triggers = query == QueryTriggerInteraction.Collide || (query == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
        // Iterates a copy, so registering or unregistering a collider while results are being
        // consumed does not break the enumeration.
        foreach (var c in PhysicsWorld.colliders.ToArray())
        {
            // A layer number becomes one bit: layer 3 is 1 << 3 = 8, and the mask must contain it.
            if (c.isActiveAndEnabled && (layerMask & (1 << c.sceneObject.layer)) != 0 && (triggers || !c.isTrigger))
            {
                yield return c;
            }
        }
    }
}
