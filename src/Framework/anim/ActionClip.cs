using Engine;

/// <summary>A designer-made action: its length and the events it raises along the way.</summary>
public partial class ActionClip : ScriptableAsset
{
    /// <summary>The event names the editor offers, in its order.</summary>
    public static readonly IReadOnlyList<string> EventNames =
    [
        "Animation", "Attack", "AttackEnd", "Normal", "Sound", "Effect", "CameraTransfer", "CameraShake",
        "ForwardStart", "ForwardEnd", "FllowTargetStart", "FllowTargetEnd", "BackwardStart", "BackwardEnd",
    ];

    public float length;
    public List<ActionEvent> actionEvents = [];

    public int GetActionEventCount() => actionEvents.Count;
}
