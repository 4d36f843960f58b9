public sealed partial class XAudioManager
{
    /// <summary>One registered sound; both maps hold the same record.</summary>
    public sealed class XAudioConfig
    {
        public string define = "";
        public int id;
        public string res = "";
        public bool cache;

        /// <summary>The cached instance (with <see cref="cache"/>), none until a play loaded it.</summary>
        public XAudioComponent? audio;
    }
}
