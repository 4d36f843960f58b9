namespace Engine.IO;

/// <summary>
/// Addresses of local files: <c>file:</c> URLs, and <c>jar:file://archive!/member</c> URLs of a
/// member inside a zip archive (the Android package's streaming folder and what is in it).
/// </summary>
public static class LocalUrl
{
    public static bool IsArchiveUrl(string url) => url.StartsWith("jar:", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The file path of a <c>file:</c> URL; any other text is taken as a path already. Any
    /// number of slashes may follow the scheme ("file://" + path on Unix, "file:///" + path as
    /// written for Windows), so both forms reach the same file.
    /// </summary>
    public static string FilePath(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            return url;
        }
        var rest = url[5..].TrimStart('/', '\\');
        if (rest.Length >= 2 && rest[1] == ':' && char.IsAsciiLetter(rest[0]))
        {
            return rest;
        }
        return OperatingSystem.IsWindows() ? rest : "/" + rest;
    }

    /// <summary>Splits <c>jar:file://archive!/member</c> into the archive's file path and the
    /// member name (slashes after the "!" dropped); false when the URL is not a jar: URL or has no
    /// "!".</summary>
    public static bool TrySplitArchiveUrl(string? url, out string archivePath, out string member)
    {
        archivePath = "";
        member = "";
        if (url is null || !IsArchiveUrl(url))
        {
            return false;
        }
        var bang = url.IndexOf('!', StringComparison.Ordinal);
        if (bang < 0)
        {
            return false;
        }
        archivePath = FilePath(url[4..bang]);
        member = url[(bang + 1)..].TrimStart('/', '\\');
        return true;
    }
}
