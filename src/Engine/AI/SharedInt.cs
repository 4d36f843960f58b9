namespace Engine.AI;

/// <summary>A shared variable holding a whole number.</summary>
public class SharedInt : SharedVariable<int>
{
}
