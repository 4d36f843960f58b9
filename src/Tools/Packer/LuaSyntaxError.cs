namespace Tools.Packer;

/// <summary>One source that does not compile. Printed in the form build tools and editors
/// turn into a link: "path(line): error LUA1: message".</summary>
public sealed record LuaSyntaxError(string file, int line, string message)
{
    public override string ToString() => $"{file}({line}): error LUA1: {message}";
}
