using System.Collections;
using System.Security.Cryptography;
using Engine;
using Engine.Networking;

public static partial class Updater
{
    /// <summary>Frame routine: fetches and checks the remote catalogue, downloads and verifies
    /// the diff, and saves catalogue and version. Each stage is a routine of its own, run
    /// nested in this one (so stopping the update stops the stage that runs).</summary>
    public static IEnumerator UpdateResource(int packageType, Action<UpdateStage, float, string> callback)
    {
        if (_newVersion is not { } version)
        {
            // Scripts may start a resource update directly; without a gateway answer there is
            // no tree to fetch from.
            Debug.LogError("UpdaterResource: no version answer; ask the gateway first.");
            yield return EndResourceUpdate(callback);
            yield break;
        }
        var run = new ResourceRun(packageType, version, callback);
        Services.SendFunnel(5);
        callback(UpdateStage.FetchFat, 0.5f, "");

        var k = getNewVersionFatChecksum();
        run.fatUrl = k != 0 ? run.root + "fat." + k : run.root + "fat";
        yield return FetchSignature(run);
        if (!run.refused)
        {
            yield return FetchCatalogue(run);
        }
        if (run.catalogueText is not null)
        {
            VerifySignature(run);
        }
        if (run.catalogueText is not null)
        {
            ParseCatalogue(run);
        }
        if (run.remoteFat is null)
        {
            Debug.LogError("UpdaterResource: FAT parse failed.");
            yield return EndResourceUpdate(callback);
            yield break;
        }

        var queue = run.fat.GenerateSortedFatDiff(packageType, run.remoteFat);
        if (queue.Count == 0)
        {
            if (Verbose)
            {
                Debug.Log("UpdateResource: nothing to update!");
            }
        }
        else
        {
            var files = queue.Count;
            using var download = new DownloadRun(run, queue);
            yield return DownloadAll(download);
            if (run.ended)
            {
                yield break;
            }
            if (run.complete)
            {
                s_updatedFiles = files;
                s_updatedBytes = download.totalBytes;
            }
        }
        if (run.complete && !run.committed)
        {
            // A catalogue that cannot be written (no space, a folder in its way) ends the update
            // like a failed extraction: reported, and the version is not raised past its files.
            if (!TrySaveStep(() => run.fat.Save(null, true), callback))
            {
                yield break;
            }
            if (packageType == 0)
            {
                FaultPoints.Hit(FaultPoints.BeforeVersionSave, "");
                GameConfig.version.SubVersion = version.SubVersion;
                SaveLocalVersion(version.GetVersionCode());
            }
        }
        yield return EndResourceUpdate(callback);
    }

    /// <summary>Stage: the catalogue's signature, fetched first, so that a catalogue signed for
    /// another version is not even downloaded and the one taken is hashed as it arrives. Without
    /// a public key there is none, and the update is refused unless unsigned catalogues are
    /// allowed.</summary>
    private static IEnumerator FetchSignature(ResourceRun run)
    {
        if (string.IsNullOrWhiteSpace(DeploymentSettings.CatalogPublicKey))
        {
            if (!DeploymentSettings.AllowUnsignedCatalogues)
            {
                Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}",
                    "no catalogue public key is set (catalogPublicKey); unsigned catalogues are taken only with allowUnsignedCatalogues", run.fatUrl);
                run.refused = true;
            }
            yield break;
        }
        var signatureUrl = run.fatUrl + CatalogueSignature.Suffix;
        using var signatureFetch = DownloadSettings.Fetch(GUtility.NoCacheUrl(signatureUrl), CatalogueSignature.MaxBytes);
        while (!signatureFetch.isDone)
        {
            yield return null;
        }
        if (signatureFetch.error is not null)
        {
            // The file that failed is named: the signature, not the catalogue.
            Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}", signatureFetch.error, signatureUrl);
            run.refused = true;
        }
        else if (!CatalogueSignature.TryParse(signatureFetch.text, out var version, out var signature))
        {
            Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}", "the catalogue signature does not verify", run.fatUrl);
            run.refused = true;
        }
        else if (!TakesSignedVersion(run, version))
        {
            run.refused = true;
        }
        else
        {
            run.signedVersion = version;
            run.signature = signature;
        }
    }

    /// <summary>Stage: the remote catalogue's text (decoded when zipped), or none after logging.
    /// A plain signed catalogue is hashed, with the signature's prefix, as it arrives.</summary>
    private static IEnumerator FetchCatalogue(ResourceRun run)
    {
        var zipped = getNewVersionFatChecksum() != 0;
        if (Verbose)
        {
            Debug.LogFormat("Updater.UpdateResource: fetch FAT {0}", run.fatUrl);
        }
        using var hash = run.signature is not null && !zipped ? IncrementalHash.CreateHash(HashAlgorithmName.SHA256) : null;
        hash?.AppendData(CatalogueSignature.Prefix(run.signedVersion));
        using var fetch = WebRequest.Get(GUtility.NoCacheUrl(run.fatUrl));
        fetch.stallTimeout = DownloadSettings.StallTimeout;
        fetch.maxBodyBytes = MaxRemoteCatalogueBytes;
        fetch.receivedHash = hash;
        fetch.SendWebRequest();
        while (!fetch.isDone)
        {
            run.callback(UpdateStage.FetchFat, 0.5f + 0.5f * fetch.downloadProgress, "");
            yield return null;
        }
        run.callback(UpdateStage.FetchFat, 1f, "");
        if (fetch.error is not null)
        {
            Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}", fetch.error, run.fatUrl);
            yield break;
        }
        var bytes = fetch.bytes ?? [];
        var text = zipped ? decodeRemoteFat(bytes) : fetch.text;
        if (string.IsNullOrEmpty(text))
        {
            Debug.LogErrorFormat("Updater.UpdateResource: decode remote fat failed. {0}", run.fatUrl);
            yield break;
        }
        run.catalogueText = text;
        run.catalogueHash = hash?.GetHashAndReset();
        // A zipped catalogue's signature covers the text as unpacked.
        run.signedBytes = zipped ? System.Text.Encoding.UTF8.GetBytes(text) : bytes;
    }

    /// <summary>With a public key, the catalogue must carry a valid signature for the version
    /// it was taken for; else it is dropped (logged).</summary>
    private static void VerifySignature(ResourceRun run)
    {
        var publicKey = DeploymentSettings.CatalogPublicKey;
        if (run.signature is null)
        {
            // No key, and unsigned catalogues allowed.
            return;
        }
        var signed = run.catalogueHash is { } received
            ? CatalogueSignature.VerifyHash(received, run.signature, publicKey)
            : CatalogueSignature.Verify(run.signedBytes, CatalogueSignature.Text(run.signedVersion, run.signature), publicKey, out _);
        if (!signed)
        {
            Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}", "the catalogue signature does not verify", run.fatUrl);
            run.catalogueText = null;
        }
    }

    /// <summary>The catalogue is signed for one resource version: it is taken only when the
    /// gateway announced exactly that version and it is not older than the installed one.</summary>
    private static bool TakesSignedVersion(ResourceRun run, int signedVersion)
    {
        var announced = run.version.GetVersionCode();
        var installed = GameConfig.version.GetVersionCode();
        if (signedVersion != announced)
        {
            Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}",
                $"the catalogue is signed for version {new GameConfig.VersionInfo(signedVersion).GetVersion()}, the gateway announced {run.version.GetVersion()}", run.fatUrl);
            return false;
        }
        if (signedVersion < installed)
        {
            Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}",
                $"the catalogue of version {run.version.GetVersion()} is older than the installed {GameConfig.version.GetVersion()}", run.fatUrl);
            return false;
        }
        return true;
    }

    private static void ParseCatalogue(ResourceRun run)
    {
        if (!FatSerializer.TryRead(run.catalogueText!, out run.remoteFat, out var parseError))
        {
            Debug.LogErrorFormat("Updater.UpdateResource: parse fat failed. {0}\n{1}", run.fatUrl, parseError);
            run.remoteFat = null;
        }
    }

    private static bool TrySaveStep(Action save, Action<UpdateStage, float, string> callback)
    {
        try
        {
            save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("UpdateResource save FAT Exception : " + e);
            EndWithDialog(DiskSpace.IsDiskFull(e) ? UpdateStage.DiskFull : UpdateStage.Unknow, callback);
            return false;
        }
    }

    private static IEnumerator EndResourceUpdate(Action<UpdateStage, float, string> callback)
    {
        yield return Services.InitializeResources();
        callback(UpdateStage.DownloadRes, 1f, "");
        yield return null;
    }

    /// <summary>What the stages of one resource update share.</summary>
    private sealed class ResourceRun(int packageType, GameConfig.VersionInfo version, Action<UpdateStage, float, string> callback)
    {
        public readonly int packageType = packageType;
        public readonly GameConfig.VersionInfo version = version;
        public readonly Action<UpdateStage, float, string> callback = callback;
        public readonly string root = version.ResRoot + XFat.GetPlatformFolder() + "/";
        public string bundleRoot => root + "bundle/";
        public readonly XFat fat = XFat.Instance;
        public string fatUrl = "";
        public string? catalogueText;
        public byte[] signedBytes = [];

        /// <summary>From the signature file: the version it was signed for and its bytes.</summary>
        public int signedVersion;
        public byte[]? signature;

        /// <summary>SHA-256 of the signature's prefix and the catalogue as it arrived.</summary>
        public byte[]? catalogueHash;

        /// <summary>True when the catalogue is not to be fetched (no key, bad or foreign signature).</summary>
        public bool refused;
        public XFat.XFatInfo? remoteFat;

        /// <summary>False once a line failed for good (the catalogue and version are not saved).</summary>
        public bool complete = true;

        /// <summary>True when a stage ended the whole update at once (its stage reported).</summary>
        public bool ended;

        /// <summary>True once the downloads were taken in with their catalogue (and version).</summary>
        public bool committed;
    }
}
