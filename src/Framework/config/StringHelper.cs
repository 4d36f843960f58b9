using System.Globalization;
using Engine;

/// <summary>String comparisons, allocation-free hash codes and version-number helpers.</summary>
public static class StringHelper
{
    private const int PoolSize = 256;

    // Buffer n has length n, so a string's mapped copy needs no slicing. Main thread only.
    private static readonly char[][] ms_CharArrayPool = CreatePool();

    public static bool Equals(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);

    public static bool IEquals(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    public static bool Contains(string a, string b) => a.Contains(b, StringComparison.Ordinal);

    public static bool IContains(string a, string b) => IIndexOf(a, b) >= 0;

    public static int IIndexOf(string a, string b) => a.IndexOf(b, StringComparison.OrdinalIgnoreCase);

    public static bool IStartsWith(string s, string v) => s.StartsWith(v, StringComparison.OrdinalIgnoreCase);

    public static bool IEndsWith(string s, string v) => s.EndsWith(v, StringComparison.OrdinalIgnoreCase);

    /// <summary>Hash of the text with ASCII capitals lowered. At most 255 characters.</summary>
    public static int LowerHashCode(string s) => MappedHashCode(s, mapBackslash: false);

    /// <summary>As <see cref="LowerHashCode"/>, with "\" also read as "/".</summary>
    public static int PathHashCode(string s) => MappedHashCode(s, mapBackslash: true);

    /// <summary>Sum of c(i) × 31^(n−1−i) in 32-bit wrap-around arithmetic.</summary>
    public static int ArrayHashCode(char[] chars) => ArrayHashCode(chars.AsSpan());

    internal static int ArrayHashCode(ReadOnlySpan<char> chars)
    {
        unchecked
        {
            var h = 0;
            var i = 0;
            for (; i + 1 < chars.Length; i += 2)
            {
                h = h * 961 + chars[i] * 31 + chars[i + 1];
            }
            if (i < chars.Length)
            {
                h = h * 31 + chars[i];
            }
            return h;
        }
    }

    private static int MappedHashCode(string s, bool mapBackslash)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (s.Length >= PoolSize)
        {
            Debug.LogErrorFormat("str out of range {0} count.", PoolSize);
            throw new ArgumentOutOfRangeException(nameof(s), s.Length, "hash codes take at most 255 characters");
        }
        var buffer = ms_CharArrayPool[s.Length];
        Array.Clear(buffer);
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c is >= 'A' and <= 'Z')
            {
                c = (char)(c + 32);
            }
            else if (mapBackslash && c == '\\')
            {
                c = '/';
            }
            buffer[i] = c;
        }
        return ArrayHashCode(buffer);
    }

    private static char[][] CreatePool()
    {
        var pool = new char[PoolSize][];
        for (var n = 0; n < PoolSize; n++)
        {
            pool[n] = new char[n];
        }
        return pool;
    }

    /// <summary>True when the last dot-separated part is a non-zero signed 8-bit number.</summary>
    public static bool IsNeedRedownload(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        var last = version[(version.LastIndexOf('.') + 1)..];
        return sbyte.TryParse(last, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value != 0;
    }

    /// <summary>The first four dot-separated parts, joined again.</summary>
    public static string CorrectVersion(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        return string.Join('.', version.Split('.').Take(4));
    }

    /// <summary>Each part as 16 bits, the last part lowest; 0 (with a warning) when a part is not
    /// a 16-bit number.</summary>
    public static ulong GetVersionNumber(string? version)
    {
        if (string.IsNullOrEmpty(version))
        {
            return 0;
        }
        var corrected = CorrectVersion(version);
        var parts = corrected.Split('.');
        ulong number = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            if (!ushort.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var part))
            {
                Debug.LogWarning("The version number parsing failed: " + corrected);
                return 0;
            }
            number |= (ulong)part << (16 * (parts.Length - 1 - i));
        }
        return number;
    }
}
