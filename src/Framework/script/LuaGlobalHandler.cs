using Engine.Lua;

/// <summary>
/// The scripts' global handler: the table "Global" that the main script defines. Each
/// operation calls the table's function of the same name with the table as first argument; a
/// missing function raises "no such function " and the name, a Lua error raises a
/// <see cref="LuaException"/> carrying the Lua error text and traceback.
/// </summary>
/// <remarks>The window handler and behaviour-tree task handler come back as tables; the window
/// and task layers bind them to their own contracts.</remarks>
public interface LuaGlobalHandler
{
    void DoFile(string name);

    void Update(float deltaTime);

    void LateUpdate(float deltaTime);

    void FixedUpdate(float deltaTime);

    bool IsWindowRegistered(string winName);

    LuaTable? CreateLuaWindow(object csWindow);

    LuaTable? CreateAITask(string luaClassName, object task);

    void OnApplicationPause(bool pauseStatus);

    void OnApplicationFocus(bool hasFocus);

    void OnApplicationQuit();

    void DestroyLuaWindow(string winName);

    void Dispose();

    void Load();
}
