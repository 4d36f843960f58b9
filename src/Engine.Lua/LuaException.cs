namespace Engine.Lua;

/// <summary>
/// A Lua error that reached .NET. <see cref="Exception.Message"/> is the Lua error text;
/// <see cref="LuaTraceback"/> is the Lua stack at the point of the error.
/// </summary>
public sealed class LuaException : Exception
{
    public LuaException(string message, string? luaTraceback = null, Exception? inner = null)
        : base(message, inner)
    {
        LuaTraceback = luaTraceback ?? string.Empty;
    }

    public string LuaTraceback { get; }

    public override string ToString() =>
        LuaTraceback.Length == 0 ? base.ToString() : base.ToString() + Environment.NewLine + LuaTraceback;
}
