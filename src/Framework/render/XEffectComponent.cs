using Engine;
using Engine.Audio;
using Engine.Rendering;

/// <summary>
/// The component of every pooled effect. It places the instance relative to its owner, plays
/// for <see cref="playTime"/> seconds, loops (a negative time) or runs until its particles die
/// out (0), raises <see cref="EffectEventType.TRIGGER_NEXT"/>, <see cref="EffectEventType.FINISHED"/>
/// and <see cref="EffectEventType.STOPED"/>, follows its owner, and gives itself back to
/// <see cref="XEffectManager"/> when done (instances placed directly in a scene just deactivate).
/// </summary>
public sealed partial class XEffectComponent : Behaviour
{
    /// <summary>A play time that loops until stopped.</summary>
    public const float LOOP_TIME = -1f;

    [NonSerialized]
    public EffectEventHandler? eventCallBack;

    [NonSerialized]
    public int gid;

    public float playTime = 5f;
    public float triggerNextTime = 3f;
    public bool isOneShot;
    public bool keepLooping;
    public bool forceUnfollow;
    public bool onlyFollowPosition;
    public bool ignoreFollowHeight;
    public float followStayHeight;
    public List<EffectAudioClip> audioClips = [];

    [NonSerialized]
    public SceneObject? owner;

    [NonSerialized]
    public string resPath = "";

    private float _startTime;
    private bool _reachTrigger;
    private ParticleSystem[] _shurikens = [];
    private Engine.Animation.Animation[] _anims = [];
    private readonly List<AudioSource> _audioSources = [];
    // The template's playback speeds, put back at each use so that one user's slow motion
    // does not stay on the pooled instance for the next.
    private float[] _baseSpeeds = [];

    /// <summary>The particle systems of the instance.</summary>
    public IReadOnlyList<ParticleSystem> particleSystems => _shurikens;

    /// <summary>The sources <see cref="PlayAudio"/> searches: those of the sound objects cloned
    /// into the instance when it was made.</summary>
    public IReadOnlyList<AudioSource> audioSources => _audioSources;

    private void Awake()
    {
        _shurikens = GetComponentsInChildren<ParticleSystem>(true);
        _anims = GetComponentsInChildren<Engine.Animation.Animation>(true);
        _baseSpeeds = new float[_shurikens.Length];
        for (var i = 0; i < _shurikens.Length; i++)
        {
            _baseSpeeds[i] = _shurikens[i].simulationSpeed;
        }
        foreach (var entry in audioClips)
        {
            if (entry?.audioClip is null || entry.audioClip.isDestroyed)
            {
                Debug.LogWarning("<color=orange>Effect lose audio prefab</color>");
                continue;
            }
            var clone = Instantiate(entry.audioClip, transform, false);
            if (clone.GetComponent<XAudioComponent>() is { } audio)
            {
                audio.autoDeactive = false;
                if (audio.audioSource is { } source)
                {
                    _audioSources.Add(source);
                }
            }
        }
    }

    private void OnEnable()
    {
        _startTime = Time.time;
        _reachTrigger = false;
        for (var i = 0; i < _shurikens.Length; i++)
        {
            var ps = _shurikens[i];
            ps.simulationSpeed = _baseSpeeds[i];
            ps.startSizeMultiplier = 1f;
            ps.startSpeedMultiplier = 1f;
        }
        // Animation players start their default clip once by themselves; a pooled instance
        // plays it again from the start at every use.
        foreach (var anim in _anims)
        {
            if (anim.playAutomatically && anim.clip is { } clip && anim.Play(clip.name) && anim[clip.name] is { } state)
            {
                state.speed = 1f;
            }
        }
    }

    private void OnDestroy()
    {
        if (gid > 0)
        {
            XEffectManager.Instance.DestroyEffect(this, true);
        }
    }

    public void Initialize(SceneObject? obj, Vector3 position, Quaternion rotation, SceneObject? effectPrefab, float time)
    {
        transform.SetPositionAndRotation(position, rotation);
        transform.SetParent(null, true);
        if (effectPrefab is not null)
        {
            var template = effectPrefab.transform;
            transform.Rotate(template.rotation.eulerAngles, Space.Self);
            transform.Translate(template.position, Space.World);
            transform.localScale = template.localScale;
        }
        SetPlayTime(time);
        owner = obj;
    }

    public void Initialize(SceneObject? parent, SceneObject? effectPrefab, float time)
    {
        var template = effectPrefab?.transform;
        if (parent is not null)
        {
            transform.position = parent.transform.position;
            transform.rotation = onlyFollowPosition ? template?.rotation ?? Quaternion.identity : parent.transform.rotation;
        }
        if (template is not null)
        {
            transform.Rotate(template.rotation.eulerAngles, Space.Self);
        }
        if (parent is not null && parent.transform != transform)
        {
            transform.SetParent(forceUnfollow || onlyFollowPosition ? null : parent.transform, true);
        }
        if (template is not null)
        {
            transform.localScale = template.localScale;
        }
        SetPlayTime(time);
        owner = parent;
    }

    private void SetPlayTime(float time)
    {
        if (float.IsNaN(time))
        {
            Debug.LogWarningFormat("[XEffectComponent] {0}: the play time is not a number; it plays once until its particles are gone", name);
            time = 0f;
        }
        else if (time < 0f && time != LOOP_TIME)
        {
            Debug.LogWarningFormat("[XEffectComponent] {0}: negative play time {1} loops until stopped", name, time);
        }
        playTime = time;
        keepLooping = time < 0f;
        isOneShot = time == 0f;
    }
}
