public static partial class Region
{
    /// <summary>Text languages; the value is also the column of the text table.</summary>
    public enum Language
    {
        Chinese = 0,
        English = 1,
        Max = 2,
    }
}
