using Engine;
using Engine.Serialization;

namespace Tools.Packer;

public sealed partial class ContentPacker
{
    /// <summary>Built-in resource path of the packed Lua asset.</summary>
    public const string PackedLuaPath = "files/LuaBigFileBufferAsset";

    /// <summary>Packs the Lua sources (content/lua/**/*.txt) into one data asset of the
    /// built-in resources. Each file is named by its content path without extension in its
    /// own letter case ("lua/ui/Login"), as the picker is asked for it.</summary>
    private void WritePackedLua(SortedDictionary<string, string> current)
    {
        var asset = ScriptableAsset.CreateInstance<LuaBigFileBufferAsset>();
        asset.name = "LuaBigFileBufferAsset";
        foreach (var (name, path) in current)
        {
            if (!name.StartsWith("lua/", StringComparison.Ordinal) || !name.EndsWith(".txt", StringComparison.Ordinal))
            {
                continue;
            }
            var relative = Path.GetRelativePath(_content, path).Replace('\\', '/');
            asset.GenerateBytes(File.ReadAllBytes(path), relative[..^".txt".Length]);
        }
        asset.SetHolder("packed by the content packer");
        asset.ClearTemp();
        var target = Path.Combine(_output, ResourcesFolder, PackedLuaPath + ".asset");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, AssetSerializer.WriteDataAsset(asset));
    }
}
