/*
 * Checks the OmbroApi facade on its desktop, Android and iOS back ends, which are picked by the
 * platform given to SpineScope. Each test opens a scope first, then writes deployment settings
 * that the simulated SDK answers from, calls the facade, and reads the outcome from return values,
 * the scope's log or its quit codes. Results of login, logout and pay come back as a numeric code
 * plus a list of strings through the call back object. On the desktop that answer arrives inside
 * the call, while on the Android phone frames must be stepped before it is delivered.
 */
using Engine;
using Engine.Logging;
using Ombro;
using Ombro.NativeSim;

namespace Framework.Tests.sdk;

public class OmbroApiTests
{
    [Fact]
    public void Desktop_login_answers_on_the_call_back_object()
    {
        // Without a platform argument the scope stands for the desktop, so the next assertion
        // finds the Windows back end.
        using var scope = new SpineScope();
        Assert.IsType<OmbroWindowsApi>(OmbroApi.api);
        var callBack = OmbroApi.CreateCallBack();
        var received = new List<(int, List<string>)>();
        var defaultListener = callBack.OnCallBack!;
        // Assigning OnCallBack replaces the default listener, so the recorder passes each answer
        // on to the saved one; otherwise the "login success" and "pay success" lines checked below
        // would not be logged.
        callBack.OnCallBack = (code, msg) =>
        {
            received.Add((code, msg));
            defaultListener(code, msg);
        };

        OmbroApi.Login("");

        // No frame is stepped here: the desktop back end has already answered by the time Login
        // returns.
        var (code, values) = Assert.Single(received);
        Assert.Equal(2, code);
        Assert.Equal(["login"], values);
        Assert.True(scope.Log.Contains(LogLevel.Info, "Invoke 'login'"));
        Assert.True(scope.Log.Contains(LogLevel.Info, "login success"));

        OmbroApi.Logout("");
        OmbroApi.Pay(new SdkPayInfo());
        // The codes keep the order of the calls: 2 for login, 5 for logout, 8 for pay. The logout
        // answer at index 1 carries no values.
        Assert.Equal([2, 5, 8], received.Select(r => r.Item1));
        Assert.Empty(received[1].Item2);
        Assert.True(scope.Log.Contains(LogLevel.Info, "pay success"));
    }

    [Fact]
    public void Desktop_exit_does_nothing_but_exit_game_quits()
    {
        using var scope = new SpineScope();
        OmbroApi.Quit("");
        // Quit alone must leave the desktop game running; the plugin call "exitGame" is what adds
        // the single exit code 0.
        Assert.Empty(scope.QuitCodes);
        OmbroApi.CallPlugin(OmbroApi.PLATFORM_NAME, "exitGame", [""]);
        Assert.Equal([0], scope.QuitCodes);
        // The desktop answers true even for an invented plugin name, so true there does not prove
        // that a plugin can be called; the typed call after it yields null.
        Assert.True(OmbroApi.IsExistPlugin("Anything"));
        Assert.Null(OmbroApi.CallPluginR<string>("PlatformProxy", "getChannelId", []));
    }

    /// <summary>
    /// Codes 2 and 8 are covered by the desktop login test, and 6, 7 and 13 by the quit test below,
    /// because those do more than log an information line.
    /// </summary>
    [Theory]
    [InlineData(0, "sdk init success")]
    [InlineData(1, "sdk init failed")]
    [InlineData(3, "login cancel")]
    [InlineData(4, "login failed")]
    [InlineData(5, "logout success")]
    [InlineData(9, "pay cancel")]
    [InlineData(10, "pay failed")]
    [InlineData(11, "pay progress")]
    [InlineData(12, "pay other errorcode")]
    public void DefaultListener_logs_each_result_code(int code, string message)
    {
        using var scope = new SpineScope();
        OmbroApi.OnOmbroCallBack(code, []);
        Assert.True(scope.Log.Contains(LogLevel.Info, message));
        Assert.Empty(scope.QuitCodes);
    }

    [Fact]
    public void DefaultListener_quits_on_exit_codes_and_reports_unknown_codes()
    {
        using var scope = new SpineScope();
        OmbroApi.OnOmbroCallBack(6, []);
        OmbroApi.OnOmbroCallBack(7, []);
        OmbroApi.OnOmbroCallBack(13, []);
        // Codes 6 and 7 each request a quit with 0, giving two entries; 13 lies past the last
        // known code 12, so it adds no quit and is reported as an error.
        Assert.Equal([0, 0], scope.QuitCodes);
        Assert.True(scope.Log.Contains(LogLevel.Error, "ombro call back error.'13' undefine in 'OmbroCallBackErrorCode'"));
    }

    [Fact]
    public void CallPluginR_by_type_name_calls_the_typed_path_and_refuses_unknown_names()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        // The phone answers getConfig for key "k" from the setting "sdkConfig.k", so the key
        // passed to the facade goes without the prefix.
        DeploymentSettings.Set("sdkConfig.k", "v1");
        DeploymentSettings.Set("sdkNotchHeight", "88");

        // The first argument names the result type. The one stored text "88" comes back below as
        // int, long or double according to the type asked for, while "short" is not an accepted
        // name and gives null even though the plugin and method exist.
        Assert.Equal("v1", OmbroApi.CallPluginR("string", "PlatformProxy", "getConfig", "k"));
        Assert.Equal("v1", OmbroApi.GetConfig("k"));
        Assert.Equal("", OmbroApi.GetConfig(null));
        Assert.Equal(88, OmbroApi.CallPluginR("int", "TolkPlugin", "getNotchHeight"));
        Assert.Equal(88L, OmbroApi.CallPluginR("long", "TolkPlugin", "getNotchHeight"));
        Assert.Equal(88.0, OmbroApi.CallPlugin(typeof(double), "TolkPlugin", "getNotchHeight"));
        Assert.Null(OmbroApi.CallPluginR("short", "PlatformProxy", "getConfig", "k"));
        Assert.Equal(88, PhoneUtility.GetNotchHeight());
        // A notch height of 88 does not imply a notch: HasNotch has its own setting,
        // "sdkHasNotch", which the iOS test turns on.
        Assert.False(PhoneUtility.HasNotch());
    }

    [Fact]
    public void Device_existence_checks_ask_the_entry_class_and_answer_true_without_the_sdk()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        Assert.IsType<OmbroAndroidApi>(OmbroApi.api);
        // With the SDK installed the Android checks really discriminate, unlike the desktop ones:
        // known names give true, and unknown plugins, methods and fields give false.
        Assert.True(OmbroApi.IsExistPlugin("JPushPlugin"));
        Assert.False(OmbroApi.IsExistPlugin("NoSuchPlugin"));
        Assert.True(OmbroApi.isExistMethod("TolkPlugin", "startDownloadObb"));
        Assert.False(OmbroApi.isExistMethod("TolkPlugin", "fly"));
        Assert.False(OmbroApi.isExistField("TolkPlugin", "nothing"));

        // Removing the SDK midway turns the same questions that were just answered false into
        // true. Calls must then not throw: Login logs an error naming the entry class, and the int
        // call falls back to 0.
        NativeSdk.Installed = false;
        Assert.True(OmbroApi.IsExistPlugin("NoSuchPlugin"));
        Assert.True(OmbroApi.isExistMethod("TolkPlugin", "fly"));
        OmbroApi.Login("");
        Assert.Equal(0, OmbroApi.CallPluginR<int>("TolkPlugin", "getNotchHeight"));
        Assert.Contains(scope.Log.Messages(LogLevel.Error), m => m.Contains("com.ombro.sdk.Ombro", StringComparison.Ordinal));
    }

    [Fact]
    public void Device_native_failures_are_logged_and_answered_with_the_default()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        // Two kinds of failure are provoked, a method that does not exist and a known method with
        // three arguments too many or ill-suited; each logs one error, hence the count of 2, and
        // the caller sees no exception.
        Assert.Null(OmbroApi.CallPluginR<string>("PlatformProxy", "noSuchMethod"));
        OmbroApi.CallPlugin("PlatformProxy", "getConfig", "a", "too", "many");
        Assert.Equal(2, scope.Log.Messages(LogLevel.Error).Count);
    }

    [Fact]
    public void Device_login_answers_later_from_the_sdks_thread()
    {
        using var scope = new SpineScope(RuntimePlatform.Android);
        var callBack = OmbroApi.CreateCallBack();
        int? code = null;
        List<string>? values = null;
        var mainThread = Environment.CurrentManagedThreadId;
        var answeredOn = -1;
        // The thread id is taken inside the listener, so it tells where the answer was delivered
        // and not where the login was handled.
        callBack.OnCallBack = (c, m) => (code, values, answeredOn) = (c, m, Environment.CurrentManagedThreadId);

        OmbroApi.Login("{}");
        Assert.Null(code); // nothing arrives before the engine delivers the message

        scope.StepUntil(() => code is not null);
        Assert.Equal(2, code);
        Assert.Equal(["uid=" + scope.DeviceId], values);
        // The listener must run on the thread that steps the frames, so game code in it can touch
        // engine objects without locking.
        Assert.Equal(mainThread, answeredOn);
        Assert.Contains("login:{}", NativeSdk.Plugin<PlatformProxyPlugin>().Calls);
    }

    [Fact]
    public void Ios_sends_text_arguments_and_converts_text_results()
    {
        using var scope = new SpineScope(RuntimePlatform.IPhonePlayer);
        DeploymentSettings.Set("sdkNotchHeight", "44");
        DeploymentSettings.Set("sdkHasNotch", "true");
        Assert.IsType<OmbroiOSApi>(OmbroApi.api);

        // Results cross the iOS bridge as text: "44" has to become the int 44 and, on the next
        // line, "true" a bool.
        Assert.Equal(44, PhoneUtility.GetNotchHeight());
        Assert.True(PhoneUtility.HasNotch());
        Assert.Equal("official", OmbroApi.CallPluginR<string>("PlatformProxy", "getChannelId"));
        // A missing argument array becomes one empty string and not an empty array. In the next
        // check numbers turn into their plain text, so 1.5 gives "1.5".
        Assert.Equal([""], OmbroiOSApi.ToStrings(null));
        Assert.Equal(["7", "1.5", "x"], OmbroiOSApi.ToStrings([7, 1.5, "x"]));
        Assert.True(OmbroApi.IsExistPlugin("TolkPlugin"));
        Assert.False(OmbroApi.isExistMethod("TolkPlugin", "fly"));
    }

    [Fact]
    public void OnEvent_routes_by_the_platform_name()
    {
        using var scope = new SpineScope();
        var proxy = NativeSdk.Plugin<PlatformProxyPlugin>();
        PhoneUtility.OnEvent("gt_module_conversion", "{}");
        Assert.Empty(proxy.Events); // not a phone

        // Opened while the desktop scope is still alive; using declarations end in reverse order,
        // so the phone scope closes first and the desktop scope after it.
        using var phone = new SpineScope(RuntimePlatform.Android);
        // Fetched again after the second scope opens, so that the events checked at the end are
        // read from the phone's plugin.
        proxy = NativeSdk.Plugin<PlatformProxyPlugin>();
        DeploymentSettings.Set("sdkPlatformName", "Pelkit");
        PhoneUtility.OnEvent("gt_module_conversion", "{\"module_id\":1}");
        DeploymentSettings.Set("sdkPlatformName", "Kestra_cn");
        PhoneUtility.OnEvent("other", "{}");
        DeploymentSettings.Set("sdkPlatformName", "unknown");
        PhoneUtility.OnEvent("other", "{}");

        // Three events were sent from the phone but one is listed: the send under "Pelkit" reaches
        // this proxy with its name and JSON unchanged, and those under "Kestra_cn" and "unknown"
        // leave nothing in it.
        Assert.Equal([("gt_module_conversion", "{\"module_id\":1}")], proxy.Events);
    }
}
