namespace Engine;

/// <summary>
/// How a surface is drawn: a shader by name and the values of its properties (floats,
/// colours, vectors, textures with offset and scale), a render queue and enabled keywords.
/// <see cref="color"/> and <see cref="mainTexture"/> are the "_Color" and "_MainTex"
/// properties. Copied by <c>new Material(source)</c> and by instantiation, so that an object
/// can change its own material without touching the shared one.
/// </summary>
public sealed partial class Material : Object
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string DefaultShader = "Standard";

    /// <summary>The queue of opaque geometry, used while <see cref="renderQueue"/> is -1.</summary>
    public const int GeometryQueue = 2000;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureSlot> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private int _renderQueue = -1;

    public Material(string shaderName)
    {
        shader = string.IsNullOrEmpty(shaderName) ? DefaultShader : shaderName;
        _colors[ColorProperty] = Color.white;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, values and textures.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>The shader's name.</summary>
    public string shader { get; set; }

    /// <summary>Rises with every change, so that the renderer knows when to rebind.</summary>
    public int version { get; private set; }

    /// <summary>The render queue; -1 means the shader's default (<see cref="GeometryQueue"/>).</summary>
    public int renderQueue
    {
        get => _renderQueue < 0 ? GeometryQueue : _renderQueue;
        set
        {
            _renderQueue = value;
            version++;
        }
    }

    /// <summary>The render queue as set: -1 while it follows the shader.</summary>
    public int rawRenderQueue => _renderQueue;

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public string[] shaderKeywords
    {
        get => [.. _keywords.Order(StringComparer.Ordinal)];
        set
        {
            _keywords.Clear();
            foreach (var keyword in value ?? [])
            {
                _keywords.Add(keyword);
            }
            version++;
        }
    }

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        version++;
    }

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public Color GetColor(string name) =>
        _colors.TryGetValue(name, out var value) ? value
        : _vectors.TryGetValue(name, out var vector) ? vector
        : default;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        version++;
    }

    public Vector4 GetVector(string name) =>
        _vectors.TryGetValue(name, out var value) ? value
        : _colors.TryGetValue(name, out var color) ? color
        : default;

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        version++;
    }

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var slot) ? slot.Texture : null;

    public void SetTexture(string name, Texture2D? texture)
    {
        _textures[name] = Slot(name) with { Texture = texture };
        version++;
    }

    public Vector2 GetTextureOffset(string name) => Slot(name).Offset;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        _textures[name] = Slot(name) with { Offset = offset };
        version++;
    }

    public Vector2 GetTextureScale(string name) => Slot(name).Scale;

    public void SetTextureScale(string name, Vector2 scale)
    {
        _textures[name] = Slot(name) with { Scale = scale };
        version++;
    }

    public void EnableKeyword(string keyword)
    {
        _keywords.Add(keyword);
        version++;
    }

    public void DisableKeyword(string keyword)
    {
        _keywords.Remove(keyword);
        version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Takes every property value, texture, keyword and the render queue of
    /// <paramref name="source"/>; the shader stays.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _floats.Clear();
        _colors.Clear();
        _vectors.Clear();
        _textures.Clear();
        _keywords.Clear();
        foreach (var (key, value) in source._floats)
        {
            _floats[key] = value;
        }
        foreach (var (key, value) in source._colors)
        {
            _colors[key] = value;
        }
        foreach (var (key, value) in source._vectors)
        {
            _vectors[key] = value;
        }
        foreach (var (key, value) in source._textures)
        {
            _textures[key] = value;
        }
        _keywords.UnionWith(source._keywords);
        _renderQueue = source._renderQueue;
        version++;
    }

    public IEnumerable<string> GetFloatNames() => _floats.Keys;

    public IEnumerable<string> GetColorNames() => _colors.Keys;

    public IEnumerable<string> GetVectorNames() => _vectors.Keys;

    public IEnumerable<string> GetTextureNames() => _textures.Keys;

    /// <summary>Instantiating a material gives an independent copy of its properties.</summary>
    protected internal override Object CreateAssetCopy() => new Material(this);

    private TextureSlot Slot(string name) =>
        _textures.TryGetValue(name, out var slot) ? slot : new TextureSlot(null, Vector2.zero, Vector2.one);

    private readonly record struct TextureSlot(Texture2D? Texture, Vector2 Offset, Vector2 Scale);
}
