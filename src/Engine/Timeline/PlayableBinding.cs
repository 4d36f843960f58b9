namespace Engine.Timeline;

/// <summary>An output of a timeline: the stream's name (its track's name) and the track it comes from.</summary>
public readonly record struct PlayableBinding(string streamName, TrackAsset sourceObject)
{
    public TrackType outputType => sourceObject.type;
}
