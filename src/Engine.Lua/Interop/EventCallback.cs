using System.Reflection;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// An event seen from Lua: <c>obj:Clicked('+', fn)</c> subscribes <c>fn</c>, <c>obj:Clicked('-', fn)</c>
/// removes what that same function subscribed (static events: <c>CS.T.Changed('+', fn)</c>).
/// </summary>
internal sealed class EventCallback(LuaEnv env, EventInfo evt, bool isStatic) : LuaCallback(env)
{
    public override int Invoke(IntPtr l)
    {
        int first = isStatic ? 1 : 2;
        object? target = isStatic ? null : Env.Translator.Self<object>(l);
        var op = LuaValues.ReadString(l, first);
        if (LuaNative.lua_type(l, first + 1) != LuaNative.TFunction)
            throw new LuaArgumentException(first + 1, $"bad argument #2 to '{evt.Name}' (function expected, got {LuaValues.TypeName(l, first + 1)})");
        switch (op)
        {
            case "+":
                Env.Delegates.Subscribe(target, evt, l, first + 1);
                return 0;
            case "-":
                Env.Delegates.Unsubscribe(target, evt, l, first + 1);
                return 0;
            default:
                throw new LuaArgumentException(first, $"bad argument #1 to '{evt.Name}' ('+' or '-' expected, got {op ?? "nil"})");
        }
    }
}
