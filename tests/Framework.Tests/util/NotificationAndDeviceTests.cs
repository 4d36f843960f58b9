/*
 * Exercises local notification scheduling, the null test for engine objects, the low-memory limit
 * and the version text. The notification tests freeze the clock through GUtility.Now, schedule
 * through GUtility, and read the outcome back from the simulated JPushPlugin and the captured log.
 * The notification id is static state that outlives a call, so both tests clear it before they
 * count. Apart from the null test, each test opens a SpineScope before it touches platform, memory
 * or version state.
 */
using Engine;
using Engine.Logging;
using Ombro;
using Ombro.NativeSim;

namespace Framework.Tests.util;

public class NotificationAndDeviceTests
{
    [Theory]
    [InlineData(9, false, null)] // 08:00 has passed at 09:00
    [InlineData(7, true, "08:00:00")]
    public void NotificationMessage_OfTypeOne_SchedulesTodayAtTheHour(int hourNow, bool scheduled, string? fireTime)
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        // Puts the static id counter back to 0; the expected id of 1 below counts from here.
        GUtility.CleanNotification();
        // A day ahead of the real clock, so that the simulated plugin does not deliver it at once.
        var day = DateTime.Today.AddDays(30);
        // The day starts at midnight, so 9 sets the clock one hour past the requested 08:00 and 7
        // sets it one hour before.
        GUtility.Now = () => day.AddHours(hourNow);

        GUtility.NotificationMessage(1, "daily reward", 8, false);

        var push = NativeSdk.Plugin<JPushPlugin>();
        Assert.Equal(1, GUtility.NotificationId); // the id moves on even when nothing is scheduled
        if (scheduled)
        {
            var notification = Assert.Single(push.Scheduled, n => n.Message == "daily reward");
            Assert.Equal(1, notification.Id);
            Assert.Equal("", notification.Title);
            Assert.True(scope.Log.Contains(LogLevel.Info, "addLocalNotification:" + day.ToString("yyyy-MM-dd ") + fireTime));
        }
        else
        {
            Assert.DoesNotContain(push.Scheduled, n => n.Message == "daily reward");
            Assert.DoesNotContain(scope.Log.Messages(LogLevel.Info), m => m.StartsWith("addLocalNotification:", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void NotificationMessage_by_delay_and_by_date_then_clean_clears_all()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        // Read once and frozen, so the date strings below and the utility's own clock share the
        // same instant.
        var now = DateTime.Now;
        GUtility.Now = () => now;
        GUtility.CleanNotification();

        GUtility.NotificationMessage(0, "soon", 3600, false);
        GUtility.NotificationMessage(0, "later", now.AddHours(5).ToString("yyyy-MM-dd HH:mm:ss"), false);
        GUtility.NotificationMessage(0, "past", now.AddHours(-1).ToString("yyyy-MM-dd HH:mm:ss"), false);

        var push = NativeSdk.Plugin<JPushPlugin>();
        Assert.Equal(["soon", "later"], push.Scheduled.Select(n => n.Message));
        // Three calls give only 2: a date already past does not use up an id, whereas the hour
        // form above moves the id on even when its hour has passed.
        Assert.Equal(2, GUtility.NotificationId);

        GUtility.CleanNotification();
        Assert.Empty(push.Scheduled);
        Assert.Equal(0, GUtility.NotificationId);
    }

    [Fact]
    public void IsNull_tells_destroyed_engine_objects_apart()
    {
        var live = new TestObject();
        var gone = new TestObject();
        // The C# reference stays non-null after this; IsNull has to look at the engine state to
        // report it as gone.
        Engine.Object.DestroyImmediate(gone);

        Assert.True(GUtility.IsNull(null));
        Assert.True(GUtility.IsNull(gone));
        Assert.False(GUtility.IsNull(live));
        Assert.False(GUtility.IsNull("plain value"));
    }

    [Fact]
    public void IsLowMemoryDevice_draws_the_line_at_1100_megabytes()
    {
        using var scope = new SpineScope();
        // The limit itself is not low: 1099 counts as low memory, 1100 does not.
        SystemInfo.SimulateSystemMemorySize(1099);
        Assert.True(GUtility.IsLowMemoryDevice());
        SystemInfo.SimulateSystemMemorySize(1100);
        Assert.False(GUtility.IsLowMemoryDevice());
    }

    [Fact]
    public void GetVersionInfo_is_the_updaters_last_answer_text()
    {
        using var scope = new SpineScope();
        // With no source set the answer is an empty string, not null.
        Assert.Equal("", GUtility.GetVersionInfo());
        GameConfig.FetchedVersionSource = () => new GameConfig.VersionInfo { versionJson = "{\"MainVersion\":102}" };
        Assert.Equal("{\"MainVersion\":102}", GUtility.GetVersionInfo());
    }

    private sealed class TestObject : Engine.Object;
}
