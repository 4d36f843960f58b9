public static partial class GameConfig
{
    /// <summary>Checksums of the remote catalogue per platform.</summary>
    public class FatChecksumInfo
    {
        public uint android { get; set; }

        public uint ios { get; set; }
    }
}
