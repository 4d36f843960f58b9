using Engine;
using Engine.Audio;

/// <summary>
/// The component of a sound object: picks a clip from its weighted list (clips with a
/// category only while the component is set to it), plays it at its category's volume, starts
/// late by <see cref="delaySecond"/>, ends a looping sound after <see cref="playSecond"/>, and
/// when the sound ends destroys or deactivates its object and calls <see cref="finishCallback"/>.
/// </summary>
public sealed partial class XAudioComponent : Behaviour
{
    /// <summary>When set, <see cref="Play"/> prepares the source but never starts it.</summary>
    public static bool globalMute;

    /// <summary>Master factor of every volume.</summary>
    public static float globalVolume = 1f;

    /// <summary>The category volumes by <see cref="VolumeLevel"/>.</summary>
    private static readonly float[] volumes = [0.8f, 0.8f, 0.8f, 0.8f, 0.8f];

    public AudioSource? audioSource;
    public ClipProperty[]? clips = [];
    public bool autoPlay = true;
    public float delaySecond;
    public bool loop;
    public float playSecond;
    public bool autoDestroy;
    public bool autoDeactive = true;
    public bool useCategory;
    public VolumeLevel volumeLevel = VolumeLevel.Battle;
    public float volumeAdjust = 1f;
    public int id;

    [NonSerialized]
    public Action<int>? finishCallback;

    private float elapseTime_;
    private bool played_;
    // Set when this play has ended, so an object that neither destroys nor deactivates itself
    // does not end (and call back) again on every later frame.
    private bool ended_;
    private int totalWeight_;
    private AudioCategory category = AudioCategory.None;

    /// <summary>Mute off, master volume 1 and every category volume 0.8, as at start.</summary>
    internal static void ResetSettings()
    {
        globalMute = false;
        globalVolume = 1f;
        Array.Fill(volumes, 0.8f);
    }

    public static void SetVolumeLevelValue(VolumeLevel idx, float value) => volumes[(int)idx] = value;

    public static float GetVolumeLevelValue(VolumeLevel idx) => volumes[(int)idx];

    /// <summary>The category the clips are chosen for.</summary>
    public AudioCategory Category => category;

    public void SetCategory(AudioCategory cat)
    {
        if (cat == category)
        {
            return;
        }
        category = cat;
        CalculateWeight();
    }

    public void Play()
    {
        if (clips is null || audioSource is null)
        {
            return;
        }
        if (clips.Length > 0)
        {
            var r = totalWeight_ > 0 ? Engine.Random.Range(0, totalWeight_) : 0;
            ClipProperty? chosen = null;
            foreach (var clip in clips)
            {
                if (clip is not null && r < clip.accWeight && clip.clip is not null)
                {
                    chosen = clip;
                    break;
                }
            }
            if (chosen is null)
            {
                if (totalWeight_ == 0 && category == AudioCategory.None)
                {
                    Debug.LogWarningFormat("[XAudioComponent.Play]: {0} has no clip that can be chosen (all weights 0 or clips missing)", name);
                }
                played_ = true;
                ended_ = false;
                return;
            }
            audioSource.clip = chosen.clip;
            audioSource.loop = loop;
            audioSource.volume = volumes[(int)volumeLevel] * globalVolume * volumeAdjust;
        }
        if (!globalMute)
        {
            audioSource.Play();
        }
        played_ = true;
        ended_ = false;
    }

    public void Stop()
    {
        ended_ = true;
        if (audioSource is not null && !audioSource.isDestroyed && audioSource.isPlaying)
        {
            audioSource.Stop();
        }
        if (autoDestroy)
        {
            Destroy(gameObject);
        }
        else if (autoDeactive)
        {
            gameObject.SetActive(false);
        }
        finishCallback?.Invoke(id);
    }

    private void CalculateWeight()
    {
        totalWeight_ = 0;
        if (clips is null)
        {
            return;
        }
        foreach (var clip in clips)
        {
            if (clip is null)
            {
                continue;
            }
            if (clip.clip is null)
            {
                clip.weight = 0;
                clip.accWeight = 0;
            }
            else if (clip.category != AudioCategory.None)
            {
                useCategory = true;
                if (clip.category == category)
                {
                    totalWeight_ += clip.weight;
                    clip.accWeight = totalWeight_;
                }
                else
                {
                    clip.accWeight = 0;
                }
            }
            else
            {
                totalWeight_ += clip.weight;
                clip.accWeight = totalWeight_;
            }
        }
    }

    private void Awake()
    {
        if (audioSource is null || audioSource.isDestroyed)
        {
            audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        }
        audioSource.playOnAwake = false;
        audioSource.spatialBlend = 0f;
        CalculateWeight();
    }

    private void OnEnable()
    {
        if (audioSource is not null)
        {
            audioSource.enabled = true;
        }
        elapseTime_ = 0f;
        played_ = false;
        ended_ = false;
        volumeAdjust = 1f;
        if (autoPlay && delaySecond == 0f)
        {
            Play();
        }
    }

    private void Update()
    {
        if (played_ && !ended_)
        {
            if (loop && playSecond != 0f && elapseTime_ >= playSecond)
            {
                Stop();
            }
            else if (audioSource is null || !audioSource.isPlaying)
            {
                Stop();
            }
        }
        if (autoPlay && !played_ && elapseTime_ >= delaySecond)
        {
            Play();
            elapseTime_ = 0f;
        }
        elapseTime_ += Time.deltaTime;
    }
}
