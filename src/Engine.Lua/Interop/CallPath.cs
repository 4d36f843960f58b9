namespace Engine.Lua.Interop;

/// <summary>How a call from Lua reaches a bound method (see <see cref="MethodGroup.Path"/>).</summary>
internal enum CallPath
{
    /// <summary>The one overload's compiled body, called straight.</summary>
    Direct,

    /// <summary>The one overload, after checking the argument count against its optional and out parameters.</summary>
    Counted,

    /// <summary>The overload chosen per call by argument count and Lua types.</summary>
    Overloads,
}
