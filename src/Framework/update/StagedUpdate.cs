using System.Text.Json;
using Engine;
using Engine.IO;

/// <summary>
/// Takes the verified files of an update in as one step that survives a kill at any moment.
/// While an update downloads, every verified file waits in the staging folder (the same
/// layout as the writable folder under ".staging"), where nothing reads it, so the installed
/// files and their catalogue stay as they were. Taking the files in: the new catalogue and a
/// journal naming the staged files (and the version to save) are written and flushed; from
/// then on the step is decided. The staged files are moved over the installed ones, then the
/// catalogue, then the version. A start that finds a journal finishes the step before
/// anything loads (<see cref="Recover"/>); without a journal, staged files are only a head
/// start for the next update, which takes a staged file whose checksums are right instead of
/// downloading it again.
/// </summary>
internal static class StagedUpdate
{
    public const string FolderName = ".staging";
    private const string JournalName = "commit";

    public static string Folder => Path.Combine(UpdateFolders.Writable, FolderName);

    private static string JournalPath => Path.Combine(Folder, JournalName);

    private static string CataloguePath => Path.Combine(Folder, XFat.name);

    /// <summary>The staged place of a file whose installed place is <paramref name="relative"/>
    /// (relative to the writable folder); its folder is created.</summary>
    public static string PathFor(string relative)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>Takes the staged files in, with <paramref name="catalogue"/> as the installed
    /// catalogue and, when it is above 0, <paramref name="versionCode"/> as the stored version.
    /// The staged files must be on the disk already. Throws what the disk reports; a failure
    /// before the journal is written leaves the install as it was, one after it is finished
    /// by the next start.</summary>
    public static void Commit(IReadOnlyList<string> staged, byte[] catalogue, int versionCode)
    {
        Debug.LogFormat("[Updater] taking in {0} staged files", staged.Count);
        XFat.WriteCatalogue(CataloguePath, catalogue);
        var journal = JsonSerializer.SerializeToUtf8Bytes(new Journal { version = versionCode, files = [.. staged] });
        AtomicFile.WriteAllBytes(JournalPath, journal);
        Durability.FlushFolders([Folder]);
        FaultPoints.Hit(FaultPoints.AfterCommitDecided, "");
        Finish(staged, versionCode);
    }

    /// <summary>At start, before anything loads: finishes a step that was decided when the
    /// program ended. True when there was one.</summary>
    public static bool Recover()
    {
        if (!System.IO.File.Exists(JournalPath))
        {
            // An update that ended before taking its files in: its catalogue copy is stale.
            AtomicFile.TryDelete(CataloguePath);
            return false;
        }
        Journal? journal = null;
        try
        {
            journal = JsonSerializer.Deserialize<Journal>(System.IO.File.ReadAllBytes(JournalPath));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Updater] the update journal cannot be read: " + e.Message);
        }
        if (journal?.files is null)
        {
            // Written atomically, so this is not a cut journal but a foreign file: the step
            // never started, nothing of it is taken in.
            Discard();
            return false;
        }
        Debug.LogFormat("[Updater] finishing the update that was being taken in: {0} files", journal.files.Length);
        Finish(journal.files.Where(EntryNames.IsSafe).ToArray(), journal.version);
        return true;
    }

    /// <summary>Drops every staged file (an update whose staged files must not be used).</summary>
    public static void Discard()
    {
        try
        {
            if (Directory.Exists(Folder))
            {
                Directory.Delete(Folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("[Updater] the staging folder cannot be removed: " + e.Message);
        }
    }

    // Idempotent: every part of it may have been done already by a run that was killed.
    private static void Finish(IReadOnlyList<string> staged, int versionCode)
    {
        var folders = new HashSet<string>(StringComparer.Ordinal);
        var refused = new List<string>();
        foreach (var relative in staged)
        {
            var from = Path.Combine(Folder, relative);
            var to = Path.Combine(UpdateFolders.Writable, relative);
            if (System.IO.File.Exists(from))
            {
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                    System.IO.File.Move(from, to, overwrite: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // A folder where the file goes, or a file where its folder goes: the
                    // file cannot be taken in, and its entry must not claim it.
                    Debug.LogWarningFormat("[Updater] {0} cannot be taken in: {1}", LogText.Escape(relative), e.Message);
                    refused.Add(relative);
                    continue;
                }
                FaultPoints.Hit(FaultPoints.AfterTakeIn, relative);
            }
            folders.Add(Path.GetDirectoryName(Path.GetFullPath(to))!);
        }
        Durability.FlushFolders(folders);
        if (refused.Count > 0)
        {
            ForgetChecksums(refused);
        }
        if (System.IO.File.Exists(CataloguePath))
        {
            System.IO.File.Move(CataloguePath, UpdateFolders.WritablePath(XFat.name), overwrite: true);
            Durability.FlushFolders([UpdateFolders.Writable]);
        }
        if (versionCode > 0)
        {
            FaultPoints.Hit(FaultPoints.BeforeVersionSave, "");
            Updater.SaveLocalVersion(versionCode);
        }
        AtomicFile.TryDelete(JournalPath);
        Discard();
    }

    /// <summary>The staged catalogue with the entries of these files marked as not installed
    /// (checksum 0, so the next update fetches them again).</summary>
    private static void ForgetChecksums(List<string> relatives)
    {
        if (!System.IO.File.Exists(CataloguePath) ||
            !FatSerializer.TryRead(System.IO.File.ReadAllBytes(CataloguePath), out var info, out _) || info is null)
        {
            return;
        }
        foreach (var entry in info.packs.Cast<XFat.Entry>().Concat(info.files))
        {
            if (relatives.Contains(Updater.InstalledRelativePath(entry)))
            {
                entry.checksum = 0;
            }
        }
        XFat.WriteCatalogue(CataloguePath, FatSerializer.Write(info, pretty: true));
    }

    private sealed class Journal
    {
        public int version { get; set; }

        public string[]? files { get; set; }
    }
}
