namespace Core;

// Serializable: a clone of a window copies the record and points it at the clone's own objects.
/// <summary>A named component exported by a UI module.</summary>
[Serializable]
public class ExportObject
{
    public string name = "";
    public Engine.Object? component;
}
