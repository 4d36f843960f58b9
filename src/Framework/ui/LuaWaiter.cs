namespace Core;

/// <summary>The waiter type scripts register: a window type is known by its base class's name,
/// so this one loads the window "Waiter".</summary>
public sealed class LuaWaiter : Waiter
{
}
