/*
 * Works out what has to be downloaded by comparing the local entries in _packs, _files and _scenes
 * with a new catalogue. GenerateFatDiff looks up each remote entry by name and lets Included
 * decide whether it becomes a line; GenerateSortedFatDiff collects those lines and puts them in
 * download order. Making a diff also changes local entries: pack lists are taken over and orphans
 * move to package 0.
 */
using Engine;

public partial class XFat
{
    /// <summary>The lines that bring package <paramref name="packageType"/> (0: the base
    /// resources) up to <paramref name="newFat"/>: packs, then files, then scenes, each in the
    /// new catalogue's order. Local entries of optional packages that the new catalogue no
    /// longer lists fall back to package 0.</summary>
    public List<EntryDiff> GenerateFatDiff(int packageType, XFatInfo newFat)
    {
        // Built before the loops, so that a repeated name throws while the local entries are still
        // unchanged.
        var remotePacks = MapByName(newFat.packs);
        var remoteFiles = MapByName(newFat.files);
        var remoteScenes = MapByName(newFat.scenes);
        var lines = new List<EntryDiff>();
        foreach (var remote in newFat.packs)
        {
            var local = _packs.GetValueOrDefault(remote.name);
            // Done even if the checksum is equal and no line follows. The local entry then shares
            // the remote entry's arrays.
            if (local is not null && packageType == 0)
            {
                local.files = remote.files;
                local.dependencies = remote.dependencies;
            }
            if (Included(packageType, local, remote, local is not null && local.checksum != remote.checksum))
            {
                lines.Add(new EntryDiff(EntryDiff.PackDiff, local, remote));
            }
        }
        foreach (var remote in newFat.files)
        {
            var local = _files.GetValueOrDefault(remote.name);
            if (Included(packageType, local, remote, local is not null && local.checksum != remote.checksum))
            {
                lines.Add(new EntryDiff(EntryDiff.FileDiff, local, remote));
            }
        }
        foreach (var remote in newFat.scenes)
        {
            var local = _scenes.GetValueOrDefault(remote.name);
            // A scene counts as changed when it moves to another pack; its checksum is not
            // compared.
            if (Included(packageType, local, remote, local is not null && !string.Equals(local.bundle, remote.bundle, StringComparison.Ordinal)))
            {
                lines.Add(new EntryDiff(EntryDiff.SceneDiff, local, remote));
            }
        }
        FixOrphans(_packs.Values, remotePacks);
        FixOrphans(_files.Values, remoteFiles);
        FixOrphans(_scenes.Values, remoteScenes);
        return lines;
    }

    /// <summary>The diff in download order: by remote size, alternately from the small and the
    /// large end (smallest, largest, second smallest, ...). For an optional package N the lines
    /// of packages 1 to N are joined first.</summary>
    public Queue<EntryDiff> GenerateSortedFatDiff(int packageType, XFatInfo newFat)
    {
        List<EntryDiff> lines;
        if (packageType == 0)
        {
            lines = GenerateFatDiff(0, newFat);
        }
        else
        {
            lines = [];
            // No entry is listed twice, because Included matches each one to a single package
            // number.
            for (var p = 1; p <= packageType; p++)
            {
                lines.AddRange(GenerateFatDiff(p, newFat));
            }
        }
        var sorted = lines.ToArray();
        var keys = new uint[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            keys[i] = sorted[i].remote.size;
        }
        // Sorts the lines along with their sizes; lines of equal size may come out in any order.
        Array.Sort(keys, sorted);
        var queue = new Queue<EntryDiff>(sorted.Length);
        for (var i = 0; i < sorted.Length; i++)
        {
            // Even i counts up from the start, odd i down from the end: sizes 1 2 3 4 5 are queued
            // as 1 5 2 4 3.
            queue.Enqueue(sorted[(i & 1) == 0 ? i / 2 : sorted.Length - 1 - i / 2]);
        }
        return queue;
    }

    private static bool Included(int packageType, Entry? local, Entry remote, bool changed)
    {
        if (local is null)
        {
            return packageType == 0 || remote.packageType == packageType;
        }
        // A local entry still marked N has not been downloaded, so it is included whether or not
        // it changed.
        if (packageType != 0)
        {
            return local.packageType == packageType;
        }
        // A changed entry waiting in package 2 is left to that package's diff.
        return changed && local.packageType == 0;
    }

    private static Dictionary<string, T> MapByName<T>(List<T> entries) where T : Entry
    {
        var map = new Dictionary<string, T>(entries.Count, StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (!map.TryAdd(entry.name, entry))
            {
                throw new ArgumentException("the new catalogue repeats the name " + entry.name);
            }
        }
        return map;
    }

    private static void FixOrphans<T>(IEnumerable<T> locals, Dictionary<string, T> remote) where T : Entry
    {
        // Only a field of the entries changes, not the collection, so the enumeration stays valid.
        foreach (var local in locals)
        {
            if (local.packageType >= 1 && !remote.ContainsKey(local.name))
            {
                Debug.LogErrorFormat("the remote resource is missing.name={0} packageType={1}", local.name, local.packageType);
                local.packageType = 0;
            }
        }
    }
}
