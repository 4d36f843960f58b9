/// <summary>
/// The rule for entry names of a catalogue that came from the network: they become file paths
/// under the writable folder, so a name may only be a relative path of plain segments.
/// </summary>
public static class EntryNames
{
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
}
