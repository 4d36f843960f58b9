using Engine;
using Engine.Cameras;

/// <summary>A camera shake: how many swings, how far, how fast and how quickly they die down.</summary>
public class CameraShakeConfigObject : ScriptableAsset
{
    public int numberOfShakes = 2;
    public Vector3 shakeAmount = new(1, 1, 1);
    public Vector3 rotationAmount = new(1, 1, 1);
    public float distance = 0.1f;
    public float speed = 50;
    public float decay = 0.2f;

    /// <summary>Shakes every camera with this record's values (on-screen UI shakes along at a
    /// factor of 1); <paramref name="callback"/> runs when the shake is over. The shake follows
    /// the game's time scale unless <paramref name="ignoreTimeScale"/> is set.</summary>
    public void Shake(Action? callback, bool ignoreTimeScale) =>
        CameraShaker.ShakeAll(numberOfShakes, shakeAmount, rotationAmount, distance, speed, decay, 1f, !ignoreTimeScale, callback);

    public void Shake(Action? callback) => Shake(callback, false);

    /// <summary>Stops every shake at once.</summary>
    public void CancelShake() => CameraShaker.CancelAll();

    /// <summary>Eases every shake out over <paramref name="time"/> seconds.</summary>
    public void CancelShake(float time) => CameraShaker.CancelAll(time);

    /// <summary>Shakes without a callback, only while the game plays.</summary>
    public void Preview()
    {
        if (Application.isPlaying)
        {
            Shake(null);
        }
    }
}
