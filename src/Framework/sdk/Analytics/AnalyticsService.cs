using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Ombro.Analytics;

/// <summary>
/// The analytics package: a component that queues events, adds the automatic ones (start,
/// end, crash, install), keeps every event not yet delivered in a file of the writable folder
/// (so nothing is lost while offline or when the program ends) and posts them in batches, as
/// JSON, to the collector endpoint.
/// </summary>
public sealed partial class AnalyticsService : Behaviour
{
    private readonly List<JsonObject> _pending = [];
    private AnalyticsConfig? _config;
    private string _deviceId = "";

    /// <summary>The first service that was set up; events of the SDK bridge go to it.</summary>
    public static AnalyticsService? Default { get; private set; }

    public AnalyticsConfig? config => _config;

    /// <summary>Events not yet accepted by the collector, oldest first.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Sets the service up and reads the events that an earlier run could not send.</summary>
    public void Init(AnalyticsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        _deviceId = SystemInfo.deviceUniqueIdentifier;
        _storePath = Path.Combine(Application.persistentDataPath, "analytics_" + SafeName(config.appId) + ".queue");
        LoadStore();
        if (Default is null || Default.isDestroyed)
        {
            Default = this;
        }
    }

    /// <summary>The id events are filed under for this device.</summary>
    public string GetDeviceId() => _deviceId;

    /// <summary>Queues an event; <paramref name="propertiesJson"/> is a JSON object text (a text
    /// that is not one is kept as the "raw" property, with a warning).</summary>
    public void Track(string eventName, string? propertiesJson = null)
    {
        JsonObject properties;
        try
        {
            properties = string.IsNullOrWhiteSpace(propertiesJson)
                ? []
                : JsonNode.Parse(propertiesJson) as JsonObject ?? throw new JsonException("not a JSON object");
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"[Analytics] properties of '{eventName}' are not a JSON object ({e.Message}); kept as text");
            properties = new JsonObject { ["raw"] = propertiesJson };
        }
        Track(eventName, properties);
    }

    /// <summary>Queues an event with its properties.</summary>
    public void Track(string eventName, JsonObject properties)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        if (_config is null)
        {
            Debug.LogWarning($"[Analytics] event '{eventName}' dropped: the service is not set up");
            return;
        }
        if (!_config.enableTracking)
        {
            return;
        }
        var now = DateTimeOffset.UtcNow;
        var zone = _config.timeZone.GetUtcOffset(now);
        var record = new JsonObject
        {
            ["event"] = eventName,
            ["time"] = now.ToUnixTimeMilliseconds(),
            ["zone_offset"] = zone.TotalHours,
            ["distinct_id"] = _deviceId,
            ["properties"] = properties,
        };
        lock (_pending)
        {
            _pending.Add(record);
        }
        _storeDirty = true;
        if (_config.mode == AnalyticsMode.Debug)
        {
            Debug.Log($"[Analytics] {eventName} {properties.ToJsonString()}");
            _flushDue = true;
        }
    }

    private void Update()
    {
        if (_config is null)
        {
            return;
        }
        UpdateUpload(Time.unscaledDeltaTime);
        if (_storeDirty)
        {
            SaveStore();
        }
    }

    private void OnDestroy()
    {
        SaveStore();
        StopAutoTrack();
        if (ReferenceEquals(Default, this))
        {
            Default = null;
        }
    }

    private static string SafeName(string text) =>
        string.Concat(text.Where(char.IsAsciiLetterOrDigit)) is { Length: > 0 } safe ? safe : "default";
}
