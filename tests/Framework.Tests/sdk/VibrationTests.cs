/*
 * Checks haptic feedback from the public helpers down to the simulated Android vibrator.
 * VibrateHelper and PhysicalVibration turn a type number, or seconds and a strength from 0 to 1,
 * into a request, and the phone's vibrator records it. The tests compare the text of the recorded
 * requests, which names the call used, the durations in milliseconds and the amplitudes if there
 * are any. The helper and the back end keep static state, so both are rebuilt whenever the phone
 * changes and after each test.
 */
using Engine;
using Ombro;
using Ombro.NativeSim;

namespace Framework.Tests.sdk;

/// <summary>Haptic feedback on the simulated Android phone, whose vibrator records what it was asked.</summary>
public sealed class VibrationTests : IDisposable
{
    private SpineScope _scope = new(RuntimePlatform.Android);

    /// <summary>
    /// The _scope field initialiser has already run by now, so the helper is reset with the
    /// simulated phone in place.
    /// </summary>
    public VibrationTests() => VibrateHelper.Reset();

    public void Dispose()
    {
        // The scope closes first, so the back end and the helper are renewed outside the simulated
        // phone.
        _scope.Dispose();
        OmbroApi.api = OmbroApi.CreateBackend();
        VibrateHelper.Reset();
    }

    /// <summary>
    /// Usable only while a phone is simulated: on the desktop currentActivity is null and this
    /// would throw.
    /// </summary>
    private static IReadOnlyList<VibrationRequest> Requests => AndroidPlayer.currentActivity!.Vibrator.Requests;

    /// <summary>A phone of that API level (and amplitude control), as the deployment settings describe it.</summary>
    private static void Phone(int apiLevel, bool amplitudeControl = true, bool hasVibrator = true)
    {
        DeploymentSettings.Set("sdkAndroidApiLevel", apiLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DeploymentSettings.Set("sdkAmplitudeControl", amplitudeControl ? "true" : "false");
        DeploymentSettings.Set("sdkHasVibrator", hasVibrator ? "true" : "false");
        NativeSdk.Reset();
        OmbroApi.api = OmbroApi.CreateBackend();
        VibrateHelper.Reset();
    }

    /// <summary>
    /// Waveform entries pair a duration with an amplitude, and amplitude 0 is a pause. Type 1
    /// reads: no wait, 20 ms at 40, 20 ms of silence, 80 ms at 255. Type 4 is 20 ms of silence and
    /// then 40 ms at 120. Type 0 alone is a one-shot, so it has no leading zero entry.
    /// </summary>
    [Theory]
    [InlineData(0, "vibrate(VibrationEffect) [20] at [40]")]
    [InlineData(1, "vibrate(VibrationEffect) [0, 20, 20, 80] at [0, 40, 0, 255]")]
    [InlineData(2, "vibrate(VibrationEffect) [0, 80, 20, 40] at [0, 255, 0, 120]")]
    [InlineData(3, "vibrate(VibrationEffect) [0, 40, 20, 40, 20, 80, 20, 20] at [0, 120, 0, 120, 0, 255, 0, 40]")]
    [InlineData(4, "vibrate(VibrationEffect) [0, 20, 40] at [0, 0, 120]")]
    [InlineData(5, "vibrate(VibrationEffect) [0, 20] at [0, 40]")]
    [InlineData(6, "vibrate(VibrationEffect) [0, 40] at [0, 120]")]
    [InlineData(7, "vibrate(VibrationEffect) [0, 80] at [0, 255]")]
    [InlineData(8, "vibrate(VibrationEffect) [0, 20] at [0, 255]")]
    [InlineData(9, "vibrate(VibrationEffect) [0, 80] at [0, 40]")]
    public void Each_type_plays_its_waveform_once(int type, string expected)
    {
        VibrateHelper.VibrateByType(type);
        Assert.Equal(expected, Assert.Single(Requests).ToString());
    }

    /// <summary>
    /// The valid types run from 0 to 9; these two rows sit just outside each end and must be
    /// ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_number_that_is_no_type_does_nothing(int type)
    {
        VibrateHelper.VibrateByType(type);
        Assert.Empty(Requests);
    }

    [Fact]
    public void Half_a_second_at_full_strength_is_500_ms_at_255_and_the_light_one_shot_is_20_at_40()
    {
        // Seconds are multiplied by 1000 and the strength by 255, so 0.5 and 1 become 500 ms at
        // 255.
        VibrateHelper.ContinuousVibrate(0.5f, 1f);
        VibrateHelper.Vibrate();
        Assert.Equal(["vibrate(VibrationEffect) [500] at [255]", "vibrate(VibrationEffect) [20] at [40]"], Requests.Select(r => r.ToString()));
    }

    /// <summary>
    /// Either value being zero is enough to drop the request before it reaches the vibrator.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 1f)]
    public void A_vibration_of_no_length_or_no_strength_is_none(float seconds, float amplitude)
    {
        VibrateHelper.ContinuousVibrate(seconds, amplitude);
        Assert.Empty(Requests);
    }

    [Fact]
    public void The_switch_off_silences_the_helper_but_physical_vibration_turns_it_on_and_vibrates()
    {
        VibrateHelper.SetVibrateEnabled(false);
        VibrateHelper.VibrateByType(5);
        VibrateHelper.Vibrate();
        VibrateHelper.ContinuousVibrate(1, 1);
        Assert.Empty(Requests);
        // Cancelling still goes through while vibration is switched off, so a vibration already
        // playing can be stopped.
        VibrateHelper.CancelVibrate();
        Assert.Equal([VibrationRequest.Cancel], Requests.Select(r => r.Call));

        // PhysicalVibration overrides the player's switch and leaves it on, which is why it is
        // turned off again before the second call.
        PhysicalVibration.StartVibration(5);
        Assert.True(VibrateHelper.IsVibrateEnabled());
        Assert.Equal("vibrate(VibrationEffect) [0, 20] at [0, 40]", Requests[^1].ToString());
        VibrateHelper.SetVibrateEnabled(false);
        PhysicalVibration.Vibration(0.25f, 0.5f);
        // Half strength is 0.5 × 255 = 127.5, cut down to 127 and not rounded up.
        Assert.Equal("vibrate(VibrationEffect) [250] at [127]", Requests[^1].ToString());
        Assert.True(VibrateHelper.IsVibrateEnabled());
    }

    [Fact]
    public void An_api_25_phone_plays_waveforms_and_one_shots_through_the_legacy_calls_without_amplitudes()
    {
        // API 25 is the last level before VibrationEffect exists, so requests fall back to the
        // older calls, shown by their JNI signatures: a long array with an int for a waveform, a
        // single long for a one-shot. Amplitudes are lost, so full strength leaves just [500].
        Phone(25);
        Assert.Equal(25, VibrateAndroid.ApiLevel);
        VibrateHelper.VibrateByType((int)VibrateTypes.Success);
        VibrateHelper.ContinuousVibrate(0.5f, 1f);
        Assert.Equal(["vibrate([JI)V [0, 20, 20, 80]", "vibrate(J)V [500]"], Requests.Select(r => r.ToString()));
        Assert.False(VibrateAndroid.HasAmplitudeControl());
    }

    /// <summary>
    /// The last row is the telling one: the device claims amplitude control, but below level 26 the
    /// answer stays false.
    /// </summary>
    [Theory]
    [InlineData(26, true, true)]
    [InlineData(26, false, false)]
    [InlineData(25, true, false)]
    public void Amplitude_control_is_asked_only_from_api_26(int apiLevel, bool device, bool expected)
    {
        Phone(apiLevel, device);
        Assert.Equal(expected, VibrateAndroid.HasAmplitudeControl());
    }

    /// <summary>
    /// Reading stops at the first character that is not a digit, so "API-25 (N2G47H/4234)" gives
    /// 25. No dash, or no digits after it, gives 0.
    /// </summary>
    [Theory]
    [InlineData("Android OS 7.1.2 / API-25 (N2G47H/4234)", 25)]
    [InlineData("Android OS 14 / API-34 (UP1A.231005.007/1234)", 34)]
    [InlineData("Android OS 4.4 / API-19", 19)]
    [InlineData("Linux 6.1", 0)]
    [InlineData("weird-", 0)]
    public void The_api_level_is_the_number_after_the_first_dash(string description, int expected) =>
        Assert.Equal(expected, VibrateAndroid.ParseApiLevel(description));

    [Fact]
    public void A_phone_without_a_vibrator_is_not_supported_and_is_never_asked()
    {
        // Level 30 with amplitude control would otherwise vibrate, so the missing vibrator is the
        // one reason for silence.
        Phone(30, hasVibrator: false);
        Assert.False(VibrateHelper.IsSupportedVibrate());
        VibrateHelper.VibrateByType(1);
        Assert.Empty(Requests);
    }

    [Fact]
    public void On_the_desktop_every_call_does_nothing()
    {
        _scope.Dispose();
        _scope = new SpineScope();
        // Reset after the platform has changed, so the helper does not go on using what it found
        // on the phone.
        VibrateHelper.Reset();
        Assert.False(VibrateHelper.IsSupportedVibrate());
        PhysicalVibration.StartVibration(1);
        VibrateHelper.ContinuousVibrate(1, 1);
        VibrateHelper.CancelVibrate();
        VibrateHelper.PlayIOSHapticPattern("haptics/boom.ahap");
        // Requests cannot be read here, so silence is shown by there being neither an Android
        // activity nor an indicator.
        Assert.Null(AndroidPlayer.currentActivity);
        Assert.Null(VibrationIndicator.current);
    }

    [Fact]
    public void The_window_shows_an_indicator_while_a_vibration_plays()
    {
        VibrateHelper.ContinuousVibrate(0.1f, 0.5f);
        var indicator = VibrationIndicator.current!;
        Assert.True(indicator.showing);
        // The indicator shows converted values: 0.1 s as 100 ms and strength 0.5 as 127.
        Assert.Equal("Vibrating 100 ms · strength 127", indicator.text);
        Assert.True(_scope.Host.StepUntil(() => !indicator.showing, 60, 0.01));
        // No frame was stepped before the vibration began, so the time since startup serves as its
        // length: about 0.1 s, with room for whole frames.
        Assert.InRange(Time.realtimeSinceStartup, 0.09f, 0.2f);

        VibrateHelper.VibrateByType((int)VibrateTypes.Failure);
        Assert.True(indicator.showing);
        VibrateHelper.CancelVibrate();
        // The indicator is checked after one more frame, which is when a cancelled vibration has
        // to be gone from the window.
        _scope.Host.Step();
        Assert.False(indicator.showing);
    }

    [Fact]
    public void Scripts_reach_the_vibration_calls()
    {
        using var env = new Engine.Lua.LuaEnv();
        env.DoString("CS.VibrateHelper.VibrateByType(CS.VibrateTypes.HeavyImpact) CS.PhysicalVibration.Vibration(0.04, 1)");
        // The enum value passes from Lua as a type number, and 0.04 s at strength 1 becomes 40 ms
        // at 255.
        Assert.Equal(["vibrate(VibrationEffect) [0, 80] at [0, 255]", "vibrate(VibrationEffect) [40] at [255]"], Requests.Select(r => r.ToString()));
        // DoString returns an array of results, so the first entry is the boxed bool.
        Assert.Equal(true, env.DoString("return CS.VibrateHelper.IsSupportedVibrate()")[0]);
    }
}
