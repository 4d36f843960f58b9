namespace Engine.AI;

/// <summary>A shared variable holding a transform.</summary>
public class SharedTransform : SharedVariable<Transform?>
{
}
