/// <summary>
/// The rule for entry names of a catalogue that came from the network: they become file paths
/// under the writable folder, so a name may only be a relative path of plain segments, and
/// never one of the client's own files there (preferences, catalogue, publish options, the
/// cache folder, the packs' folder, hidden files, temporary and staged files).
/// </summary>
public static class EntryNames
{
    // First segments of a file entry that name the client's own files in the writable folder.
    private static readonly string[] s_ownNames = ["preferences", "fat", "publish.txt", "act_cache", "bundle", "analytics_installed"];
    private static readonly string[] s_ownPrefixes = ["fat.", "analytics_", "preferences."];

    // Endings of the client's temporary, saving, partial and staged files.
    private static readonly string[] s_workSuffixes = [".temp", ".tmp", ".saving", ".part", ".staged"];

    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains('\0') || name.Contains(':'))
        {
            return false;
        }
        if (name[0] == '/' || Path.IsPathRooted(name))
        {
            return false;
        }
        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when a downloaded entry of this name would land on one of the client's
    /// own files: such names are refused like unsafe ones. Letter case is ignored, as some
    /// file systems ignore it.</summary>
    public static bool IsReserved(string name, XFat.EntryType type)
    {
        var lower = name.ToLowerInvariant();
        foreach (var suffix in s_workSuffixes)
        {
            if (lower.EndsWith(suffix, StringComparison.Ordinal))
            {
                return true;
            }
        }
        var segments = lower.Split('/');
        if (segments.Any(segment => segment.StartsWith('.')))
        {
            return true;
        }
        if (type == XFat.EntryType.Pack)
        {
            // Packs live in their own folder, where only the work files above are the client's.
            return false;
        }
        var first = segments[0];
        return s_ownNames.Contains(first) || s_ownPrefixes.Any(prefix => first.StartsWith(prefix, StringComparison.Ordinal));
    }
}
