/*
 * Supplies the types that the serializer tests write and read. EffectConfig covers the value
 * kinds, including nested waves and fields that are opted in or out by attribute; ChainAsset can
 * hold a cycle, and Spinner and Label are components for templates. Tests assert the field names
 * and defaults, and hand-written JSON uses them, so renaming one means changing the tests too.
 */
namespace Engine.Tests.Serialization;

public enum Rarity
{
    /// <summary>
    /// Being zero, this is the value left when a rarity cannot be read.
    /// </summary>
    Common,
    Rare,
    Epic,
}

[Serializable]
public struct SpawnPoint
{
    public Vector3 position;
    public float delay;
}

[Serializable]
public sealed class WaveEntry
{
    public string monster = "";
    public int count;
    public List<SpawnPoint> points = [];
}

/// <summary>A data asset with a field of every kind the serializer knows.</summary>
public sealed class EffectConfig : ScriptableAsset
{
    public int id;
    public long bigId;
    public float speed;
    public float reach = float.PositiveInfinity;
    public double weight;
    public bool loop;
    public string title = "";
    public Rarity rarity;
    public Vector2 offset;
    public Vector3 scale;
    public Vector4 tint4;
    public Quaternion turn = Quaternion.identity;
    public Color color;
    public Color32 color32;
    public Rect area;
    public AnimationCurve? fade;
    public int[] levels = [];
    public byte[] payload = [];
    public List<WaveEntry> waves = [];
    public Texture2D? icon;
    public Sprite? badge;
    public TextAsset? notes;

    [SerializeField]
    private int secret;

    [NonSerialized]
    public int runtimeOnly;

    public int Secret
    {
        get => secret;
        set => secret = value;
    }
}

public sealed class Spinner : Behaviour
{
    public float speed;
    public Transform? target;
    public Spinner? partner;
    public SceneObject? owner;
    public List<Transform> spokes = [];
    public Material? look;
    public static int awakes;

    /// <summary>
    /// Called by the engine, not by the tests, so the count shows whether a tree has come to life.
    /// </summary>
    private void Awake() => awakes++;
}

public sealed class Label : Component
{
    public string text = "";
}

/// <summary>
/// A class and not a struct, so that a link can lead back to an earlier one.
/// </summary>
[Serializable]
public sealed class ChainLink
{
    public int value;
    public ChainLink? next;
}

public sealed class ChainAsset : ScriptableAsset
{
    public ChainLink? head;
}
