using Engine;

namespace Core;

// Serializable: a clone of a window copies the record and points it at the clone's own objects.
/// <summary>A group of exported scene objects of a UI module.</summary>
[Serializable]
public class ExportComponentGroup
{
    public string path = "";
    public string name = "";
    public SceneObject? gameObject;
    public List<ExportComponent> exportComponents = [];
}
