using System.Text;

/// <summary>A text cipher with a caller-supplied key: each UTF-8 byte of the text XOR-ed with
/// the key's bytes in turn, carried as Base64. It hides text from a casual look only.</summary>
public static class XOR
{
    public static string encrypt(string content, string secretKey) =>
        Convert.ToBase64String(Apply(Encoding.UTF8.GetBytes(content), Key(secretKey)));

    /// <summary>Text that is not valid Base64 fails with the platform's format error.</summary>
    public static string decrypt(string content, string secretKey) =>
        Encoding.UTF8.GetString(Apply(Convert.FromBase64String(content), Key(secretKey)));

    private static byte[] Key(string secretKey)
    {
        var key = Encoding.UTF8.GetBytes(secretKey ?? "");
        // An empty key would divide by zero below; asking for one is a misuse.
        return key.Length > 0 ? key : throw new ArgumentException("the key needs at least one byte", nameof(secretKey));
    }

    private static byte[] Apply(byte[] data, byte[] key)
    {
        for (var i = 0; i < data.Length; i++)
        {
            data[i] ^= key[i % key.Length];
        }
        return data;
    }
}
