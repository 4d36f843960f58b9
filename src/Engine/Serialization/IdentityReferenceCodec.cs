using System.Text.Json.Nodes;

namespace Engine.Serialization;

/// <summary>Keeps object references as they are while copying values through JSON (a deep
/// copy of an asset's fields that still points at the same textures and assets).</summary>
internal sealed class IdentityReferenceCodec : IReferenceCodec
{
    private readonly List<Object> _objects = [];

    public JsonNode? Write(Object target, Type declared, string where)
    {
        _objects.Add(target);
        return new JsonObject { ["id"] = _objects.Count - 1 };
    }

    public Object? Read(JsonObject node, Type declared, string where) =>
        node["id"]?.GetValue<int>() is int id && id >= 0 && id < _objects.Count ? _objects[id] : null;
}
