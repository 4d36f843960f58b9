using System.Security.Cryptography;
using System.Text;

public static partial class GUtility
{
    /// <summary>The UTF-8 bytes of the key cut or extended to 32 (a missing byte at index i is
    /// i), read back as ASCII.</summary>
    public static string Generate32BitCryptKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var source = Encoding.UTF8.GetBytes(key);
        var bytes = new byte[32];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = i < source.Length ? source[i] : (byte)i;
        }
        return Encoding.ASCII.GetString(bytes);
    }

    /// <summary>The 32-byte key derived from this device's identifier.</summary>
    public static string Device32BitCryptKey =>
        deviceCryptKey_ ??= Generate32BitCryptKey(PhoneUtility.DeviceUDID());

    /// <summary>AES-ECB with PKCS#7 padding of the UTF-8 text, as Base64.</summary>
    public static string EncryptText(string data, string cryptKey)
    {
        ArgumentNullException.ThrowIfNull(cryptKey);
        return Convert.ToBase64String(EncryptEcb(Encoding.UTF8.GetBytes(cryptKey), Encoding.UTF8.GetBytes(data)));
    }

    /// <summary>AES-ECB with PKCS#7 padding over raw bytes.</summary>
    internal static byte[] EncryptEcb(byte[] key, byte[] plain)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptEcb(plain, PaddingMode.PKCS7);
    }

    /// <summary>The reverse of <see cref="EncryptEcb"/>.</summary>
    internal static byte[] DecryptEcb(byte[] key, byte[] cipher)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptEcb(cipher, PaddingMode.PKCS7);
    }

    /// <summary>The reverse of <see cref="EncryptText"/>; bad Base64, key or padding throw.</summary>
    public static string DecryptText(string data, string cryptKey)
    {
        ArgumentNullException.ThrowIfNull(cryptKey);
        return Encoding.UTF8.GetString(DecryptEcb(Encoding.UTF8.GetBytes(cryptKey), Convert.FromBase64String(data)));
    }

    /// <summary><see cref="DecryptText"/>, or null when it fails.</summary>
    public static string? DecryptTextSafely(string data, string cryptKey)
    {
        try
        {
            return DecryptText(data, cryptKey);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            return null;
        }
    }
}
