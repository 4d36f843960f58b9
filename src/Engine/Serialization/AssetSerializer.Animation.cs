/*
 * Turns a parsed animation file into a clip whose curves all target Transform properties.
 * ReadAnimationClip checks the kind, then reads the wrap mode, the length and each curve in a Try
 * step of its own, so a failure costs only that part. The keys of a curve pass through ReadKey,
 * which notes whether tangents were given, and then Smooth, which fills in the missing ones.
 * Problems gather in one list and are logged just before the clip is returned.
 */
using System.Text.Json.Nodes;
using Engine.Animation;

namespace Engine.Serialization;

public static partial class AssetSerializer
{
    public const string AnimationKind = "animation";

    /// <summary>
    /// Reads an animation clip file:
    /// <c>{ "kind": "animation", "name": "pulse", "wrapMode": "Loop", "length": 1,
    /// "curves": [ { "path": "", "property": "localScale.x", "keys": [[0, 1], [0.5, 2, 0, 0]] } ] }</c>;
    /// a key is [time, value] (tangents made smooth) or [time, value, in tangent, out tangent].
    /// A bad curve is reported and left out; the rest of the clip loads.
    /// </summary>
    public static AnimationClip ReadAnimationClip(JsonObject root, string where)
    {
        ArgumentNullException.ThrowIfNull(root);
        ExpectKind(root, AnimationKind, where);
        var problems = new List<string>();
        var clip = new AnimationClip { name = root["name"]?.GetValue<string>() ?? "" };
        Try(problems, where + ".wrapMode", () =>
        {
            if (root["wrapMode"]?.GetValue<string>() is { } wrap)
            {
                // Case does not matter, so "loop" reads as Loop. An unknown name throws
                // ArgumentException, which Try reports, and the clip keeps the mode it was created
                // with.
                clip.wrapMode = Enum.Parse<WrapMode>(wrap, ignoreCase: true);
            }
        });
        Try(problems, where + ".length", () => clip.length = root["length"]?.GetValue<float>() ?? 0f);
        var index = 0;
        foreach (var node in (root["curves"] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            // Counts only the entries that are objects: in [5, {...}] the object is curves[0].
            var at = $"{where}.curves[{index++}]";
            Try(problems, at, () =>
            {
                var keys = (node["keys"] as JsonArray ?? throw new FormatException("a curve needs its keys")).Select(ReadKey).ToArray();
                // Keys and property are both checked before SetCurve runs, so a bad curve leaves
                // the clip untouched.
                clip.SetCurve(node["path"]?.GetValue<string>() ?? "", typeof(Transform),
                    node["property"]?.GetValue<string>() ?? throw new FormatException("a curve needs its property"), Smooth(keys));
            });
        }
        Report(problems);
        return clip;
    }

    private static (Keyframe Key, bool HasTangents) ReadKey(JsonNode? node)
    {
        var numbers = node as JsonArray ?? throw new FormatException("a key is an array [time, value] or [time, value, in, out]");
        return numbers.Count switch
        {
            2 => (new Keyframe(numbers[0]!.GetValue<float>(), numbers[1]!.GetValue<float>()), false),
            4 => (new Keyframe(numbers[0]!.GetValue<float>(), numbers[1]!.GetValue<float>(), numbers[2]!.GetValue<float>(), numbers[3]!.GetValue<float>()), true),
            _ => throw new FormatException("a key is an array [time, value] or [time, value, in, out]"),
        };
    }

    /// <summary>Keys without tangents get the slope between their neighbours (flat at the ends).</summary>
    private static AnimationCurve Smooth((Keyframe Key, bool HasTangents)[] keys)
    {
        var result = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var (key, hasTangents) = keys[i];
            if (!hasTangents)
            {
                var slope = 0f;
                if (i > 0 && i < keys.Length - 1)
                {
                    var before = keys[i - 1].Key;
                    var after = keys[i + 1].Key;
                    var span = after.time - before.time;
                    // Values 1, 2, 5 at times 0, 0.5, 1 give the middle key (5 - 1) / (1 - 0) = 4.
                    // Neighbours at equal or descending times give 0, which avoids dividing by
                    // zero.
                    slope = span > 0f ? (after.value - before.value) / span : 0f;
                }
                key = new Keyframe(key.time, key.value, slope, slope);
            }
            result[i] = key;
        }
        return new AnimationCurve(result);
    }
}
