/// <summary>
/// How Lua sources are laid out in the content folder and named in the catalogue. Sources are
/// ordinary ".lua" files by module path ("lua/ui/login.lua" is the module "ui.login"); the
/// catalogue holds each under the name the script host's loader rule finds ("lua/ui/ui_login.txt":
/// "require 'ui.login'" asks for the asset "ui_login"). Tracebacks name the source file again.
/// </summary>
public static class LuaSourceNames
{
    public const string SourceFolder = "lua/";
    public const string SourceExtension = ".lua";

    /// <summary>"lua/ui/login.lua" → "lua/ui/ui_login.txt"; "lua/Main.lua" → "lua/Main.txt".
    /// Null when the path is not a Lua source.</summary>
    public static string? CatalogueName(string sourcePath)
    {
        ArgumentNullException.ThrowIfNull(sourcePath);
        if (!sourcePath.StartsWith(SourceFolder, StringComparison.OrdinalIgnoreCase) ||
            !sourcePath.EndsWith(SourceExtension, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        var module = sourcePath[SourceFolder.Length..^SourceExtension.Length];
        var slash = module.LastIndexOf('/');
        var folder = slash < 0 ? "" : module[..(slash + 1)];
        return SourceFolder + folder + module.Replace('/', '_') + LuaManager.SourceExtension;
    }

    /// <summary>The source file a catalogue name came from: "lua/ui/ui_login.txt" →
    /// "lua/ui/login.lua". A name that does not follow the rule keeps its own name.</summary>
    public static string SourceFile(string catalogueName)
    {
        ArgumentNullException.ThrowIfNull(catalogueName);
        if (!catalogueName.StartsWith(SourceFolder, StringComparison.OrdinalIgnoreCase) ||
            !catalogueName.EndsWith(LuaManager.SourceExtension, StringComparison.OrdinalIgnoreCase))
        {
            return catalogueName;
        }
        var path = catalogueName[SourceFolder.Length..^LuaManager.SourceExtension.Length];
        var slash = path.LastIndexOf('/');
        if (slash < 0)
        {
            return SourceFolder + path + SourceExtension;
        }
        var folder = path[..slash];
        var prefix = folder.Replace('/', '_') + "_";
        var file = path[(slash + 1)..];
        return file.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            ? SourceFolder + folder + "/" + file[prefix.Length..] + SourceExtension
            : catalogueName;
    }
}
