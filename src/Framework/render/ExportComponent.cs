using Engine;

namespace Core;

// Serializable: a clone of a window copies the record and points it at the clone's own objects.
/// <summary>The exported components of one scene object under a UI module's root, found by its
/// relative path (names joined by "/").</summary>
[Serializable]
public class ExportComponent
{
    public string path = "";
    public string name = "";
    public SceneObject? gameObject;
    public List<ExportObject> components = [];
}
