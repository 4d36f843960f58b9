namespace Engine.AI;

/// <summary>A shared variable holding a number.</summary>
public class SharedFloat : SharedVariable<float>
{
}
