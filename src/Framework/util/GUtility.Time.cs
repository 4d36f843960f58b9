using System.Globalization;

public static partial class GUtility
{
    private static readonly DateTime utc_time = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static DateTime LocalEpoch => utc_time.ToLocalTime();

    /// <summary>The local date-time <paramref name="timeStamp"/> seconds after 1970-01-01 UTC.</summary>
    public static DateTime TimeStampToDateTime(long timeStamp) => LocalEpoch.AddSeconds(timeStamp);

    /// <summary>Whole seconds (truncated) from 1970-01-01 UTC, in local time, to the date.</summary>
    public static long DateTimeToTimeStamp(DateTime dateTime) =>
        (long)(dateTime - LocalEpoch).TotalSeconds;

    /// <summary>Milliseconds since 1970-01-01 UTC, the low 32 bits.</summary>
    public static uint iclock() => unchecked((uint)(long)(DateTime.UtcNow - utc_time).TotalMilliseconds);

    /// <summary>Calendar-day boundaries between the two dates.</summary>
    public static int GetNaturalDaysCount(DateTime start, DateTime end) =>
        (int)(end.Ticks / TimeSpan.TicksPerDay - start.Ticks / TimeSpan.TicksPerDay);

    /// <summary>Whole hours from start to end.</summary>
    public static int GetHoursCount(DateTime start, DateTime end)
    {
        var span = end - start;
        return span.Days * 24 + span.Hours;
    }

    public static void SyncTimeFromServer(long serverTime) =>
        serverTimeOffset = (int)(serverTime - DateTimeToTimeStamp(Now()));

    /// <summary>The server's clock in seconds since 1970.</summary>
    public static long ServerTime => DateTimeToTimeStamp(Now()) + serverTimeOffset;

    public static DateTime ServerDateTime => TimeStampToDateTime(ServerTime);

    /// <summary>The URL with "?r=" and the server time appended, so that caches miss.</summary>
    public static string NoCacheUrl(string url) =>
        string.Format(CultureInfo.InvariantCulture, "{0}?r={1}", url, ServerTime);
}
