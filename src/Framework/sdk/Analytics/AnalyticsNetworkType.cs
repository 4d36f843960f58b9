namespace Ombro.Analytics;

/// <summary>Default: any network; WifiOnly: no uploads over mobile data.</summary>
public enum AnalyticsNetworkType
{
    Default = 0,
    WifiOnly = 1,
}
