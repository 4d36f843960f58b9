/*
 * Checks the URL that asks the gateway for version information. GameConfig picks the release or
 * debug address, then appends version, device, system, channel and time, and a force value when
 * one is set. Desktop runs use fixed default channels, while phone runs ask the SDK, so the
 * platform passed to SpineScope decides which path is tested. The base addresses are static and
 * are set after the scope is created.
 */
using Engine;
using Engine.Logging;
using Ombro.NativeSim;

namespace Framework.Tests.config;

public class VersionRequestTests
{
    [Fact]
    public void MakeVersionRequestUrl_on_a_desktop_uses_the_default_channel()
    {
        using var scope = new SpineScope();
        var now = new DateTime(2026, 1, 2, 3, 4, 5);
        // The clock is pinned so that the time parameter can be computed independently and the
        // whole URL compared exactly.
        GUtility.Now = () => now;
        GameConfig.versionRequestUrlRelease = "http://release.test/api/ver/get";
        GameConfig.versionRequestUrlDebug = "http://debug.test/api/ver/get";

        var url = GameConfig.MakeVersionRequestUrl();

        var time = GUtility.DateTimeToTimeStamp(now);
        // No force parameter appears here because none has been set; the assertions below set one
        // and expect it at the end.
        Assert.Equal($"http://release.test/api/ver/get?ver=1.2.3&udid={scope.DeviceId}&os=linux&channel=default&client_id=default&time={time}", url);
        Assert.True(scope.Log.Contains(LogLevel.Info, "MakeVersionRequestUrl=" + url));

        // Switching this option alone moves the request to the debug address; the URL is built
        // anew on each call.
        PublishSetting.options.IsDebug = true;
        GameConfig.versionRequestForce = "1";
        Assert.StartsWith("http://debug.test/api/ver/get?", GameConfig.MakeVersionRequestUrl(), StringComparison.Ordinal);
        Assert.EndsWith("&force=1", GameConfig.MakeVersionRequestUrl(), StringComparison.Ordinal);
    }

    [Fact]
    public void MakeVersionRequestUrl_on_a_phone_asks_the_sdk_for_the_channel_and_escapes_every_value()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        // The channel deliberately contains & and =. Left unescaped, it would cut the channel
        // short and smuggle in a separate force parameter.
        DeploymentSettings.Set("sdkChannelId", "ch1&force=1");
        GameConfig.versionRequestUrlRelease = "http://gw.test/api/ver/get";

        var url = GameConfig.MakeVersionRequestUrl();

        // Splitting comes before unescaping, as a server would do it; in the reverse order the
        // escaped & would be taken for a separator.
        var query = new Uri(url).Query.TrimStart('?').Split('&')
            .Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
        // The exact key list proves that no force key leaked out of the channel value.
        Assert.Equal(["ver", "udid", "os", "channel", "client_id", "time"], query.Keys);
        Assert.Equal(scope.DeviceId, query["udid"]);
        Assert.Equal("android", query["os"]);
        Assert.Equal("ch1&force=1", query["channel"]);
        Assert.Equal("ch1&force=1", query["client_id"]);
    }

    [Fact]
    public void MakeVersionRequestUrl_without_the_sdk_sends_an_empty_channel()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        NativeSdk.Installed = false;
        // Both parameters stay in the query with empty values; they are neither dropped nor
        // replaced by the desktop default.
        Assert.Contains("&channel=&client_id=&", GameConfig.MakeVersionRequestUrl(), StringComparison.Ordinal);
    }
}
