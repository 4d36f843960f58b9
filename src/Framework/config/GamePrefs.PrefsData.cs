public static partial class GamePrefs
{
    /// <summary>The preferences file's record: int and string maps.</summary>
    public class PrefsData
    {
        public Dictionary<string, int> IntPrefs { get; set; } = [];

        public Dictionary<string, string> StrPrefs { get; set; } = [];
    }
}
