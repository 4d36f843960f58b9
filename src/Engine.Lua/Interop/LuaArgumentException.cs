namespace Engine.Lua.Interop;

/// <summary>A Lua value at a stack position could not be converted to the type a member asks for.</summary>
internal sealed class LuaArgumentException(int index, string message) : Exception(message)
{
    public int Index { get; } = index;
}
