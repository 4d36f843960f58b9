namespace Ombro.Analytics;

/// <summary>The events the service sends by itself.</summary>
[Flags]
public enum AutoTrackEventType
{
    None = 0,
    AppStart = 1,
    AppEnd = 2,
    AppCrash = 4,
    AppInstall = 8,
    All = AppStart | AppEnd | AppCrash | AppInstall,
}
