using System.Collections;
using System.IO.Compression;
using Engine;

public static partial class Updater
{
    private const int SpeedSlots = 10;
    private const double SpeedSampleInterval = 0.1;

    /// <summary>Stage: every line of the diff in turn (download, extract, verify and place),
    /// with retries and the retry question, then the last flush of the installed files.</summary>
    private static IEnumerator DownloadAll(DownloadRun download)
    {
        var run = download.run;
        Services.SendFunnel(6);
        run.callback(UpdateStage.DownloadRes, 0f, Format("{0:0.00}M", download.megabytes));
        if (Verbose)
        {
            Debug.LogFormat("Updater.UpdateResource: start update download count({0}) total({1}KB)", download.queue.Count, download.totalBytes / 1024);
        }
        if (!Services.IsOnLocalNetwork())
        {
            yield return DealDownloadSize(download.megabytes);
        }
        while (download.queue.Count > 0)
        {
            var line = download.queue.Dequeue();
            yield return DownloadLine(download, line);
            if (run.ended)
            {
                yield return WaitForSaves(download);
                yield break;
            }
            run.callback(UpdateStage.DownloadRes, download.progress, Format("{0:0.00}M    {1} ", download.megabytes, download.speedText));
            if (!run.complete)
            {
                yield return AskRetry(download, line);
            }
        }
        download.failures.Clear();
        yield return WaitForSaves(download);
        // Every staged file is on the disk; then they are taken in as one step, with the
        // version when the update is complete.
        var versionCode = run.complete && run.packageType == 0 ? run.version.GetVersionCode() : 0;
        if (!TrySaveStep(() =>
            {
                download.saver.FlushRest();
                StagedUpdate.Commit(download.staged, FatSerializer.Write(run.fat.ToInfo(), pretty: true), versionCode);
            }, run.callback))
        {
            run.ended = true;
            yield break;
        }
        run.committed = true;
        if (versionCode > 0)
        {
            GameConfig.version.SubVersion = run.version.SubVersion;
        }
    }

    private static IEnumerator WaitForSaves(DownloadRun download)
    {
        while (download.saver.Busy)
        {
            yield return null;
        }
        download.saver.Observe();
    }

    /// <summary>One line of the diff: a scene line is taken in at once; any other is
    /// downloaded, extracted when zipped, verified and placed.</summary>
    private static IEnumerator DownloadLine(DownloadRun download, XFat.EntryDiff line)
    {
        var run = download.run;
        var remote = line.remote;
        if (line.type == XFat.EntryDiff.SceneDiff)
        {
            if (line.local is not null)
            {
                run.fat.Remove(line.local);
            }
            remote.packageType = 0;
            run.fat.AddRemote(remote);
            if (Verbose)
            {
                Debug.LogFormat("UpdateResource: {0} scene config update done.", LogText.Escape(remote.name));
            }
            yield break;
        }
        if (!EntryNames.IsSafe(remote.name) || EntryNames.IsReserved(remote.name, remote.type))
        {
            Debug.LogErrorFormat("UpdateResource: {0} refused entry name .", LogText.Escape(remote.name));
            run.complete = false;
            yield break;
        }
        // Verified files wait in the staging folder until the whole update is taken in.
        if (!TryGetStagedPath(remote, out var stagedPath, out var placeError))
        {
            // The entry's folder cannot be made (a file stands in its way, no right to
            // write): the line fails like a download that could not write its file.
            Debug.LogErrorFormat("UpdateResource: {0} download failed, reason : {1} .", LogText.Escape(remote.name), placeError!.Message);
            run.complete = false;
            yield break;
        }
        if (IsStagedAlready(download, remote, stagedPath))
        {
            TakeIn(run.fat, line);
            download.staged.Add(Path.GetRelativePath(StagedUpdate.Folder, stagedPath));
            if (Verbose)
            {
                Debug.LogFormat("UpdateResource: {0} taken from an earlier download.", LogText.Escape(remote.name));
            }
            yield break;
        }
        var temporaryPath = stagedPath + ".temp";
        download.temporaryPath = temporaryPath;
        yield return Fetch(download, remote, temporaryPath);
        var downloader = download.downloader;
        if (!downloader.Finish)
        {
            Debug.LogErrorFormat("UpdateResource: {0} download failed, reason : {1} .", LogText.Escape(remote.name), downloader.ExceptionError?.Message);
            AtomicFile.TryDelete(temporaryPath);
            if (DiskSpace.IsDiskFull(downloader.ExceptionError))
            {
                // No retry fills a full disk: the update ends with the disk-full dialog.
                EndWithDialog(UpdateStage.DiskFull, run.callback);
                run.ended = true;
                yield break;
            }
            run.complete = false;
            yield break;
        }
        var verified = temporaryPath;
        if (remote.compressionType == XFat.CompressionType.Zip)
        {
            verified = temporaryPath + ".temp";
            yield return Extract(download, remote, temporaryPath, verified);
            if (!download.extracted)
            {
                yield break;
            }
        }
        VerifyAndPlace(download, line, temporaryPath, verified, stagedPath);
    }

    /// <summary>A file staged by an update that did not end (killed, stopped) whose checksums
    /// are this entry's: no need to download it again. A staged file that does not match is
    /// dropped.</summary>
    private static bool IsStagedAlready(DownloadRun download, XFat.Entry remote, string stagedPath)
    {
        if (!System.IO.File.Exists(stagedPath))
        {
            return false;
        }
        var matches = GUtility.ComputeFileChecksum(stagedPath) == remote.checksum &&
                      (!download.requireSha || remote.sha256 is null ||
                       string.Equals(CatalogueSignature.FileSha256(stagedPath), remote.sha256, StringComparison.OrdinalIgnoreCase));
        if (!matches)
        {
            AtomicFile.TryDelete(stagedPath);
        }
        return matches;
    }

    /// <summary>The download of one entry into its temporary file, with the progress and the
    /// speed meter reported each frame.</summary>
    private static IEnumerator Fetch(DownloadRun download, XFat.Entry remote, string temporaryPath)
    {
        var run = download.run;
        download.entrySize = remote.size;
        Volatile.Write(ref download.sharedProgress, (float)(download.downloaded / download.total));
        var url = (remote.type == XFat.EntryType.Pack ? run.bundleRoot : run.root) + remote.name + "." + remote.checksum;
        download.downloader.Download(url, temporaryPath, remote.size);
        if (Verbose)
        {
            Debug.LogFormat("UpdateResource: {0} start download. size({1})", LogText.Escape(remote.name), remote.size);
        }
        var startProgress = Volatile.Read(ref download.sharedProgress);
        while (download.downloader.Downloading)
        {
            download.progress = Volatile.Read(ref download.sharedProgress);
            if (download.progress > startProgress)
            {
                download.SampleSpeed();
                run.callback(UpdateStage.DownloadRes, download.progress, download.downloadText);
            }
            yield return null;
        }
        download.downloaded += download.entrySize;
        download.progress = (float)(download.downloaded / download.total);
    }

    /// <summary>A zipped entry: its file members are copied in turn over
    /// <paramref name="extracted"/>, giving the frame back after each. An archive that cannot
    /// be read (cut, garbage, a directory that lies) fails like a checksum error and is
    /// retried; an error writing the extracted file ends the whole update (its stage reported).
    /// True when the extracted file is there to verify.</summary>
    private static IEnumerator Extract(DownloadRun download, XFat.Entry remote, string temporaryPath, string extracted)
    {
        var run = download.run;
        download.extracted = false;
        Exception? damage = null;
        Exception? writeError = null;
        ZipArchive? archive = null;
        List<ZipArchiveEntry> members = [];
        try
        {
            archive = ZipFile.OpenRead(temporaryPath);
            // The archive's directory is read here, inside the guard, not lazily later.
            members = archive.Entries.Where(member => !member.FullName.EndsWith('/')).ToList();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            damage = e;
            archive?.Dispose();
            archive = null;
        }
        if (archive is not null)
        {
            using (archive)
            {
                foreach (var member in members)
                {
                    (damage, writeError) = ExtractMember(member, extracted);
                    if (damage is not null || writeError is not null)
                    {
                        break;
                    }
                    yield return FrameWaits.EndOfFrame;
                }
            }
        }
        if (writeError is not null)
        {
            Debug.LogError("UpdateResource Zip Exception : " + writeError);
            AtomicFile.TryDelete(extracted);
            AtomicFile.TryDelete(temporaryPath);
            EndWithDialog(DiskSpace.IsDiskFull(writeError) ? UpdateStage.DiskFull : UpdateStage.Unknow, run.callback);
            run.ended = true;
        }
        else if (damage is not null)
        {
            Debug.LogErrorFormat("UpdateResource: {0} checksum error {1} : {2} .", LogText.Escape(remote.name), remote.checksum, "damaged archive, " + damage.Message);
            AtomicFile.TryDelete(extracted);
            AtomicFile.TryDelete(temporaryPath);
            run.complete = false;
        }
        else
        {
            download.extracted = true;
        }
    }

    /// <summary>Checks the entry's checksums, moves it into place and takes it into the
    /// catalogue; a failure deletes what was received. A periodic catalogue save follows
    /// every quarter of the bytes.</summary>
    private static void VerifyAndPlace(DownloadRun download, XFat.EntryDiff line, string temporaryPath, string verified, string stagedPath)
    {
        var run = download.run;
        var remote = line.remote;
        var downloader = download.downloader;
        if (remote.compressionType is not (XFat.CompressionType.None or XFat.CompressionType.Zip))
        {
            Debug.LogErrorFormat("UpdateResource: {0} compressionType error .", LogText.Escape(remote.name));
            run.complete = false;
            AtomicFile.TryDelete(temporaryPath);
        }
        else if ((remote.compressionType == XFat.CompressionType.None
                      ? VerifyEntry(remote, downloader.ReceivedCrc32, downloader.ReceivedSha256, download.requireSha)
                      : VerifyEntry(remote, verified, download.requireSha))
                 // Staged first, taken in second: a file that cannot reach its place must not
                 // enter the catalogue as installed.
                 && TryPlace(verified, stagedPath, remote))
        {
            TakeIn(run.fat, line);
            download.staged.Add(Path.GetRelativePath(StagedUpdate.Folder, stagedPath));
            download.saver.Flush(stagedPath);
            AtomicFile.TryDelete(temporaryPath);
            FaultPoints.Hit(FaultPoints.AfterDownload, remote.name);
            if (Verbose)
            {
                Debug.LogFormat("UpdateResource: {0} download done.", LogText.Escape(remote.name));
            }
        }
        else
        {
            run.complete = false;
            AtomicFile.TryDelete(verified);
            AtomicFile.TryDelete(temporaryPath);
        }
    }

    /// <summary>A failed line: tried again up to two times, then the user is asked whether to
    /// retry (every failed line then gets two more tries) or give up the rest.</summary>
    private static IEnumerator AskRetry(DownloadRun download, XFat.EntryDiff line)
    {
        var run = download.run;
        var failures = download.failures;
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
        if (!ask)
        {
            download.queue.Enqueue(line);
            run.complete = true;
            yield break;
        }
        bool? retry = null;
        Ask(Text("LG_TIPS"), Text("LG_DOWNLOAD_FAIL"), Text("LG_RETRY"), Text("LC_CANCEL"), answer => retry = answer);
        while (retry is null)
        {
            yield return null;
        }
        if (retry == true)
        {
            download.queue.Enqueue(line);
            run.complete = true;
            foreach (var key in failures.Keys.ToList())
            {
                failures[key] = 1;
            }
        }
        else
        {
            run.complete = false;
            download.queue.Clear();
        }
    }

    /// <summary>The place of an entry in the writable folder, relative: bundle/name for a pack,
    /// the name for anything else.</summary>
    internal static string InstalledRelativePath(XFat.Entry entry) =>
        entry.type == XFat.EntryType.Pack ? "bundle/" + entry.name : entry.name;

    private static bool TryGetStagedPath(XFat.Entry entry, out string path, out Exception? error)
    {
        try
        {
            path = StagedUpdate.PathFor(InstalledRelativePath(entry));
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
            Debug.LogErrorFormat("UpdateResource: {0} download failed, reason : {1} .", LogText.Escape(remote.name), e.Message);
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
            Debug.LogErrorFormat("UpdateResource: {0} checksum error {1} : {2} .", LogText.Escape(remote.name), remote.checksum, crc);
            return false;
        }
        if (requireSha && remote.sha256 is not null)
        {
            if (!string.Equals(sha, remote.sha256, StringComparison.OrdinalIgnoreCase))
            {
                Debug.LogErrorFormat("UpdateResource: {0} checksum error {1} : {2} .", LogText.Escape(remote.name), remote.sha256, sha);
                return false;
            }
        }
        return true;
    }

    /// <summary>Copies one archive member over <paramref name="target"/>: the error reading the
    /// member (a damaged archive) or writing the target, or neither.</summary>
    private static (Exception? damage, Exception? writeError) ExtractMember(ZipArchiveEntry member, string target)
    {
        Stream source;
        try
        {
            source = member.Open();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return (e, null);
        }
        using (source)
        {
            FileStream output;
            try
            {
                // Unbuffered: the copy buffer is the write size, and a failing write fails here,
                // not later when the stream is closed.
                output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, e);
            }
            using (output)
            {
                var buffer = new byte[ProcessPackRes.CopyBufferSize];
                while (true)
                {
                    int read;
                    try
                    {
                        read = source.Read(buffer, 0, buffer.Length);
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        return (e, null);
                    }
                    if (read == 0)
                    {
                        break;
                    }
                    try
                    {
                        output.Write(buffer, 0, read);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        return (null, e);
                    }
                }
                // Not flushed to the disk here, on the main thread: once moved into place the
                // file is flushed in the background, before any catalogue that names it is saved.
            }
        }
        return (null, null);
    }

    /// <summary>The download stage's state: the queue, the byte counts and progress, the speed
    /// meter, the one downloader and the background saver of the update.</summary>
    private sealed class DownloadRun : IDisposable
    {
        public readonly ResourceRun run;
        public readonly Queue<XFat.EntryDiff> queue;
        public readonly uint totalBytes;
        public readonly uint total;
        public readonly float megabytes;
        public readonly Downloader downloader;
        public readonly BackgroundFlush saver = new();
        public readonly Dictionary<XFat.EntryDiff, int> failures = [];

        /// <summary>The staged files of this update, relative to the staging folder.</summary>
        public readonly List<string> staged = [];
        public readonly bool requireSha = !string.IsNullOrWhiteSpace(DeploymentSettings.CatalogPublicKey);
        public double downloaded;
        public float progress;
        public uint entrySize;

        /// <summary>Whether the last zipped entry was extracted whole.</summary>
        public bool extracted;

        // Written by the downloader's progress callback on a pool thread, read by the routine.
        public float sharedProgress;

        public string speedText = "";
        public string downloadText;
        private readonly float[] _slots = new float[SpeedSlots];
        private float _lastAmount;
        private double _lastTime = Time.realtimeSinceStartupAsDouble;
        private int _sampleCount;

        public DownloadRun(ResourceRun run, Queue<XFat.EntryDiff> queue)
        {
            this.run = run;
            this.queue = queue;
            foreach (var line in queue)
            {
                totalBytes += line.remote.size;
            }
            total = Math.Max(totalBytes, 1u);
            megabytes = totalBytes / 1048576f;
            // The text of the per-frame report changes only with the speed text: made when that
            // changes, not every frame.
            downloadText = Format("{0:0.00}M    {1}", megabytes, speedText);
            downloader = new Downloader(
                percent => Volatile.Write(ref sharedProgress, (float)((percent / 100.0 * entrySize + downloaded) / total)), null)
            {
                notifyDelta = 5,
            };
        }

        /// <summary>A speed sample every 0.1 s of real time, averaged over the last ten.</summary>
        public void SampleSpeed()
        {
            var now = Time.realtimeSinceStartupAsDouble;
            if (now - _lastTime <= SpeedSampleInterval)
            {
                return;
            }
            var sample = (float)((megabytes * progress - _lastAmount) / (now - _lastTime));
            var average = CalDownloadAverage(_sampleCount, SpeedSlots, _slots, sample);
            _lastAmount = megabytes * progress;
            _lastTime = now;
            speedText = average < 1f ? Format("{0:0.0}{1}", average * 1000f, "KB/S") : Format("{0:0.0}{1}", average, "MB/S");
            downloadText = Format("{0:0.00}M    {1}", megabytes, speedText);
            _sampleCount++;
        }

        /// <summary>The temporary file of the line in work (".temp" added for its extraction).</summary>
        public string? temporaryPath;

        /// <summary>Also when the update is stopped or fails half way: the transfer lets go of
        /// its file and what it left is deleted.</summary>
        public void Dispose()
        {
            downloader.Dispose();
            saver.Dispose();
            if (temporaryPath is not null)
            {
                AtomicFile.TryDelete(temporaryPath + ".temp");
                AtomicFile.TryDelete(temporaryPath);
            }
        }
    }
}
