/*
 * Keeps shaders by name and a static store of global property values. Names become integer ids
 * through PropertyToID, and the overloads taking a name go through it before reaching the same
 * tables as those taking an id. Floats, vectors and textures have separate tables, so one id can
 * hold a value of each kind. Integers are stored as floats and colours as vectors.
 */
namespace Engine.Rendering;

/// <summary>
/// A shader by name, and the global shader properties: values every material sees unless it
/// sets its own (UI clipping publishes its rectangle here). Property ids are stable per name.
/// </summary>
public sealed class Shader : Object
{
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    /// <summary>
    /// Its count is the next free id, so removing a name would make ids collide.
    /// </summary>
    private static readonly List<string> s_names = [];
    private static readonly Dictionary<int, float> s_floats = [];
    /// <summary>
    /// Shared by vectors and colours: setting one replaces the other under the same id.
    /// </summary>
    private static readonly Dictionary<int, Vector4> s_vectors = [];
    private static readonly Dictionary<int, Texture2D?> s_textures = [];
    private static readonly Dictionary<string, Shader> s_shaders = new(StringComparer.Ordinal);

    private Shader(string name)
    {
        this.name = name;
    }

    /// <summary>The shader of a name (every name exists: the device draws all with its own).</summary>
    public static Shader Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Names match by exact case, and repeated calls return the same instance.
        if (!s_shaders.TryGetValue(name, out var shader))
        {
            shader = new Shader(name);
            s_shaders[name] = shader;
        }
        return shader;
    }

    /// <summary>
    /// Ids count up from 0 in the order names are first seen, whether by a setter, a getter or a
    /// direct call.
    /// </summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!s_ids.TryGetValue(name, out var id))
        {
            id = s_names.Count;
            s_names.Add(name);
            s_ids[name] = id;
        }
        return id;
    }

    public static void SetGlobalFloat(string name, float value) => s_floats[PropertyToID(name)] = value;
    public static void SetGlobalFloat(int id, float value) => s_floats[id] = value;
    /// <summary>
    /// A value that was not set reads as 0; vectors read as all zeros and textures as null.
    /// </summary>
    public static float GetGlobalFloat(string name) => s_floats.GetValueOrDefault(PropertyToID(name));
    public static float GetGlobalFloat(int id) => s_floats.GetValueOrDefault(id);
    /// <summary>
    /// Goes through a float, so whole numbers are exact only up to 16,777,216 in size.
    /// </summary>
    public static void SetGlobalInt(string name, int value) => SetGlobalFloat(name, value);
    public static int GetGlobalInt(string name) => (int)GetGlobalFloat(name);

    public static void SetGlobalVector(string name, Vector4 value) => s_vectors[PropertyToID(name)] = value;
    public static void SetGlobalVector(int id, Vector4 value) => s_vectors[id] = value;
    public static Vector4 GetGlobalVector(string name) => s_vectors.GetValueOrDefault(PropertyToID(name));
    public static Vector4 GetGlobalVector(int id) => s_vectors.GetValueOrDefault(id);

    public static void SetGlobalColor(string name, Color value) => SetGlobalVector(name, value);
    public static void SetGlobalColor(int id, Color value) => SetGlobalVector(id, value);
    public static Color GetGlobalColor(string name) => GetGlobalVector(name);
    public static Color GetGlobalColor(int id) => GetGlobalVector(id);

    public static void SetGlobalTexture(string name, Texture2D? value) => s_textures[PropertyToID(name)] = value;
    public static Texture2D? GetGlobalTexture(string name) => s_textures.GetValueOrDefault(PropertyToID(name));

    /// <summary>Forgets every global value (between tests).</summary>
    public static void ResetGlobals()
    {
        // Ids and shaders stay, so ids that callers have stored remain valid after a reset.
        s_floats.Clear();
        s_vectors.Clear();
        s_textures.Clear();
    }
}
