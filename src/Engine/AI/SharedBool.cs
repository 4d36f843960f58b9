namespace Engine.AI;

/// <summary>A shared variable holding a flag.</summary>
public class SharedBool : SharedVariable<bool>
{
}
