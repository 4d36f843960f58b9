using System.Text;

public static partial class GUtility
{
    /// <summary>Display width: a unit that needs more than one UTF-8 byte (any unit of 128 or
    /// more, surrogates included) counts 2, any other 1.</summary>
    public static int GetStringLength(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return 0;
        }
        var width = 0;
        foreach (var c in str)
        {
            width += UnitWidth(c);
        }
        return width;
    }

    /// <summary>The longest prefix whose display width is at most <paramref name="length"/>
    /// (at least 2). A cut never ends between the two halves of a surrogate pair: the half
    /// that would be left alone is dropped too.</summary>
    public static string? GetStringCut(string? str, int length)
    {
        if (string.IsNullOrEmpty(str))
        {
            return str;
        }
        var limit = length < 3 ? 2 : length;
        if (GetStringLength(str) <= limit)
        {
            return str;
        }
        var width = 0;
        var count = 0;
        while (count < str.Length && width + UnitWidth(str[count]) <= limit)
        {
            width += UnitWidth(str[count]);
            count++;
        }
        // Half an emoji is no character at all: shown as a box, and lost as "?" when saved.
        if (count > 0 && count < str.Length && char.IsHighSurrogate(str[count - 1]) && char.IsLowSurrogate(str[count]))
        {
            count--;
        }
        return str[..count];
    }

    private static int UnitWidth(char c) => c < 128 ? 1 : 2;

    /// <summary>True for a UTF-16 unit in the surrogate range (half of an emoji's pair).</summary>
    public static bool isEmojiCharacter(char codePoint) => codePoint / 2048 == 27;

    public static bool StringHasEmoji(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var c in value)
        {
            if (isEmojiCharacter(c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Drops the emoji units and doubles every "%" (the text goes on into a format).</summary>
    public static string FilterEmojiString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var builder = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (isEmojiCharacter(c))
            {
                continue;
            }
            builder.Append(c);
            if (c == '%')
            {
                builder.Append('%');
            }
        }
        return builder.ToString();
    }
}
