using Engine;

namespace Core;

/// <summary>The exported components of one scene object under a UI module's root, found by its
/// relative path (names joined by "/").</summary>
public class ExportComponent
{
    public string path = "";
    public string name = "";
    public SceneObject? gameObject;
    public List<ExportObject> components = [];
}
