namespace Core;

/// <summary>When the framework destroys a window by itself.</summary>
public enum UIShutdownMode
{
    /// <summary>Never by itself: a script or a group shutdown does.</summary>
    Auto = 0,

    /// <summary>At the end of each hide, unless the rollback stack still remembers the window.</summary>
    Hide = 1,

    /// <summary>As <see cref="Auto"/>.</summary>
    Custom = 2,
}
