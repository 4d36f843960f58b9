namespace Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the scene: each track drives the object bound to it
/// (<see cref="SetGenericBinding"/>). What plays is the playable graph, built from the asset
/// and the bindings at <see cref="Play()"/> (or <see cref="RebuildGraph"/>): changes to the
/// asset, its clips or the bindings take effect at the next rebuild. A track bound to the
/// wrong kind of object, or a clip of negative duration, is an error naming the asset and is
/// left out; the rest plays. Time advances with the scaled frame time.
/// </summary>
public sealed partial class PlayableDirector : Behaviour
{
    private readonly Dictionary<TrackAsset, Object?> _bindings = [];
    private List<GraphTrack>? _graph;
    private double _time;

    public TimelineAsset? playableAsset;
    public DirectorWrapMode extrapolationMode = DirectorWrapMode.None;
    public bool playOnAwake;

    /// <summary>Told of every signal passed, by its name, after the bound receiver.</summary>
    public Action<string>? onSignal;

    public event Action<PlayableDirector>? played;
    public event Action<PlayableDirector>? paused;
    public event Action<PlayableDirector>? stopped;

    public PlayState state { get; private set; }

    public DirectorWrapMode wrapMode
    {
        get => extrapolationMode;
        set => extrapolationMode = value;
    }

    public double time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0.0, duration);
    }

    public double duration => playableAsset?.duration ?? 0.0;

    /// <summary>True while a playable graph is built.</summary>
    public bool playableGraphValid => _graph is not null;

    public void SetGenericBinding(object key, Object? value)
    {
        if (key is TrackAsset track)
        {
            _bindings[track] = value;
        }
        else
        {
            Debug.LogError($"[PlayableDirector] {AssetName}: a binding key must be a track, not {key?.GetType().Name ?? "null"}");
        }
    }

    public Object? GetGenericBinding(object key) => key is TrackAsset track ? _bindings.GetValueOrDefault(track) : null;

    public void ClearGenericBinding(object key)
    {
        if (key is TrackAsset track)
        {
            _bindings.Remove(track);
        }
    }

    public void Play(TimelineAsset asset)
    {
        if (asset != playableAsset)
        {
            ReleaseGraph();
            playableAsset = asset;
        }
        Play();
    }

    public void Play()
    {
        if (playableAsset is null)
        {
            return;
        }
        if (_graph is null)
        {
            RebuildGraph();
        }
        if (state == PlayState.Playing)
        {
            return;
        }
        state = PlayState.Playing;
        Evaluate(_time, _time, true);
        played?.Invoke(this);
    }

    public void Pause()
    {
        if (state != PlayState.Playing)
        {
            return;
        }
        state = PlayState.Paused;
        paused?.Invoke(this);
    }

    public void Resume() => Play();

    /// <summary>Stops, goes back to the beginning and lets go of what it drove (shots, sounds).</summary>
    public void Stop()
    {
        var wasPlaying = state == PlayState.Playing || _graph is not null;
        state = PlayState.Paused;
        _time = 0;
        ReleaseGraph();
        if (wasPlaying)
        {
            stopped?.Invoke(this);
        }
    }

    /// <summary>Shows the timeline at <see cref="time"/> without playing.</summary>
    public void Evaluate()
    {
        if (_graph is null)
        {
            RebuildGraph();
        }
        Evaluate(_time, _time, true);
    }

    private string AssetName => playableAsset is null ? "(no timeline)" : string.IsNullOrEmpty(playableAsset.name) ? "(timeline)" : playableAsset.name;

    private void Awake()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    private void Update()
    {
        if (state != PlayState.Playing || _graph is null)
        {
            return;
        }
        var previous = _time;
        var next = _time + Time.deltaTime;
        var end = duration;
        if (next < end)
        {
            _time = next;
            Evaluate(previous, _time, false);
            return;
        }
        switch (extrapolationMode)
        {
            case DirectorWrapMode.Loop when end > 0:
                Evaluate(previous, end, false);
                _time = next % end;
                Evaluate(0, _time, true);
                break;
            case DirectorWrapMode.Hold:
                _time = end;
                Evaluate(previous, end, false);
                break;
            default:
                Evaluate(previous, end, false);
                Stop();
                break;
        }
    }

    private void OnDisable()
    {
        if (_graph is not null)
        {
            Stop();
        }
    }
}
