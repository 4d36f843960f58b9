using Engine;
using Engine.Physics;

/// <summary>Sits next to a collider and passes its trigger and collision contacts, as they
/// start and end, to the scripts' handler.</summary>
public class ColliderCallBack : Behaviour
{
    [NonSerialized] public LuaColliderCallBack? hander;

    public void Init(LuaColliderCallBack? hander) => this.hander = hander;

    protected virtual void OnTriggerEnter(Collider other) => hander?.TriggerEnter(other);

    protected virtual void OnTriggerExit(Collider other) => hander?.TriggerExit(other);

    protected virtual void OnCollisionEnter(Collision collision) => hander?.CollisionEnter(collision);

    protected virtual void OnCollisionExit(Collision collision) => hander?.CollisionExit(collision);

    protected virtual void OnDestroy() => hander = null;
}
