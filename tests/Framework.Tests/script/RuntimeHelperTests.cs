/*
 * Pins down RuntimeHelper, which reaches .NET types and members by name: it finds types and their
 * modules, creates and copies instances, and reads, writes or calls members. Lookups that miss are
 * expected to give null, false or an empty list instead of throwing. Where the helper reports
 * through the log, a MemoryLogSink is attached for a limited scope and its messages are read
 * afterwards.
 */
using Engine;
using Engine.Logging;
using Framework.Tests.script.Fixtures;

namespace Framework.Tests.script;

public sealed class RuntimeHelperTests
{
    /// <summary>
    /// Needed for the lookups and also for the expected warning text, which holds a full type name.
    /// </summary>
    private const string Ns = "Framework.Tests.script.Fixtures.";

    [Fact]
    public void Types_and_modules_are_found_by_name()
    {
        // One part: the first module that defines a type of exactly that name.
        Assert.Equal(typeof(LuaJson), RuntimeHelper.GetType("LuaJson"));
        Assert.Same(typeof(LuaJson).Assembly, RuntimeHelper.GetAssembly("LuaJson"));
        // Several parts: the module named by the first part.
        Assert.Equal(typeof(Vector3), RuntimeHelper.GetType("Engine.Vector3"));
        Assert.Null(RuntimeHelper.GetAssembly("Nowhere.Vector3"));
        Assert.Null(RuntimeHelper.GetType(Ns + "Pair")); // "Framework" is not this test module's name
        // Shallow supplies the module to search, so the first part of the name no longer has to
        // match a module.
        Assert.Equal(typeof(Pair), RuntimeHelper.GetType(typeof(Shallow), Ns + "Pair"));
        Assert.Equal(typeof(LuaCoroutine), RuntimeHelper.GetCurrentAssemblyType("LuaCoroutine"));
        Assert.Null(RuntimeHelper.GetAssembly(""));
    }

    [Fact]
    public void Instances_are_made_by_name_ignoring_case()
    {
        Assert.IsType<LuaValueInfo>(RuntimeHelper.Instance("LuaValueInfo"));
        // The module is found by its name; the type inside it by any letter case.
        Assert.IsType<Vector3>(RuntimeHelper.Instance("Engine.vector3"));
        // A one-part name must match exactly while the module is being searched for, so lower case
        // fails here although Engine.vector3 works.
        Assert.Null(RuntimeHelper.Instance("luavalueinfo"));
        Assert.Null(RuntimeHelper.Instance("NoSuchClass"));
        Assert.IsType<Pair>(RuntimeHelper.CreateInstance(typeof(Pair)));
        Assert.Null(RuntimeHelper.CreateInstance("Nope.Type"));
    }

    [Fact]
    public void Lua_numbers_are_converted_for_the_first_constructor_of_that_arity()
    {
        // Lua numbers arrive as double and long, while the constructor takes float and int.
        // Reflection does not narrow them by itself, so the helper has to convert them first.
        var pair = (Pair)RuntimeHelper.CreateInstance(typeof(Pair), 1.5, 2L)!;
        Assert.Equal((1.5f, 2), (pair.First, pair.Second));
        var args = RuntimeHelper.CorrectArgs(typeof(Pair), [1.5, 2L]);
        Assert.IsType<float>(args[0]);
        Assert.IsType<int>(args[1]);
        // Only the first constructor with that many parameters counts.
        Assert.Equal(["x"], RuntimeHelper.CorrectArgs(typeof(Pair), ["x"]));
    }

    [Fact]
    public void Scripts_create_instances_with_their_numbers()
    {
        using var env = new Engine.Lua.LuaEnv();
        // The 2 must stay an integer on its way into the int field and back; otherwise math.type
        // would answer float.
        var r = env.DoString("""
            local p = CS.RuntimeHelper.CreateInstance(typeof(CS.Framework.Tests.script.Fixtures.Pair), 1.5, 2)
            return p.First, math.type(p.Second), p.Second
            """);
        Assert.Equal([1.5, "integer", 2L], r);
    }

    [Fact]
    public void Engine_objects_and_data_assets_are_handled_apart()
    {
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            // Both calls are refused with null and an error: a scene object is not created this
            // way, and a data asset is not cloned.
            Assert.Null(RuntimeHelper.CreateInstance<SceneObject>());
            Assert.Null(RuntimeHelper.CloneInstance(RuntimeHelper.CreateInstance<LuaTestAsset>()));
        }
        // Two errors for three calls, so creating the asset itself logged none.
        Assert.Equal(2, log.Messages(LogLevel.Error).Count);
        // LuaTestAsset has no constructor for two values, yet the asset is created all the same.
        Assert.IsType<LuaTestAsset>(RuntimeHelper.CreateInstance(typeof(LuaTestAsset), 1, 2));
        Assert.IsType<LuaValueInfo>(RuntimeHelper.CreateInstance<LuaValueInfo>());
    }

    /// <summary>
    /// The copy shares its list with the source. Skipped shows how the copy is made: it holds
    /// "skip", the field initialiser's value and not the source's "changed", so a new object was
    /// constructed and then had the other fields copied in, private ones included.
    /// </summary>
    [Fact]
    public void CloneInstance_copies_fields_shallowly_except_non_serialized_ones()
    {
        var src = new Shallow { Skipped = "changed" };
        src.SetSecret("hidden");
        var copy = (Shallow)RuntimeHelper.CloneInstance(src)!;
        Assert.NotSame(src, copy);
        Assert.Same(src.Items, copy.Items);
        Assert.Equal("hidden", copy.Secret);
        Assert.Equal("skip", copy.Skipped);
        Assert.Null(RuntimeHelper.CloneInstance(null));
    }

    [Fact]
    public void Members_are_read_written_and_invoked_by_name()
    {
        var s = new Shallow();
        // With three arguments the field is written and the result tells whether it exists; with
        // two it is read. Private fields are found too.
        Assert.True(RuntimeHelper.FieldValue(s, "_secret", "new"));
        Assert.Equal("new", RuntimeHelper.FieldValue(s, "_secret"));
        Assert.False(RuntimeHelper.FieldValue(s, "missing", 1));
        // A static member needs no target, so null is passed along with the type.
        Assert.Equal(5, RuntimeHelper.PropertyValue(null, typeof(Shallow), "StaticCount"));
        Assert.Null(RuntimeHelper.PropertyValue(s, typeof(Shallow), "Missing"));
        // 3 + 4 = 7. The private method is found by name here, and by name and parameter types in
        // the next call.
        Assert.Equal(7, RuntimeHelper.Invoke(s, typeof(Shallow), "Hidden", [3, 4L]));
        Assert.Equal(7, RuntimeHelper.Invoke(s, typeof(Shallow), "Hidden", [typeof(int), typeof(long)], [3, 4L]));
        Assert.Null(RuntimeHelper.Invoke(s, typeof(Shallow), "Missing", []));
        // The last argument filters by parameter count: Hidden has two, so asking for 1 finds
        // nothing, and leaving the count out finds it again.
        Assert.Single(RuntimeHelper.GetMethodInfos(typeof(Shallow), "Hidden", 2));
        Assert.Empty(RuntimeHelper.GetMethodInfos(typeof(Shallow), "Hidden", 1));
        Assert.Single(RuntimeHelper.GetMethodInfos(typeof(Shallow), "Hidden"));
    }

    [Fact]
    public void Argument_checks_warn_with_the_exact_texts()
    {
        var hidden = typeof(Shallow).GetMethod("Hidden", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            Assert.True(RuntimeHelper.CheckArgumentTypes([typeof(int), typeof(long)], hidden));
            // 1L is a long where Hidden takes an int, so the check fails at parameter 0; the
            // second argument matches.
            Assert.False(RuntimeHelper.CheckArguments(hidden, [1L, 2L]));
            Assert.False(RuntimeHelper.CheckArgumentTypes([typeof(int)], hidden));
        }
        // Expected shows what the caller passed and Got what the method declares: Int64 against
        // Int32, then one type against two parameters. The check that passed adds no warning.
        Assert.Equal(
        [
            "Parameter type mismatch at parameter 0. Expected: System.Int64 Got: System.Int32 in " + Ns + "Shallow.Hidden",
            "Parameter count did not match. Expected: 1 Got: 2 in Shallow.Hidden",
        ], log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void InvokeSubClassMethod_calls_each_subclass_that_accepts_the_arguments()
    {
        // The list is static and may hold entries from an earlier run, so it is emptied first.
        Plugin.Calls.Clear();
        var log = new MemoryLogSink();
        List<System.Reflection.MethodInfo> invoked;
        using (Logger.AddSink(log)) invoked = RuntimeHelper.InvokeSubClassMethod(typeof(Plugin), "Register", "me");
        // SecondPlugin derives from Plugin through FirstPlugin and is still called, and
        // FirstPlugin's Register counts although it is private. ThirdPlugin wants an int, so "me"
        // brings a warning instead of a call.
        Assert.Equal(["first:me", "second:me"], Plugin.Calls);
        Assert.Equal([typeof(FirstPlugin), typeof(SecondPlugin)], invoked.Select(m => m.DeclaringType));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("Parameter type mismatch at parameter 0", StringComparison.Ordinal));
    }

    /// <summary>
    /// An array is not a list but passes the wider test. A dictionary and a string can be
    /// enumerated, yet neither passes, and their element type is null.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<int>), true, true, typeof(int))]
    [InlineData(typeof(string[]), false, true, typeof(string))]
    [InlineData(typeof(Dictionary<int, int>), false, false, null)]
    [InlineData(typeof(string), false, false, null)]
    public void Collection_tests(Type type, bool isList, bool isArrayOrList, Type? element)
    {
        Assert.Equal(isList, RuntimeHelper.IsList(type));
        Assert.Equal(isArrayOrList, RuntimeHelper.IsArrayOrList(type));
        Assert.Equal(element, RuntimeHelper.GetArrayOrListElementType(type));
    }
}

public class LuaTestAsset : ScriptableAsset
{
}
