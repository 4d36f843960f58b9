/*
 * Extracts the shipped packs into the cache folder as frame routines, one routine per package
 * layout, and repairs an incomplete cache. The loose layout copies through ExternalZipFile, while
 * the zip and LZMA layouts copy through CopyEntry. The two integrity checks compare the catalogue
 * with the files in the cache and pass the missing names to their layout's extractor, or start a
 * full extraction. Routines yield other routines, so whatever runs them must also run nested ones.
 * Progress goes to the callback as a stage and a fraction.
 */
using System.Collections;
using System.IO.Compression;
using Engine;
using Stage = Updater.UpdateStage;

public partial class ProcessPackRes
{
    /// <summary>Starts the loose-layout extraction of every catalogue pack on the shared runner.</summary>
    public void MoveResOutOfPack() =>
        Updater.Services.StartRoutine(_InternalMoveResOutOfPack([.. XFat.Instance.GetPacks().Values], null));

    /// <summary>
    /// Still spread over frames despite its name: the caller's runner drives it, not the shared
    /// one. The pack list is read when the routine first advances.
    /// </summary>
    public IEnumerator MoveResOutOfPackSync(Action<Stage, float>? callback)
    {
        yield return _InternalMoveResOutOfPack([.. XFat.Instance.GetPacks().Values], callback);
    }

    /// <summary>
    /// As this is an iterator, the null check throws at the first MoveNext, not at the call.
    /// </summary>
    public IEnumerator MoveZipResOutOfPack(Action<Stage, float> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        yield return _InternelMoveZipResOutOfPack(callback, null);
    }

    public IEnumerator MoveLZMATarResOutOfPack(Action<Stage, float> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        yield return _InternelMoveLZMATarResOutOfPack(callback, null);
    }

    /// <summary>Loose layout: one package member per pack.</summary>
    public IEnumerator _InternalMoveResOutOfPack(List<XFat.Pack> packs, Action<Stage, float>? callback)
    {
        // The catalogue goes first; a copy already in the cache is kept.
        yield return ExternalZipFat();
        var total = packs.Count;
        var n = 0;
        foreach (var pack in packs)
        {
            yield return ExternalZipFile(pack);
            // Counts packs that ExternalZipFile skipped as well, so the fraction reaches 1: the
            // first of 4 packs reports 0.25. An empty list never gets to the division.
            n++;
            callback?.Invoke(Stage.ExternalRes, (float)n / total);
        }
        callback?.Invoke(Stage.ExternalRes, 1f);
    }

    /// <summary>Zip layout: the packs inside the package member "bundlezip".</summary>
    public IEnumerator _InternelMoveZipResOutOfPack(Action<Stage, float>? callback, List<string>? missing)
    {
        // A null or empty list means a full extraction, which also copies the catalogue; a
        // selective one leaves the catalogue alone.
        var selective = missing is { Count: > 0 };
        if (!selective)
        {
            yield return ExternalZipFat();
        }
        var basePacks = XFat.Instance.GetPacks().Values.Count(p => p.packageType == 0);
        // Packs already present count as done: with 10 base packs and 3 missing, the count starts
        // at 7 and the first copy reports 0.8.
        var done = selective ? Math.Max(0, basePacks - missing!.Count) : 0;
        var wanted = selective ? new HashSet<string>(missing!, StringComparer.Ordinal) : null;

        ZipArchive? package = null;
        ZipArchive? bundles = null;
        try
        {
            package = ZipFile.OpenRead(PackagePath);
            var member = package.GetEntry(_packPathPrefix + "/" + BundleZipName);
            // Without the member the routine ends and the callback hears nothing.
            if (member is null || member.FullName.EndsWith('/'))
            {
                yield break;
            }
            // Reading the property creates the cache folder.
            _ = OutCachePath;
            // In read mode ZipArchive loads the whole stream into memory when that stream cannot
            // seek.
            bundles = new ZipArchive(member.Open(), ZipArchiveMode.Read);
            foreach (var entry in bundles.Entries)
            {
                // Only the last segment counts, for matching and for the target; a folder entry
                // ends in a slash and gives an empty name.
                var name = entry.FullName.Split('/', '\\')[^1];
                if (wanted is not null && !wanted.Contains(name))
                {
                    continue;
                }
                if (name.Length > 0)
                {
                    // The error comes back as a value, so the routine can report it, stop, and let
                    // the finally block close both archives.
                    var error = CopyEntry(entry, name, flush: false);
                    if (error is not null)
                    {
                        Debug.LogError("_InternalMoveResOutOfPack  Exception : " + error);
                        callback?.Invoke(DiskSpace.IsDiskFull(error) ? Stage.DiskFull : Stage.Unknow, 0f);
                        yield break;
                    }
                    yield return FrameWaits.EndOfFrame;
                }
                done++;
                callback?.Invoke(Stage.ExternalRes, basePacks == 0 ? 1f : (float)done / basePacks);
            }
            callback?.Invoke(Stage.ExternalRes, 1f);
        }
        finally
        {
            // The inner archive reads from a member of the package, so it closes first. This also
            // runs when the routine is disposed halfway.
            bundles?.Dispose();
            package?.Dispose();
        }
    }

    /// <summary>LZMA layout: numbered stand-alone LZMA parts, each a zip archive of packs.</summary>
    public IEnumerator _InternelMoveLZMATarResOutOfPack(Action<Stage, float>? callback, List<string>? missing)
    {
        var selective = missing is { Count: > 0 };
        if (!selective)
        {
            yield return ExternalZipFat();
        }
        var total = XFat.Instance.GetPacks().Count;
        // Here all packs count, not just base packs: 100 packs with 40 missing start at 60.
        var done = selective ? total - missing!.Count : 0;
        var wanted = selective ? new HashSet<string>(missing!, StringComparer.Ordinal) : null;

        using (var package = ZipFile.OpenRead(PackagePath))
        {
            for (var i = 0; i < MAX_LZMA_COUNT; i++)
            {
                var member = package.GetEntry(_packPathPrefix + "/" + i + BundleLZMASubfix);
                // Parts are numbered without gaps, so the first absent number ends the search.
                if (member is null)
                {
                    break;
                }
                if (member.FullName.EndsWith('/'))
                {
                    continue;
                }
                var part = Path.Combine(OutCachePath, i + ".zip");
                using (var source = member.Open())
                using (var target = new FileStream(part, FileMode.Create, FileAccess.Write))
                {
                    // A whole part is decoded within one frame; the fraction covers this part
                    // alone and starts over with the next.
                    LzmaAlone.Decode(source, member.Length, target, (bytesDone, bytesTotal) =>
                        callback?.Invoke(Stage.ExternalRes, bytesTotal == 0 ? 1f : (float)bytesDone / bytesTotal));
                }
                yield return FrameWaits.EndOfFrame;
            }
        }
        callback?.Invoke(Stage.ExternalRes, 1f);
        yield return null;

        // The second pass needs only the decoded files, so the package is closed by now.
        for (var j = 0; j < MAX_LZMA_COUNT; j++)
        {
            var part = Path.Combine(OutCachePath, j + ".zip");
            if (!System.IO.File.Exists(part))
            {
                break;
            }
            using (var archive = ZipFile.OpenRead(part))
            {
                foreach (var entry in archive.Entries)
                {
                    var name = entry.FullName.Split('/', '\\')[^1];
                    if (wanted is not null && !wanted.Contains(name))
                    {
                        continue;
                    }
                    if (name.Length == 0)
                    {
                        continue;
                    }
                    // Flushed to disk, so the pack is written out before its part is deleted
                    // below.
                    var error = CopyEntry(entry, name, flush: true);
                    if (error is not null)
                    {
                        Debug.LogError("[ProcessPackRes] LZMA part " + j + ": " + error);
                        yield break;
                    }
                    done++;
                    yield return FrameWaits.EndOfFrame;
                    // Capped at 1, since the parts may hold more entries than the catalogue has
                    // packs.
                    callback?.Invoke(Stage.ExternalRes, total == 0 ? 1f : Math.Min(1f, (float)done / total));
                }
            }
            yield return FrameWaits.EndOfFrame;
            // Deleted only after the archive is closed, as an open file cannot be deleted on every
            // platform.
            System.IO.File.Delete(part);
        }
        callback?.Invoke(Stage.ExternalRes, 1f);
    }

    /// <summary>Integrity check of the zip layout: re-extracts the missing base packs, or all of
    /// them when fewer than a third are present.</summary>
    public IEnumerator CheckDataIntegrity(Action<Stage, float>? callback)
    {
        // Counted is present plus missing base packs. An absent pack of another type is left out
        // of both, so it triggers no extraction.
        var present = 0;
        var counted = 0;
        var missing = new List<string>();
        var packs = XFat.Instance.GetPacks().Values.ToList();
        var cache = OutCachePath;
        foreach (var pack in packs)
        {
            // Existence is enough, because copies get their final name only once complete.
            if (System.IO.File.Exists(Path.Combine(cache, pack.name)))
            {
                present++;
                counted++;
            }
            else if (pack.packageType == 0)
            {
                counted++;
                missing.Add(pack.name);
            }
            // Yields only with a callback; without one the whole check runs in a single frame.
            if (callback is not null && counted % 50 == 0)
            {
                callback(Stage.CheckDataIntegrity, (float)counted / packs.Count);
                yield return null;
            }
        }
        if (present == counted)
        {
            callback?.Invoke(Stage.CheckDataIntegrity, 1f);
            yield return null;
            yield break;
        }
        // Integer division: of 10 counted, 4 present (3 < 4) fetches just the missing ones, while
        // 3 present extracts everything again.
        yield return counted / 3 < present ? _InternelMoveZipResOutOfPack(callback, missing) : MoveZipResOutOfPack(callback!);
    }

    /// <summary>Integrity check of the LZMA layout.</summary>
    public IEnumerator CheckDataIntegrityLZMA(Action<Stage, float>? callback)
    {
        var packs = XFat.Instance.GetPacks().Values.ToList();
        var total = packs.Count;
        var present = 0;
        var missing = new List<string>();
        var cache = OutCachePath;
        foreach (var pack in packs)
        {
            // Every pack type is required here, unlike in the zip check.
            if (System.IO.File.Exists(Path.Combine(cache, pack.name)))
            {
                present++;
                callback?.Invoke(Stage.ExternalRes, (float)present / total);
            }
            else
            {
                missing.Add(pack.name);
            }
        }
        if (present == total)
        {
            callback?.Invoke(Stage.ExternalRes, 1f);
            yield break;
        }
        // With 90 packs, 31 present leads to a selective run and 30 to a full one.
        yield return total / 3 < present ? _InternelMoveLZMATarResOutOfPack(callback, missing) : MoveLZMATarResOutOfPack(callback!);
    }

    /// <summary>Copies one archive entry to act_cache/name; the error, or null.</summary>
    private Exception? CopyEntry(ZipArchiveEntry entry, string name, bool flush)
    {
        var output = CacheFileFor(name);
        // A refused name returns null like a success, so callers carry on with the next entry.
        if (output is null)
        {
            Debug.LogError("[ProcessPackRes] refused member name: " + entry.FullName);
            return null;
        }
        var partial = output + PartialSuffix;
        try
        {
            using (var source = entry.Open())
            using (var target = new FileStream(partial, FileMode.Create, FileAccess.Write))
            {
                int read;
                // Buffer is shared by the whole instance, so copies must not run on several
                // threads at once.
                while ((read = source.Read(Buffer, 0, Buffer.Length)) > 0)
                {
                    target.Write(Buffer, 0, read);
                }
                if (flush)
                {
                    target.Flush(flushToDisk: true);
                }
            }
            // The target stream must be closed before this rename, which replaces an older pack in
            // one step.
            System.IO.File.Move(partial, output, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            AtomicFile.TryDelete(partial);
            return e;
        }
    }
}
