using System.Collections;
using System.IO.Compression;
using System.Text;
using Engine;

public static partial class Updater
{
    private const int SpeedSlots = 10;

    // Written by the downloader's progress callback on a pool thread, read by the routine.
    private static float s_progress;

    /// <summary>Frame routine: fetches and checks the remote catalogue, downloads and verifies
    /// the diff, and saves catalogue and version.</summary>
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
        var root = version.ResRoot + XFat.GetPlatformFolder() + "/";
        var bundleRoot = root + "bundle/";
        UpdateHooks.SendFunnel(5);
        callback(UpdateStage.FetchFat, 0.5f, "");

        var k = getNewVersionFatChecksum();
        var fatUrl = k != 0 ? root + "fat." + k : root + "fat";
        if (Verbose)
        {
            Debug.LogFormat("Updater.UpdateResource: fetch FAT {0}", fatUrl);
        }
        var fetch = ResourceFetch.Get(GUtility.NoCacheUrl(fatUrl), XFat.MaxCatalogueBytes);
        var lastAmount = 0f;
        var lastTime = Time.realtimeSinceStartupAsDouble;
        const double sampleInterval = 0.1;
        var sampleCount = 0;
        var speedText = "";
        var slots = new float[SpeedSlots];
        while (!fetch.isDone)
        {
            callback(UpdateStage.FetchFat, 0.5f + 0.5f * fetch.progress, "");
            yield return null;
        }
        callback(UpdateStage.FetchFat, 1f, "");
        if (fetch.error is not null)
        {
            Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}", fetch.error, fatUrl);
            yield return EndResourceUpdate(callback);
            yield break;
        }

        var text = k != 0 ? decodeRemoteFat(fetch.bytes!) : fetch.text;
        XFat.XFatInfo? remoteFat = null;
        if (string.IsNullOrEmpty(text))
        {
            Debug.LogErrorFormat("Updater.UpdateResource: decode remote fat failed. {0}", fatUrl);
        }
        else
        {
            var publicKey = DeploymentSettings.CatalogPublicKey;
            if (!string.IsNullOrWhiteSpace(publicKey))
            {
                var signatureFetch = ResourceFetch.Get(GUtility.NoCacheUrl(fatUrl + CatalogueSignature.Suffix), CatalogueSignature.MaxBytes);
                while (!signatureFetch.isDone)
                {
                    yield return null;
                }
                var signed = signatureFetch.error is null &&
                             CatalogueSignature.Verify(Encoding.UTF8.GetBytes(text), signatureFetch.text, publicKey);
                if (!signed)
                {
                    var reason = signatureFetch.error ?? "the catalogue signature does not verify";
                    Debug.LogErrorFormat("UpdaterResource: fetch FAT failed. {0} faturl={1}", reason, fatUrl);
                    yield return EndResourceUpdate(callback);
                    yield break;
                }
            }
            if (!FatSerializer.TryRead(text, out remoteFat, out var parseError))
            {
                Debug.LogErrorFormat("Updater.UpdateResource: parse fat failed. {0}\n{1}", fatUrl, parseError);
            }
        }
        if (remoteFat is null)
        {
            Debug.LogError("UpdaterResource: FAT parse failed.");
            yield return EndResourceUpdate(callback);
            yield break;
        }

        var fat = XFat.Instance;
        var queue = fat.GenerateSortedFatDiff(packageType, remoteFat);
        var complete = true;
        if (queue.Count == 0)
        {
            if (Verbose)
            {
                Debug.Log("UpdateResource: nothing to update!");
            }
        }
        else
        {
            UpdateHooks.SendFunnel(6);
            uint totalBytes = 0;
            foreach (var line in queue)
            {
                totalBytes += line.remote.size;
            }
            var total = Math.Max(totalBytes, 1u);
            var megabytes = totalBytes / 1048576f;
            var saveThreshold = totalBytes * 0.25;
            double savedSince = 0;
            double downloaded = 0;
            var progress = 0f;
            // The text of the per-frame report changes only with the speed text: made when that
            // changes, not every frame.
            var downloadText = Format("{0:0.00}M    {1}", megabytes, speedText);
            callback(UpdateStage.DownloadRes, 0f, Format("{0:0.00}M", megabytes));
            if (Verbose)
            {
                Debug.LogFormat("Updater.UpdateResource: start update download count({0}) total({1}KB)", queue.Count, totalBytes / 1024);
            }
            if (!UpdateHooks.IsOnLocalNetwork())
            {
                yield return DealDownloadSize(megabytes);
            }

            uint entrySize = 0;
            using var downloader = new Downloader(
                percent => Volatile.Write(ref s_progress, (float)((percent / 100.0 * entrySize + downloaded) / total)), null)
            {
                notifyDelta = 5,
            };
            var failures = new Dictionary<XFat.EntryDiff, int>();
            using var saver = new CatalogueSaveTask();
            var requireSha = !string.IsNullOrWhiteSpace(DeploymentSettings.CatalogPublicKey);

            while (queue.Count > 0)
            {
                var line = queue.Dequeue();
                var remote = line.remote;
                if (line.type == XFat.EntryDiff.SceneDiff)
                {
                    if (line.local is not null)
                    {
                        fat.Remove(line.local);
                    }
                    remote.packageType = 0;
                    fat.AddRemote(remote);
                    if (Verbose)
                    {
                        Debug.LogFormat("UpdateResource: {0} scene config update done.", remote.name);
                    }
                }
                else if (!EntryNames.IsSafe(remote.name))
                {
                    Debug.LogErrorFormat("UpdateResource: {0} refused entry name .", remote.name);
                    complete = false;
                }
                else if (TryGetResourceFullPath(remote, out var finalPath, out var placeError))
                {
                    var temporaryPath = finalPath + ".temp";
                    entrySize = remote.size;
                    Volatile.Write(ref s_progress, (float)(downloaded / total));
                    var url = (remote.type == XFat.EntryType.Pack ? bundleRoot : root) + remote.name + "." + remote.checksum;
                    downloader.Download(url, temporaryPath, remote.size);
                    if (Verbose)
                    {
                        Debug.LogFormat("UpdateResource: {0} start download. size({1})", remote.name, remote.size);
                    }
                    var startProgress = Volatile.Read(ref s_progress);
                    while (downloader.Downloading)
                    {
                        progress = Volatile.Read(ref s_progress);
                        if (progress > startProgress)
                        {
                            var now = Time.realtimeSinceStartupAsDouble;
                            if (now - lastTime > sampleInterval)
                            {
                                var sample = (float)((megabytes * progress - lastAmount) / (now - lastTime));
                                var average = CalDownloadAverage(sampleCount, SpeedSlots, slots, sample);
                                lastAmount = megabytes * progress;
                                lastTime = now;
                                speedText = average < 1f ? Format("{0:0.0}{1}", average * 1000f, "KB/S") : Format("{0:0.0}{1}", average, "MB/S");
                                downloadText = Format("{0:0.00}M    {1}", megabytes, speedText);
                                sampleCount++;
                            }
                            callback(UpdateStage.DownloadRes, progress, downloadText);
                        }
                        yield return null;
                    }
                    downloaded += entrySize;
                    progress = (float)(downloaded / total);
                    savedSince += entrySize;

                    if (!downloader.Finish)
                    {
                        Debug.LogErrorFormat("UpdateResource: {0} download failed, reason : {1} .", remote.name, downloader.ExceptionError?.Message);
                        complete = false;
                        AtomicFile.TryDelete(temporaryPath);
                    }
                    else
                    {
                        var verified = temporaryPath;
                        if (remote.compressionType == XFat.CompressionType.Zip)
                        {
                            var extracted = temporaryPath + ".temp";
                            Exception? zipError = null;
                            ZipArchive? archive = null;
                            try
                            {
                                archive = ZipFile.OpenRead(temporaryPath);
                            }
                            catch (Exception e) when (e is InvalidDataException or IOException)
                            {
                                zipError = e;
                            }
                            if (archive is not null)
                            {
                                using (archive)
                                {
                                    foreach (var member in archive.Entries)
                                    {
                                        if (member.FullName.EndsWith('/'))
                                        {
                                            continue;
                                        }
                                        zipError = ExtractMember(member, extracted);
                                        if (zipError is not null)
                                        {
                                            break;
                                        }
                                        yield return FrameWaits.EndOfFrame;
                                    }
                                }
                            }
                            if (zipError is not null)
                            {
                                Debug.LogError("UpdateResource Zip Exception : " + zipError);
                                callback(DiskSpace.IsDiskFull(zipError) ? UpdateStage.DiskFull : UpdateStage.Unknow, 0f, "");
                                AtomicFile.TryDelete(extracted);
                                AtomicFile.TryDelete(temporaryPath);
                                while (saver.Busy)
                                {
                                    yield return null;
                                }
                                saver.Observe();
                                yield break;
                            }
                            verified = extracted;
                        }
                        if (remote.compressionType is not (XFat.CompressionType.None or XFat.CompressionType.Zip))
                        {
                            Debug.LogErrorFormat("UpdateResource: {0} compressionType error .", remote.name);
                            complete = false;
                            AtomicFile.TryDelete(temporaryPath);
                        }
                        else if ((remote.compressionType == XFat.CompressionType.None
                                      ? VerifyEntry(remote, downloader.ReceivedCrc32, downloader.ReceivedSha256, requireSha)
                                      : VerifyEntry(remote, verified, requireSha))
                                 // Placed first, taken in second: a file that cannot reach its
                                 // path must not enter the catalogue as installed.
                                 && TryPlace(verified, finalPath, remote))
                        {
                            TakeIn(fat, line);
                            saver.Flush(finalPath);
                            AtomicFile.TryDelete(temporaryPath);
                            FaultPoints.Hit(FaultPoints.AfterDownload, remote.name);
                            if (Verbose)
                            {
                                Debug.LogFormat("UpdateResource: {0} download done.", remote.name);
                            }
                        }
                        else
                        {
                            complete = false;
                            AtomicFile.TryDelete(verified);
                            AtomicFile.TryDelete(temporaryPath);
                        }
                        if (savedSince >= saveThreshold)
                        {
                            savedSince = 0;
                            saver.Start(fat);
                        }
                    }
                }
                else
                {
                    // The entry's folder cannot be made (a file stands in its way, no right to
                    // write): the line fails like a download that could not write its file.
                    Debug.LogErrorFormat("UpdateResource: {0} download failed, reason : {1} .", remote.name, placeError!.Message);
                    complete = false;
                }
                callback(UpdateStage.DownloadRes, progress, Format("{0:0.00}M    {1} ", megabytes, speedText));

                if (!complete)
                {
                    var ask = false;
                    if (failures.TryGetValue(line, out var count))
                    {
                        ask = failures.Values.Any(c => c >= MAX_RETRY_ENTRY_COUNT);
                        failures[line] = count + 1;
                    }
                    else
                    {
                        failures[line] = 1;
                    }
                    if (ask)
                    {
                        bool? retry = null;
                        Ask(Text("LG_TIPS"), Text("LG_DOWNLOAD_FAIL"), Text("LG_RETRY"), Text("LC_CANCEL"), answer => retry = answer);
                        while (retry is null)
                        {
                            yield return null;
                        }
                        if (retry == true)
                        {
                            queue.Enqueue(line);
                            complete = true;
                            foreach (var key in failures.Keys.ToList())
                            {
                                failures[key] = 1;
                            }
                        }
                        else
                        {
                            complete = false;
                            queue.Clear();
                        }
                    }
                    else
                    {
                        queue.Enqueue(line);
                        complete = true;
                    }
                }
            }
            failures.Clear();
            while (saver.Busy)
            {
                yield return null;
            }
            saver.Observe();
            if (!TrySaveStep(saver.FlushRest, callback))
            {
                yield break;
            }
        }
        if (complete)
        {
            // A catalogue that cannot be written (no space, a folder in its way) ends the update
            // like a failed extraction: reported, and the version is not raised past its files.
            if (!TrySaveStep(() => fat.Save(null, true), callback))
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
            callback(DiskSpace.IsDiskFull(e) ? UpdateStage.DiskFull : UpdateStage.Unknow, 0f, "");
            return false;
        }
    }

    private static IEnumerator EndResourceUpdate(Action<UpdateStage, float, string> callback)
    {
        yield return UpdateHooks.InitializeResources();
        callback(UpdateStage.DownloadRes, 1f, "");
        yield return null;
    }

    private static bool TryGetResourceFullPath(XFat.Entry entry, out string path, out Exception? error)
    {
        try
        {
            path = GetResourceFullPath(entry);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = "";
            error = e;
            return false;
        }
    }

    /// <summary>Moves a verified file over its final path; false (logged) when it cannot.</summary>
    private static bool TryPlace(string verified, string finalPath, XFat.Entry remote)
    {
        try
        {
            System.IO.File.Move(verified, finalPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("UpdateResource: {0} download failed, reason : {1} .", remote.name, e.Message);
            return false;
        }
    }

    /// <summary>Takes a verified entry into the catalogue.</summary>
    private static void TakeIn(XFat fat, XFat.EntryDiff line)
    {
        if (line.local is not null)
        {
            fat.Remove(line.local);
        }
        line.remote.location = XFat.Location.Data;
        line.remote.packageType = 0;
        fat.AddRemote(line.remote);
    }

    /// <summary>CRC-32 against the entry's checksum, and SHA-256 when the catalogue is signed.</summary>
    private static bool VerifyEntry(XFat.Entry remote, string path, bool requireSha)
    {
        // An archive without a file member extracts nothing: that is the checksum of no bytes
        // (0), a mismatch to retry, not a reason to end the update.
        if (!System.IO.File.Exists(path))
        {
            return VerifyEntry(remote, 0u, "", requireSha);
        }
        return VerifyEntry(remote, GUtility.ComputeFileChecksum(path), requireSha && remote.sha256 is not null ? CatalogueSignature.FileSha256(path) : "", requireSha);
    }

    private static bool VerifyEntry(XFat.Entry remote, uint crc, string sha, bool requireSha)
    {
        if (crc != remote.checksum)
        {
            Debug.LogErrorFormat("UpdateResource: {0} checksum error {1} : {2} .", remote.name, remote.checksum, crc);
            return false;
        }
        if (requireSha && remote.sha256 is not null)
        {
            if (!string.Equals(sha, remote.sha256, StringComparison.OrdinalIgnoreCase))
            {
                Debug.LogErrorFormat("UpdateResource: {0} checksum error {1} : {2} .", remote.name, remote.sha256, sha);
                return false;
            }
        }
        return true;
    }

    /// <summary>Copies one archive member over <paramref name="target"/>; the error, or null.</summary>
    private static Exception? ExtractMember(ZipArchiveEntry member, string target)
    {
        try
        {
            using var source = member.Open();
            using var output = new FileStream(target, FileMode.Create, FileAccess.Write);
            var buffer = new byte[ProcessPackRes.CopyBufferSize];
            int read;
            while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
            {
                output.Write(buffer, 0, read);
            }
            // Not flushed here, on the main thread: once moved into place the file is flushed
            // in the background, before any catalogue that names it is saved.
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return e;
        }
    }
}
