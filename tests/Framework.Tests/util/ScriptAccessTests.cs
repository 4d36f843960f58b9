/*
 * Evaluates Lua snippets in a LuaEnv and compares what comes back with fixed values, so a changed
 * signature or overload on the C# side shows up here. The table test wraps one expression per case
 * in tostring, while the other tests run longer scripts and then look at C# state, the log or
 * several results. The scope and the Lua environment are fields, made anew for each case because
 * xUnit builds a new instance of the class per case.
 */
using Engine.Lua;

namespace Framework.Tests.util;

/// <summary>
/// The utilities, settings, module registry and SDK facade are for scripts above all: the same
/// calls made from Lua through CS, where overloads are chosen by Lua types and out values come
/// back as extra results.
/// </summary>
public sealed class ScriptAccessTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, so the scope exists before the Lua environment.
    /// </summary>
    private readonly SpineScope _scope = new();
    private readonly LuaEnv _env = new();

    /// <summary>
    /// Undoes the fields in reverse, so the scripts' environment is closed while the scope is still
    /// there.
    /// </summary>
    public void Dispose()
    {
        _env.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// Some values can be worked out: '1.2' gives 1 × 65536 + 2 = 65538, and version 1.2.3 gives 1
    /// × 1000000 + 2 × 10000 + 3 = 1020003. CompressBytes yields 2 results, its return value and
    /// its out array. The path case is escaped twice, once for C# and once for Lua, so the helper
    /// sees A\b and must hash it like a/B in lower case.
    /// </summary>
    [Theory]
    [InlineData("CS.GUtility.HashString('')", "18652613")]
    [InlineData("CS.GUtility.Md5Sum('abc')", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("CS.GUtility.Md5Sum(CS.GUtility.GetBytes('abc'))", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("CS.GUtility.CrcHash('123456789')", "3421780262")]
    [InlineData("CS.GUtility.ByteArrayToHexString(CS.GUtility.HexStringToByteArray('0aff'), 0, 2)", "0A FF ")]
    [InlineData("CS.GUtility.GetStringCut('abcd', 3)", "abc")]
    [InlineData("CS.GUtility.DecryptTextSafely('not base64', CS.GUtility.Generate32BitCryptKey('k'))", "nil")]
    [InlineData("CS.GUtility.DecryptText(CS.GUtility.EncryptText('秘密', CS.GUtility.Device32BitCryptKey), CS.GUtility.Device32BitCryptKey)", "秘密")]
    [InlineData("select('#', CS.GUtility.CompressBytes('a.txt', CS.GUtility.GetBytes('x')))", "2")]
    [InlineData("CS.StringHelper.GetVersionNumber('1.2')", "65538")]
    [InlineData("CS.StringHelper.IsNeedRedownload('1.0.3')", "true")]
    [InlineData("CS.StringHelper.PathHashCode('A\\\\b') == CS.StringHelper.LowerHashCode('a/B')", "true")]
    [InlineData("CS.GameConfig.VersionInfo('1.2.3'):GetVersionCode()", "1020003")]
    [InlineData("CS.GameConfig.VersionInfo(1020015):GetVersion()", "1.2.15")]
    [InlineData("CS.GameConfig.version:GetVersion()", "1.2.3")]
    [InlineData("CS.Region.GetRegionName(CS.Region.GetRegion('CN'))", "CN")]
    [InlineData("CS.Region.GetTextLocalization('LG_NONE')", "")]
    [InlineData("(function() CS.GamePrefs.SetInt('k', 5) return CS.GamePrefs.GetInt('k', 0) end)()", "5")]
    [InlineData("CS.PublishSetting.platform", "2")]
    [InlineData("CS.Ombro.OmbroApi.CallPluginR('short', 'PlatformProxy', 'getConfig', 'k')", "nil")]
    [InlineData("CS.Ombro.OmbroApi.GetConfig(nil)", "")]
    [InlineData("CS.Ombro.OmbroApi.isExistMethod('PlatformProxy', 'login')", "true")]
    [InlineData("CS.PhoneUtility.CheckIsPreviewEnv()", "false")]
    public void Scripts_call_the_static_services(string expression, string expected)
    {
        // tostring gives numbers, booleans and nil one textual form, and uses only the first value
        // when a call returns several.
        var result = _env.DoString("return tostring(" + expression + ")");
        Assert.Equal(expected, result[0]);
    }

    [Fact]
    public void Scripts_pick_the_notification_form_by_the_values_lua_type()
    {
        // 07:00 lies before both 08:00 and 07:30, so neither notification is dropped as past.
        var now = new DateTime(2026, 3, 4, 7, 0, 0);
        GUtility.Now = () => now;
        // The third argument decides the overload: a Lua number is taken as the hour, a Lua string
        // as the date.
        _env.DoString("""
            CS.GUtility.NotificationMessage(1, 'by hour', 8, false)
            CS.GUtility.NotificationMessage(0, 'by date', '2026-03-04 07:30:00', false)
            """);
        Assert.Equal(2, GUtility.NotificationId);
        Assert.True(_scope.Log.Contains(Engine.Logging.LogLevel.Info, "addLocalNotification:2026-03-04 08:00:00"));
        Assert.True(_scope.Log.Contains(Engine.Logging.LogLevel.Info, "addLocalNotification:2026-03-04 07:30:00"));
    }

    [Fact]
    public void Scripts_reach_modules_by_type_and_build_sdk_strings()
    {
        // Destroy runs before the return line reads Modules.Count, hence the expected 0. The
        // second result of gsub is its number of replacements, which here counts the '&' signs in
        // the SDK string.
        var r = _env.DoString("""
            local M = CS.Core.GameModuleManager
            local t = typeof(CS.Framework.Tests.util.ScriptAccessTests.ProbeModule)
            local a = M.GetModule(t)
            local again = M.GetModule(t)
            local pay = CS.SdkPayInfo()
            pay.uid = 'u1'
            pay.totalAmount = 600
            local text = pay:ToString()
            M.Destroy()
            return a == again, M.Modules.Count, string.sub(text, 1, 7), select(2, string.gsub(text, '&', '&'))
            """);
        // Lua integers arrive as long, so the counts must be written 0L and 23L; plain int
        // literals would not compare equal.
        Assert.Equal([true, 0L, "uid=u1&", 23L], r);
    }

    /// <summary>
    /// The script names this type by its full path under CS, so renaming or moving it breaks the
    /// Lua text above.
    /// </summary>
    public sealed class ProbeModule : Core.IManager;
}
