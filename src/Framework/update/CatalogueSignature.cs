using System.Security.Cryptography;

/// <summary>
/// The detached signature of a remote catalogue ("fat.sig" beside "fat", "fat.&lt;crc&gt;.sig"
/// beside a zipped one): ECDSA P-256 over SHA-256 of the catalogue text's UTF-8 bytes, stored
/// as Base64 of the 64-byte r‖s form. Keys travel as Base64 of the SubjectPublicKeyInfo (or
/// PKCS#8 for the private key), PEM being accepted as well.
/// </summary>
public static class CatalogueSignature
{
    public const string Suffix = ".sig";

    /// <summary>Cap of a signature file.</summary>
    public const long MaxBytes = 4096;

    public static string Sign(ReadOnlySpan<byte> catalogueText, ECDsa privateKey) =>
        Convert.ToBase64String(privateKey.SignData(catalogueText, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation));

    /// <summary>True when <paramref name="signatureText"/> is a valid signature of the text by
    /// the key; false for any malformed input.</summary>
    public static bool Verify(ReadOnlySpan<byte> catalogueText, string? signatureText, string publicKey)
    {
        if (string.IsNullOrWhiteSpace(signatureText))
        {
            return false;
        }
        try
        {
            var signature = Convert.FromBase64String(signatureText.Trim());
            using var key = ImportPublicKey(publicKey);
            return key.VerifyData(catalogueText, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    public static ECDsa ImportPublicKey(string publicKey)
    {
        var key = ECDsa.Create();
        try
        {
            if (publicKey.Contains("-----BEGIN", StringComparison.Ordinal))
            {
                key.ImportFromPem(publicKey);
            }
            else
            {
                key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey.Trim()), out _);
            }
            if (key.KeySize != 256)
            {
                throw new CryptographicException("the catalogue key is not a P-256 key");
            }
            return key;
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }

    public static ECDsa ImportPrivateKey(string privateKey)
    {
        var key = ECDsa.Create();
        try
        {
            if (privateKey.Contains("-----BEGIN", StringComparison.Ordinal))
            {
                key.ImportFromPem(privateKey);
            }
            else
            {
                key.ImportPkcs8PrivateKey(Convert.FromBase64String(privateKey.Trim()), out _);
            }
            return key;
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }

    /// <summary>Lower-case hex SHA-256 of a file.</summary>
    public static string FileSha256(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }
}
