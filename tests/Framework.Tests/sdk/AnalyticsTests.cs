/*
 * Exercises AnalyticsService, mostly against a local CollectorServer. Tests queue events with
 * Track or through engine notifications, then step the scope's host until the expected state is
 * reached. The batch size and flush interval given to Create decide what may be sent: large values
 * hold events in the queue, where EventsOf can read them, and small ones let them go soon. Unsent
 * events are also kept in a file, which a second service in the same scope picks up.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Logging;
using Ombro.Analytics;

namespace Framework.Tests.sdk;

public class AnalyticsTests
{
    [Fact]
    public void Events_go_to_the_collector_in_batches_in_order()
    {
        using var scope = new SpineScope();
        using var collector = new CollectorServer();
        // With an interval of 1000 the timer plays no part, so a send comes from a full batch or
        // from Flush.
        var service = Create(collector.Endpoint, batchSize: 3, flushInterval: 1000);

        // Seven events with a batch size of 3 make 3 + 3 + 1, and the level numbers record the
        // order.
        for (var i = 0; i < 7; i++)
        {
            service.Track("level_up", $"{{\"level\":{i}}}");
        }
        // Full batches go at once, one after the other; the rest waits for the interval.
        scope.StepUntil(() => service.PendingCount == 1 && !service.IsSending);
        // Further steps give the service time to send the seventh event, which it must not do yet.
        for (var i = 0; i < 5; i++)
        {
            scope.Host.Step();
        }
        Assert.Equal(2, collector.Bodies.Count);

        service.Flush();
        scope.StepUntil(() => collector.Bodies.Count == 3);
        var batches = collector.Bodies.Select(b => JsonNode.Parse(b)!.AsObject()).ToList();
        Assert.Equal([3, 3, 1], batches.Select(b => b["events"]!.AsArray().Count));
        Assert.All(batches, b => Assert.Equal("0123456789abcdef0123456789abcdef", (string?)b["app_id"]));
        Assert.All(batches, b => Assert.Equal(SystemInfo.deviceUniqueIdentifier, (string?)b["device_id"]));
        var levels = batches.SelectMany(b => b["events"]!.AsArray()).Select(e => (int)e!["properties"]!["level"]!);
        Assert.Equal(Enumerable.Range(0, 7), levels);
        var first = batches[0]["events"]![0]!;
        Assert.Equal("level_up", (string?)first["event"]);
        Assert.True((long)first["time"]! > 0);
        // The collector has the body before the service has handled the answer, so the emptying of
        // the queue and the removal of the file must be waited for as well.
        scope.StepUntil(() => service.PendingCount == 0 && !File.Exists(service.StorePath!));
    }

    [Fact]
    public void WhileTheCollectorIsDown_events_stay_on_disk_and_a_new_run_sends_them()
    {
        using var scope = new SpineScope();
        // With status 500 the collector answers but keeps no body, so Bodies stays empty although
        // requests do arrive.
        using var collector = new CollectorServer { Status = 500 };
        var service = Create(collector.Endpoint, batchSize: 2, flushInterval: 0.05f);
        service.Track("a", "{}");
        service.Track("b", "{}");

        scope.StepUntil(() => scope.Log.Messages(LogLevel.Warning).Any(m => m.StartsWith("[Analytics] collector unreachable", StringComparison.Ordinal)));
        // The checks below need the failed send to be over; both events still count as pending
        // after it.
        scope.StepUntil(() => !service.IsSending);
        Assert.Empty(collector.Bodies);
        Assert.Equal(2, service.PendingCount);
        scope.Host.Step();
        // The store holds one line for each pending event.
        Assert.Equal(2, File.ReadAllLines(service.StorePath!).Length);

        // The program ends; the next run finds the events and sends them once the collector is up.
        Engine.Object.DestroyImmediate(service.sceneObject);
        collector.Status = 200;
        var next = Create(collector.Endpoint, batchSize: 2, flushInterval: 0.05f);
        // Init has already read the store: both events are pending before the new service is
        // stepped.
        Assert.Equal(2, next.PendingCount);
        scope.StepUntil(() => collector.Bodies.Count == 1);
        var names = JsonNode.Parse(collector.Bodies.Single())!["events"]!.AsArray().Select(e => (string?)e!["event"]);
        Assert.Equal(["a", "b"], names);
        scope.StepUntil(() => next.PendingCount == 0);
    }

    [Fact]
    public void WithoutANetwork_nothing_is_tried()
    {
        using var scope = new SpineScope();
        using var collector = new CollectorServer();
        Application.SimulateReachability(NetworkReachability.NotReachable);
        try
        {
            // A batch of one and a very short interval would let the event go almost at once, so
            // what holds it back is the missing network.
            var service = Create(collector.Endpoint, batchSize: 1, flushInterval: 0.01f);
            service.Track("offline", "{}");
            for (var i = 0; i < 10; i++)
            {
                scope.Host.Step();
            }
            Assert.False(service.IsSending);
            Assert.Equal(1, service.PendingCount);
        }
        finally
        {
            // Reachability is a static setting, so the simulated value is removed even when an
            // assertion fails; otherwise it would leak into other tests.
            Application.SimulateReachability(null);
        }
    }

    [Fact]
    public void AutomaticEvents_install_once_start_and_end_per_session()
    {
        using var scope = new SpineScope();
        using var collector = new CollectorServer { Status = 500 };
        var service = Create(collector.Endpoint, batchSize: 100, flushInterval: 1000);
        service.EnableAutoTrack(AutoTrackEventType.All);
        scope.Host.Step(0.5);
        // Pausing ends a session, coming back starts another and quitting ends that one.
        // EnableAutoTrack itself brought app_install and the first app_start.
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyQuitting();

        Assert.Equal(["app_install", "app_start", "app_end", "app_start", "app_end"], EventNames(service));
        Assert.True(EventsOf(service).First(e => (string?)e["event"] == "app_end")["properties"]!["duration"]!.GetValue<double>() >= 0);

        Engine.Object.DestroyImmediate(service.sceneObject);
        var secondRun = Create(collector.Endpoint, batchSize: 100, flushInterval: 1000);
        secondRun.EnableAutoTrack(AutoTrackEventType.All);
        // The second run loads the five stored events and adds a single app_start; the install is
        // not reported again.
        Assert.Equal(["app_install", "app_start", "app_end", "app_start", "app_end", "app_start"], EventNames(secondRun));
    }

    [Fact]
    public void PropertiesThatAreNotAJsonObject_are_kept_as_text()
    {
        using var scope = new SpineScope();
        var service = Create("http://127.0.0.1:1/none", batchSize: 100, flushInterval: 1000);
        // The text is cut off and cannot be parsed, so it is kept under raw instead of being lost,
        // and the warning names the event.
        service.Track("odd", "[1, 2");
        Assert.Equal("[1, 2", (string?)EventsOf(service).Single()["properties"]!["raw"]);
        Assert.Contains(scope.Log.Messages(LogLevel.Warning), m => m.Contains("'odd'", StringComparison.Ordinal));
    }

    [Fact]
    public void PhoneEvents_of_the_analytics_platform_go_to_the_default_service()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        var service = Create("http://127.0.0.1:1/none", batchSize: 100, flushInterval: 1000);
        // This setting selects the platform whose phone events are passed to analytics. OnEvent
        // names no service, so the one just created must have become the default.
        DeploymentSettings.Set("sdkPlatformName", "norvanesdk300");

        PhoneUtility.OnEvent("gt_module_conversion", "{\"module_id\":1,\"module_name\":\"启动\"}");

        var tracked = EventsOf(service).Single();
        Assert.Equal("gt_module_conversion", (string?)tracked["event"]);
        Assert.Equal("启动", (string?)tracked["properties"]!["module_name"]);
    }

    /// <summary>
    /// Init follows AddComponent because it brings the settings and loads what an earlier service
    /// left in the store. The app id is fixed, and the batch test compares it.
    /// </summary>
    private static AnalyticsService Create(string endpoint, int batchSize, float flushInterval)
    {
        var service = new SceneObject("Analytics").AddComponent<AnalyticsService>();
        service.Init(new AnalyticsConfig
        {
            appId = "0123456789abcdef0123456789abcdef",
            serverUrl = endpoint,
            batchSize = batchSize,
            flushInterval = flushInterval,
        });
        return service;
    }

    private static List<JsonObject> EventsOf(AnalyticsService service)
    {
        // The private field is found by its name as text, so renaming it breaks these tests at run
        // time and not at compile time. The list is copied, so later tracking does not change the
        // result, but the JSON objects in it are shared.
        var field = typeof(AnalyticsService).GetField("_pending", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        return [.. (List<JsonObject>)field.GetValue(service)!];
    }

    private static List<string?> EventNames(AnalyticsService service) =>
        EventsOf(service).Select(e => (string?)e["event"]).ToList();
}
