namespace Engine.Animation;

/// <summary>A call a clip makes when playback passes <see cref="time"/>: the method
/// <see cref="functionName"/> on the animated object's behaviours, given this event or the
/// parameter its signature asks for.</summary>
public sealed class AnimationEvent
{
    public float time { get; set; }
    public string functionName { get; set; } = "";
    public float floatParameter { get; set; }
    public int intParameter { get; set; }
    public string stringParameter { get; set; } = "";
    public Object? objectReferenceParameter { get; set; }

    /// <summary>The state playing the clip (legacy animation), when sent.</summary>
    public AnimationState? animationState { get; internal set; }

    /// <summary>The animator state playing the clip, when sent by an animator.</summary>
    public AnimatorStateInfo animatorStateInfo { get; internal set; }

    public bool isFiredByAnimator { get; internal set; }
    public bool isFiredByLegacy { get; internal set; }

    internal AnimationEvent CloneFor() => (AnimationEvent)MemberwiseClone();
}
