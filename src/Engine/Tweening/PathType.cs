namespace Engine.Tweening;

/// <summary>How a path joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight segments.</summary>
    Linear = 0,
    /// <summary>A Catmull-Rom curve through every waypoint.</summary>
    CatmullRom = 1,
}
