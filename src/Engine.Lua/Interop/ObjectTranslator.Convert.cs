/*
 * Turns Lua stack values into .NET values when the wanted type is known only at run time, and
 * rates how well a value would fit a parameter. ReadAs chooses a route by the target type first
 * and the Lua type second; it hands primitives to ReadPrimitive and sequences to ReadArray or
 * ReadList, which call ReadAs again for their elements. Score walks the same distinctions without
 * converting, so a conversion added to ReadAs needs a matching rating there. Tables and functions
 * wrapped as .NET objects are held through registry references made by RefValue.
 */
using System.Collections;
using Engine.Lua.Native;

namespace Engine.Lua.Interop;

internal sealed unsafe partial class ObjectTranslator
{
    /// <summary>The slow, general conversion of a Lua value to <paramref name="type"/> (what <see cref="LuaValues.Read{T}"/> falls back to).</summary>
    public object? ReadAs(IntPtr l, int idx, Type type)
    {
        // Object accepts whatever Lua holds, so ReadAny picks the natural .NET type and the nil
        // checks below are not needed.
        if (type == typeof(object)) return ReadAny(l, idx);
        int lt = LuaNative.lua_type(l, idx);
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            // TNone (-1, no argument at that index) and TNil (0) both pass this comparison, so a
            // missing argument reads like an explicit nil.
            if (lt <= LuaNative.TNil) return null;
            // From here int? is handled as int; a boxed int? that has a value is the same box as
            // an int.
            type = nullable;
        }
        if (lt <= LuaNative.TNil)
        {
            // A value type has no null, so nil for an int is a mismatch and not 0.
            if (type.IsValueType) throw LuaValues.Mismatch(l, idx, TypeNames.Of(type));
            return null;
        }
        if (type.IsEnum)
        {
            // Enum.ToObject does not ask that a member with this number exists, so combined flags
            // get through.
            if (lt == LuaNative.TNumber) return Enum.ToObject(type, LuaValues.ReadInt64(l, idx));
            // Case is ignored, so "red" finds Red; text that does not parse falls to the mismatch
            // below.
            if (lt == LuaNative.TString && Enum.TryParse(type, LuaStrings.Read(l, idx), true, out var named)) return named;
            throw LuaValues.Mismatch(l, idx, TypeNames.Of(type));
        }
        // Decimal and string are named because IsPrimitive is false for both.
        if (type.IsPrimitive || type == typeof(decimal) || type == typeof(string))
            return ReadPrimitive(l, idx, type);

        switch (lt)
        {
            case LuaNative.TUserData:
                if (TryGetObject(l, idx, out var o) && type.IsInstanceOfType(o)) return o;
                break;
            case LuaNative.TFunction:
                if (type == typeof(LuaFunction)) return new LuaFunction(_env, RefValue(l, idx));
                // The two base delegate types have no signature to build a call from, so only
                // types such as Action get this far.
                if (typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate) && type != typeof(MulticastDelegate))
                    return _env.Delegates.Create(type, new LuaFunction(_env, RefValue(l, idx)));
                break;
            case LuaNative.TTable:
                // A type table is a plain table to Lua, so it must be recognised before the cases
                // that would wrap it or read it as a sequence.
                if (TryReadTypeTable(l, idx, out var t))
                {
                    // True for Type and for what it derives from, such as MemberInfo; for other
                    // targets the break leads to the mismatch.
                    if (type.IsAssignableFrom(typeof(Type))) return t;
                    break;
                }
                if (type == typeof(LuaTable)) return new LuaTable(_env, RefValue(l, idx));
                if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(l, idx, type.GetElementType()!);
                if (ListElement(type) is { } element) return ReadList(l, idx, element);
                // Must follow the ListElement test, since IList<T> and its kin are interfaces too:
                // IEnumerable<int> gets a filled List<int>, other interfaces a contract bound to
                // the table.
                if (type.IsInterface) return _env.Contracts.Bind(type, new LuaTable(_env, RefValue(l, idx)));
                break;
            case LuaNative.TLightUserData:
                if (type == typeof(IntPtr)) return (IntPtr)LuaNative.lua_touserdata(l, idx);
                break;
        }
        throw LuaValues.Mismatch(l, idx, TypeNames.Of(type));
    }

    private object ReadPrimitive(IntPtr l, int idx, Type type)
    {
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return LuaValues.ReadBoolean(l, idx);
            case TypeCode.Double: return LuaValues.ReadDouble(l, idx);
            case TypeCode.Single: return (float)LuaValues.ReadDouble(l, idx);
            case TypeCode.Decimal: return (decimal)LuaValues.ReadDouble(l, idx);
            case TypeCode.Int64: return LuaValues.ReadInt64(l, idx);
            case TypeCode.UInt64: return LuaValues.ReadUInt64(l, idx);
            // The bounds are those of the target type, and the narrowing cast relies on ReadRanged
            // keeping the value within them.
            case TypeCode.Int32: return (int)LuaValues.ReadRanged(l, idx, int.MinValue, int.MaxValue, "Int32");
            case TypeCode.UInt32: return (uint)LuaValues.ReadRanged(l, idx, 0, uint.MaxValue, "UInt32");
            case TypeCode.Int16: return (short)LuaValues.ReadRanged(l, idx, short.MinValue, short.MaxValue, "Int16");
            case TypeCode.UInt16: return (ushort)LuaValues.ReadRanged(l, idx, 0, ushort.MaxValue, "UInt16");
            case TypeCode.Byte: return (byte)LuaValues.ReadRanged(l, idx, 0, byte.MaxValue, "Byte");
            case TypeCode.SByte: return (sbyte)LuaValues.ReadRanged(l, idx, sbyte.MinValue, sbyte.MaxValue, "SByte");
            case TypeCode.String: return LuaValues.ReadString(l, idx)!;
            case TypeCode.Char:
                if (LuaNative.lua_type(l, idx) == LuaNative.TString)
                {
                    var s = LuaStrings.Read(l, idx)!;
                    // Length counts UTF-16 units, so a character outside the basic plane has
                    // length 2. Strings of any length but 1 go on to ReadRanged, as numbers do.
                    if (s.Length == 1) return s[0];
                }
                return (char)LuaValues.ReadRanged(l, idx, 0, char.MaxValue, "Char");
        }
        // IntPtr is primitive but its type code is Object, so it passes the switch without a
        // match.
        if (type == typeof(IntPtr) && LuaNative.lua_type(l, idx) == LuaNative.TLightUserData) return (IntPtr)LuaNative.lua_touserdata(l, idx);
        // Reached by UIntPtr, for example: PushObject has no case for it, so it travels as a
        // userdata.
        if (TryGetObject(l, idx, out var o) && type.IsInstanceOfType(o)) return o!;
        throw LuaValues.Mismatch(l, idx, TypeNames.Of(type));
    }

    /// <summary>The element type when <paramref name="type"/> can be filled from a Lua sequence as a List.</summary>
    public static Type? ListElement(Type type)
    {
        if (!type.IsGenericType) return null;
        var def = type.GetGenericTypeDefinition();
        // ReadList builds a List<T>, which implements each of these interfaces; a type may be
        // added here only if that stays true.
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(ICollection<>) || def == typeof(IEnumerable<>)
            || def == typeof(IReadOnlyList<>) || def == typeof(IReadOnlyCollection<>))
            return type.GetGenericArguments()[0];
        return null;
    }

    private Array ReadArray(IntPtr l, int idx, Type element)
    {
        // The loop pushes onto the stack, which would shift a relative index such as -1 away from
        // the table.
        idx = LuaNative.lua_absindex(l, idx);
        // The raw length ignores __len, and for a table with holes Lua may report any border.
        int n = (int)LuaNative.lua_rawlen(l, idx);
        var array = Array.CreateInstance(element, n);
        for (int i = 0; i < n; i++)
        {
            LuaNative.lua_rawgeti(l, idx, i + 1);
            // The element is popped even when ReadAs throws, so a failed conversion leaves the
            // stack as it was.
            try { array.SetValue(ReadAs(l, -1, element), i); }
            finally { LuaNative.Pop(l, 1); }
        }
        return array;
    }

    private IList ReadList(IntPtr l, int idx, Type element)
    {
        idx = LuaNative.lua_absindex(l, idx);
        int n = (int)LuaNative.lua_rawlen(l, idx);
        // Here n is only the capacity; elements go in through the non-generic IList because the
        // element type is not known at compile time.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), n)!;
        for (int i = 0; i < n; i++)
        {
            LuaNative.lua_rawgeti(l, idx, i + 1);
            try { list.Add(ReadAs(l, -1, element)); }
            finally { LuaNative.Pop(l, 1); }
        }
        return list;
    }

    /// <summary>A params array: the values from <paramref name="idx"/> to <paramref name="argc"/>, or one array/table passed as is.</summary>
    public T[] ReadParams<T>(IntPtr l, int idx, int argc)
    {
        if (argc < idx) return [];
        // A lone argument may be the whole array. With T as object that would be ambiguous, so a
        // single table is then kept as one element.
        if (argc == idx && typeof(T) != typeof(object))
        {
            int lt = LuaNative.lua_type(l, idx);
            // A type table is excluded so that a single CS.X given to a Type[] parameter becomes
            // an array of one.
            if (lt == LuaNative.TTable && !TryReadTypeTable(l, idx, out _)) return (T[])ReadArray(l, idx, typeof(T));
            if (lt == LuaNative.TUserData && TryGetObject(l, idx, out var o) && o is T[] given) return given;
        }
        // With idx 3 and argc 5 the length is 3, and stack slots 3, 4 and 5 land at 0, 1 and 2.
        var result = new T[argc - idx + 1];
        for (int i = idx; i <= argc; i++) result[i - idx] = LuaValues.Read<T>(_env, l, i);
        return result;
    }

    /// <summary>
    /// How well the value at <paramref name="idx"/> fits a parameter of <paramref name="type"/>:
    /// -1 not at all, 1 by a loose conversion, 2 by a widening one, 3 exactly. Overloads are chosen by the sum.
    /// </summary>
    public int Score(IntPtr l, int idx, Type type)
    {
        // Ref and out parameters are rated by the type they refer to.
        if (type.IsByRef) type = type.GetElementType()!;
        int lt = LuaNative.lua_type(l, idx);
        // Object takes anything but rates only 1, so an overload with a closer type wins.
        if (type == typeof(object)) return 1;
        var nullable = Nullable.GetUnderlyingType(type);
        if (lt <= LuaNative.TNil) return nullable is not null || !type.IsValueType ? 1 : -1;
        if (nullable is not null) type = nullable;
        switch (lt)
        {
            case LuaNative.TNumber:
                bool isInt = LuaNative.lua_isinteger(l, idx) != 0;
                // Enums go first because GetTypeCode reports the underlying type and would rate
                // them as plain integers.
                if (type.IsEnum) return isInt ? 2 : -1;
                switch (Type.GetTypeCode(type))
                {
                    case TypeCode.Double:
                        return isInt ? 2 : 3;
                    case TypeCode.Single:
                    case TypeCode.Decimal:
                        return 2;
                    case TypeCode.Int64:
                        // For long, 3 rates 3, 3.0 rates 1 and 3.5 rates -1.
                        return isInt ? 3 : HasIntegerValue(l, idx) ? 1 : -1;
                    case TypeCode.Int32: case TypeCode.Int16: case TypeCode.SByte: case TypeCode.Byte:
                    case TypeCode.UInt16: case TypeCode.UInt32: case TypeCode.UInt64:
                        return isInt ? 2 : HasIntegerValue(l, idx) ? 1 : -1;
                    // A number can become a string, but 0 ranks that below the other accepted fits
                    // while still not ruling the overload out.
                    case TypeCode.String: return 0;
                }
                return -1;
            case LuaNative.TString:
                if (type == typeof(string)) return 3;
                if (type == typeof(char)) return 2;
                if (type.IsEnum) return 1;
                return -1;
            case LuaNative.TBoolean:
                return type == typeof(bool) ? 3 : -1;
            case LuaNative.TFunction:
                if (type == typeof(LuaFunction)) return 3;
                return typeof(Delegate).IsAssignableFrom(type) ? 2 : -1;
            case LuaNative.TTable:
                if (TryReadTypeTable(l, idx, out _)) return type == typeof(Type) ? 3 : type.IsAssignableFrom(typeof(Type)) ? 1 : -1;
                if (type == typeof(LuaTable)) return 3;
                // Mirrors the order in ReadAs: sequences before interfaces, so IList<T> rates 2
                // and not 1.
                if ((type.IsArray && type.GetArrayRank() == 1) || ListElement(type) is not null) return 2;
                return type.IsInterface ? 1 : -1;
            case LuaNative.TUserData:
                if (!TryGetObject(l, idx, out var o)) return -1;
                if (o!.GetType() == type) return 3;
                return type.IsInstanceOfType(o) ? 2 : -1;
            case LuaNative.TLightUserData:
                return type == typeof(IntPtr) ? 3 : -1;
        }
        return -1;
    }

    private static bool HasIntegerValue(IntPtr l, int idx)
    {
        double d = LuaNative.ToNumber(l, idx);
        // Infinity equals its own floor and needs the extra test; NaN equals nothing and fails the
        // first one.
        return Math.Floor(d) == d && !double.IsInfinity(d);
    }

    public static string DescribeArguments(IntPtr l, int from, int to)
    {
        var parts = new List<string>();
        // Both ends are included; when to is below from the result has no entries.
        for (int i = from; i <= to; i++) parts.Add(LuaValues.TypeName(l, i));
        return string.Join(", ", parts);
    }
}
