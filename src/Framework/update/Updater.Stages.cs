public static partial class Updater
{
    /// <summary>What the last version check decided.</summary>
    public enum UpdateFlag
    {
        None = 0,
        Game = 1,
        Resource = 2,
    }

    /// <summary>The stage numbers of the progress callback (shared with the boot and the
    /// package extraction).</summary>
    public enum UpdateStage
    {
        None = 0,
        LocalVersion = 1,
        FetchVersion = 2,
        FetchFat = 3,
        CheckChange = 4,
        DownloadRes = 5,
        DownloadApk = 6,
        ExternalRes = 7,
        FetchNews = 8,
        CheckDataIntegrity = 9,
        Finish = 10,
        DiskFull = 11,
        LagNet = 12,
        Unknow = 13,
    }
}
