namespace Engine.Lua;

/// <summary>
/// A custom source of modules for <c>require</c>. Gets the module name and may change it (the
/// changed name becomes the chunk name, "@" + name, and the loader's extra value); returns the
/// chunk's bytes, or null to let the next loader try.
/// </summary>
public delegate byte[]? LuaLoader(ref string name);
