using System.Text.Json.Nodes;

namespace Engine.AI;

/// <summary>
/// One node of a tree asset: its id, its kind (the name of a task type: "Sequence",
/// "Repeater", "LuaAction"...), the ids of its children in order, and the values of the task's
/// fields by name. A field of a shared type takes either a value or <c>{"var": "name"}</c>,
/// which binds it to the tree's variable of that name.
/// </summary>
[Serializable]
public class BehaviorNodeData
{
    public string id = "";
    public string kind = "";
    public List<string> children = [];
    public JsonObject? fields;
}
