using System.Globalization;
using Engine;

public static partial class GUtility
{
    internal const string PushPlugin = "JPushPlugin";

    /// <summary>Schedules a local notification: with <paramref name="type"/> 1 today at hour
    /// <paramref name="value"/>, otherwise <paramref name="value"/> seconds from now. A time
    /// that is not in the future schedules nothing.</summary>
    public static void NotificationMessage(int type, string message, int value, bool isRepeatDay)
    {
        notificationId++;
        var now = Now();
        var fireTime = type == 1 ? now.Date.AddHours(value) : now.AddSeconds(value);
        if (fireTime <= now)
        {
            return;
        }
        var formatted = fireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Debug.Log("addLocalNotification:" + formatted);
        Ombro.OmbroApi.CallPlugin(PushPlugin, "addLocalNotification", [notificationId, "", message, formatted]);
    }

    /// <summary>Schedules a local notification at a date-time text.</summary>
    public static void NotificationMessage(int type, string message, string dateTime, bool isRepeatDay)
    {
        var when = DateTime.Parse(dateTime, CultureInfo.InvariantCulture);
        var delay = (int)(when - Now()).TotalSeconds;
        if (delay > 0)
        {
            NotificationMessage(type, message, delay, isRepeatDay);
        }
    }

    public static void CleanNotification()
    {
        notificationId = 0;
        Ombro.OmbroApi.CallPlugin(PushPlugin, "clearLocalNotifications", []);
    }
}
