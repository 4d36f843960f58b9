using Engine;

/// <summary>A module of a map: its kind, how the player gets to the next one, and everything placed in it.
/// Templates are named by their asset path, loaded when they are used.</summary>
public class MapModuleConfigObject : ScriptableAsset
{
    [ConfigOption(nameof(ConfigOptions.MapModuleType))]
    public int moduleType = 1;
    [ConfigOption(nameof(ConfigOptions.TransferType))]
    public int transferType = 2;
    public string transferPerfab = "";
    public string modulePrefab = "";
    public float speedOffset;
    public Vector3 startPos;
    public Vector3 endPos;
    public List<BrushMonsterWave> monsterWaves = [];
    public List<MonsterInfo> traps = [];
    public List<CameraTransfer> cameraTransfers = [];
    public List<JumpLinkData> jumpLinks = [];
    public List<NpcInfo> npcs = [];
    public List<AdventureInfo> adventures = [];
    public List<CommonCollision> commonCollisions = [];
    public List<DropInfo> drops = [];
    public List<Vector3> relivePosQue = [];

    /// <summary>The wave at <paramref name="idx"/>; an index outside the list throws.</summary>
    public BrushMonsterWave GetMonsterWave(int idx) => monsterWaves[idx];
}
