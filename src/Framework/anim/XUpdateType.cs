/// <summary>Which update drives a tween.</summary>
public enum XUpdateType
{
    /// <summary>Per-frame update.</summary>
    Normal = 0,
    /// <summary>Late update.</summary>
    Late = 1,
    /// <summary>Fixed update.</summary>
    Fixed = 2,
}
