namespace Engine.Physics;

/// <summary>A collider in the XY plane: depth does not matter, so two 2D colliders touch when
/// their outlines overlap whatever their z. Contacts use the 2D message names
/// (OnTriggerEnter2D, OnCollisionEnter2D, ...).</summary>
public abstract class Collider2D : Collider
{
    /// <summary>Half depth given to 2D shapes so that z never separates them.</summary>
    internal const float Depth = 1e5f;

    public Vector2 offset { get; set; }

    internal override bool is2D => true;
}
