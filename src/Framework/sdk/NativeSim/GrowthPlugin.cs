using System.Collections.Concurrent;
using Engine;
using Engine.Threading;

namespace Ombro.NativeSim;

/// <summary>
/// The simulated ad, rating and attribution services of the phone. A rewarded ad shows a
/// stand-in in the window (<see cref="AdStandIn"/>) whose close button ends it: rewarded when
/// it stayed for "sdkAdSeconds" (3), with the reward "sdkAdReward" ("coins:50"). A rating
/// request is logged; the install source is "sdkInstallSource" ("organic").
/// </summary>
public sealed class GrowthPlugin : NativePlugin
{
    private readonly ConcurrentQueue<string> _calls = new();

    public override string ShortName => "GrowthPlugin";

    /// <summary>The calls received, as "method:argument", oldest first.</summary>
    public IReadOnlyCollection<string> Calls => _calls;

    public bool isAvailable() => true;

    public void showRewardedAd(string placement, int requestId)
    {
        _calls.Enqueue("showRewardedAd:" + placement);
        var seconds = DeploymentSettings.GetInt("sdkAdSeconds", 3);
        var reward = DeploymentSettings.Get("sdkAdReward") is { Length: > 0 } r ? r : "coins:50";
        // The ad comes up a moment later, as the phone's ad view does.
        NativeSdk.Answer(() => MainThreadQueue.Post(() => AdStandIn.Show(placement, seconds, rewarded =>
            AdService.OnNativeResult(requestId, rewarded, rewarded ? reward : "closed before the end"))));
    }

    public void requestReview()
    {
        _calls.Enqueue("requestReview:");
        Debug.Log("[GrowthPlugin] the phone asks the player to rate the game");
    }

    public string getInstallSource()
    {
        _calls.Enqueue("getInstallSource:");
        return DeploymentSettings.Get("sdkInstallSource") is { Length: > 0 } source ? source : "organic";
    }
}
