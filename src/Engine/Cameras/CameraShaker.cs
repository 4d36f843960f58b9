namespace Engine.Cameras;

/// <summary>
/// Shakes the camera it sits on. <see cref="ShakeAll"/> shakes every enabled shaker (when there
/// is none, one is added to the main camera): <c>numberOfShakes</c> swings, each in a random
/// direction scaled by the position and rotation amounts, the first <c>distance</c> far and
/// each next one smaller by <c>decay</c>, at <c>speed</c> (swings of 5/speed seconds). The
/// shaker moves the camera by offsets on top of wherever it is, so cameras that move keep
/// moving. The callback runs once every camera has stopped (also when a shake is cancelled).
/// </summary>
public sealed class CameraShaker : Behaviour
{
    private static readonly List<CameraShaker> s_enabled = [];

    private ShakeGroup? _group;
    private int _shakes;
    private int _shake;
    private float _progress;
    private Vector3 _shakeAmount;
    private Vector3 _rotationAmount;
    private float _distance;
    private float _speed;
    private float _decay;
    private bool _scaledTime;
    private Vector3 _direction;
    private float _fadeTime;
    private float _fadeLeft;
    private Vector3 _appliedOffset;
    private Quaternion _appliedRotation = Quaternion.identity;

    /// <summary>The shakers that shake when <see cref="ShakeAll"/> is called.</summary>
    public static IReadOnlyList<CameraShaker> All => s_enabled;

    /// <summary>How much the last shake asks on-screen UI to shake along (1: as much as the camera).</summary>
    public static float uiShakeFactor { get; private set; }

    public bool isShaking => _group is not null;

    /// <summary>What the shake adds to the camera's position now.</summary>
    public Vector3 appliedOffset => _appliedOffset;

    /// <summary>What the shake adds to the camera's rotation now.</summary>
    public Quaternion appliedRotation => _appliedRotation;

    public static void ShakeAll(int numberOfShakes, Vector3 shakeAmount, Vector3 rotationAmount, float distance, float speed,
        float decay, float uiShakeAmount, bool multiplyByTimeScale, Action? callback)
    {
        if (s_enabled.Count == 0 && Rendering.Camera.main is { } main)
        {
            main.sceneObject.AddComponent<CameraShaker>();
        }
        uiShakeFactor = uiShakeAmount;
        var group = new ShakeGroup(callback);
        foreach (var shaker in s_enabled.ToArray())
        {
            shaker.Begin(group, numberOfShakes, shakeAmount, rotationAmount, distance, speed, decay, multiplyByTimeScale);
        }
        group.EndIfIdle();
    }

    /// <summary>Stops every shake at once.</summary>
    public static void CancelAll()
    {
        foreach (var shaker in s_enabled.ToArray())
        {
            shaker.Stop();
        }
    }

    /// <summary>Eases every shake out over <paramref name="time"/> seconds.</summary>
    public static void CancelAll(float time)
    {
        if (time <= 0f)
        {
            CancelAll();
            return;
        }
        foreach (var shaker in s_enabled)
        {
            if (shaker.isShaking && shaker._fadeTime <= 0f)
            {
                shaker._fadeTime = shaker._fadeLeft = time;
            }
        }
    }

    /// <summary>Forgets every shaker (the scene that held them is gone).</summary>
    internal static void Reset()
    {
        s_enabled.Clear();
        uiShakeFactor = 0f;
    }

    private void OnEnable() => s_enabled.Add(this);

    private void OnDisable()
    {
        Stop();
        s_enabled.Remove(this);
    }

    private void Begin(ShakeGroup group, int shakes, Vector3 shakeAmount, Vector3 rotationAmount, float distance, float speed, float decay, bool scaledTime)
    {
        Stop();
        if (shakes <= 0)
        {
            return;
        }
        _group = group;
        group.Running++;
        _shakes = shakes;
        _shake = 0;
        _progress = 0f;
        _shakeAmount = shakeAmount;
        _rotationAmount = rotationAmount;
        _distance = distance;
        _speed = MathF.Max(speed, 0.01f);
        _decay = Mathf.Clamp01(decay);
        _scaledTime = scaledTime;
        _fadeTime = _fadeLeft = 0f;
        _direction = Random.onUnitSphere;
    }

    private void LateUpdate()
    {
        if (_group is null)
        {
            return;
        }
        var dt = _scaledTime ? Time.deltaTime : Time.unscaledDeltaTime;
        _progress += dt * _speed / 5f;
        while (_progress >= 1f && _shake < _shakes)
        {
            _progress -= 1f;
            _shake++;
            // Each swing goes the other way, in a new direction.
            _direction = -Vector3.Normalize(_direction + Random.insideUnitSphere * 0.5f);
        }
        var fade = 1f;
        if (_fadeTime > 0f)
        {
            _fadeLeft -= dt;
            fade = MathF.Max(_fadeLeft / _fadeTime, 0f);
        }
        if (_shake >= _shakes || fade <= 0f)
        {
            Stop();
            return;
        }
        var strength = MathF.Sin(MathF.PI * _progress) * MathF.Pow(1f - _decay, _shake) * fade;
        Apply(Vector3.Scale(_direction, _shakeAmount) * (_distance * strength),
            Quaternion.Euler(Vector3.Scale(_direction, _rotationAmount) * strength));
    }

    private void Apply(Vector3 offset, Quaternion rotation)
    {
        var t = transform;
        t.localPosition = t.localPosition - _appliedOffset + offset;
        t.localRotation = t.localRotation * Quaternion.Inverse(_appliedRotation) * rotation;
        _appliedOffset = offset;
        _appliedRotation = rotation;
    }

    private void Stop()
    {
        if (_group is null)
        {
            return;
        }
        Apply(Vector3.zero, Quaternion.identity);
        var group = _group;
        _group = null;
        group.Running--;
        group.EndIfIdle();
    }

    /// <summary>The cameras of one shake call, and the callback to run when the last stops.</summary>
    private sealed class ShakeGroup(Action? callback)
    {
        public int Running;
        private Action? _callback = callback;

        public void EndIfIdle()
        {
            if (Running > 0 || _callback is null)
            {
                return;
            }
            var callback = _callback;
            _callback = null;
            callback();
        }
    }
}
