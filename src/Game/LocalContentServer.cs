using Engine;
using Tools.ContentServer;

namespace Game;

/// <summary>
/// The default run serves the remote tree that the build wrote beside the program from a
/// content server inside the process, and points the version gateway and the analytics
/// collector at it, so the first run performs a real update and the next finds none. A run
/// with --gateway uses that server.
/// </summary>
public static class LocalContentServer
{
    public const string RemoteFolder = "RemoteContent";

    /// <summary>Serves the tree beside the program unless <paramref name="gateway"/> (the
    /// --gateway option) names the server to use.</summary>
    public static ContentHost? Start(string? gateway)
    {
        if (gateway is not null)
        {
            DeploymentSettings.SetGateway(gateway);
            return null;
        }
        var tree = Path.Combine(Application.appFolder, RemoteFolder);
        if (!Directory.Exists(tree))
        {
            Debug.LogWarning("[LocalContentServer] no remote tree beside the program: " + tree);
            return null;
        }
        try
        {
            var host = ContentHost.StartAsync(tree).GetAwaiter().GetResult();
            DeploymentSettings.SetGateway(host.BaseUrl);
            // The same server collects the analytics batches of the run.
            DeploymentSettings.Set("analyticsEndpoint", host.BaseUrl + ContentHost.AnalyticsPath);
            Debug.Log("[LocalContentServer] serving " + tree + " at " + host.GatewayUrl);
            return host;
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or InvalidOperationException)
        {
            Debug.LogError("[LocalContentServer] cannot start: " + e.Message);
            return null;
        }
    }
}
