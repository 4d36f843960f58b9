public partial class TextLocalizationObject
{
    /// <summary>One key and its text per language column.</summary>
    [Serializable]
    public class LocalEntry
    {
        public string key = "";

        public string[] text = new string[2];
    }
}
