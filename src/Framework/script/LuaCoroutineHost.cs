using Engine;

/// <summary>The empty component on the "LuaCoroutine" object that runs <see cref="LuaCoroutine"/>'s routines.</summary>
public class LuaCoroutineHost : Behaviour
{
}
