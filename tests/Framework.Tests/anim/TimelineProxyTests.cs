/*
 * Plays a boss entrance timeline, read from JSON, on a PlayableDirector and checks what
 * TimelineProxy finds, rebinds and replaces in it. The constructor gives each test its own host,
 * asset and director. Most tests then wrap the director in a proxy, set bindings or clips, call
 * Apply to rebuild the graph, and move time on with Run in 0.1 second steps. Changes made through
 * the proxy take effect in playback only once Apply has been called. Positions, active flags and
 * signals are then compared with values worked out from the clip times.
 */
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Lua;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Timeline;
using Framework.Tests.update.Support;

namespace Framework.Tests.anim;

/// <summary>The timeline proxy on a real timeline asset played by a real director.</summary>
public sealed class TimelineProxyTests : IDisposable
{
    private const float Step = 0.1f;

    // A boss entrance: the boss walks in, a flash shows, the camera cuts to the boss rig then
    // back, the boss roars. "hero" repeats (the first output wins) and one clip is broken.
    private const string BossEntrance = """
        { "kind": "asset", "type": "Engine.Timeline.TimelineAsset", "name": "timelines/boss_entrance", "fields": { "tracks": [
          { "name": "boss", "type": 0, "clips": [ { "displayName": "walk", "start": 0, "duration": 1.5 } ] },
          { "name": "boss", "type": 1, "clips": [ { "displayName": "walk", "start": 0, "duration": 0.2 } ] },
          { "name": "fx", "type": 1, "clips": [
              { "displayName": "flash", "start": 0.5, "duration": 0.5 },
              { "displayName": "broken", "start": 1.0, "duration": -1 } ] },
          { "name": "cam", "type": 3, "clips": [
              { "displayName": "boss_shot", "start": 0, "duration": 1.2, "virtualCamera": "bossRig" },
              { "displayName": "boss_shot", "start": 1.2, "duration": 0.3, "virtualCamera": "bossRig" } ] },
          { "name": "sound", "type": 2, "clips": [ { "displayName": "sting", "start": 0, "duration": 0.5 } ] },
          { "name": "events", "type": 4, "clips": [ { "displayName": "Roar", "start": 0.8, "duration": 0 } ] } ] } }
        """;

    private readonly TestHost _host = new();
    private readonly PlayableDirector _director;
    private readonly TimelineAsset _asset;

    public TimelineProxyTests()
    {
        // The reset comes before the asset is read and the director is made, so both start from
        // clean framework state.
        FrameworkState.Reset();
        // IsType both checks that the reader produced a TimelineAsset and returns it already cast.
        _asset = Assert.IsType<TimelineAsset>(AssetSerializer.ReadDataAsset(BossEntrance, null, "timelines/boss_entrance"));
        _director = new SceneObject("director").AddComponent<PlayableDirector>();
        _director.playableAsset = _asset;
    }

    public void Dispose()
    {
        FrameworkState.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Steps the host in whole 0.1 second frames. The small margin absorbs float error in the
    /// running sum, which could otherwise add a frame: Run(0.5f) is five steps.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            _host.Step(Step);
        }
    }

    /// <summary>
    /// Builds a one second clip that moves the local x of the bound object itself, as the empty
    /// path says, in a straight line from 0 to toX. Halfway through, x is toX / 2.
    /// </summary>
    private static AnimationClip Move(string name, float toX)
    {
        var clip = new AnimationClip(name, 1f);
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0, 0, 1, toX));
        return clip;
    }

    [Fact]
    public void Tracks_by_name_with_the_first_output_winning_clips_by_display_name_and_the_two_errors()
    {
        var proxy = new TimelineProxy(_director);
        Assert.True(proxy.IsModified);
        // Six tracks give five names, because the second "boss" is hidden by the first.
        Assert.Equal(["boss", "fx", "cam", "sound", "events"], proxy.GetAllTracks().Select(t => t.streamName));
        // The first "boss" track is the animation one; the later track of type 1 with the same
        // name must not replace it.
        Assert.Equal(TrackType.Animation, proxy.GetBinding<TrackAsset>("boss")!.type);
        Assert.Same(_asset.tracks[0], proxy.GetKey("boss"));
        // Asking for a binding as the wrong type gives null, not an exception.
        Assert.Null(proxy.GetBinding<string>("boss"));
        Assert.Equal(2, proxy.GetClips("cam", "boss_shot").Length);
        // Two clips are called "boss_shot". The single lookup returns the first, 1.2 seconds long,
        // and not the 0.3 second one.
        Assert.Equal(1.2, proxy.GetClip("cam", "boss_shot").duration, 6);
        Assert.Equal(2, proxy.GetAllClips("fx").Length);
        Assert.IsType<CameraRigShot>(proxy.GetClipAsset("cam", "boss_shot"));
        Assert.Null(proxy.GetClipAsset<AnimationPlayableAsset>("cam", "boss_shot"));
        Assert.Equal(2, proxy.GetClipsAsset<CameraRigShot>("cam", "boss_shot").Length);
        // The dictionary covers all tracks, even the hidden one: 1 + 1 + 2 + 2 + 1 + 1 = 8 clips.
        Assert.Equal(8, proxy.clipNameDict.Count);

        // ArgumentException appends the parameter name in brackets to its message, so the text is
        // cut at " (" before comparing.
        Assert.Equal("Track 'nope' is not exist.", Assert.Throws<ArgumentException>(() => proxy.GetTrack("nope")).Message.Split(" (")[0]);
        Assert.Throws<ArgumentException>(() => proxy.SetBinding("nope", null));
        // A clip asked of a missing track is a missing clip, not a missing track.
        Assert.Equal("There's no 'walk' clip on 'nope'.", Assert.Throws<ArgumentException>(() => proxy.GetClip("nope", "walk")).Message.Split(" (")[0]);
        Assert.Equal("There's no 'run' clip on 'boss'.", Assert.Throws<ArgumentException>(() => proxy.GetClipAsset("boss", "run")).Message.Split(" (")[0]);
    }

    [Fact]
    public void A_rebound_animation_plays_after_apply_and_apply_writes_the_recorded_names_back()
    {
        var boss = new SceneObject("boss");
        var proxy = new TimelineProxy(_director);
        proxy.SetBinding("boss", boss);
        proxy.SetAnimationClip("boss", "walk", Move("forward", 2f));
        proxy.Apply();
        Assert.Equal(PlayState.Playing, _director.state);
        // Five steps reach time 0.5, where the clip from 0 to 2 stands at 1.
        Run(0.5f);
        Assert.Equal(1f, boss.transform.localPosition.x, 2);

        // Changed while playing: nothing changes until the graph is rebuilt.
        proxy.SetAnimationClips("boss", "walk", Move("back", -4f));
        // At time 0.7 the old clip gives 2 * 0.7 = 1.4, so the running graph still plays it.
        Run(0.2f);
        Assert.Equal(1.4f, boss.transform.localPosition.x, 2);
        var walk = proxy.GetClip("boss", "walk");
        // Editing the dictionary alone does not rename the clip; Apply copies the recorded name
        // into displayName.
        proxy.clipNameDict[walk] = "walk_in";
        proxy.Apply(playAfterApplied: false);
        Assert.Equal("walk_in", walk.displayName);
        // The rebuild keeps the director's time and it goes on playing, even though Apply was told
        // not to start it. At 0.8 the new clip gives -4 * 0.8 = -3.2.
        Run(0.1f);
        Assert.Equal(-3.2f, boss.transform.localPosition.x, 2);
    }

    [Fact]
    public void A_camera_rig_shot_makes_its_rig_live_and_a_retargeted_shot_plays_after_apply()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var brain = camera.sceneObject.AddComponent<CameraBrain>();
        // With no blend time the camera cuts, so one step is enough to find it exactly at the new
        // rig.
        brain.defaultBlend = 0f;
        var wide = new SceneObject("wide").AddComponent<VirtualCamera>();
        wide.transform.position = new Vector3(0, 10, -10);
        var bossRig = new SceneObject("bossRig").AddComponent<VirtualCamera>();
        // Priority 0 keeps this rig and "close" behind "wide" until a shot picks one of them.
        bossRig.priority = 0;
        bossRig.transform.position = new Vector3(3, 1, 2);
        var close = new SceneObject("close").AddComponent<VirtualCamera>();
        close.priority = 0;
        close.transform.position = new Vector3(-3, 1, 2);
        _host.Step(Step);
        Assert.Equal(new Vector3(0, 10, -10), camera.transform.position);

        var proxy = new TimelineProxy(_director);
        // The track is bound to the camera, while each shot finds its rig through the name
        // "bossRig" in the asset.
        proxy.SetBinding("cam", camera);
        proxy.Apply();
        _host.Step(Step);
        Assert.Same(bossRig, brain.activeVirtualCamera);
        Assert.Equal(new Vector3(3, 1, 2), camera.transform.position);

        // One rig is given for two clips named "boss_shot". The check falls at about 0.2 seconds,
        // inside the first of them.
        proxy.SetVistorClips("cam", "boss_shot", close);
        proxy.Apply();
        _host.Step(Step);
        Assert.Equal(new Vector3(-3, 1, 2), camera.transform.position);

        // At the end (wrap mode None) the director stops and the camera goes back to the rigs' priorities.
        var stopped = 0;
        _director.stopped += _ => stopped++;
        // About 0.2 seconds have already played, so 1.5 more pass the timeline's end at 1.5. The
        // event must fire once, and the stopped director reports Paused.
        Run(1.5f);
        Assert.Equal(1, stopped);
        Assert.Equal(PlayState.Paused, _director.state);
        Assert.Same(wide, brain.activeVirtualCamera);
        Assert.Equal(new Vector3(0, 10, -10), camera.transform.position);
    }

    [Fact]
    public void A_wrong_binding_and_a_negative_clip_are_errors_naming_the_asset_and_the_rest_plays()
    {
        using var log = new LogCapture();
        var flash = new SceneObject("flash");
        var receiver = new SceneObject("boss");
        var roars = new List<string>();
        _director.onSignal = roars.Add;
        var proxy = new TimelineProxy(_director);
        // A plain scene object does not suit the sound track; Apply logs an error naming the asset
        // and the track, and does not throw.
        proxy.SetBinding("sound", new SceneObject("not a speaker"));
        proxy.SetBinding("fx", flash);
        proxy.SetBinding("events", receiver);
        proxy.Apply();
        Assert.Contains(log.Errors, e => e.Contains("timelines/boss_entrance", StringComparison.Ordinal) && e.Contains("'sound'", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("timelines/boss_entrance", StringComparison.Ordinal) && e.Contains("'broken'", StringComparison.Ordinal));
        // Apply already turns the object off, since the "flash" clip only begins at 0.5.
        Assert.False(flash.activeSelf);
        Run(0.6f);
        Assert.True(flash.activeSelf);
        // Time goes from 0.6 to 0.9 and crosses the "Roar" mark at 0.8, which has no length and is
        // still delivered.
        Run(0.3f);
        Assert.Equal(["Roar"], roars);
        // At 1.2 the flash, which ended at 1.0, is off again, and the signal has not been sent a
        // second time.
        Run(0.3f);
        Assert.False(flash.activeSelf);
        Assert.Equal(["Roar"], roars);
    }

    [Theory]
    [InlineData(DirectorWrapMode.Hold, 1.5, true)]
    [InlineData(DirectorWrapMode.Loop, 0.5, true)]
    [InlineData(DirectorWrapMode.None, 0.0, false)]
    public void The_wrap_mode_decides_what_happens_at_the_end(DirectorWrapMode mode, double time, bool playing)
    {
        // The last valid clips end at 1.5, so after 2 seconds Hold stays at 1.5, Loop is at 2 -
        // 1.5 = 0.5, and None has gone back to 0 and stopped.
        _director.wrapMode = mode;
        _director.Play();
        Run(2f);
        Assert.Equal(time, _director.time, 3);
        Assert.Equal(playing, _director.state == PlayState.Playing);
        // Pausing leads to the same state from all three modes, including a director that has
        // already stopped.
        _director.Pause();
        Assert.Equal(PlayState.Paused, _director.state);
    }

    [Fact]
    public void Scripts_rebind_and_play_through_the_proxy_and_see_its_errors()
    {
        using var env = new LuaEnv();
        env.Global["director"] = _director;
        env.Global["boss"] = new SceneObject("boss");
        // The script catches the error with pcall and looks for its text as plain text, since the
        // message contains characters that Lua patterns treat specially.
        var result = env.DoString("""
            local proxy = CS.TimelineProxy(director)
            proxy:SetBinding('boss', boss)
            proxy:Apply(true)
            local ok, err = pcall(function() proxy:GetClip('cam', 'missing') end)
            return proxy.IsModified, ok, tostring(err):find("There's no 'missing' clip on 'cam'.", 1, true) ~= nil
            """);
        // IsModified still reads true after Apply; the false is pcall reporting the failed lookup.
        Assert.Equal([true, false, true], result);
        Assert.Equal(PlayState.Playing, _director.state);
    }

    [Fact]
    public void A_timeline_loads_from_the_built_in_resources_with_an_animation_file_and_plays_it()
    {
        var root = Directory.CreateTempSubdirectory("i20-timeline-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "timelines"));
            Directory.CreateDirectory(Path.Combine(root.FullName, "anim"));
            File.WriteAllText(Path.Combine(root.FullName, "anim", "rise.anim"), """
                { "kind": "animation", "name": "rise", "length": 1,
                  "curves": [ { "path": "", "property": "localPosition.x", "keys": [[0, 0, 3, 3], [1, 3, 3, 3]] } ] }
                """);
            // Only the first "boss" clip has this exact text, so it alone gains an animation. The
            // match depends on the spacing in BossEntrance: if that changes, nothing is replaced
            // and the animation check below fails.
            File.WriteAllText(Path.Combine(root.FullName, "timelines", "intro.asset"), BossEntrance.Replace(
                "\"displayName\": \"walk\", \"start\": 0, \"duration\": 1.5", "\"displayName\": \"walk\", \"start\": 0, \"duration\": 1.5, \"animation\": { \"asset\": \"anim/rise\" }",
                StringComparison.Ordinal));
            // The resource root is global, so the finally block must clear it before the folder is
            // deleted.
            Engine.Resources.SetRoot(root.FullName);
            using var log = new LogCapture();
            var asset = Engine.Resources.Load<TimelineAsset>("timelines/intro");
            // Joining the logged errors into the message shows why a load failed.
            Assert.True(log.Errors.Count == 0, string.Join(" | ", log.Errors));
            Assert.NotNull(asset);
            Assert.Equal(6, asset.tracks.Count);
            Assert.NotNull(asset.tracks[0].clips[0].animation);
            // The clip and its playable asset must share one animation object, not hold two loaded
            // copies.
            Assert.Same(asset.tracks[0].clips[0].animation, ((AnimationPlayableAsset)asset.tracks[0].clips[0].asset!).clip);
            var boss = new SceneObject("boss");
            _director.playableAsset = asset;
            var proxy = new TimelineProxy(_director);
            proxy.SetBinding("boss", boss);
            proxy.Apply();
            Run(0.5f);
            // The curve climbs evenly from 0 to 3 in one second, so after 0.5 seconds x is 1.5.
            Assert.Equal(1.5f, boss.transform.localPosition.x, 2);
        }
        finally
        {
            Engine.Resources.SetRoot(null);
            root.Delete(true);
        }
    }
}
