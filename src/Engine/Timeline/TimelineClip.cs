namespace Engine.Timeline;

/// <summary>
/// A stretch of a track: its display name, start and duration in seconds, and the asset it
/// plays (an <see cref="AnimationPlayableAsset"/>, <see cref="AudioPlayableAsset"/> or
/// <see cref="CameraRigShot"/> by its track's type). In a file the asset is given by the
/// field of its kind: <see cref="animation"/>, <see cref="audio"/> or <see cref="virtualCamera"/>
/// (the name of the rig's scene object).
/// </summary>
[Serializable]
public class TimelineClip
{
    public string displayName = "";
    public double start;
    public double duration;
    public Animation.AnimationClip? animation;
    public AudioClip? audio;
    public string virtualCamera = "";

    [NonSerialized]
    public Object? asset;

    public double end => start + duration;

    public override string ToString() => $"{displayName} [{start:0.###}, {end:0.###}]";
}
