using System.Net.Security;
using Engine.Networking;
using System.Security.Cryptography.X509Certificates;

/// <summary>
/// Settings shared by every transfer of the update: how long a transfer may go without data
/// before it fails, and the reads of small resources (gateway answer, catalogues, package
/// members) through the platform's web request with that stall limit and a body cap. The
/// server certificate check of the downloads is <see cref="ValidateServerCertificate"/>.
/// </summary>
public static class DownloadSettings
{
    /// <summary>Cap of a fetched body unless the caller gives another.</summary>
    public const long DefaultMaxBytes = 64L * 1024 * 1024;

    /// <summary>A transfer that receives nothing for this long fails: the deployment setting
    /// "downloadStallSeconds", 30 s by default.</summary>
    public static TimeSpan StallTimeout { get; set; } =
        TimeSpan.FromSeconds(Math.Max(1, DeploymentSettings.GetInt("downloadStallSeconds", 30)));

    /// <summary>Starts the read of <paramref name="url"/> (http(s), file or jar:file) with the
    /// stall limit and a cap of <paramref name="maxBytes"/>; poll the returned request's
    /// <see cref="WebRequest.isDone"/> once per frame, then read its outcome.</summary>
    public static WebRequest Fetch(string url, long maxBytes = DefaultMaxBytes)
    {
        var request = WebRequest.Get(url);
        request.stallTimeout = StallTimeout;
        request.maxBodyBytes = maxBytes;
        request.SendWebRequest();
        return request;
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
