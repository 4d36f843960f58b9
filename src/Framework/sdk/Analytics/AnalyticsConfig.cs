namespace Ombro.Analytics;

/// <summary>How the analytics service is set up at start.</summary>
public sealed class AnalyticsConfig
{
    /// <summary>The application id the collector files the events under (32 hex digits).</summary>
    public string appId { get; set; } = "";

    /// <summary>The collector endpoint that batches are posted to.</summary>
    public string serverUrl { get; set; } = "";

    public bool enableTracking { get; set; } = true;

    public AnalyticsMode mode { get; set; } = AnalyticsMode.Normal;

    public TimeZoneInfo timeZone { get; set; } = TimeZoneInfo.Local;

    /// <summary>Which networks may carry the uploads.</summary>
    public AnalyticsNetworkType networkType { get; set; } = AnalyticsNetworkType.Default;

    /// <summary>Events sent in one request at most; a full batch is sent at once.</summary>
    public int batchSize { get; set; } = 20;

    /// <summary>Seconds between uploads of a batch that is not full.</summary>
    public float flushInterval { get; set; } = 5f;
}
