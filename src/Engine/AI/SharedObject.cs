namespace Engine.AI;

/// <summary>A shared variable holding an engine object.</summary>
public class SharedObject : SharedVariable<Object?>
{
}
