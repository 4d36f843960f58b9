namespace Engine.AI;

/// <summary>A shared variable holding a scene object.</summary>
public class SharedGameObject : SharedVariable<SceneObject?>
{
}
