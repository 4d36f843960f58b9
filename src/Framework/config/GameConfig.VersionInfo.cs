using System.Globalization;

public static partial class GameConfig
{
    /// <summary>A client version, and the shape of the version gateway's answer.</summary>
    public class VersionInfo
    {
        /// <summary>major × 100 + minor.</summary>
        public int MainVersion { get; set; }

        /// <summary>The third number: resource or patch level.</summary>
        public int SubVersion { get; set; }

        public FatChecksumInfo FatChecksumGroup { get; set; } = new();

        public string ResRoot { get; set; } = "";

        public string ApkUrl { get; set; } = "";

        /// <summary>JSON object text mapping channel id to package page.</summary>
        public string? ChannelApkUrl { get; set; }

        public string IpaUrl { get; set; } = "";

        /// <summary>The raw text of the gateway's answer.</summary>
        public string versionJson { get; set; } = "";

        /// <summary>Server environment ("review", "dev", ...).</summary>
        public string? server_env { get; set; }

        public VersionInfo()
        {
        }

        public VersionInfo(int mainVersion, int subVersion)
        {
            MainVersion = mainVersion;
            SubVersion = subVersion;
        }

        public VersionInfo(int versionCode)
        {
            SetVersionCode(versionCode);
        }

        /// <summary>From "a.b.c" (parts after the third are ignored); fewer than three parts or a
        /// part that is not a number throws.</summary>
        public VersionInfo(string version)
        {
            ArgumentNullException.ThrowIfNull(version);
            var parts = version.Split('.');
            if (parts.Length < 3)
            {
                throw new FormatException($"version '{version}' needs three numbers");
            }
            MainVersion = ParsePart(parts[0], version) * 100 + ParsePart(parts[1], version);
            SubVersion = ParsePart(parts[2], version);
        }

        private static int ParsePart(string part, string version) =>
            int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw new FormatException($"version '{version}' has a part '{part}' that is not a number");

        public string GetVersion() =>
            string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", MainVersion / 100, MainVersion % 100, SubVersion);

        public string GetShortVersion() => GetVersion();

        public int GetVersionCode() => MainVersion * 10000 + SubVersion;

        public void SetVersionCode(int code)
        {
            MainVersion = code / 10000;
            SubVersion = code % 10000;
        }

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "MainVersion={0} SubVersion={1} VersionCode={2}",
                MainVersion, SubVersion, GetVersionCode());
    }
}
