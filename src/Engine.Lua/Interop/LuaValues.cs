using System.Runtime.CompilerServices;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

/// <summary>
/// Typed conversions between stack slots and .NET values. The generic forms are what compiled
/// invokers, delegates and contracts call: for primitive <typeparamref name="T"/> the JIT keeps
/// only the one branch that applies, so numbers and booleans cross without boxing.
/// </summary>
internal static unsafe class LuaValues
{
    public static string TypeName(IntPtr l, int idx)
    {
        int t = LuaNative.lua_type(l, idx);
        if (t == LuaNative.TNumber) return LuaNative.lua_isinteger(l, idx) != 0 ? "integer" : "number";
        return t switch
        {
            LuaNative.TNone => "no value",
            LuaNative.TNil => "nil",
            LuaNative.TBoolean => "boolean",
            LuaNative.TLightUserData => "lightuserdata",
            LuaNative.TString => "string",
            LuaNative.TTable => "table",
            LuaNative.TFunction => "function",
            LuaNative.TUserData => "userdata",
            LuaNative.TThread => "thread",
            _ => "?",
        };
    }

    public static LuaArgumentException Mismatch(IntPtr l, int idx, string expected) =>
        new(idx, $"{expected} expected, got {TypeName(l, idx)}");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double ReadDouble(IntPtr l, int idx)
    {
        // Numeric strings convert, as in Lua arithmetic.
        int ok;
        double v = LuaNative.lua_tonumberx(l, idx, &ok);
        if (ok == 0) throw Mismatch(l, idx, "number");
        return v;
    }

    /// <summary>A Lua integer as is; a float only when it has an exact integer value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long ReadInt64(IntPtr l, int idx)
    {
        int ok;
        long v = LuaNative.lua_tointegerx(l, idx, &ok);
        if (ok == 0) throw IntegerMismatch(l, idx);
        return v;
    }

    private static LuaArgumentException IntegerMismatch(IntPtr l, int idx) =>
        LuaNative.lua_type(l, idx) == LuaNative.TNumber
            ? new LuaArgumentException(idx, "number has no integer representation")
            : Mismatch(l, idx, "integer");

    public static long ReadRanged(IntPtr l, int idx, long min, long max, string name)
    {
        long v = ReadInt64(l, idx);
        if (v < min || v > max) throw new LuaArgumentException(idx, $"value {v} out of range for {name}");
        return v;
    }

    public static ulong ReadUInt64(IntPtr l, int idx)
    {
        // Lua integers are signed 64-bit; a large unsigned value arrives as a float.
        if (LuaNative.lua_type(l, idx) == LuaNative.TNumber && LuaNative.lua_isinteger(l, idx) == 0)
        {
            double d = LuaNative.ToNumber(l, idx);
            if (d >= 0 && d < 18446744073709551616.0 && Math.Floor(d) == d) return (ulong)d;
        }
        long v = ReadInt64(l, idx);
        if (v < 0) throw new LuaArgumentException(idx, $"value {v} out of range for UInt64");
        return (ulong)v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool ReadBoolean(IntPtr l, int idx)
    {
        int t = LuaNative.lua_type(l, idx);
        if (t == LuaNative.TBoolean) return LuaNative.lua_toboolean(l, idx) != 0;
        if (t <= LuaNative.TNil) return false;
        throw Mismatch(l, idx, "boolean");
    }

    public static string? ReadString(IntPtr l, int idx)
    {
        int t = LuaNative.lua_type(l, idx);
        if (t == LuaNative.TString) return LuaStrings.ReadString(l, idx);
        if (t <= LuaNative.TNil) return null;
        if (t == LuaNative.TNumber)
        {
            // Convert a copy: lua_tolstring would turn the slot itself into a string.
            LuaNative.lua_pushvalue(l, idx);
            var s = LuaStrings.Read(l, -1);
            LuaNative.Pop(l, 1);
            return s;
        }
        throw Mismatch(l, idx, "string");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Read<T>(LuaEnv env, IntPtr l, int idx)
    {
        if (typeof(T) == typeof(double)) { double v = ReadDouble(l, idx); return Unsafe.As<double, T>(ref v); }
        if (typeof(T) == typeof(float)) { float v = (float)ReadDouble(l, idx); return Unsafe.As<float, T>(ref v); }
        if (typeof(T) == typeof(int)) { int v = (int)ReadRanged(l, idx, int.MinValue, int.MaxValue, "Int32"); return Unsafe.As<int, T>(ref v); }
        if (typeof(T) == typeof(long)) { long v = ReadInt64(l, idx); return Unsafe.As<long, T>(ref v); }
        if (typeof(T) == typeof(bool)) { bool v = ReadBoolean(l, idx); return Unsafe.As<bool, T>(ref v); }
        if (typeof(T) == typeof(uint)) { uint v = (uint)ReadRanged(l, idx, 0, uint.MaxValue, "UInt32"); return Unsafe.As<uint, T>(ref v); }
        if (typeof(T) == typeof(short)) { short v = (short)ReadRanged(l, idx, short.MinValue, short.MaxValue, "Int16"); return Unsafe.As<short, T>(ref v); }
        if (typeof(T) == typeof(ushort)) { ushort v = (ushort)ReadRanged(l, idx, 0, ushort.MaxValue, "UInt16"); return Unsafe.As<ushort, T>(ref v); }
        if (typeof(T) == typeof(byte)) { byte v = (byte)ReadRanged(l, idx, 0, byte.MaxValue, "Byte"); return Unsafe.As<byte, T>(ref v); }
        if (typeof(T) == typeof(sbyte)) { sbyte v = (sbyte)ReadRanged(l, idx, sbyte.MinValue, sbyte.MaxValue, "SByte"); return Unsafe.As<sbyte, T>(ref v); }
        if (typeof(T) == typeof(ulong)) { ulong v = ReadUInt64(l, idx); return Unsafe.As<ulong, T>(ref v); }
        if (typeof(T) == typeof(string)) { string? s = ReadString(l, idx); return Unsafe.As<string?, T>(ref s); }
        // Enumerations are numbers to scripts: a number crosses without boxing (names and bad
        // values take the general path).
        if (typeof(T).IsEnum && LuaNative.lua_type(l, idx) == LuaNative.TNumber) return Int64ToEnum<T>(ReadInt64(l, idx));
        return (T)env.Translator.ReadAs(l, idx, typeof(T))!;
    }

    /// <summary>
    /// <see cref="Read{T}"/> for values handed to .NET callers (results of functions and
    /// contracts, table fields): a value of the wrong kind raises <see cref="LuaException"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T ReadResult<T>(LuaEnv env, IntPtr l, int idx, string what, object name)
    {
        // The common kinds read without entering a protected region; anything unusual, and every
        // failure, takes the checked path below.
        if (typeof(T) == typeof(double))
        {
            int ok;
            double v = LuaNative.lua_tonumberx(l, idx, &ok);
            if (ok != 0) return Unsafe.As<double, T>(ref v);
        }
        else if (typeof(T) == typeof(bool))
        {
            int t = LuaNative.lua_type(l, idx);
            if (t == LuaNative.TBoolean || t <= LuaNative.TNil)
            {
                bool b = t == LuaNative.TBoolean && LuaNative.lua_toboolean(l, idx) != 0;
                return Unsafe.As<bool, T>(ref b);
            }
        }
        return ReadResultChecked<T>(env, l, idx, what, name);
    }

    private static T ReadResultChecked<T>(LuaEnv env, IntPtr l, int idx, string what, object name)
    {
        try
        {
            return Read<T>(env, l, idx);
        }
        catch (LuaArgumentException e)
        {
            throw new LuaException($"bad {what} '{name}' ({e.Message})");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Push<T>(LuaEnv env, IntPtr l, T value)
    {
        if (typeof(T) == typeof(double)) { LuaNative.lua_pushnumber(l, Unsafe.As<T, double>(ref value)); return; }
        if (typeof(T) == typeof(float)) { LuaNative.lua_pushnumber(l, Unsafe.As<T, float>(ref value)); return; }
        if (typeof(T) == typeof(int)) { LuaNative.lua_pushinteger(l, Unsafe.As<T, int>(ref value)); return; }
        if (typeof(T) == typeof(long)) { LuaNative.lua_pushinteger(l, Unsafe.As<T, long>(ref value)); return; }
        if (typeof(T) == typeof(bool)) { LuaNative.lua_pushboolean(l, Unsafe.As<T, bool>(ref value) ? 1 : 0); return; }
        if (typeof(T) == typeof(uint)) { LuaNative.lua_pushinteger(l, Unsafe.As<T, uint>(ref value)); return; }
        if (typeof(T) == typeof(short)) { LuaNative.lua_pushinteger(l, Unsafe.As<T, short>(ref value)); return; }
        if (typeof(T) == typeof(ushort)) { LuaNative.lua_pushinteger(l, Unsafe.As<T, ushort>(ref value)); return; }
        if (typeof(T) == typeof(byte)) { LuaNative.lua_pushinteger(l, Unsafe.As<T, byte>(ref value)); return; }
        if (typeof(T) == typeof(sbyte)) { LuaNative.lua_pushinteger(l, Unsafe.As<T, sbyte>(ref value)); return; }
        if (typeof(T) == typeof(ulong)) { PushUInt64(l, Unsafe.As<T, ulong>(ref value)); return; }
        if (typeof(T) == typeof(string)) { LuaStrings.Push(l, Unsafe.As<T, string?>(ref value)); return; }
        if (typeof(T).IsEnum) { LuaNative.lua_pushinteger(l, EnumToInt64(value)); return; }
        env.Translator.PushObject(l, value);
    }

    public static void PushUInt64(IntPtr l, ulong v)
    {
        if (v <= long.MaxValue) LuaNative.lua_pushinteger(l, (long)v);
        else LuaNative.lua_pushnumber(l, v);
    }

    /// <summary>An integer as the enumeration <typeparamref name="T"/> (unchecked, as a C# cast), without boxing.</summary>
    public static T Int64ToEnum<T>(long value) => EnumCast<T>.FromInt64(value);

    /// <summary>An enumeration value as an integer, sign-extended from its underlying type, without boxing.</summary>
    public static long EnumToInt64<T>(T value) => EnumCast<T>.ToInt64(value);

    // One pair of conversions per enumeration type, made once by the binding's generator.
    private static class EnumCast<T>
    {
        public static readonly Func<long, T> FromInt64 = Cast<long, T>();
        public static readonly Func<T, long> ToInt64 = Cast<T, long>();

        private static Func<TFrom, TTo> Cast<TFrom, TTo>()
        {
            var from = System.Linq.Expressions.Expression.Parameter(typeof(TFrom), "value");
            return MemberCompiler.Compile(System.Linq.Expressions.Expression.Lambda<Func<TFrom, TTo>>(
                System.Linq.Expressions.Expression.Convert(from, typeof(TTo)), from));
        }
    }
}
