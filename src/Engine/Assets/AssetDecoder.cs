using System.Text.Json.Nodes;
using Engine.Serialization;

namespace Engine;

/// <summary>
/// Turns the bytes of an asset file into engine objects, in two steps: <see cref="Prepare"/>
/// decodes what needs no engine state (images, sound, text, JSON parsing) and may run on any
/// thread; <see cref="Finish"/> builds objects that refer to other assets or to scene objects,
/// on the main thread. Resources and bundles both load through it.
/// </summary>
public static class AssetDecoder
{
    private static readonly Dictionary<string, AssetFileKind> s_kinds = new(StringComparer.OrdinalIgnoreCase)
    {
        [".txt"] = AssetFileKind.Text,
        [".json"] = AssetFileKind.Text,
        [".bytes"] = AssetFileKind.Text,
        [".png"] = AssetFileKind.Texture,
        [".jpg"] = AssetFileKind.Texture,
        [".jpeg"] = AssetFileKind.Texture,
        [".wav"] = AssetFileKind.Audio,
        [".ogg"] = AssetFileKind.Audio,
        [".ttf"] = AssetFileKind.Font,
        [".otf"] = AssetFileKind.Font,
        [".obj"] = AssetFileKind.Mesh,
        [".asset"] = AssetFileKind.DataAsset,
        [".mat"] = AssetFileKind.Material,
        [".tpl"] = AssetFileKind.Template,
        [".scene"] = AssetFileKind.Scene,
        [".anim"] = AssetFileKind.AnimationClip,
    };

    public static AssetFileKind KindOf(string extension) =>
        s_kinds.TryGetValue(extension ?? "", out var kind) ? kind : AssetFileKind.Unknown;

    /// <summary>Whether a file of that kind can answer a request for <paramref name="requested"/>
    /// (data assets are checked again once their type is read).</summary>
    public static bool CanProvide(AssetFileKind kind, Type requested) =>
        requested == typeof(Object) || kind switch
        {
            AssetFileKind.Text => requested.IsAssignableFrom(typeof(TextAsset)),
            AssetFileKind.Texture => requested.IsAssignableFrom(typeof(Texture2D)) || requested == typeof(Sprite),
            AssetFileKind.Audio => requested.IsAssignableFrom(typeof(AudioClip)),
            AssetFileKind.Font => requested.IsAssignableFrom(typeof(Font)),
            AssetFileKind.Mesh => requested.IsAssignableFrom(typeof(Mesh)),
            AssetFileKind.DataAsset => typeof(ScriptableAsset).IsAssignableFrom(requested) || requested.IsAssignableFrom(typeof(ScriptableAsset)),
            AssetFileKind.Material => requested.IsAssignableFrom(typeof(Material)),
            AssetFileKind.Template => requested.IsAssignableFrom(typeof(SceneObject)) || typeof(Component).IsAssignableFrom(requested),
            AssetFileKind.AnimationClip => requested.IsAssignableFrom(typeof(Animation.AnimationClip)),
            _ => false,
        };

    /// <summary>Decodes a file; any thread. Throws <see cref="InvalidDataException"/> for a
    /// damaged file.</summary>
    /// <param name="displayName">The asset's name as the file spells it (the path is lower case);
    /// none takes the last segment of the path.</param>
    public static PreparedAsset Prepare(string assetPath, string extension, byte[] bytes, string? displayName = null)
    {
        var name = displayName ?? Path.GetFileName(assetPath);
        var kind = KindOf(extension);
        switch (kind)
        {
            case AssetFileKind.Text:
                return new PreparedAsset(assetPath, kind, new TextAsset(bytes) { name = name }, null);
            case AssetFileKind.Texture:
                {
                    var texture = new Texture2D(1, 1) { name = name };
                    if (!texture.LoadImage(bytes))
                    {
                        throw new InvalidDataException($"{assetPath}{extension}: not a PNG or JPEG image");
                    }
                    return new PreparedAsset(assetPath, kind, texture, null);
                }
            case AssetFileKind.Audio:
                return new PreparedAsset(assetPath, kind, AudioClip.Decode(name, bytes), null);
            case AssetFileKind.Font:
                return new PreparedAsset(assetPath, kind, new Font(name, bytes), null);
            case AssetFileKind.Mesh:
                return new PreparedAsset(assetPath, kind, Mesh.FromObj(name, TextAsset.Decode(bytes)), null);
            case AssetFileKind.AnimationClip:
                return new PreparedAsset(assetPath, kind, AssetSerializer.ReadAnimationClip(AssetSerializer.Parse(TextAsset.Decode(bytes), assetPath + extension), assetPath + extension), null);
            case AssetFileKind.DataAsset or AssetFileKind.Material or AssetFileKind.Template or AssetFileKind.Scene:
                return new PreparedAsset(assetPath, kind, null, AssetSerializer.Parse(TextAsset.Decode(bytes), assetPath + extension));
            default:
                // Files of other extensions are still readable as raw bytes.
                return new PreparedAsset(assetPath, AssetFileKind.Text, new TextAsset(bytes) { name = name }, null);
        }
    }

    /// <summary>The asset of a prepared file; main thread. Throws <see cref="InvalidDataException"/>
    /// when the JSON is not what its kind needs.</summary>
    public static Object Finish(PreparedAsset prepared, IAssetResolver? resolver)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        Object asset = prepared.Ready ?? prepared.Kind switch
        {
            AssetFileKind.DataAsset => AssetSerializer.ReadDataAsset(prepared.Json!, resolver, prepared.Path),
            AssetFileKind.Material => AssetSerializer.ReadMaterial(prepared.Json!, resolver, prepared.Path),
            AssetFileKind.Template => AssetSerializer.ReadTemplate(prepared.Json!, resolver, prepared.Path),
            _ => throw new InvalidDataException($"{prepared.Path}: a {prepared.Kind} file is not an asset to load"),
        };
        if (string.IsNullOrEmpty(asset.name))
        {
            asset.name = Path.GetFileName(prepared.Path);
        }
        AssetPaths.Remember(asset, prepared.Path);
        return asset;
    }

    /// <summary>The object that answers a request for <paramref name="requested"/> from a loaded
    /// main asset: the asset itself, a whole-texture sprite of a texture, or the component of
    /// a template's root; none when it does not fit.</summary>
    public static Object? Select(Object main, Type requested, Func<Texture2D, Sprite> spriteOf)
    {
        if (requested.IsInstanceOfType(main))
        {
            return main;
        }
        if (requested == typeof(Sprite) && main is Texture2D texture)
        {
            return spriteOf(texture);
        }
        if (main is SceneObject root && typeof(Component).IsAssignableFrom(requested))
        {
            return root.GetComponent(requested);
        }
        return null;
    }

    /// <summary>Failures that end one load with an error instead of reaching the frame loop:
    /// anything but running out of memory (a decoder's own fault on hostile bytes included).</summary>
    internal static bool IsLoadFailure(Exception e) => e is not OutOfMemoryException;

    /// <summary>The text logged for a failed load: the message, with the exception's type when
    /// it is not one of the expected file errors.</summary>
    internal static string Describe(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidDataException ? e.Message : $"{e.GetType().Name}: {e.Message}";
}
