/*
 * Tells whether a director advances on updates; stopping also leaves it Paused.
 */
namespace Engine.Timeline;

public enum PlayState
{
    Paused = 0,
    Playing = 1,
}
