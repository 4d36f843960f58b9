/// <summary>The built-in operators, so that evaluation can apply them without a delegate call;
/// <see cref="Other"/> is a connector that scripts supplied themselves.</summary>
internal enum OperatorKind
{
    Other,
    And,
    Or,
    Less,
    Great,
    LessEqual,
    GreatEqual,
    Equal,
    NoEqual,
    Add,
    Dec,
    Multiply,
    Divide,
}
