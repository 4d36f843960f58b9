/*
 * Keeps local notifications in memory, at most one per id, and runs no timer: a due one stays in
 * the list until Scheduled is read. That read logs and removes what is due, then returns a copy of
 * the rest. Every access to the list holds _gate.
 */
using System.Globalization;
using Engine;

namespace Ombro.NativeSim;

/// <summary>The simulated push plugin: keeps the scheduled local notifications and shows each
/// in the log when its time has come (checked whenever the list is read).</summary>
public sealed class JPushPlugin : NativePlugin
{
    private readonly object _gate = new();
    private readonly List<ScheduledNotification> _scheduled = [];

    public override string ShortName => "JPushPlugin";

    /// <summary>The notifications still waiting.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        get
        {
            DeliverDue(DateTime.Now);
            lock (_gate)
            {
                return [.. _scheduled];
            }
        }
    }

    public void addLocalNotification(int id, string title, string message, string time)
    {
        // Any other format throws here, before the list is touched. The result is compared with
        // DateTime.Now, so it counts as local time.
        var when = DateTime.ParseExact(time, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            // Adding an id again replaces its earlier notification.
            _scheduled.RemoveAll(n => n.Id == id);
            _scheduled.Add(new ScheduledNotification(id, title, message, when));
        }
    }

    public void clearLocalNotifications()
    {
        lock (_gate)
        {
            _scheduled.Clear();
        }
    }

    private void DeliverDue(DateTime now)
    {
        List<ScheduledNotification> due;
        lock (_gate)
        {
            due = _scheduled.Where(n => n.FireTime <= now).ToList();
            _scheduled.RemoveAll(n => n.FireTime <= now);
        }
        // Logging works on the collected copy, after the lock is released.
        foreach (var notification in due)
        {
            Debug.Log($"[JPushPlugin] notification {notification.Id}: {notification.Message}");
        }
    }
}
