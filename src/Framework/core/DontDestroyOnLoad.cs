using Engine;

/// <summary>Keeps its scene object alive across scene loads.</summary>
public class DontDestroyOnLoad : Behaviour
{
    private void Awake() => Engine.Object.DontDestroyOnLoad(sceneObject);
}
