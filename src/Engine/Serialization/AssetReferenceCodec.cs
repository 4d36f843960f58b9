using System.Text.Json.Nodes;

namespace Engine.Serialization;

/// <summary>References to assets, written as <c>{"asset": "path"}</c> (plus <c>"type"</c>
/// when the asset is of another type than the field declares).</summary>
internal class AssetReferenceCodec(IAssetResolver? resolver, string where, List<string> problems) : IReferenceCodec
{
    /// <summary>What is being written (an asset's or tree's name), for problems found while
    /// writing; problems found while reading name the file through their own location.</summary>
    protected string Where { get; } = where;

    protected List<string> Problems { get; } = problems;

    public virtual JsonNode? Write(Object target, Type declared, string where) => WriteAsset(target, declared, where);

    public virtual Object? Read(JsonObject node, Type declared, string where) => ReadAsset(node, declared, where);

    protected JsonNode? WriteAsset(Object target, Type declared, string where)
    {
        var path = resolver?.PathOf(target) ?? AssetPaths.Of(target);
        if (path is null)
        {
            Problems.Add($"{Where}.{where}: {target.name} ({target.GetType().Name}) is not a loaded asset and is written as none");
            return null;
        }
        var reference = new JsonObject { ["asset"] = path };
        if (target.GetType() != declared)
        {
            reference["type"] = TypeResolver.NameOf(target.GetType());
        }
        return reference;
    }

    protected Object? ReadAsset(JsonObject node, Type declared, string where)
    {
        if (node["asset"]?.GetValue<string>() is not { } path)
        {
            Problems.Add($"{where}: reference without an asset path: {node.ToJsonString()}");
            return null;
        }
        var type = declared;
        if (node["type"]?.GetValue<string>() is { } typeName)
        {
            type = TypeResolver.Find(typeName, typeof(Object)) ?? declared;
        }
        var asset = resolver?.Load(path, type);
        if (asset is null)
        {
            Problems.Add($"{where}: missing asset {path} ({type.Name})");
        }
        return asset;
    }
}
