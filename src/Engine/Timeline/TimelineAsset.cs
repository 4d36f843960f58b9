namespace Engine.Timeline;

/// <summary>
/// A cut-scene: named tracks of clips. Loaded as a data asset (".asset", type
/// "Engine.Timeline.TimelineAsset"), it gives each clip the playable asset its track's type
/// asks for, from the clip's <c>animation</c>, <c>audio</c> or <c>virtualCamera</c> field.
/// </summary>
public sealed class TimelineAsset : ScriptableAsset
{
    public List<TrackAsset> tracks = [];

    /// <summary>The end of the last clip, in seconds.</summary>
    public double duration
    {
        get
        {
            var end = 0.0;
            foreach (var track in tracks)
            {
                foreach (var clip in track.clips)
                {
                    end = Math.Max(end, clip.end);
                }
            }
            return end;
        }
    }

    /// <summary>One output per track, in track order (names may repeat).</summary>
    public IEnumerable<PlayableBinding> outputs
    {
        get
        {
            foreach (var track in tracks)
            {
                yield return new PlayableBinding(track.name, track);
            }
        }
    }

    public IEnumerable<TrackAsset> GetOutputTracks() => tracks;

    /// <summary>Adds a track (for timelines made in code).</summary>
    public TrackAsset CreateTrack(TrackType type, string name)
    {
        var track = new TrackAsset { name = name, type = type };
        tracks.Add(track);
        return track;
    }

    /// <summary>Adds a clip with the playable asset of its track's type.</summary>
    public static TimelineClip CreateClip(TrackAsset track, string displayName, double start, double duration, Object? playable = null)
    {
        ArgumentNullException.ThrowIfNull(track);
        var clip = new TimelineClip { displayName = displayName, start = start, duration = duration };
        clip.asset = playable ?? MakeAsset(track.type, clip);
        track.clips.Add(clip);
        return clip;
    }

    protected override void Awake()
    {
        foreach (var track in tracks)
        {
            foreach (var clip in track.clips)
            {
                clip.asset ??= MakeAsset(track.type, clip);
            }
        }
    }

    private static Object? MakeAsset(TrackType type, TimelineClip clip)
    {
        switch (type)
        {
            case TrackType.Animation:
                var animation = CreateInstance<AnimationPlayableAsset>();
                animation.clip = clip.animation;
                return animation;
            case TrackType.Audio:
                var audio = CreateInstance<AudioPlayableAsset>();
                audio.clip = clip.audio;
                return audio;
            case TrackType.CameraRig:
                var shot = CreateInstance<CameraRigShot>();
                shot.virtualCameraName = clip.virtualCamera;
                return shot;
            default:
                return null;
        }
    }
}
