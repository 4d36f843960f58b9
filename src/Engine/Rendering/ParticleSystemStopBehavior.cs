/*
 * Tells ParticleSystem.Stop whether to keep live particles.
 */
namespace Engine.Rendering;

public enum ParticleSystemStopBehavior
{
    /// <summary>
    /// Also zeroes the particle count at once.
    /// </summary>
    StopEmittingAndClear,
    StopEmitting,
}
