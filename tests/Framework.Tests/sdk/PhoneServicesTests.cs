using Engine;
using Engine.Logging;
using Engine.UI;
using Ombro;
using Ombro.NativeSim;

namespace Framework.Tests.sdk;

/// <summary>The ad, rating and attribution bridges on the simulated phone and on the desktop.</summary>
public sealed class PhoneServicesTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Desktop() swaps the phone for a desktop scope halfway through a test;
    /// Dispose closes whichever one is current.
    /// </summary>
    private SpineScope _scope = new(RuntimePlatform.Android);

    public void Dispose()
    {
        // The back end and the ad state are static and outlive the test. They are renewed after
        // the scope has closed, so that nothing of the simulated phone is carried into the next
        // test.
        _scope.Dispose();
        OmbroApi.api = OmbroApi.CreateBackend();
        AdService.Reset();
    }

    private void Desktop()
    {
        _scope.Dispose();
        _scope = new SpineScope();
    }

    private static GrowthPlugin Plugin => NativeSdk.Plugin<GrowthPlugin>();

    [Fact]
    public void A_rewarded_ad_shows_a_stand_in_whose_close_button_ends_it_with_the_reward_once_watched()
    {
        // Settings are written before the ad is requested: one second of watching, and "gems:5" as
        // the text handed back with the reward.
        DeploymentSettings.Set("sdkAdSeconds", "1");
        DeploymentSettings.Set("sdkAdReward", "gems:5");
        var answers = new List<(bool, string)>();
        _scope.Host.Step();
        AdService.ShowRewardedAd("revive", (ok, info) => answers.Add((ok, info)));
        _scope.StepUntil(() => AdStandIn.current is not null);
        var ad = AdStandIn.current!;
        Assert.Equal("revive", ad.placement);
        Assert.Equal("A stand-in for the phone's rewarded ad (revive)", SceneObject.Find("AdStandIn/Panel/Body")!.GetComponent<Text>()!.text);
        // Showing the ad is not an answer yet. The callback fires once the ad is closed, and
        // closing through the button after "watched" turns true is what earns the reward.
        Assert.Empty(answers);
        _scope.StepUntil(() => ad.watched);
        SceneObject.Find("AdStandIn/Panel/Close")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal([(true, "gems:5")], answers);
        Assert.Null(AdStandIn.current);
        Assert.Equal(["showRewardedAd:revive"], Plugin.Calls);
    }

    [Fact]
    public void An_ad_closed_early_earns_nothing()
    {
        // Thirty seconds keeps the ad unfinished when it is closed as soon as it appears, so the
        // answer is false with a reason instead of a reward.
        DeploymentSettings.Set("sdkAdSeconds", "30");
        var answers = new List<(bool, string)>();
        AdService.ShowRewardedAd("chest", (ok, info) => answers.Add((ok, info)));
        _scope.StepUntil(() => AdStandIn.current is not null);
        AdStandIn.current!.Close();
        Assert.Equal([(false, "closed before the end")], answers);
    }

    [Fact]
    public void Rating_requests_are_logged_and_the_install_source_comes_from_the_settings()
    {
        DeploymentSettings.Set("sdkInstallSource", "spring_campaign");
        var answers = new List<(bool, string)>();
        AppRating.RequestReview((ok, info) => answers.Add((ok, info)));
        InstallAttribution.GetInstallSource((ok, info) => answers.Add((ok, info)));
        Assert.Equal([(true, ""), (true, "spring_campaign")], answers);
        Assert.Contains("[GrowthPlugin] the phone asks the player to rate the game", _scope.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Without_the_phone_or_its_sdk_every_service_answers_not_available_at_once()
    {
        NativeSdk.Installed = false;
        var answers = new List<(bool, string)>();
        AdService.ShowRewardedAd("revive", (ok, info) => answers.Add((ok, info)));
        Desktop();
        AdService.ShowRewardedAd("revive", (ok, info) => answers.Add((ok, info)));
        AppRating.RequestReview((ok, info) => answers.Add((ok, info)));
        InstallAttribution.GetInstallSource((ok, info) => answers.Add((ok, info)));
        // Four refusals are expected: one from the phone without its SDK and three from the
        // desktop. No frame is stepped, so they must arrive inside the calls.
        Assert.Equal(Enumerable.Repeat((false, "not available"), 4), answers);
        Assert.Empty(Plugin.Calls);
    }

    [Fact]
    public void Scripts_reach_the_services_with_lua_callbacks()
    {
        using var env = new Engine.Lua.LuaEnv();
        env.DoString("CS.InstallAttribution.GetInstallSource(function(ok, source) Source = source end)");
        // With no "sdkInstallSource" set the answer is "organic"; the Lua function is accepted
        // where C# callers pass a delegate.
        Assert.Equal("organic", env.Get<string>("Source"));
    }
}
