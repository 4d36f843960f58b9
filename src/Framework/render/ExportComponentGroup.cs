using Engine;

namespace Core;

/// <summary>A group of exported scene objects of a UI module.</summary>
public class ExportComponentGroup
{
    public string path = "";
    public string name = "";
    public SceneObject? gameObject;
    public List<ExportComponent> exportComponents = [];
}
