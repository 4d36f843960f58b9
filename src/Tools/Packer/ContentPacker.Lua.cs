using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Engine.Lua;
using Engine.Serialization;

namespace Tools.Packer;

public sealed partial class ContentPacker
{
    /// <summary>Built-in resource path of the packed Lua asset.</summary>
    public const string PackedLuaPath = "files/LuaBigFileBufferAsset";

    private readonly List<LuaSyntaxError> _luaErrors = [];
    private LuaEnv? _syntaxChecker;

    /// <summary>
    /// The catalogue name of a Lua source ("lua/ui/login.lua" → "lua/ui/ui_login.txt") after
    /// checking that it compiles; none for other files. A ".txt" under lua/ is refused, so that
    /// every script is a file editors and tools see as Lua.
    /// </summary>
    private string? LuaSource(string relative, string file)
    {
        if (!relative.StartsWith(LuaSourceNames.SourceFolder, StringComparison.Ordinal))
        {
            return null;
        }
        if (relative.EndsWith(LuaManager.SourceExtension, StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException($"Lua sources are .lua files: rename {relative} to {relative[..^4]}{LuaSourceNames.SourceExtension} " +
                                           "(the packer names it in the catalogue as the script host expects)");
        }
        if (LuaSourceNames.CatalogueName(relative) is not { } name)
        {
            return null;
        }
        CheckSyntax(relative, file);
        return name;
    }

    private void CheckSyntax(string relative, string file)
    {
        _syntaxChecker ??= new LuaEnv();
        try
        {
            // Compiled, never run: the packer only needs to know that it parses.
            using var chunk = _syntaxChecker.LoadString(File.ReadAllBytes(file), "@" + relative);
        }
        catch (LuaException e)
        {
            var match = Regex.Match(e.Message, @":(\d+): (.*)$", RegexOptions.Singleline);
            _luaErrors.Add(match.Success
                ? new LuaSyntaxError(file, int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), match.Groups[2].Value)
                : new LuaSyntaxError(file, 1, e.Message));
        }
    }

    /// <summary>Ends the build when a source did not compile, naming every one.</summary>
    private void ThrowOnLuaErrors()
    {
        _syntaxChecker?.Dispose();
        _syntaxChecker = null;
        if (_luaErrors.Count > 0)
        {
            var errors = _luaErrors.ToList();
            _luaErrors.Clear();
            throw new LuaSyntaxException(errors);
        }
    }

    /// <summary>Packs the Lua sources into one data asset of the built-in resources. Each is
    /// named by its catalogue path without extension ("lua/ui/ui_login"), as the picker is asked for it.</summary>
    private void WritePackedLua(SortedDictionary<string, string> current)
    {
        var asset = ScriptableAsset.CreateInstance<LuaBigFileBufferAsset>();
        asset.name = "LuaBigFileBufferAsset";
        foreach (var (name, path) in current)
        {
            if (!name.StartsWith(LuaSourceNames.SourceFolder, StringComparison.Ordinal) || !name.EndsWith(LuaManager.SourceExtension, StringComparison.Ordinal))
            {
                continue;
            }
            var relative = Path.GetRelativePath(_content, path).Replace('\\', '/');
            var catalogueName = LuaSourceNames.CatalogueName(relative) ?? relative;
            asset.GenerateBytes(File.ReadAllBytes(path), catalogueName[..^LuaManager.SourceExtension.Length]);
        }
        asset.SetHolder("packed by the content packer");
        asset.ClearTemp();
        var target = Path.Combine(_output, ResourcesFolder, PackedLuaPath + ".asset");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, AssetSerializer.WriteDataAsset(asset));
    }
}
