using Engine.Physics;

/// <summary>What the scripts give a <see cref="ColliderCallBack"/>: told of trigger and
/// collision contacts starting and ending.</summary>
public interface LuaColliderCallBack
{
    void TriggerEnter(Collider collider);

    void TriggerExit(Collider collider);

    void CollisionEnter(Collision collision);

    void CollisionExit(Collision collision);
}
