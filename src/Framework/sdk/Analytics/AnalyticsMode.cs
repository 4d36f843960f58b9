namespace Ombro.Analytics;

/// <summary>Normal: batched uploads. Debug: every event is sent at once and logged.</summary>
public enum AnalyticsMode
{
    Normal = 0,
    Debug = 1,
}
