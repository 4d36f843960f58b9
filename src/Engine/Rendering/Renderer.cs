namespace Engine.Rendering;

/// <summary>
/// Something the cameras draw. <see cref="sharedMaterials"/> are the assets as assigned;
/// reading <see cref="material"/> or <see cref="materials"/> gives this renderer its own
/// copies first (once), so changing them does not touch other renderers.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> s_renderers = [];
    [SerializeField] private Material?[] _shared = [];
    private bool _instanced;

    public Material? sharedMaterial
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set
        {
            if (_shared.Length == 0)
            {
                _shared = [value];
            }
            else
            {
                _shared = (Material?[])_shared.Clone();
                _shared[0] = value;
            }
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])_shared.Clone();
        set
        {
            _shared = value is null ? [] : (Material?[])value.Clone();
            _instanced = false;
        }
    }

    /// <summary>The first material, copied for this renderer on first access.</summary>
    public Material? material
    {
        get
        {
            Instantiate();
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            _instanced = true;
        }
    }

    /// <summary>All materials, copied for this renderer on first access.</summary>
    public Material?[] materials
    {
        get
        {
            Instantiate();
            return (Material?[])_shared.Clone();
        }
        set
        {
            _shared = value is null ? [] : (Material?[])value.Clone();
            _instanced = true;
        }
    }

    public string sortingLayerName { get; set; } = "Default";
    public int sortingOrder { get; set; }
    public bool receiveShadows { get; set; } = true;

    /// <summary>True after it was drawn by a camera in the last frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>World-space bounds.</summary>
    public abstract Bounds bounds { get; }

    private void Instantiate()
    {
        if (_instanced)
        {
            return;
        }
        _instanced = true;
        for (var i = 0; i < _shared.Length; i++)
        {
            if (_shared[i] is { } m)
            {
                _shared[i] = new Material(m) { name = m.name + " (Instance)" };
            }
        }
    }

    /// <summary>Draws the renderer for a camera.</summary>
    internal abstract void Render(IDrawDevice device, Camera camera);

    /// <summary>The materials as held, without a copy (for drawing).</summary>
    internal Material?[] SharedMaterialsView => _shared;

    internal static List<Renderer> Registered => s_renderers;

    protected virtual void OnEnable()
    {
        s_renderers.Add(this);
        WorldRenderer.EnsureInstalled();
    }

    protected virtual void OnDisable()
    {
        s_renderers.Remove(this);
        isVisible = false;
    }
}
