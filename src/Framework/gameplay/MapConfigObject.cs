using Engine;

/// <summary>A map: its scene, start and end, monster waves, traps and camera moves.</summary>
public class MapConfigObject : ScriptableAsset
{
    public string sceneName = "";
    public Vector3 startPos;
    public Vector3 endPos;
    public List<BrushMonsterWave> monsterWaves = [];
    public List<MonsterInfo> traps = [];
    public List<CameraTransfer> cameraTransfers = [];
}
