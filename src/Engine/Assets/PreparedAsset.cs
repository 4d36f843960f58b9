using System.Text.Json.Nodes;

namespace Engine;

/// <summary>A decoded asset file waiting for its last step on the main thread: either a
/// finished object, or the parsed JSON of a serialized asset.</summary>
public sealed record PreparedAsset(string Path, AssetFileKind Kind, Object? Ready, JsonObject? Json);
