using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

/// <summary>
/// Settings shared by every transfer of the update: how long a transfer may go without data
/// before it fails, and the one HTTP client of the small reads. The server certificate check
/// of the downloads is <see cref="ValidateServerCertificate"/>.
/// </summary>
public static class DownloadSettings
{
    private static readonly Lazy<HttpClient> s_sharedClient = new(() => CreateClient());

    /// <summary>A transfer that receives nothing for this long fails: the deployment setting
    /// "downloadStallSeconds", 30 s by default.</summary>
    public static TimeSpan StallTimeout { get; set; } =
        TimeSpan.FromSeconds(Math.Max(1, DeploymentSettings.GetInt("downloadStallSeconds", 30)));

    public static HttpClient SharedClient => s_sharedClient.Value;

    public static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = System.Net.DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(30),
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = ValidateServerCertificate,
            },
        };
        // The stall timer replaces the client's overall timeout: a large body that keeps
        // flowing may take as long as it needs.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Accepts a certificate that passes the standard validation, or whose only problem is
    /// that the revocation status of a chain element could not be determined. Runs on the
    /// thread of the TLS handshake.
    /// </summary>
    public static bool ValidateServerCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
        {
            return true;
        }
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || chain is null)
        {
            return false;
        }
        const X509ChainStatusFlags unknownRevocation =
            X509ChainStatusFlags.RevocationStatusUnknown | X509ChainStatusFlags.OfflineRevocation;
        foreach (var status in chain.ChainStatus)
        {
            if ((status.Status & ~unknownRevocation) != X509ChainStatusFlags.NoError)
            {
                return false;
            }
        }
        return true;
    }
}
