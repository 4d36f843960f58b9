/// <summary>The node kinds that evaluation computes inline; <see cref="Other"/> nodes answer
/// through their own <c>Calc</c>.</summary>
internal enum NodeKind : byte
{
    Other,
    Const,
    Str,
    Sub,
    Func,
}
