using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.Timeline;

/// <summary>
/// Lets scripts rebind and retarget the tracks and clips of a timeline before playing it.
/// Tracks are known by name (the first output of a name wins) and clips by display name.
/// <see cref="Apply"/> rebuilds the director's playable graph so the changes play, then
/// writes back the display names recorded by the clip-asset getters.
/// </summary>
public class TimelineProxy
{
    public PlayableDirector playableDirector;
    public Dictionary<string, PlayableBinding> bindingDict = new(StringComparer.Ordinal);
    public Dictionary<TimelineClip, string> clipNameDict = [];

    public TimelineProxy(PlayableDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        playableDirector = director;
        if (director.playableAsset is not { } asset)
        {
            return;
        }
        foreach (var output in asset.outputs)
        {
            bindingDict.TryAdd(output.streamName, output);
        }
        foreach (var track in asset.tracks)
        {
            foreach (var clip in track.clips)
            {
                clipNameDict[clip] = clip.displayName;
            }
        }
    }

    public bool IsModified => bindingDict.Count > 0;

    public PlayableBinding[] GetAllTracks() => [.. bindingDict.Values];

    public PlayableBinding GetTrack(string trackName) =>
        bindingDict.TryGetValue(trackName, out var binding) ? binding
        : throw new ArgumentException($"Track '{trackName}' is not exist.", nameof(trackName));

    public T? GetBinding<T>(string trackName) where T : class => GetTrack(trackName).sourceObject as T;

    public object GetKey(string trackName) => GetTrack(trackName).sourceObject;

    /// <summary>Binds a scene object or component to the track (it plays from the next <see cref="Apply"/>).</summary>
    public void SetBinding(string trackName, Engine.Object? binding) => playableDirector.SetGenericBinding(GetKey(trackName), binding);

    public TimelineClip[] GetAllClips(string trackName) => [.. GetTrack(trackName).sourceObject.GetClips()];

    /// <summary>The clips of the track with that display name (none when the track is unknown).</summary>
    public TimelineClip[] GetClips(string trackName, string clipName) =>
        bindingDict.TryGetValue(trackName, out var binding)
            ? [.. binding.sourceObject.GetClips().Where(c => c.displayName == clipName)]
            : [];

    public TimelineClip GetClip(string trackName, string clipName)
    {
        var clips = GetClips(trackName, clipName);
        return clips.Length > 0 ? clips[0] : throw new ArgumentException($"There's no '{clipName}' clip on '{trackName}'.", nameof(clipName));
    }

    public Engine.Object? GetClipAsset(string trackName, string clipName)
    {
        var clip = GetClip(trackName, clipName);
        clipNameDict[clip] = clip.displayName;
        return clip.asset;
    }

    public T? GetClipAsset<T>(string trackName, string clipName) where T : Engine.Object => GetClipAsset(trackName, clipName) as T;

    public Engine.Object?[] GetClipsAsset(string trackName, string clipName)
    {
        var clips = GetClips(trackName, clipName);
        var assets = new Engine.Object?[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            clipNameDict[clips[i]] = clips[i].displayName;
            assets[i] = clips[i].asset;
        }
        return assets;
    }

    public T?[] GetClipsAsset<T>(string trackName, string clipName) where T : Engine.Object =>
        [.. GetClipsAsset(trackName, clipName).Select(a => a as T)];

    /// <summary>Sets the rig of the camera-rig shot clip of that name.</summary>
    public void SetVistorClip(string trackName, string clipName, VirtualCamera? virtualCamera)
    {
        if (GetClipAsset<CameraRigShot>(trackName, clipName) is { } shot)
        {
            shot.virtualCamera = virtualCamera;
        }
    }

    public void SetVistorClips(string trackName, string clipName, VirtualCamera? virtualCamera)
    {
        foreach (var shot in GetClipsAsset<CameraRigShot>(trackName, clipName))
        {
            if (shot is not null)
            {
                shot.virtualCamera = virtualCamera;
            }
        }
    }

    /// <summary>Replaces the animation of the animation clip of that name.</summary>
    public void SetAnimationClip(string trackName, string clipName, AnimationClip? animationClip)
    {
        if (GetClipAsset<AnimationPlayableAsset>(trackName, clipName) is { } playable)
        {
            playable.clip = animationClip;
        }
    }

    public void SetAnimationClips(string trackName, string clipName, AnimationClip? animationClip)
    {
        foreach (var playable in GetClipsAsset<AnimationPlayableAsset>(trackName, clipName))
        {
            if (playable is not null)
            {
                playable.clip = animationClip;
            }
        }
    }

    /// <summary>Rebuilds the graph (when a track is known), writes the recorded names back
    /// as display names, and plays unless asked not to.</summary>
    public void Apply(bool playAfterApplied = true)
    {
        if (IsModified)
        {
            playableDirector.RebuildGraph();
            foreach (var (clip, name) in clipNameDict)
            {
                clip.displayName = name;
            }
        }
        if (playAfterApplied)
        {
            playableDirector.Play();
        }
    }
}
