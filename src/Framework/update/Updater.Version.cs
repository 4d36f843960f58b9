/*
 * Settles the version the client runs, asks the gateway for its version and decides between no
 * update, a resource update and a new app. RunUpdate calls FetchLocalVersion first, because
 * CheckUpdate compares the answer with the running version settled there. An accepted answer stays
 * in _newVersion, from which the store pages and the checksum for decodeRemoteFat are read; flag_
 * holds the decision, and success tells that an answer was accepted. Damage found in the installed
 * files changes the writable catalogue and sets the stored version back, so that the next diff
 * covers it. The questions to the player go through Ask.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using Engine;

public static partial class Updater
{
    /// <summary>Frame routine: settles the local version against the installed app.</summary>
    public static IEnumerator FetchLocalVersion()
    {
        var v = GameConfig.version;
        // The app's own code, taken before SetVersionCode below can replace it.
        var c = v.GetVersionCode();
        // An update that was taking its files in when the program ended is finished first.
        StagedUpdate.Recover();
        // Runs before the stored version is read, since it may set that value back to c. The test
        // below then finds s equal to c and leaves before the merge, so the catalogue with its
        // cleared checksums stays in place for the diff.
        CheckInstalledFiles(c);
        var s = GamePrefs.GetInt("Version", 0);
        var t = new GameConfig.VersionInfo(s);
        if (Verbose)
        {
            Debug.LogFormat("[FetchLocalVersion] localVersion:{0} newVersion:{1}", t, v);
        }
        // The stored version wins only within the app's main version and when it is not older. For
        // an app at 1.5 a stored 1.8 is kept; a stored 1.3, a stored 2.0 or nothing stored (0)
        // gives way to the app's version, and the catalogues are merged.
        if (t.MainVersion == v.MainVersion && s >= c)
        {
            v.SetVersionCode(s);
            yield break;
        }
        SaveLocalVersion(c);
        // A failed merge deletes the writable catalogue, so that loading falls back to the
        // package's.
        yield return MergeLocalFat(() => XFat.Instance.DeleteLocal());
    }

    /// <summary>
    /// A damaged install is repaired by the next update. A catalogue that cannot be read counts
    /// as none (deleted, so the package's is used). An installed file that is missing, or
    /// plain and of another size than its entry says, loses its checksum in the catalogue, so
    /// the diff fetches it again. Either way the stored version goes back to the app's, so
    /// this start's update asks for everything the server has.
    /// </summary>
    private static void CheckInstalledFiles(int appVersionCode)
    {
        var path = UpdateFolders.WritablePath(XFat.name);
        if (!System.IO.File.Exists(path))
        {
            return;
        }
        XFat.XFatInfo? installed = null;
        string? problem;
        try
        {
            problem = FatSerializer.TryRead(System.IO.File.ReadAllBytes(path), out installed, out var error) ? null : error;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is not null || installed is null)
        {
            Debug.LogWarningFormat("[FetchLocalVersion] the installed catalogue cannot be read, it is dropped and every resource checked again: {0}", LogText.Cut(problem ?? ""));
            XFat.Instance.DeleteLocal();
            ResetStoredVersion(appVersionCode);
            return;
        }
        var damaged = new List<string>();
        // Scenes are not visited: a scene entry only names the pack that holds it, and packs are
        // covered here.
        foreach (var entry in installed.packs.Cast<XFat.Entry>().Concat(installed.files))
        {
            // Only entries located in the writable folder can be missing from it. A checksum of 0
            // already marks an entry for fetching, so one marked at an earlier start does not
            // cause another rewrite.
            if (entry.location != XFat.Location.Data || entry.checksum == 0 || !EntryNames.IsSafe(entry.name))
            {
                continue;
            }
            var file = entry.type == XFat.EntryType.Pack
                ? Path.Combine(UpdateFolders.Writable, "bundle", entry.name)
                : Path.Combine(UpdateFolders.Writable, entry.name);
            var info = new FileInfo(file);
            // Exists is tested first because Length throws for a missing file. The entry's size is
            // that of the downloaded copy, so the extracted file of a zipped entry cannot be
            // measured against it and only has to exist.
            if (!info.Exists || (entry.compressionType == XFat.CompressionType.None && info.Length != entry.size))
            {
                // GenerateFatDiff compares checksums, so for a base entry a local 0 against a
                // remote 4711 gives a line although the content on the server has not changed.
                entry.checksum = 0;
                damaged.Add(entry.name);
            }
        }
        if (damaged.Count == 0)
        {
            return;
        }
        Debug.LogWarningFormat("[FetchLocalVersion] installed files missing or cut, fetched again: {0}", LogText.Cut(string.Join(", ", damaged)));
        try
        {
            XFat.WriteCatalogue(path, FatSerializer.Write(installed, pretty: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[FetchLocalVersion] " + e.Message);
            // The catalogue on disk may still list the damaged files with their old checksums, and
            // the diff would pass over them. Without it the package's catalogue is loaded instead.
            AtomicFile.TryDelete(path);
        }
        ResetStoredVersion(appVersionCode);
    }

    /// <summary>Puts the stored version back to the app's own, so the next update compares
    /// every resource with the server's.</summary>
    internal static void ResetStoredVersion(int appVersionCode)
    {
        // Only ever lowers the value. With the app at code 10005, a stored 10008 becomes 10005,
        // while a stored 10003 stays for FetchLocalVersion to judge.
        if (GamePrefs.GetInt("Version", 0) > appVersionCode)
        {
            SaveLocalVersion(appVersionCode);
        }
    }

    /// <summary>Frame routine: after an app change, the package's catalogue with the optional
    /// resources already downloaded kept in use, written to writable/fat.</summary>
    public static IEnumerator MergeLocalFat(Action? errorCb)
    {
        var cachePath = UpdateFolders.WritablePath(XFat.name);
        if (!System.IO.File.Exists(cachePath))
        {
            yield break;
        }
        string cacheText;
        try
        {
            cacheText = System.IO.File.ReadAllText(cachePath);
        }
        catch (IOException e)
        {
            cacheText = "";
            Debug.LogWarning("[MergeLocalFat] " + e.Message);
        }
        var address = XFat.PackageFatAddress();
        using var fetch = DownloadSettings.Fetch(address, XFat.MaxCatalogueBytes);
        while (!fetch.isDone)
        {
            yield return null;
        }
        if (fetch.error is not null)
        {
            errorCb?.Invoke();
            Debug.LogErrorFormat("[MergeLocalFat] streamingAssetsPath:{0} error:{1}", UpdateFolders.StreamingUrl, fetch.error);
            yield break;
        }
        var apk = XFat.XFatInfo.Parse(fetch.text ?? "");
        var cache = XFat.XFatInfo.Parse(cacheText);
        if (apk is null || cache is null)
        {
            errorCb?.Invoke();
            Debug.LogError("[MergeLocalFat] apkfat or cachefat is null");
            yield break;
        }
        var cached = new Dictionary<string, XFat.Entry>(StringComparer.Ordinal);
        foreach (var entry in cache.packs.Cast<XFat.Entry>().Concat(cache.files).Concat(cache.scenes))
        {
            // Assigning by key lets a name occur twice without an exception: the last one read
            // wins, in the order packs, files, scenes.
            cached[entry.name] = entry;
        }
        foreach (var entry in apk.packs.Cast<XFat.Entry>().Concat(apk.files).Concat(apk.scenes))
        {
            // Only optional entries take over the cached state, and only if the cached bytes are
            // in the writable folder and have the same checksum. A package entry of package 2
            // whose cached twin has package 0 and location Data becomes package 0 in Data, so it
            // is not downloaded again. With another checksum it stays in package 2.
            if (entry.packageType >= 1 && cached.TryGetValue(entry.name, out var have) &&
                have.checksum == entry.checksum && have.location == XFat.Location.Data)
            {
                entry.packageType = have.packageType;
                entry.location = have.location;
            }
        }
        try
        {
            // The old writable catalogue is untouched up to this point; the failure paths leave
            // its removal to errorCb.
            AtomicFile.WriteAllBytes(cachePath, FatSerializer.Write(apk, pretty: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errorCb?.Invoke();
            Debug.LogError("[MergeLocalFat] persistentDataPath is null");
            yield break;
        }
        Debug.Log("[MergeLocalFat] success");
    }

    /// <summary>Frame routine: the version request and the decision.</summary>
    public static IEnumerator CheckUpdate(int packageType, string url, Action<UpdateStage, float, string> callback)
    {
        // The decision is cleared here but success is not: RunUpdate sets it to false beforehand.
        // A time-out, a failed fetch or text that is not JSON leaves _newVersion as it was.
        flag_ = UpdateFlag.None;
        Services.SendFunnel(3);
        callback(UpdateStage.FetchVersion, 0.1f, "");
        using var fetch = DownloadSettings.Fetch(url, MaxGatewayAnswerBytes);
        _timeoutTimer = 0;
        while (!fetch.isDone)
        {
            // Unscaled: a paused game clock must not stop the time-out.
            _timeoutTimer += Time.unscaledDeltaTime;
            if (_timeoutTimer >= HTTPTIMEOUT)
            {
                Debug.LogErrorFormat("Updater.CheckUpdate failed. url:{0} error:{1}", url, $"no answer within {HTTPTIMEOUT:0} s");
                Services.SendFunnel(14);
                yield break;
            }
            // Waiting fills the bar from 0.1 towards 0.5 by elapsed time, not by bytes: after 150
            // of the 300 seconds it shows 0.1 + 0.4 * 0.5 = 0.3.
            callback(UpdateStage.FetchVersion, 0.1f + 0.4f * _timeoutTimer / HTTPTIMEOUT, "");
            yield return null;
        }
        callback(UpdateStage.FetchVersion, 0.5f, "");
        yield return null;
        if (fetch.error is not null)
        {
            Debug.LogErrorFormat("Updater.CheckUpdate failed. url:{0} error:{1}", url, fetch.error);
            Services.SendFunnel(17);
        }
        else
        {
            var text = fetch.text ?? "";
            GameConfig.VersionInfo? answer = null;
            // Tells the JSON text null, which parses to no answer, from text that fails to parse.
            // Without it a parse failure would be reported twice, as 16 and again as 15.
            var parsed = false;
            try
            {
                answer = JsonSerializer.Deserialize<GameConfig.VersionInfo>(text);
                parsed = true;
            }
            catch (JsonException)
            {
                Debug.LogErrorFormat("Updater.CheckUpdate FetchVersion parse json failed. {0}", LogText.Cut(text));
                Services.SendFunnel(16);
            }
            // The main version may be at most 214747, since (2147483647 - 9999) / 10000 rounds
            // down to that; the sub version ends at 9999.
            if (answer is not null && !FitsVersionCode(answer))
            {
                // A version the version code cannot hold would be saved as another one.
                Debug.LogErrorFormat("Updater.CheckUpdate FetchVersion failed. {0}", LogText.Cut(text));
                answer = null;
                _newVersion = null;
                Services.SendFunnel(15);
            }
            else if (parsed && answer is null)
            {
                // An answer of none replaces the last one: nothing is left to update from.
                _newVersion = null;
                Debug.LogErrorFormat("Updater.CheckUpdate FetchVersion failed. {0}", LogText.Cut(text));
                Services.SendFunnel(15);
            }
            else if (answer is not null)
            {
                answer.versionJson = text;
                // The checksum log below reads this group without a null test.
                answer.FatChecksumGroup ??= new GameConfig.FatChecksumInfo();
                _newVersion = answer;
                if (Verbose)
                {
                    Debug.LogFormat("Updater get new version info: {0} Main({1}) Sub({2})", answer.GetVersion(), answer.MainVersion, answer.SubVersion);
                }
                flag_ = CompareVersion(answer);
                // An optional package can still be missing when the versions are equal, so asking
                // for one turns None into Resource. A needed new app stays Game.
                if (packageType != 0 && flag_ == UpdateFlag.None)
                {
                    flag_ = UpdateFlag.Resource;
                }
                // Means that an answer was accepted, also when flag_ is None and nothing has to be
                // updated.
                success = true;
                if (Verbose)
                {
                    Debug.LogFormat("FatSumGroup [android({0}), ios({1})]", answer.FatChecksumGroup.android, answer.FatChecksumGroup.ios);
                    Debug.LogFormat("Updater.CheckUpdate {0}", LogText.Cut(text));
                }
            }
        }
        callback(UpdateStage.FetchVersion, 0.5f, "");
    }

    /// <summary>True when the answer's version makes a version code that reads back as the same
    /// version: a sub version of 0..9999 and a main version that keeps the code positive.</summary>
    internal static bool FitsVersionCode(GameConfig.VersionInfo answer) =>
        answer.SubVersion is >= 0 and <= 9999 && answer.MainVersion >= 0 && answer.MainVersion <= (int.MaxValue - 9999) / 10000;

    /// <summary>A new app is needed: the store dialog.</summary>
    public static void UpdateGame(Action<UpdateStage, float, string> progressCallback)
    {
        progressCallback(UpdateStage.DownloadApk, 1f, "");
        // RunUpdate does not wait for the answer; it marks the update unsuccessful and ends.
        // Without a dialog the answer is cancel at once, so Quit is called from here.
        Ask(Text("LG_TIPS"), Text("LG_GOTO_DOWNLOAD"), Text("LG_UPGRADE"), Text("LG_QUIT"), answer =>
        {
            if (!answer)
            {
                Services.Quit();
            }
            else if (UpdateFolders.Platform == PlatformIds.Android)
            {
                DownloadApk();
            }
            else if (UpdateFolders.Platform == PlatformIds.IPhonePlayer)
            {
                UpdateIpa();
            }
        });
    }

    /// <summary>
    /// Opens the download page for this channel. ChannelApkUrl is a JSON object from channel id to
    /// page: if it lists only channel "7", that channel gets its own page and channel "8" gets
    /// ApkUrl. A missing map, a map that is not JSON or a value that is not a string also falls
    /// back to ApkUrl, and if that is empty nothing opens.
    /// </summary>
    public static void DownloadApk()
    {
        var channel = Services.ChannelId();
        var page = "";
        var map = _newVersion?.ChannelApkUrl;
        if (!string.IsNullOrEmpty(map))
        {
            try
            {
                using var document = JsonDocument.Parse(map);
                // TryGetProperty and GetString throw InvalidOperationException on the wrong kind
                // of value, which the catch below does not take, so the kinds are tested first.
                if (document.RootElement.ValueKind == JsonValueKind.Object &&
                    document.RootElement.TryGetProperty(channel, out var value) && value.ValueKind == JsonValueKind.String)
                {
                    page = value.GetString() ?? "";
                }
            }
            catch (JsonException e)
            {
                Debug.LogWarning("[DownloadApk] ChannelApkUrl is not JSON: " + e.Message);
            }
        }
        Debug.LogFormat("[DownloadApk]channelID={0} apkUrl={1}", channel, page);
        if (string.IsNullOrEmpty(page))
        {
            page = _newVersion?.ApkUrl ?? "";
        }
        if (!string.IsNullOrEmpty(page))
        {
            Application.OpenURL(GUtility.NoCacheUrl(page));
        }
    }

    /// <summary>
    /// There is no channel map here: without an accepted answer or an IpaUrl nothing opens.
    /// </summary>
    public static void UpdateIpa()
    {
        var page = _newVersion?.IpaUrl;
        if (!string.IsNullOrEmpty(page))
        {
            Application.OpenURL(GUtility.NoCacheUrl(page));
        }
    }

    /// <summary>Frame routine: asks before a download of 100 MB or more over mobile data.</summary>
    public static IEnumerator DealDownloadSize(float totalMegabyte)
    {
        // Null means not answered yet. The callback may set it before CheckStraightDownloadSize
        // returns, when there is no dialog, and the wait below then ends at once.
        bool? answer = null;
        if (CheckStraightDownloadSize(totalMegabyte, ok => answer = ok))
        {
            yield break;
        }
        while (answer is null)
        {
            yield return null;
        }
        if (answer == false)
        {
            Services.Quit();
        }
    }

    /// <summary>True when no confirmation is needed; else shows it and reports the answer.</summary>
    public static bool CheckStraightDownloadSize(float size, Action<bool> download)
    {
        // The size alone decides: 99.9 passes and 100 asks. The callback is not invoked on this
        // path, so a caller must go by the return value.
        if (size < 100f)
        {
            return true;
        }
        var content = Format(Text("LG_WIFI_TIPS"), size);
        Ask(Text("LG_TIPS"), content, Text("LG_CONFIRM"), Text("LC_CANCEL"), download);
        return false;
    }

    /// <summary>The system dialog in style 2; without a dialog the answer is cancel.</summary>
    private static void Ask(string title, string content, string confirm, string cancel, Action<bool> answer)
    {
        var dialog = Services.ShowDialog;
        if (dialog is null)
        {
            Debug.LogWarning("[Updater] no system dialog; answering: " + cancel);
            answer(false);
            return;
        }
        dialog(2, title, content, confirm, () => answer(true), cancel, () => answer(false));
    }

    /// <summary>The catalogue text of a zipped remote catalogue whose CRC-32 matches the
    /// gateway's checksum, or null.</summary>
    public static string? decodeRemoteFat(byte[] bytes)
    {
        var temporary = UpdateFolders.WritablePath("fat.tmp");
        try
        {
            using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(bytes), System.IO.Compression.ZipArchiveMode.Read);
            // Entries are tried in turn until one matches; a mismatch or a failed read is logged
            // and the next one is tried.
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                {
                    continue;
                }
                try
                {
                    // Both streams must be closed before the checksum is computed, or buffered
                    // bytes could be missing from the file. FileMode.Create empties what an
                    // earlier entry left.
                    using (var source = entry.Open())
                    using (var target = new FileStream(temporary, FileMode.Create, FileAccess.Write))
                    {
                        var buffer = new byte[ProcessPackRes.CopyBufferSize];
                        int read;
                        long total = 0;
                        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
                        {
                            total += read;
                            // Counts the bytes really unpacked, for each entry anew, and stops
                            // before the excess is written. The exception is caught below, so it
                            // ends this entry and not the loop.
                            if (total > MaxRemoteCatalogueBytes)
                            {
                                throw new InvalidDataException("the zipped catalogue exceeds its cap");
                            }
                            target.Write(buffer, 0, read);
                        }
                    }
                    // The expected checksum comes from _newVersion, so CheckUpdate must have
                    // accepted an answer before.
                    if (GUtility.ComputeFileChecksum(temporary) == getNewVersionFatChecksum())
                    {
                        return System.IO.File.ReadAllText(temporary, Encoding.UTF8);
                    }
                    Debug.LogError("Updater.decodeRemoteFat checksum mismatching!");
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
                {
                    Debug.LogErrorFormat("Updater.decodeRemoteFat Exception : {0}", e.Message);
                }
            }
        }
        catch (InvalidDataException e)
        {
            Debug.LogErrorFormat("Updater.decodeRemoteFat Exception : {0}", e.Message);
        }
        finally
        {
            // Also runs after the return above, by which time the text has been read into memory.
            AtomicFile.TryDelete(temporary);
        }
        return null;
    }
}
