namespace Tools.Packer;

/// <summary>Lua sources that do not compile: each error with its file and line.</summary>
public sealed class LuaSyntaxException(IReadOnlyList<LuaSyntaxError> errors)
    : Exception(string.Join(Environment.NewLine, errors.Select(error => error.ToString())))
{
    public IReadOnlyList<LuaSyntaxError> Errors { get; } = errors;
}
