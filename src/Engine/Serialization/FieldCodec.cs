/*
 * Converts the fields of an object to JSON nodes and sets them again from such nodes. WriteFields
 * and Write call each other for nested plain objects, as do ReadFields and Read, and
 * SerializedFields selects and names the fields for both directions. Write picks its branch by the
 * runtime type of the value, Read by the declared type of the field, so a format changed in one
 * has to be changed in the other. Read throws when a node does not fit, and the nearest ReadFields
 * around it records the problem and goes on with its next field. Code that calls Read directly
 * gets the exception itself.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Serialization;

/// <summary>
/// Turns the value of one serialized field into JSON and back: numbers, texts, booleans,
/// enumerations (by name), the math types (as arrays of numbers), curves, arrays and lists,
/// nested serializable classes and structs (as objects of their fields), and references to
/// engine objects (through an <see cref="IReferenceCodec"/>); a field of a JSON node type keeps
/// its JSON as it is (a tree node's task fields, read once the task type is known). A value
/// that does not fit the field is reported and leaves the field's default, so one bad field loses nothing else.
/// </summary>
internal static class FieldCodec
{
    /// <summary>How deep nested plain values may go; deeper ones (a cycle between two plain
    /// classes) are written as none instead of recursing for ever.</summary>
    public const int MaxNesting = 10;

    /// <summary>
    /// Counts the WriteFields calls now running on this thread. Each thread has its own count,
    /// starting at 0, so files written in parallel do not use up each other's depth.
    /// </summary>
    [ThreadStatic]
    private static int t_nesting;

    public static JsonObject WriteFields(object instance, IReferenceCodec refs)
    {
        var result = new JsonObject();
        // The check comes before the increment: the outermost object sees 0 and an object ten
        // levels below it sees 10, so both are written. The next level sees 11 and becomes an
        // empty object, which Read turns into a new instance with its default field values, not
        // into null.
        if (t_nesting > MaxNesting)
        {
            Debug.LogWarning($"[AssetSerializer] values nested deeper than {MaxNesting} levels are not written ({instance.GetType().Name})");
            return result;
        }
        // The decrement sits in a finally block because a field that throws would otherwise leave
        // the count raised, and later writes on this thread would be cut off too early.
        t_nesting++;
        try
        {
            foreach (var field in SerializedFields.Of(instance.GetType()))
            {
                var name = SerializedFields.NameOf(field);
                result[name] = Write(field.GetValue(instance), field.FieldType, refs, name);
            }
        }
        finally
        {
            t_nesting--;
        }
        return result;
    }

    /// <summary>Sets the fields found in <paramref name="fields"/>; fields the file lacks keep
    /// their values, names the type lacks are ignored.</summary>
    public static void ReadFields(object instance, JsonObject? fields, IReferenceCodec refs, string where, List<string> problems)
    {
        // A missing key skips the field, but a key holding JSON null does not: TryGetPropertyValue
        // succeeds with a null node, and Read then yields null or the zero value, which overwrites
        // what the field held.
        if (fields is null)
        {
            return;
        }
        foreach (var field in SerializedFields.Of(instance.GetType()))
        {
            var name = SerializedFields.NameOf(field);
            if (!fields.TryGetPropertyValue(name, out var node))
            {
                continue;
            }
            // The catch surrounds one field, so the loss is as small as the innermost object
            // allows. A bad number inside a nested class costs that one inner field, while a bad
            // item in a float array throws out of the whole array and the array field keeps its
            // earlier value.
            try
            {
                field.SetValue(instance, Read(node, field.FieldType, refs, where + "." + name, problems));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException or JsonException)
            {
                problems.Add($"{where}.{name}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// The declared type does not choose the format; it is handed to the reference codec and gives
    /// lists their element type. The parameter "where" is used for references, so that a problem
    /// can name the field.
    /// </summary>
    public static JsonNode? Write(object? value, Type declared, IReferenceCodec refs, string where = "")
    {
        switch (value)
        {
            case null:
                return null;
            case string text:
                return JsonValue.Create(text);
            case bool flag:
                return JsonValue.Create(flag);
            case float single:
                // JSON has no numbers for NaN and the infinities, so they are written as invariant
                // text such as "NaN", which Number parses back.
                return float.IsFinite(single) ? JsonValue.Create(single) : JsonValue.Create(single.ToString(CultureInfo.InvariantCulture));
            case double number:
                return double.IsFinite(number) ? JsonValue.Create(number) : JsonValue.Create(number.ToString(CultureInfo.InvariantCulture));
            case Enum enumValue:
                return JsonValue.Create(enumValue.ToString());
            case int or long or short or byte or sbyte or ushort or uint or ulong or decimal:
                // Decimal holds each of these integer types exactly, up to the largest ulong, and
                // Read takes the number back as a decimal before converting it to the field's
                // type.
                return JsonValue.Create(Convert.ToDecimal(value, CultureInfo.InvariantCulture));
            case char character:
                return JsonValue.Create(character.ToString());
            case Vector2 v:
                return Numbers(v.x, v.y);
            case Vector3 v:
                return Numbers(v.x, v.y, v.z);
            case Vector4 v:
                return Numbers(v.x, v.y, v.z, v.w);
            case Quaternion q:
                return Numbers(q.x, q.y, q.z, q.w);
            case Color c:
                return Numbers(c.r, c.g, c.b, c.a);
            case Color32 c:
                return new JsonArray(c.r, c.g, c.b, c.a);
            case Rect r:
                return Numbers(r.x, r.y, r.width, r.height);
            case Bounds b:
                return new JsonObject { ["center"] = Write(b.center, typeof(Vector3), refs), ["extents"] = Write(b.extents, typeof(Vector3), refs) };
            case Keyframe k:
                return Numbers(k.time, k.value, k.inTangent, k.outTangent);
            case AnimationCurve curve:
                return new JsonObject
                {
                    ["keys"] = new JsonArray([.. curve.keys.Select(k => Write(k, typeof(Keyframe), refs))]),
                    ["preWrapMode"] = curve.preWrapMode.ToString(),
                    ["postWrapMode"] = curve.postWrapMode.ToString(),
                };
            case JsonNode json:
                // A JSON node can have only one parent, so adding the field's own node to the
                // result would throw if it already sits in another tree. The clone also keeps
                // later changes to the field out of the written result.
                return json.DeepClone();
            case byte[] raw:
                // Raw bytes (a buffer asset's content) as Base64 text, not as a list of numbers.
                return JsonValue.Create(Convert.ToBase64String(raw));
            case Object target:
                // This case stands before the list and default cases, so an engine object is
                // written as a reference and its fields are not copied into the file. A destroyed
                // one becomes null without asking the codec.
                return target.isDestroyed ? null : refs.Write(target, declared, where);
            case IList list:
                {
                    var element = ElementType(declared) ?? ElementType(value.GetType()) ?? typeof(object);
                    var array = new JsonArray();
                    foreach (var item in list)
                    {
                        array.Add(Write(item, element, refs, where));
                    }
                    return array;
                }
            default:
                // The resulting object carries no type name, so Read relies on the declared type
                // of the field to know what to create.
                return WriteFields(value, refs);
        }
    }

    public static object? Read(JsonNode? node, Type type, IReferenceCodec refs, string where, List<string> problems)
    {
        // Handles null for all types at once, so the branches below can use the node freely. It
        // also makes the casts of missing parts work: a Bounds without "center" gets a zero
        // Vector3.
        if (node is null)
        {
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }
        if (typeof(JsonNode).IsAssignableFrom(type))
        {
            return type.IsInstanceOfType(node) ? node.DeepClone()
                : throw new FormatException($"expected a JSON {type.Name.Replace("Json", "", StringComparison.Ordinal).ToLowerInvariant()}, found {node.ToJsonString()}");
        }
        if (type == typeof(string))
        {
            // Other kinds are kept as their JSON text, so the number 12 read into a string field
            // gives "12".
            return node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();
        }
        if (type == typeof(bool))
        {
            return node.GetValue<bool>();
        }
        if (type == typeof(float))
        {
            return (float)Number(node);
        }
        if (type == typeof(double))
        {
            return Number(node);
        }
        if (type.IsEnum)
        {
            // Names are matched without regard to case, and combined flags such as "A, B" parse
            // too. An unknown name throws ArgumentException, which ReadFields reports.
            return node.GetValueKind() == JsonValueKind.String
                ? Enum.Parse(type, node.GetValue<string>(), ignoreCase: true)
                : Enum.ToObject(type, node.GetValue<long>());
        }
        if (type.IsPrimitive || type == typeof(decimal))
        {
            // Write stores a char as a one-letter text, so it must be handled before the numeric
            // conversion below. An empty text gives the zero character.
            if (type == typeof(char))
            {
                var text = node.GetValue<string>();
                return text.Length > 0 ? text[0] : '\0';
            }
            // The conversion checks the range: 300 for a byte field throws OverflowException and
            // is reported. Fractions are rounded with halves going to the even number, so 2.5
            // becomes 2 in an int field.
            return Convert.ChangeType(node.GetValue<decimal>(), type, CultureInfo.InvariantCulture);
        }
        if (type == typeof(Vector2))
        {
            var n = Floats(node, 2);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Vector3))
        {
            var n = Floats(node, 3);
            return new Vector3(n[0], n[1], n[2]);
        }
        if (type == typeof(Vector4))
        {
            var n = Floats(node, 4);
            return new Vector4(n[0], n[1], n[2], n[3]);
        }
        if (type == typeof(Quaternion))
        {
            var n = Floats(node, 4);
            return new Quaternion(n[0], n[1], n[2], n[3]);
        }
        if (type == typeof(Color))
        {
            var n = Floats(node, 4, allowShort: true);
            // A color may leave out its alpha: [1, 0.5, 0] is read as opaque, with alpha 1.
            return new Color(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f);
        }
        if (type == typeof(Color32))
        {
            var n = Floats(node, 4);
            return new Color32((byte)n[0], (byte)n[1], (byte)n[2], (byte)n[3]);
        }
        if (type == typeof(Rect))
        {
            var n = Floats(node, 4);
            return new Rect(n[0], n[1], n[2], n[3]);
        }
        if (type == typeof(Bounds))
        {
            var box = node.AsObject();
            return new Bounds { center = (Vector3)Read(box["center"], typeof(Vector3), refs, where, problems)!, extents = (Vector3)Read(box["extents"], typeof(Vector3), refs, where, problems)! };
        }
        if (type == typeof(Keyframe))
        {
            var n = Floats(node, 4);
            return new Keyframe(n[0], n[1], n[2], n[3]);
        }
        if (type == typeof(AnimationCurve))
        {
            var curve = node.AsObject();
            var keys = curve["keys"]?.AsArray().Select(k => (Keyframe)Read(k, typeof(Keyframe), refs, where, problems)!).ToArray() ?? [];
            return new AnimationCurve(keys)
            {
                preWrapMode = curve["preWrapMode"] is { } pre ? (WrapMode)Read(pre, typeof(WrapMode), refs, where, problems)! : WrapMode.ClampForever,
                postWrapMode = curve["postWrapMode"] is { } post ? (WrapMode)Read(post, typeof(WrapMode), refs, where, problems)! : WrapMode.ClampForever,
            };
        }
        if (typeof(Object).IsAssignableFrom(type))
        {
            if (node is not JsonObject reference)
            {
                throw new FormatException($"expected a reference object, found {node.ToJsonString()}");
            }
            var target = refs.Read(reference, type, where);
            // A target of the wrong type is reported here and not thrown, so the field is set to
            // null, and in a list the other items are still read.
            if (target is not null && !type.IsInstanceOfType(target))
            {
                problems.Add($"{where}: {reference.ToJsonString()} is a {target.GetType().Name}, not a {type.Name}");
                return null;
            }
            return target;
        }
        // Only text is decoded as Base64. A byte array given as a JSON list of numbers goes on to
        // the general array branch.
        if (type == typeof(byte[]) && node.GetValueKind() == JsonValueKind.String)
        {
            return Convert.FromBase64String(node.GetValue<string>());
        }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var items = node.AsArray();
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(Read(items[i], element, refs, $"{where}[{i}]", problems), i);
            }
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            var items = node.AsArray();
            for (var i = 0; i < items.Count; i++)
            {
                list.Add(Read(items[i], element, refs, $"{where}[{i}]", problems));
            }
            return list;
        }
        if (node is JsonObject fields && !type.IsAbstract && !type.IsInterface)
        {
            // The type needs a parameterless constructor, which may be private. For a struct the
            // instance is a box, and ReadFields changes that same box, so the values set there are
            // in the returned object.
            var instance = Activator.CreateInstance(type, nonPublic: true)
                ?? throw new InvalidOperationException($"{type.FullName} cannot be created");
            ReadFields(instance, fields, refs, where, problems);
            return instance;
        }
        throw new FormatException($"cannot read {node.ToJsonString()} as {type.Name}");
    }

    private static JsonArray Numbers(params float[] values)
    {
        var array = new JsonArray();
        foreach (var value in values)
        {
            array.Add(float.IsFinite(value) ? JsonValue.Create(value) : JsonValue.Create(value.ToString(CultureInfo.InvariantCulture)));
        }
        return array;
    }

    private static double Number(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? double.Parse(node.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture)
            : node.GetValue<double>();

    /// <summary>
    /// The count must match exactly, except that allowShort accepts one number fewer. A null item
    /// throws and is not taken as 0.
    /// </summary>
    private static float[] Floats(JsonNode node, int count, bool allowShort = false)
    {
        var array = node.AsArray();
        if (array.Count != count && !(allowShort && array.Count == count - 1))
        {
            throw new FormatException($"expected {count} numbers, found {array.Count}");
        }
        return array.Select(n => (float)Number(n ?? throw new FormatException("null in a number list"))).ToArray();
    }

    /// <summary>
    /// Recognises just arrays and List&lt;T&gt; itself; for other list classes Write falls back to
    /// object as the element type.
    /// </summary>
    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;
}
