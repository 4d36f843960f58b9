namespace Engine.Timeline;

/// <summary>A named track of a timeline: its type and its clips in order.</summary>
[Serializable]
public class TrackAsset
{
    public string name = "";
    public TrackType type;
    public List<TimelineClip> clips = [];

    public IEnumerable<TimelineClip> GetClips() => clips;

    public override string ToString() => $"{name} ({type})";
}
