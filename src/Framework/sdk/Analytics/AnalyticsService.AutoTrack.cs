/*
 * Queues install, session and crash events through Track, according to the flags given to
 * EnableAutoTrack. Init must run first, because Track drops events while there is no config. The
 * pause and quit handlers share _sessionOpen and _sessionStart to pair each end with its start,
 * and OnDestroy calls StopAutoTrack to detach the crash handler.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Ombro.Analytics;

public sealed partial class AnalyticsService
{
    public const string AppStartEvent = "app_start";
    public const string AppEndEvent = "app_end";
    public const string AppCrashEvent = "app_crash";
    public const string AppInstallEvent = "app_install";

    private AutoTrackEventType _autoTrack;
    private double _sessionStart;
    private bool _sessionOpen;

    /// <summary>Turns on the automatic events: install (first run on this device), start (now
    /// and on every resume), end (on pause and quit, with the session's seconds), crash (an
    /// exception that ends the program, written to disk before it goes).</summary>
    public void EnableAutoTrack(AutoTrackEventType events)
    {
        // Only newly added flags trigger set-up: with AppStart (1) on, passing AppStart and
        // AppCrash (5) leaves 4, so the crash handler is attached but no second start is queued.
        var added = events & ~_autoTrack;
        _autoTrack |= events;
        if ((added & AutoTrackEventType.AppCrash) != 0)
        {
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        }
        if ((added & AutoTrackEventType.AppInstall) != 0)
        {
            TrackInstallOnce();
        }
        if ((added & AutoTrackEventType.AppStart) != 0)
        {
            OpenSession();
        }
    }

    private void StopAutoTrack()
    {
        if ((_autoTrack & AutoTrackEventType.AppCrash) != 0)
        {
            // The AppDomain event would otherwise keep a destroyed service alive and still call
            // it.
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        }
        _autoTrack = AutoTrackEventType.None;
    }

    private void TrackInstallOnce()
    {
        var marker = Path.Combine(Application.persistentDataPath, "analytics_installed");
        if (File.Exists(marker))
        {
            return;
        }
        Track(AppInstallEvent, new JsonObject());
        try
        {
            // Only the file's existence is tested later; the time inside is not read back here.
            File.WriteAllText(marker, DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the marker, the next run queues the install event again.
            Debug.LogWarning($"[Analytics] cannot mark the install: {e.Message}");
        }
    }

    private void OpenSession()
    {
        _sessionOpen = true;
        _sessionStart = Time.realtimeSinceStartup;
        Track(AppStartEvent, new JsonObject { ["resume"] = false });
    }

    private void CloseSession()
    {
        if (!_sessionOpen || (_autoTrack & AutoTrackEventType.AppEnd) == 0)
        {
            return;
        }
        // Cleared so that a quit after a pause does not queue a second end event.
        _sessionOpen = false;
        // Seconds to three decimals: a session opened at 2.0 and closed at 65.5 gives 63.5.
        Track(AppEndEvent, new JsonObject { ["duration"] = Math.Round(Time.realtimeSinceStartup - _sessionStart, 3) });
        // Saved at once, since no further Update may come after a pause or quit.
        SaveStore();
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CloseSession();
        }
        else if ((_autoTrack & AutoTrackEventType.AppStart) != 0 && !_sessionOpen)
        {
            _sessionOpen = true;
            // Restarts the clock, so time spent paused is not counted in the next duration.
            _sessionStart = Time.realtimeSinceStartup;
            Track(AppStartEvent, new JsonObject { ["resume"] = true });
        }
    }

    private void OnApplicationQuit() => CloseSession();

    /// <summary>Runs on the thread that failed, as the program ends.</summary>
    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        // ExceptionObject is typed as object, so anything that is not an Exception is reported as
        // its text.
        var reason = args.ExceptionObject is Exception e ? $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}" : $"{args.ExceptionObject}";
        Track(AppCrashEvent, new JsonObject { ["reason"] = reason });
        // No later frame will save or upload this event; it goes to disk now, and LoadStore queues
        // it again in the next run.
        SaveStore();
    }
}
