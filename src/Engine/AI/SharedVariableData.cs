using System.Text.Json.Nodes;

namespace Engine.AI;

/// <summary>A variable of a tree asset: its name, its type ("SharedFloat", "SharedGameObject"...)
/// and its starting value (none: the type's default).</summary>
[Serializable]
public class SharedVariableData
{
    public string name = "";
    public string type = "";
    public JsonNode? value;
}
