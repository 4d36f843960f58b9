using System.Globalization;

/// <summary>Reading the literal tokens that both languages share: quoted texts, numbers and
/// "@B" integers, and the argument-list complaint both write to the console.</summary>
internal static class ExprText
{
    /// <summary>How deep brackets and operator chains may nest. Evaluation recurses once per
    /// level, so a hostile text of thousands of brackets would otherwise overflow the stack and
    /// end the process instead of failing its parse.</summary>
    public const int MaxDepth = 256;

    public static bool IsQuote(char c) => c is '\'' or '"';

    public static bool StartsNumber(string token) => token[0] == '-' || char.IsAsciiDigit(token[0]);

    /// <summary>The text between the first character (a quote) and the last occurrence of that
    /// same quote in the token, or null when the token has no second quote.</summary>
    public static string? Unquote(string token)
    {
        var end = token.LastIndexOf(token[0]);
        return end > 0 ? token.Substring(1, end - 1) : null;
    }

    public static bool IsBracedInt(string token) => token.StartsWith("@B", StringComparison.Ordinal);

    public static int ReadBracedInt(string token) => ReadInt(token, token[2..]);

    /// <summary>A decimal point makes a single-precision number, anything else a 32-bit integer.</summary>
    public static bool IsFloat(string token) => token.Contains('.', StringComparison.Ordinal);

    public static float ReadFloat(string token) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{token}' is not a number");

    public static int ReadInt(string token) => ReadInt(token, token);

    private static int ReadInt(string token, string digits) =>
        int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{token}' is not a 32-bit integer");

    /// <summary>Writes the argument-list complaint for <paramref name="token"/> to the console
    /// and returns the error that fails the parse.</summary>
    public static FormatException BadArgument(string token)
    {
        var message = "字串格式不正确:" + token;
        StdOut.WriteLine(message);
        return new FormatException(message);
    }

    public static void CheckDepth(int depth)
    {
        if (depth > MaxDepth)
        {
            throw new FormatException($"brackets and operators nest deeper than {MaxDepth} levels");
        }
    }
}
