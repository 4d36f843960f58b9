namespace Engine.Audio;

/// <summary>The ears of the scene: 3D sounds are heard from the enabled listener (or the main
/// camera when there is none). <see cref="volume"/> scales every sound; <see cref="pause"/>
/// pauses them all.</summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> s_listeners = [];
    private static float s_volume = 1f;

    public static float volume
    {
        get => s_volume;
        set => s_volume = Mathf.Clamp01(value);
    }

    public static bool pause { get; set; }

    internal static Transform? Current
    {
        get
        {
            foreach (var l in s_listeners)
            {
                if (l.isActiveAndEnabled)
                {
                    return l.transform;
                }
            }
            return Rendering.Camera.main?.transform;
        }
    }

    private void OnEnable() => s_listeners.Add(this);

    private void OnDisable() => s_listeners.Remove(this);
}
