namespace Engine.Loop;

/// <summary>The phases of a frame, in the order they run.</summary>
public enum LoopPhase
{
    /// <summary>Back-end poll (window events, input).</summary>
    Input,

    /// <summary>Once per fixed step: FixedUpdate (0), physics contacts (100), WaitForFixedUpdate
    /// routines (200), fixed-update tweens (300).</summary>
    FixedUpdate,

    /// <summary>Main-thread queue (-100), Start then Update of behaviours (0).</summary>
    Update,

    /// <summary>Frame routines that are due (0).</summary>
    Routines,

    /// <summary>Normal-update tweens (0), animators (100).</summary>
    PostUpdate,

    /// <summary>LateUpdate of behaviours (0), late-update tweens (100).</summary>
    LateUpdate,

    /// <summary>Cameras by depth, then canvases.</summary>
    Render,

    /// <summary>WaitForEndOfFrame routines (0); screen capture.</summary>
    EndOfFrame,

    /// <summary>Deferred destruction (0), scene activation (100), present.</summary>
    Cleanup,
}
