namespace Engine.AI;

/// <summary>A shared variable holding a position or direction.</summary>
public class SharedVector3 : SharedVariable<Vector3>
{
}
