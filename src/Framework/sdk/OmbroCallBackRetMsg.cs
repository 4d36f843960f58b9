using System.Globalization;

namespace Ombro;

/// <summary>A result string of the SDK ("errorCode=2&amp;paramString=login") read into its code
/// and the list of its other values.</summary>
public class OmbroCallBackRetMsg
{
    public int errorCode;

    public List<string> msg = [];

    public static OmbroCallBackRetMsg Parse(string? text)
    {
        var result = new OmbroCallBackRetMsg();
        if (string.IsNullOrEmpty(text))
        {
            return result;
        }
        foreach (var piece in text.Split('&'))
        {
            var equals = piece.IndexOf('=', StringComparison.Ordinal);
            if (equals < 0)
            {
                continue;
            }
            var key = piece[..equals];
            var value = piece[(equals + 1)..];
            if (key == "errorCode")
            {
                // A code that is not a number is no known result: it falls to the error branch.
                result.errorCode = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)
                    ? code
                    : -1;
            }
            else
            {
                result.msg.Add(value);
            }
        }
        return result;
    }
}
