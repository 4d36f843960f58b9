/*
 * Picks which table operation LuaEnv.ProtectedOp carries out: read, write or length.
 */
namespace Engine.Lua;

internal enum LuaEnvOps
{
    Get,
    Set,
    Len,
}
