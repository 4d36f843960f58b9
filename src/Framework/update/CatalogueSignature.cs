using System.Security.Cryptography;

/// <summary>
/// The detached signature of a remote catalogue ("fat.sig" beside "fat", "fat.&lt;crc&gt;.sig"
/// beside a zipped one). It binds the catalogue to the resource version it belongs to: the
/// file holds that version code, a space, and Base64 of the 64-byte r‖s form of an ECDSA P-256
/// signature over SHA-256 of "&lt;version code&gt;\n" followed by the catalogue text's UTF-8
/// bytes. So a gateway cannot pass a signed catalogue off as another version. Keys travel as
/// Base64 of the SubjectPublicKeyInfo (or PKCS#8 for the private key), PEM being accepted as
/// well.
/// </summary>
public static class CatalogueSignature
{
    public const string Suffix = ".sig";

    /// <summary>Cap of a signature file.</summary>
    public const long MaxBytes = 4096;

    public static string Sign(ReadOnlySpan<byte> catalogueText, int versionCode, ECDsa privateKey)
    {
        var signature = privateKey.SignData(Signed(catalogueText, versionCode), HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        return Text(versionCode, signature);
    }

    /// <summary>True when <paramref name="signatureText"/> is a valid signature of the text by
    /// the key; <paramref name="versionCode"/> is then the resource version it was signed
    /// for. False for any malformed input.</summary>
    public static bool Verify(ReadOnlySpan<byte> catalogueText, string? signatureText, string publicKey, out int versionCode)
    {
        versionCode = 0;
        var parts = (signatureText ?? "").Trim().Split(' ');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var code))
        {
            return false;
        }
        try
        {
            var signature = Convert.FromBase64String(parts[1]);
            using var key = ImportPublicKey(publicKey);
            if (!key.VerifyData(Signed(catalogueText, code), signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation))
            {
                return false;
            }
            versionCode = code;
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The text of a signature file.</summary>
    public static string Text(int versionCode, byte[] signature) =>
        versionCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Convert.ToBase64String(signature);

    /// <summary>The version code and signature bytes of a signature file; false when it is
    /// not one.</summary>
    public static bool TryParse(string? signatureText, out int versionCode, out byte[] signature)
    {
        versionCode = 0;
        signature = [];
        var parts = (signatureText ?? "").Trim().Split(' ');
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out versionCode))
        {
            return false;
        }
        try
        {
            signature = Convert.FromBase64String(parts[1]);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>What the signed data begins with: "&lt;version code&gt;\n".</summary>
    public static byte[] Prefix(int versionCode) =>
        System.Text.Encoding.ASCII.GetBytes(versionCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");

    /// <summary>True when <paramref name="signature"/> signs data whose SHA-256 is
    /// <paramref name="hash"/> (the prefix and the catalogue, hashed as they arrived).</summary>
    public static bool VerifyHash(ReadOnlySpan<byte> hash, byte[] signature, string publicKey)
    {
        try
        {
            using var key = ImportPublicKey(publicKey);
            return key.VerifyHash(hash, signature, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    private static byte[] Signed(ReadOnlySpan<byte> catalogueText, int versionCode)
    {
        var prefix = Prefix(versionCode);
        var data = new byte[prefix.Length + catalogueText.Length];
        prefix.CopyTo(data, 0);
        catalogueText.CopyTo(data.AsSpan(prefix.Length));
        return data;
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
