namespace Engine.Cameras;

/// <summary>
/// A camera rig: a pose and a field of view that a <see cref="CameraBrain"/> gives the real
/// camera while this rig is live. The live rig is the one a timeline shot asks for, else the
/// enabled rig of the highest <see cref="priority"/> (the one enabled last among equals). With
/// a <see cref="follow"/> target the rig sits at the target plus <see cref="followOffset"/>;
/// with a <see cref="lookAt"/> target it faces it; otherwise its own transform places it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static readonly List<VirtualCamera> s_enabled = [];

    public int priority = 10;
    public float fieldOfView = 60f;
    public Transform? follow;
    public Transform? lookAt;
    public Vector3 followOffset = new(0f, 3f, -6f);

    /// <summary>Enabled rigs in the order they were enabled.</summary>
    public static IReadOnlyList<VirtualCamera> All => s_enabled;

    public Vector3 position => follow is not null && !follow.isDestroyed ? follow.position + followOffset : transform.position;

    public Quaternion rotation
    {
        get
        {
            if (lookAt is null || lookAt.isDestroyed)
            {
                return transform.rotation;
            }
            var forward = lookAt.position - position;
            return forward.sqrMagnitude < 1e-8f ? transform.rotation : Quaternion.LookRotation(forward);
        }
    }

    /// <summary>The enabled rig of the highest priority (the last enabled among equals), or none.</summary>
    public static VirtualCamera? Highest()
    {
        VirtualCamera? best = null;
        foreach (var rig in s_enabled)
        {
            if (best is null || rig.priority >= best.priority)
            {
                best = rig;
            }
        }
        return best;
    }

    /// <summary>Forgets every rig (the scene that held them is gone).</summary>
    internal static void Reset() => s_enabled.Clear();

    private void OnEnable() => s_enabled.Add(this);

    private void OnDisable() => s_enabled.Remove(this);
}
