public partial class XFat
{
    /// <summary>Where the bytes of an entry are. Stored as these integers in the catalogue file.</summary>
    public enum Location
    {
        Resource = 0,
        Data = 1,
        Streaming = 2,
        /// <summary>Only in the fast index: the asset lives inside the pack named by the record.</summary>
        Bundle = 3,
    }

    public enum EntryType
    {
        None = 0,
        Pack = 1,
        File = 2,
        Scene = 3,
    }

    public enum CacheType
    {
        None = 0,
        InScene = 1,
        AllTime = 2,
    }

    public enum CompressionType
    {
        None = 0,
        Zip = 1,
    }
}
