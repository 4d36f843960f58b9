namespace Core;

/// <summary>A named component exported by a UI module.</summary>
public class ExportObject
{
    public string name = "";
    public Engine.Object? component;
}
