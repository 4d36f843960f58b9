namespace Core;

/// <summary>
/// The hooks of a render object written in Lua: each operation calls the instance table's
/// function of that name with the table first. <see cref="OnDestroy"/> is never called by the
/// framework; the table is released when the render object is destroyed.
/// </summary>
public interface LuaRenderHandler
{
    void OnCreate(Engine.Object asset);

    void OnDestroy();

    void OnVisible(bool visible);

    void OnActive(bool active);

    void OnUpdate(float deltaTime);

    void OnLateUpdate();
}
