namespace Tools.ContentServer;

/// <summary>
/// Where the version gateway's answers live in a remote tree: one JSON file per platform
/// folder, "gateway/&lt;os&gt;.json", so that a plain static server (nginx) can answer the
/// gateway by mapping the "os" query key to the file.
/// </summary>
public static class GatewayFiles
{
    public const string Folder = "gateway";

    /// <summary>Written in place of <c>ResRoot</c> by the packer when the address of the
    /// tree is only known when it is served; the server replaces it by its own base URL.</summary>
    public const string RootPlaceholder = "{ROOT}";

    public static string PathFor(string treeRoot, string os) => Path.Combine(treeRoot, Folder, os + ".json");

    /// <summary>The platform folders a gateway may be asked for: lower-case letters only.</summary>
    public static bool IsValidOs(string? os) =>
        !string.IsNullOrEmpty(os) && os.Length <= 16 && os.All(c => c is >= 'a' and <= 'z');
}
