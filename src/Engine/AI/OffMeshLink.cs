namespace Engine.AI;

/// <summary>A link between two places that walking cannot join (a gap to jump, a ledge),
/// given by two scene objects that mark its ends.</summary>
public class OffMeshLink : Behaviour
{
    public Transform? startTransform;
    public Transform? endTransform;
    public bool biDirectional = true;
    public float costOverride = -1f;
}
