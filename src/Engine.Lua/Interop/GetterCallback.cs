using System.Reflection;

namespace Engine.Lua.Interop;

/// <summary>
/// The cached getter of a field or property, called by the binding's index helpers: a generated
/// entry point of its own when the member allows one, else the compiled getter through the shared one.
/// </summary>
internal sealed class GetterCallback(LuaEnv env, Func<IntPtr, int> body, MemberInfo member, Type receiver) : LuaCallback(env)
{
    private IntPtr _entry;

    public override int Invoke(IntPtr l) => body(l);

    protected override IntPtr NativeEntry
    {
        get
        {
            if (_entry == 0)
            {
                var own = NativeEntries.ForGetter(member, receiver);
                _entry = own != 0 ? own : base.NativeEntry;
            }
            return _entry;
        }
    }
}
