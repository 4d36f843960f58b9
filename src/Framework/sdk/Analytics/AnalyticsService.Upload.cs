using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Engine.Networking;

namespace Ombro.Analytics;

public sealed partial class AnalyticsService
{
    private const float MaxRetryDelay = 60f;

    private float _sinceFlush;
    private float _retryDelay;
    private bool _flushDue;
    private bool _offline;
    private WebRequest? _inFlight;

    /// <summary>True while a batch is on its way to the collector.</summary>
    public bool IsSending => _inFlight is not null;

    /// <summary>Sends a batch in the next frame, whatever the interval.</summary>
    public void Flush() => _flushDue = true;

    private void UpdateUpload(float deltaTime)
    {
        _sinceFlush += deltaTime;
        if (_inFlight is not null || _pending.Count == 0)
        {
            return;
        }
        // After a failure only the growing retry delay decides, so a full batch does not hammer
        // a collector that is down.
        var due = _retryDelay > 0
            ? _sinceFlush >= _retryDelay
            : _flushDue || _pending.Count >= _config!.batchSize || _sinceFlush >= _config.flushInterval;
        if (!due || !NetworkAllows())
        {
            return;
        }
        SendBatch();
    }

    private bool NetworkAllows()
    {
        var reach = Application.internetReachability;
        if (reach == NetworkReachability.NotReachable)
        {
            return false;
        }
        return !(_config!.networkType == AnalyticsNetworkType.WifiOnly && reach == NetworkReachability.ReachableViaCarrierDataNetwork);
    }

    private void SendBatch()
    {
        _flushDue = false;
        _sinceFlush = 0;
        JsonArray events;
        int count;
        lock (_pending)
        {
            count = Math.Min(_pending.Count, Math.Max(1, _config!.batchSize));
            events = new JsonArray(_pending.Take(count).Select(e => (JsonNode)e.DeepClone()).ToArray());
        }
        var body = new JsonObject
        {
            ["app_id"] = _config.appId,
            ["device_id"] = _deviceId,
            ["sent_at"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            ["events"] = events,
        };
        var request = WebRequest.Post(_config.serverUrl, Encoding.UTF8.GetBytes(body.ToJsonString()), "application/json");
        // A collector that accepts the connection and never answers must not stop the uploads.
        request.timeout = 30;
        _inFlight = request;
        request.SendWebRequest().completed += _ => OnBatchDone(request, count);
    }

    private void OnBatchDone(WebRequest request, int count)
    {
        _inFlight = null;
        var accepted = request.result == WebRequestResult.Success && request.responseCode is >= 200 and < 300;
        if (accepted)
        {
            lock (_pending)
            {
                _pending.RemoveRange(0, Math.Min(count, _pending.Count));
            }
            _storeDirty = true;
            _retryDelay = 0;
            if (_offline)
            {
                _offline = false;
                Debug.Log("[Analytics] collector reachable again");
            }
            // More than one batch waiting: send the next without waiting for the interval.
            _flushDue = _pending.Count > 0 && (_pending.Count >= _config!.batchSize || _flushDue);
        }
        else
        {
            if (!_offline)
            {
                _offline = true;
                Debug.LogWarning($"[Analytics] collector unreachable ({request.responseCode} {request.error}); {_pending.Count} events kept for later");
            }
            // The wait before the next try counts from this failure, growing while it lasts.
            _retryDelay = Math.Min(MaxRetryDelay, Math.Max(_config!.flushInterval, _retryDelay * 2));
            _sinceFlush = 0;
        }
        request.Dispose();
    }
}
