using System.Text.Json.Nodes;

namespace Engine.Serialization;

/// <summary>How object references inside a file are written and read: assets by path, scene
/// objects and components of the same tree by relative path.</summary>
internal interface IReferenceCodec
{
    JsonNode? Write(Object target, Type declared, string where);

    Object? Read(JsonObject node, Type declared, string where);
}
