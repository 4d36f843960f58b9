namespace Engine.AI;

/// <summary>
/// A behaviour tree as a data asset (.asset): its variables, its nodes and the id of the root
/// node. The asset is only the description; each <see cref="BehaviorTree"/> component builds
/// its own tasks from it, so monsters running the same tree keep their own state.
/// </summary>
public class BehaviorTreeAsset : ScriptableAsset
{
    public string root = "";
    public List<SharedVariableData> variables = [];
    public List<BehaviorNodeData> nodes = [];
}
