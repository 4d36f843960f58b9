using Engine;
using Engine.AI;

/// <summary>A jump between the two points of the navigation-mesh link on the same map object;
/// <see cref="Simulation"/> works out how long it takes.</summary>
public class NavMeshJumpLink : Behaviour
{
    public NavMeshLink? meshLink;
    public float height = 7;
    public float acceleration = 60;
    public float simulationTime;

    /// <summary>Sets <see cref="simulationTime"/> from the heights of the link's start and end
    /// points (see <see cref="JumpLink.JumpTime"/>).</summary>
    public void Simulation()
    {
        if (meshLink is null)
        {
            Debug.LogError($"[NavMeshJumpLink] {name}: no navigation-mesh link to simulate");
            return;
        }
        simulationTime = JumpLink.JumpTime(meshLink.startPoint.y, meshLink.endPoint.y, height, acceleration);
    }

    private void OnEnable() => meshLink = GetComponent<NavMeshLink>();
}
