using Engine;
using Engine.AI;

/// <summary>
/// A jump between the two ends of the off-mesh link on the same map object: how the player
/// crosses it and how long the jump takes (<see cref="Simulation"/>).
/// </summary>
public class JumpLink : Behaviour
{
    [ConfigOption(nameof(ConfigOptions.TransferType))]
    public int transferType = 2;
    public OffMeshLink? meshLink;
    public float height;
    public float acceleration = 60;
    public float sprintSpeed = 500;
    public float cameraShakeSpeed = 500;
    public float simulationTime;

    /// <summary>
    /// The time to rise and fall under the constant acceleration <paramref name="acceleration"/>
    /// from a start at height <paramref name="start"/> to an end at <paramref name="end"/> with
    /// a jump of <paramref name="jumpHeight"/>: when the end is not more than the jump height
    /// above the start, the rise is the jump height and the fall what is left down to the end;
    /// otherwise the rise goes a fifth of the jump height above the end and the fall is that fifth.
    /// </summary>
    public static float JumpTime(float start, float end, float jumpHeight, float acceleration)
    {
        float rise, fall;
        if (start >= end || end < start + jumpHeight)
        {
            rise = jumpHeight;
            fall = jumpHeight + (start - end);
        }
        else
        {
            fall = 0.2f * jumpHeight;
            rise = end - start + 0.2f * jumpHeight;
        }
        return MathF.Sqrt(2f * acceleration * rise) / acceleration + MathF.Sqrt(2f * acceleration * fall) / acceleration;
    }

    /// <summary>Sets <see cref="simulationTime"/> from the heights of the link's two ends.</summary>
    public void Simulation()
    {
        if (meshLink is not { startTransform: { } start, endTransform: { } end })
        {
            Debug.LogError($"[JumpLink] {name}: no off-mesh link with both ends to simulate");
            return;
        }
        simulationTime = JumpTime(start.position.y, end.position.y, height, acceleration);
    }

    private void Start() => meshLink = GetComponent<OffMeshLink>();
}
