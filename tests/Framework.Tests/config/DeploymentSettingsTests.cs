/*
 * Checks how deployment settings are layered: built-in text, then environment variables on Reload,
 * then the gateway option from the command line. The resulting gateways are read both from
 * DeploymentSettings and from the request URLs in GameConfig, since an override has to reach the
 * latter to have any effect. Environment variables belong to the whole process, so the test that
 * sets them also has to clear them.
 */
namespace Framework.Tests.config;

public class DeploymentSettingsTests
{
    [Fact]
    public void BuiltInSettings_name_the_gateways_and_the_analytics()
    {
        using var scope = new SpineScope();
        Assert.EndsWith("/api/ver/get", DeploymentSettings.GatewayRelease, StringComparison.Ordinal);
        Assert.EndsWith("/api/ver/get", DeploymentSettings.GatewayDebug, StringComparison.Ordinal);
        // The built-in id must be exactly 32 lowercase hexadecimal digits; capitals or dashes fail
        // the pattern.
        Assert.Matches("^[0-9a-f]{32}$", DeploymentSettings.AnalyticsAppId);
        Assert.StartsWith("http", DeploymentSettings.AnalyticsEndpoint, StringComparison.Ordinal);
    }

    [Fact]
    public void EnvironmentVariables_override_the_built_in_text()
    {
        using var scope = new SpineScope();
        try
        {
            Environment.SetEnvironmentVariable("GAMECLIENT_ANALYTICS_ENDPOINT", "http://collector.test/in");
            Environment.SetEnvironmentVariable("GAMECLIENT_GATEWAY", "http://gw.test:81");
            // Variables set after the settings were loaded take effect through Reload. The one
            // gateway variable replaces both the release and debug addresses and gains the request
            // path.
            DeploymentSettings.Reload();

            Assert.Equal("http://collector.test/in", DeploymentSettings.AnalyticsEndpoint);
            Assert.Equal("http://gw.test:81/api/ver/get", DeploymentSettings.GatewayRelease);
            Assert.Equal("http://gw.test:81/api/ver/get", GameConfig.versionRequestUrlDebug);
        }
        finally
        {
            // Passing null deletes the variable. The second Reload then drops the overridden
            // values, even when an assertion above has failed.
            Environment.SetEnvironmentVariable("GAMECLIENT_ANALYTICS_ENDPOINT", null);
            Environment.SetEnvironmentVariable("GAMECLIENT_GATEWAY", null);
            DeploymentSettings.Reload();
        }
    }

    /// <summary>
    /// A bare host and a host with a lone slash both get /api/ver/get without a doubled slash,
    /// while an address with its own path is kept unchanged.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9000", "http://127.0.0.1:9000/api/ver/get")]
    [InlineData("http://127.0.0.1:9000/", "http://127.0.0.1:9000/api/ver/get")]
    [InlineData("http://h.test/custom/path", "http://h.test/custom/path")]
    public void GatewayOption_points_both_gateways_adding_the_path_when_there_is_none(string option, string expected)
    {
        using var scope = new SpineScope();
        // The option sits between unrelated arguments to show that it is found by name and that
        // the others are tolerated.
        DeploymentSettings.ApplyCommandLine(["--headless", "--gateway", option, "--frames", "3"]);
        Assert.Equal(expected, GameConfig.versionRequestUrlRelease);
        Assert.Equal(expected, GameConfig.versionRequestUrlDebug);
    }

    [Theory]
    [InlineData("gatewayRelease", "GAMECLIENT_GATEWAY_RELEASE")]
    [InlineData("catalogPublicKey", "GAMECLIENT_CATALOG_PUBLIC_KEY")]
    [InlineData("sdkObbTotalBytes", "GAMECLIENT_SDK_OBB_TOTAL_BYTES")]
    public void EnvironmentNames_are_upper_snake_case(string key, string expected)
    {
        Assert.Equal(expected, DeploymentSettings.EnvironmentName(key));
    }
}
