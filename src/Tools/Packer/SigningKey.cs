using System.Security.Cryptography;

namespace Tools.Packer;

/// <summary>
/// The key that signs remote catalogues. A build without a key of its own uses a development
/// key pair generated once outside the repository (under the user's configuration folder).
/// </summary>
public static class SigningKey
{
    public const string EnvironmentVariable = "GAMECLIENT_CATALOGUE_KEY_FILE";

    public static string DefaultPath()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // Never a relative folder: that would put the key inside the checkout.
            config = string.IsNullOrEmpty(home) ? Path.Combine(Path.GetTempPath(), "gameclient-config") : Path.Combine(home, ".config");
        }
        return Path.Combine(config, "gameclient", "catalogue-dev-key.pem");
    }

    /// <summary>The private key at <paramref name="path"/>, created when missing.</summary>
    public static ECDsa LoadOrCreate(string path)
    {
        if (File.Exists(path))
        {
            return CatalogueSignature.ImportPrivateKey(File.ReadAllText(path));
        }
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".new";
        File.WriteAllText(temporary, key.ExportPkcs8PrivateKeyPem());
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        File.Move(temporary, path, overwrite: true);
        return key;
    }

    public static string PublicKeyText(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
}
