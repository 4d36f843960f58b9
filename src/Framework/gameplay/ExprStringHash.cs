/// <summary>The one string hash of the condition and event languages: string values of
/// conditions and event names are keyed by it. It is the framework's general string hash
/// (FNV-1a over UTF-16 code units, kept non-negative), so scripts that hash a text the usual
/// way get the same code a condition carries.</summary>
internal static class ExprStringHash
{
    private const uint OffsetBasis = 0x811C9DC5;
    private const uint Prime = 16777619;

    public static int Of(string text)
    {
        var hash = OffsetBasis;
        foreach (var unit in text)
        {
            hash ^= unit;
            hash *= Prime;
        }
        return (int)(hash & 0x7FFFFFFF);
    }
}
