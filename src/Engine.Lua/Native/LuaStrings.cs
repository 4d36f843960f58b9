using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;

namespace Engine.Lua.Native;

/// <summary>
/// UTF-8 text across the boundary. Short strings read from Lua go through a small cache so
/// that names and keys that scripts pass again and again come back as the same .NET string
/// without allocating.
/// </summary>
internal static unsafe class LuaStrings
{
    private const int CacheSize = 1024;
    private const int CachedMaxBytes = 64;
    private const int StackLimit = 512;

    [ThreadStatic] private static Entry[]? t_cache;

    private struct Entry
    {
        public byte[]? Bytes;
        public string? Text;
    }

    public static void Push(IntPtr l, string? s)
    {
        if (s is null) { LuaNative.lua_pushnil(l); return; }
        int max = Encoding.UTF8.GetMaxByteCount(s.Length);
        if (max <= StackLimit)
        {
            byte* buf = stackalloc byte[max];
            int n;
            fixed (char* c = s) n = Encoding.UTF8.GetBytes(c, s.Length, buf, max);
            LuaNative.lua_pushlstring(l, buf, (nuint)n);
            return;
        }
        byte[] rented = ArrayPool<byte>.Shared.Rent(max);
        try
        {
            int n = Encoding.UTF8.GetBytes(s, rented);
            fixed (byte* p = rented) LuaNative.lua_pushlstring(l, p, (nuint)n);
        }
        finally { ArrayPool<byte>.Shared.Return(rented); }
    }

    public static void Push(IntPtr l, ReadOnlySpan<byte> utf8)
    {
        fixed (byte* p = utf8) LuaNative.lua_pushlstring(l, p, (nuint)utf8.Length);
    }

    /// <summary>The string at <paramref name="idx"/> (numbers are converted as Lua does), or null.</summary>
    public static string? Read(IntPtr l, int idx)
    {
        nuint len;
        byte* p = LuaNative.lua_tolstring(l, idx, &len);
        if (p == null) return null;
        return Decode(new ReadOnlySpan<byte>(p, (int)len));
    }

    /// <summary>The string at <paramref name="idx"/>, which the caller has checked is a string (not a number).</summary>
    public static string ReadString(IntPtr l, int idx)
    {
        nuint len;
        byte* p = LuaNative.lua_tolstring_ofstring(l, idx, &len);
        return Decode(new ReadOnlySpan<byte>(p, (int)len));
    }

    /// <summary>Raw bytes of the string at <paramref name="idx"/>, or null when it is not a string.</summary>
    public static byte[]? ReadBytes(IntPtr l, int idx)
    {
        if (LuaNative.lua_type(l, idx) != LuaNative.TString) return null;
        nuint len;
        byte* p = LuaNative.lua_tolstring(l, idx, &len);
        return new ReadOnlySpan<byte>(p, (int)len).ToArray();
    }

    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) return string.Empty;
        if (bytes.Length > CachedMaxBytes) return Encoding.UTF8.GetString(bytes);
        var cache = t_cache ??= new Entry[CacheSize];
        ref Entry e = ref cache[Hash(bytes) & (CacheSize - 1)];
        if (e.Bytes is { } known && bytes.SequenceEqual(known)) return e.Text!;
        var text = Encoding.UTF8.GetString(bytes);
        e.Bytes = bytes.ToArray();
        e.Text = text;
        return text;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Hash(ReadOnlySpan<byte> bytes)
    {
        uint h = 2166136261;
        foreach (var b in bytes) h = (h ^ b) * 16777619;
        return (int)h;
    }
}
