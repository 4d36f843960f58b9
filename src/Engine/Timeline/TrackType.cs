namespace Engine.Timeline;

/// <summary>What a track drives, and what it must be bound to.</summary>
public enum TrackType
{
    /// <summary>Samples its clips' animations on the bound object (a scene object or an animator's).</summary>
    Animation = 0,

    /// <summary>Keeps the bound scene object active while a clip plays, inactive otherwise.</summary>
    Activation = 1,

    /// <summary>Plays its clips' sounds on the bound audio source.</summary>
    Audio = 2,

    /// <summary>Makes each clip's camera rig live on the bound camera brain (or camera) while it plays.</summary>
    CameraRig = 3,

    /// <summary>Each clip is a signal sent by its display name as playback passes its start.</summary>
    Signal = 4,
}
