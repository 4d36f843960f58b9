namespace Engine.Rendering;

/// <summary>
/// The fixed sorting layers, drawn in this order: "Default", "HUD", "Window", "Popup",
/// "MsgBox", "Topmost". An unknown name sorts as "Default".
/// </summary>
public static class SortingLayer
{
    private static readonly string[] s_names = ["Default", "HUD", "Window", "Popup", "MsgBox", "Topmost"];

    public static IReadOnlyList<string> layers => s_names;

    /// <summary>The drawing rank of a layer name (0 for "Default" and for unknown names).</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (name is null)
        {
            return 0;
        }
        var index = Array.IndexOf(s_names, name);
        return index < 0 ? 0 : index;
    }

    /// <summary>Layer ids equal their ranks here.</summary>
    public static int NameToID(string? name) => GetLayerValueFromName(name);

    public static string IDToName(int id) => (uint)id < (uint)s_names.Length ? s_names[id] : "";

    public static bool IsValid(int id) => (uint)id < (uint)s_names.Length;
}
