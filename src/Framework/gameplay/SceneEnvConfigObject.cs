using Engine;
using Engine.Rendering;

/// <summary>The environment of a scene: camera, music, lights, sky, background and fog.
/// Templates are named by their asset path, loaded when they are used.</summary>
public class SceneEnvConfigObject : ScriptableAsset
{
    public string mainCamera = "";
    public string music = "";
    public List<string> lights = [];
    public Material? skyBox;
    public string farSky = "";
    public string background = "";
    public float backgroundDepth;
    public EnvFog fog = new();
}
