/*
 * Holds the parts shared by all asset kinds, and the readers and writers of data assets and
 * materials. Text enters through Parse and each reader then checks the kind with ExpectKind; both
 * throw, since nothing useful can be read after such a failure. Later failures are softer: Try and
 * the codecs add them to a problems list made for that one call, and Report logs the list. Writers
 * build a JsonObject, report references they could not write, and format the text with s_options.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Serialization;

/// <summary>
/// The one reader and writer of the engine's JSON asset files: data assets (.asset),
/// materials (.mat), templates (.tpl) and scenes (.scene). Every file is an object with a
/// <c>"kind"</c>; data assets and components name their type; fields are written by name;
/// asset references are paths; references inside a template or scene are relative paths.
/// Reading never throws for a bad field: each problem is logged (as an error in a data asset,
/// a warning elsewhere) and the rest is read. A file that is not JSON or not of the expected
/// kind throws <see cref="InvalidDataException"/>.
/// </summary>
public static partial class AssetSerializer
{
    /// <summary>
    /// The kind names are part of the file format: writers store them and ExpectKind compares them
    /// exactly, so changing one makes existing files of that kind unreadable.
    /// </summary>
    public const string DataAssetKind = "asset";
    public const string MaterialKind = "material";
    public const string TemplateKind = "template";
    public const string SceneKind = "scene";

    private static readonly JsonSerializerOptions s_options = new()
    {
        WriteIndented = true,
        // Keep Chinese texts readable in the files.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The <c>"kind"</c> of a parsed file, or none.</summary>
    public static string? KindOf(JsonNode root) => (root as JsonObject)?["kind"]?.GetValue<string>();

    /// <summary>Parses file text; throws <see cref="InvalidDataException"/> naming the file.</summary>
    public static JsonObject Parse(string json, string where)
    {
        try
        {
            // Comments and trailing commas are accepted so that files can be edited by hand, but
            // comments are dropped and do not survive writing the file again. Valid JSON such as
            // [1] or null still fails, because the top level must be an object; that exception is
            // no JsonException and passes the catch below unchanged.
            return JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject
                ?? throw new InvalidDataException($"{where}: the file is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{where}: not valid JSON: {e.Message}", e);
        }
    }

    public static string WriteDataAsset(ScriptableAsset asset, IAssetResolver? resolver = null)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var problems = new List<string>();
        // Shares the problems list with this method, so a reference to an object without a known
        // path is written as null and logged by the Report below.
        var refs = new AssetReferenceCodec(resolver, asset.name, problems);
        var root = new JsonObject
        {
            ["kind"] = DataAssetKind,
            ["type"] = TypeResolver.NameOf(asset.GetType()),
            ["name"] = asset.name,
            ["fields"] = FieldCodec.WriteFields(asset, refs),
        };
        Report(problems);
        return root.ToJsonString(s_options);
    }

    public static ScriptableAsset ReadDataAsset(string json, IAssetResolver? resolver = null, string where = "asset") =>
        ReadDataAsset(Parse(json, where), resolver, where);

    public static ScriptableAsset ReadDataAsset(JsonObject root, IAssetResolver? resolver, string where)
    {
        ExpectKind(root, DataAssetKind, where);
        var typeName = root["type"]?.GetValue<string>();
        // The search is limited to ScriptableAsset types, so a name from the file cannot select an
        // unrelated class.
        var type = typeName is null ? null : TypeResolver.Find(typeName, typeof(ScriptableAsset));
        if (type is null || type.IsAbstract)
        {
            // Unlike a bad field this has to throw: without a concrete type there is no object to
            // fill.
            throw new InvalidDataException($"{where}: no data asset type named '{typeName}'");
        }
        // The asset is created first and filled afterwards; FinishLoading must wait until its name
        // and fields are in place.
        var asset = ScriptableAsset.CreateUninitialized(type);
        asset.name = root["name"]?.GetValue<string>() ?? "";
        var problems = new List<string>();
        FieldCodec.ReadFields(asset, root["fields"] as JsonObject, new AssetReferenceCodec(resolver, where, problems), where, problems);
        // A data asset is designers' numbers: a value that could not be read is an error in
        // the data, not a detail of the file, even though the rest of the asset still loads.
        Report(problems, asErrors: true);
        // Runs even when some fields failed, so code behind it may meet fields that still have the
        // values they were created with.
        asset.FinishLoading();
        return asset;
    }

    public static string WriteMaterial(Material material, IAssetResolver? resolver = null)
    {
        ArgumentNullException.ThrowIfNull(material);
        var problems = new List<string>();
        var refs = new AssetReferenceCodec(resolver, material.name, problems);
        var floats = new JsonObject();
        foreach (var key in material.GetFloatNames())
        {
            // Each value goes through FieldCodec, as in ReadMaterial, so both sides use the same
            // form for a type.
            floats[key] = FieldCodec.Write(material.GetFloat(key), typeof(float), refs);
        }
        var colors = new JsonObject();
        foreach (var key in material.GetColorNames())
        {
            colors[key] = FieldCodec.Write(material.GetColor(key), typeof(Color), refs);
        }
        var vectors = new JsonObject();
        foreach (var key in material.GetVectorNames())
        {
            vectors[key] = FieldCodec.Write(material.GetVector(key), typeof(Vector4), refs);
        }
        var textures = new JsonObject();
        foreach (var key in material.GetTextureNames())
        {
            var texture = material.GetTexture(key);
            textures[key] = new JsonObject
            {
                ["texture"] = texture is null ? null : refs.Write(texture, typeof(Texture2D), key),
                ["offset"] = FieldCodec.Write(material.GetTextureOffset(key), typeof(Vector2), refs),
                ["scale"] = FieldCodec.Write(material.GetTextureScale(key), typeof(Vector2), refs),
            };
        }
        var root = new JsonObject
        {
            ["kind"] = MaterialKind,
            ["name"] = material.name,
            ["shader"] = material.shader,
            ["renderQueue"] = material.rawRenderQueue,
            ["keywords"] = new JsonArray([.. material.shaderKeywords.Select(k => (JsonNode)k)]),
            ["floats"] = floats,
            ["colors"] = colors,
            ["vectors"] = vectors,
            ["textures"] = textures,
        };
        Report(problems);
        return root.ToJsonString(s_options);
    }

    public static Material ReadMaterial(string json, IAssetResolver? resolver = null, string where = "material") =>
        ReadMaterial(Parse(json, where), resolver, where);

    public static Material ReadMaterial(JsonObject root, IAssetResolver? resolver, string where)
    {
        ExpectKind(root, MaterialKind, where);
        var problems = new List<string>();
        var refs = new AssetReferenceCodec(resolver, where, problems);
        // A file without a shader falls back to the default one. The other settings are applied on
        // top, each in its own Try step.
        var material = new Material(root["shader"]?.GetValue<string>() ?? Material.DefaultShader)
        {
            name = root["name"]?.GetValue<string>() ?? "",
        };
        Try(problems, where + ".renderQueue", () =>
        {
            if (root["renderQueue"] is { } queue)
            {
                // Without an entry the queue is left as the new material has it.
                material.renderQueue = queue.GetValue<int>();
            }
        });
        Try(problems, where + ".keywords", () =>
        {
            if (root["keywords"] is JsonArray keywords)
            {
                // The whole list is built before it is assigned, so one entry that is not a string
                // leaves all keywords as they were.
                material.shaderKeywords = [.. keywords.Select(k => k!.GetValue<string>())];
            }
        });
        // Each entry is guarded separately: a bad number in one float is reported and the other
        // floats are still set.
        ForEach(root["floats"], problems, where, (key, node) => material.SetFloat(key, (float)FieldCodec.Read(node, typeof(float), refs, key, problems)!));
        ForEach(root["colors"], problems, where, (key, node) => material.SetColor(key, (Color)FieldCodec.Read(node, typeof(Color), refs, key, problems)!));
        ForEach(root["vectors"], problems, where, (key, node) => material.SetVector(key, (Vector4)FieldCodec.Read(node, typeof(Vector4), refs, key, problems)!));
        ForEach(root["textures"], problems, where, (key, node) =>
        {
            // A slot that is a plain string or number makes AsObject throw
            // InvalidOperationException, which is reported for this slot alone.
            var slot = node!.AsObject();
            if (slot["texture"] is JsonObject texture)
            {
                // Read returns null for a missing asset, after adding a problem, and the cast
                // gives null for an asset that is not a Texture2D. A slot whose texture is null in
                // the file skips this step. The texture is set before offset and scale, so a bad
                // offset keeps the texture but loses the scale.
                material.SetTexture(key, refs.Read(texture, typeof(Texture2D), where + "." + key) as Texture2D);
            }
            if (slot["offset"] is { } offset)
            {
                material.SetTextureOffset(key, (Vector2)FieldCodec.Read(offset, typeof(Vector2), refs, key, problems)!);
            }
            if (slot["scale"] is { } scale)
            {
                material.SetTextureScale(key, (Vector2)FieldCodec.Read(scale, typeof(Vector2), refs, key, problems)!);
            }
        });
        Report(problems);
        return material;
    }

    /// <summary>
    /// Guards every reader before it creates anything. The comparison is exact, so "Material" does
    /// not pass for "material", and a file without a kind is refused as well.
    /// </summary>
    private static void ExpectKind(JsonObject root, string kind, string where)
    {
        var found = KindOf(root);
        if (found != kind)
        {
            throw new InvalidDataException($"{where}: expected a file of kind \"{kind}\", found {(found is null ? "no kind" : $"\"{found}\"")}");
        }
    }

    /// <summary>
    /// Runs read for each entry of a JSON object, in a Try of its own located at where.key, for
    /// example wood.tint. A section that is missing or not an object counts as empty and is not
    /// reported.
    /// </summary>
    private static void ForEach(JsonNode? map, List<string> problems, string where, Action<string, JsonNode?> read)
    {
        if (map is not JsonObject entries)
        {
            return;
        }
        foreach (var (key, node) in entries)
        {
            Try(problems, $"{where}.{key}", () => read(key, node));
        }
    }

    /// <summary>
    /// Turns the exceptions that bad data causes into a problem line and lets others through.
    /// GetValue on a wrong type throws InvalidOperationException, for example, and a setter's range
    /// check an ArgumentException. InvalidDataException is not in the list, so a file-level failure
    /// still stops the read. Nothing is rolled back: whatever the action changed before it threw
    /// stays changed, so actions should read their values before setting them.
    /// </summary>
    private static void Try(List<string> problems, string where, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException or JsonException or KeyNotFoundException)
        {
            problems.Add($"{where}: {e.Message}");
        }
    }

    /// <summary>
    /// Logs the problems in the order they were found; an empty list logs nothing. Call it once per
    /// list, after the last step that can add to it, because the list is not cleared and later
    /// additions would go unlogged.
    /// </summary>
    private static void Report(List<string> problems, bool asErrors = false)
    {
        foreach (var problem in problems)
        {
            if (asErrors)
            {
                Debug.LogError("[AssetSerializer] " + problem);
            }
            else
            {
                Debug.LogWarning("[AssetSerializer] " + problem);
            }
        }
    }
}
