using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Engine;

/// <summary>
/// Settings that belong to a deployment rather than to the code: the version gateways, the
/// analytics application id and collector endpoint, the public key that catalogue signatures
/// are checked with, and the answers of the simulated platform SDK. Read, each later source
/// overriding the earlier, from: the built-in settings text; the program's own built-in
/// settings (the build puts the catalogue key there); a "Deployment.json" file beside
/// the program (the build writes the catalogue key there); environment variables named
/// GAMECLIENT_ and the key in upper snake case (GAMECLIENT_GATEWAY_RELEASE), with
/// GAMECLIENT_GATEWAY setting both gateways; and the command line's --gateway URL.
/// </summary>
public static class DeploymentSettings
{
    public const string EnvironmentPrefix = "GAMECLIENT_";
    public const string OverrideFileName = "Deployment.json";
    private const string VersionPath = "/api/ver/get";

    private static readonly object Gate = new();
    private static Dictionary<string, string>? s_values;

    /// <summary>The title of the desktop window.</summary>
    public static string WindowTitle => Get("windowTitle");

    public static string GatewayRelease => Get("gatewayRelease");

    public static string GatewayDebug => Get("gatewayDebug");

    public static string AnalyticsAppId => Get("analyticsAppId");

    public static string AnalyticsEndpoint => Get("analyticsEndpoint");

    /// <summary>The public key (Base64 of the SubjectPublicKeyInfo, or PEM) that catalogue
    /// signatures must verify against; empty when catalogues are not signed.</summary>
    public static string CatalogPublicKey => Get("catalogPublicKey");

    /// <summary>True only when the setting "allowUnsignedCatalogues" says so: without a public
    /// key, catalogues are then taken unchecked (a warning at every start); otherwise an
    /// update without a key is refused.</summary>
    public static bool AllowUnsignedCatalogues => GetBool("allowUnsignedCatalogues", false);

    /// <summary>The value of a setting, or empty when it is not set.</summary>
    public static string Get(string key)
    {
        lock (Gate)
        {
            return Values().TryGetValue(key, out var value) ? value : "";
        }
    }

    public static int GetInt(string key, int defaultValue) =>
        int.TryParse(Get(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    public static bool GetBool(string key, bool defaultValue) =>
        bool.TryParse(Get(key), out var v) ? v : defaultValue;

    /// <summary>Sets one setting for the rest of the run.</summary>
    public static void Set(string key, string value)
    {
        lock (Gate)
        {
            Values()[key] = value;
        }
        GameConfig.ReloadGatewaySettings();
    }

    /// <summary>Points both gateways at <paramref name="url"/>; a URL without a path gets the
    /// gateway's path "/api/ver/get".</summary>
    public static void SetGateway(string url)
    {
        var full = GatewayUrl(url);
        lock (Gate)
        {
            Values()["gatewayRelease"] = full;
            Values()["gatewayDebug"] = full;
        }
        GameConfig.ReloadGatewaySettings();
    }

    /// <summary>Takes the options this class knows (--gateway URL) from the command line.</summary>
    public static void ApplyCommandLine(IReadOnlyList<string> args)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--gateway")
            {
                SetGateway(args[i + 1]);
            }
        }
    }

    /// <summary>Reads every source again (the environment may have changed).</summary>
    public static void Reload()
    {
        lock (Gate)
        {
            s_values = null;
        }
        GameConfig.ReloadGatewaySettings();
    }

    private static string GatewayUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.AbsolutePath == "/" || uri.AbsolutePath.Length == 0)
            && uri.Query.Length == 0)
        {
            return url.TrimEnd('/') + VersionPath;
        }
        return url;
    }

    private static Dictionary<string, string> Values()
    {
        if (s_values is not null)
        {
            return s_values;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        Merge(values, BuiltinText(), "built-in deployment settings");
        // The program's own built-in settings (the catalogue key it was built with).
        if (ProgramText() is { } program)
        {
            Merge(values, program, "the program's built-in deployment settings");
        }
        var file = Path.Combine(AppContext.BaseDirectory, OverrideFileName);
        if (File.Exists(file))
        {
            Merge(values, File.ReadAllText(file, Encoding.UTF8), file);
        }
        foreach (var key in values.Keys.ToList())
        {
            var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentName(key));
            if (!string.IsNullOrEmpty(fromEnvironment))
            {
                values[key] = fromEnvironment;
            }
        }
        var gateway = Environment.GetEnvironmentVariable(EnvironmentPrefix + "GATEWAY");
        if (!string.IsNullOrEmpty(gateway))
        {
            values["gatewayRelease"] = values["gatewayDebug"] = GatewayUrl(gateway);
        }
        return s_values = values;
    }

    /// <summary>"gatewayRelease" → "GAMECLIENT_GATEWAY_RELEASE".</summary>
    internal static string EnvironmentName(string key)
    {
        var builder = new StringBuilder(EnvironmentPrefix);
        for (var i = 0; i < key.Length; i++)
        {
            if (char.IsUpper(key[i]) && i > 0)
            {
                builder.Append('_');
            }
            builder.Append(char.ToUpperInvariant(key[i]));
        }
        return builder.ToString();
    }

    private static void Merge(Dictionary<string, string> values, string text, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString() ?? ""
                    : member.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Debug.LogError($"[DeploymentSettings] {source} is not a JSON object and was skipped: {e.Message}");
        }
    }

    private static string? ProgramText()
    {
        var program = Assembly.GetEntryAssembly();
        if (program is null || program == Assembly.GetExecutingAssembly())
        {
            return null;
        }
        using var stream = program.GetManifestResourceStream("DeploymentSettings.json");
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static string BuiltinText()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("DeploymentSettings.json")
            ?? throw new InvalidOperationException("the built-in deployment settings are missing from the build");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
