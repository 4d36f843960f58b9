using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Tools.Packer;

/// <summary>
/// Development builds give changed content a new resource version, so that the next run's
/// update brings an edit in even when the writable folder already holds the same version
/// number from before the edit. The number is a counter kept per user beside the development
/// signing key: it grows by one whenever a content folder packs with a digest it did not have
/// the last time, and never goes back (a client takes no version below the one it holds).
/// </summary>
public static class DevBuildNumber
{
    public const string EnvironmentVariable = "GAMECLIENT_DEV_BUILDS_FILE";

    /// <summary>The highest number the counter gives; the sub-version has four digits.</summary>
    public const int Limit = 9000;

    public static string DefaultPath()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return !string.IsNullOrEmpty(fromEnvironment)
            ? fromEnvironment
            : Path.Combine(Path.GetDirectoryName(SigningKey.DefaultPath())!, "dev-builds.json");
    }

    /// <summary>The build number of <paramref name="contentFolder"/> as it is now (0 before the
    /// first change is seen), recorded in <paramref name="counterFile"/>.</summary>
    public static int For(string contentFolder, string counterFile)
    {
        var folder = Path.GetFullPath(contentFolder);
        var digest = Digest(folder);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(counterFile))!);
        // Builds of several projects can pack at once: the counter file is held while it changes.
        using var file = OpenExclusive(counterFile);
        var text = new StreamReader(file, Encoding.UTF8, leaveOpen: true).ReadToEnd();
        var state = (text.Length > 0 ? TryParse(text) : null) ?? new JsonObject { ["counter"] = 0, ["folders"] = new JsonObject() };
        var folders = state["folders"] as JsonObject ?? [];
        state["folders"] = folders;
        if (folders[folder] is JsonObject known && known["digest"]?.GetValue<string>() == digest)
        {
            return known["number"]?.GetValue<int>() ?? 0;
        }
        var first = folders[folder] is null;
        var counter = state["counter"]?.GetValue<int>() ?? 0;
        // A folder seen for the first time starts at the counter; each later change takes the next number.
        var number = first ? counter : Math.Min(counter + 1, Limit);
        state["counter"] = number;
        folders[folder] = new JsonObject { ["digest"] = digest, ["number"] = number };
        file.SetLength(0);
        var bytes = Encoding.UTF8.GetBytes(state.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
        file.Write(bytes);
        return number;
    }

    /// <summary>SHA-256 over every content file's relative path and bytes, in path order.</summary>
    public static string Digest(string folder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
            if (relative.Split('/').Any(part => part.StartsWith('.')))
            {
                continue;
            }
            hash.AppendData(Encoding.UTF8.GetBytes(relative + "\0"));
            hash.AppendData(File.ReadAllBytes(path));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static JsonObject? TryParse(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static FileStream OpenExclusive(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < 100)
            {
                Thread.Sleep(50);
            }
        }
    }
}
