using Engine;
using Engine.Physics;
using TaskStatus = Engine.AI.TaskStatus;

/// <summary>
/// A behaviour-tree task written in Lua: the table the global handler's <c>CreateAITask</c>
/// returns. Properties are the table's fields of the same names; each operation calls the
/// table's function of the same name with the table first. <see cref="LuaAction"/> and
/// <see cref="LuaCondition"/> forward start, update, late, fixed, end, pause, priority,
/// restart and complete; the other operations are for the scripts themselves.
/// </summary>
public interface LuaAITaskHandler
{
    float floatParameter { get; set; }

    bool boolParameter { get; set; }

    int intParameter { get; set; }

    string? stringParameter { get; set; }

    Engine.Object? objectParameter { get; set; }

    Vector3 vector3Parameter { get; set; }

    Vector2 vector2Parameter { get; set; }

    SceneObject? gameObjectParameter { get; set; }

    Vector4 vector4Parameter { get; set; }

    Rect rectParameter { get; set; }

    Transform? transformParameter { get; set; }

    void OnAwake();

    void OnStart();

    TaskStatus OnUpdate();

    void OnLateUpdate();

    void OnFixedUpdate();

    void OnEnd();

    void OnPause(bool paused);

    float GetPriority();

    void OnBehaviorRestart();

    void OnBehaviorComplete();

    void OnReset();

    void OnDrawGizmos();

    void OnCollisionEnter(Collision collision);

    void OnCollisionExit(Collision collision);

    void OnCollisionStay(Collision collision);

    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);

    void OnTriggerStay(Collider other);

    void OnCollisionEnter2D(Collision2D collision);

    void OnCollisionExit2D(Collision2D collision);

    void OnCollisionStay2D(Collision2D collision);

    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);

    void OnTriggerStay2D(Collider2D other);

    void OnControllerColliderHit(ControllerColliderHit hit);
}
