public partial class ObbDownloadCallBack
{
    /// <summary>The plugin's progress message.</summary>
    public class DownloadProgressInfo
    {
        /// <summary>
        /// Zero or less makes OnProgress report 0 instead of dividing.
        /// </summary>
        public long mOverallTotal { get; set; }

        public long mOverallProgress { get; set; }

        public long mTimeRemaining { get; set; }

        /// <summary>
        /// In kilobytes per second, as SpeedText expects.
        /// </summary>
        public double mCurrentSpeed { get; set; }
    }
}
