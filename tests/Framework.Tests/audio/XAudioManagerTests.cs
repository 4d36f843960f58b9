/*
 * Drives XAudioManager and XAudioComponent in an FxWorld that advances frames and has an audio
 * backend whose voices can be counted. Most tests register a configuration, play it by id or name,
 * and run frames until the template is loaded and its clone appears under the manager's container;
 * others instantiate a template themselves or assemble a component with Built. Finish callbacks
 * append ids to _finished, so that list shows which sounds ended, how often and in what order. The
 * manager and the random source are static, so the constructor seeds the one and initialises the
 * other before each test.
 */
using Engine;
using Engine.Audio;
using Engine.Logging;
using Framework.Tests.render;
using static XAudioComponent;

namespace Framework.Tests.audio;

/// <summary>Sounds registered and played by id and name, weighted and categorised clips,
/// category volumes, cached records, timed loops and the failures, with the sample game's
/// sound templates from a real bundle and a seeded random source.</summary>
public sealed class XAudioManagerTests : IDisposable
{
    private readonly FxWorld _fx = new();
    private readonly List<int> _finished = [];

    public XAudioManagerTests()
    {
        // With a fixed seed the clip draws repeat from run to run, so the ranges in the weight
        // test do not fail now and then by chance.
        Engine.Random.InitState(1234);
        XAudioManager.Instance.Initialize();
    }

    public void Dispose() => _fx.Dispose();

    private static Transform Container => XAudioManager.Instance.objectContainer;

    /// <summary>
    /// Built anew on each access, since clones come and go while frames run. Keep a reference to a
    /// sound that must be checked after its end.
    /// </summary>
    private XAudioComponent[] Sounds => [.. Enumerable.Range(0, Container.childCount)
        .Select(i => Container.GetChild(i).GetComponent<XAudioComponent>()!)];

    /// <summary>
    /// Counted by the backend and not by the components, so a voice left running shows up even when
    /// its sound object is gone.
    /// </summary>
    private int Voices => _fx.World.Host.backends.audio.playingCount;

    /// <summary>Plays a registered sound and runs frames until its object is there.</summary>
    private XAudioComponent PlayAndWait(int id)
    {
        // The snapshot is taken before Play, so a clone that appears at once, without a frame in
        // between, still counts as new.
        var before = Sounds.ToHashSet();
        XAudioManager.Play(id, _finished.Add);
        _fx.Until(() => Sounds.Any(s => !before.Contains(s)));
        // Single also fails the test if one play makes two objects.
        return Sounds.Single(s => !before.Contains(s));
    }

    private T Load<T>(string path) where T : Engine.Object
    {
        T? asset = null;
        XRes.LoadAsync<T>(path, a => asset = a);
        _fx.Until(() => asset is not null);
        return asset!;
    }

    /// <summary>A sound object built in code from clips of the bundle, activated by the caller.</summary>
    private static XAudioComponent Built(params ClipProperty[] clips)
    {
        var go = new SceneObject("built");
        // Deactivated before the component is added, so that it does not wake until the clips and
        // the caller's settings are in place.
        go.SetActive(false);
        var audio = go.AddComponent<XAudioComponent>();
        audio.clips = clips;
        audio.autoPlay = false;
        return audio;
    }

    [Fact]
    public void A_registered_sound_plays_by_name_reaches_the_audio_device_and_calls_back_once_at_its_end()
    {
        XAudioManager.RegisterConfig(7, "HIT", "sounds/hit", false);
        XAudioManager.Play("HIT", _finished.Add);
        _fx.Until(() => Sounds.Length == 1);
        var sound = Sounds[0];
        Assert.Equal(7, sound.id);
        Assert.True(sound.audioSource!.isPlaying);
        Assert.Equal(1, Voices);
        Assert.Equal(0f, sound.audioSource.spatialBlend);
        // The pick among the three hit clips is random, so only the common prefix is fixed.
        Assert.StartsWith("hit_", sound.audioSource.clip!.name);

        _fx.Run(0.5f);

        Assert.Equal([7], _finished);
        Assert.True(sound.isDestroyed);
        Assert.Equal(0, Voices);
    }

    [Fact]
    public void Clips_are_chosen_by_weight()
    {
        var hit = Engine.Object.Instantiate(Load<SceneObject>("sounds/hit")).GetComponent<XAudioComponent>()!;
        // Running sums of the weights 3, 2 and 1. hit_1 owns 3 of 6 parts, hit_2 2 and hit_3 1, so
        // 600 draws give about 300, 200 and 100; the ranges below leave room for scatter.
        Assert.Equal([3, 5, 6], hit.clips!.Select(c => c.accWeight));
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 600; i++)
        {
            hit.Play();
            var name = hit.audioSource!.clip!.name;
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        Assert.InRange(counts["hit_1"], 260, 340);
        Assert.InRange(counts["hit_2"], 165, 235);
        Assert.InRange(counts["hit_3"], 70, 130);
    }

    /// <summary>
    /// The template has one clip without a category, weight 1, and two heavy ones of weight 2. A
    /// clip of another category gets 0 and a matching one continues the sum, so MaleHeavy gives 1,
    /// 1 + 2 = 3 and 0. MaleLight matches none of them, which leaves only the neutral clip.
    /// </summary>
    [Theory]
    [InlineData(AudioCategory.None, new[] { 1, 0, 0 }, new[] { "hurt" })]
    [InlineData(AudioCategory.MaleHeavy, new[] { 1, 3, 0 }, new[] { "hurt", "hurt_male_heavy" })]
    [InlineData(AudioCategory.FemaleHeavy, new[] { 1, 0, 3 }, new[] { "hurt", "hurt_female_heavy" })]
    [InlineData(AudioCategory.MaleLight, new[] { 1, 0, 0 }, new[] { "hurt" })]
    public void A_category_chooses_among_the_clips_without_one_and_those_of_that_category(AudioCategory category, int[] accWeights, string[] heard)
    {
        var hurt = Engine.Object.Instantiate(Load<SceneObject>("sounds/hurt")).GetComponent<XAudioComponent>()!;
        hurt.SetCategory(category);
        Assert.True(hurt.useCategory);
        Assert.Equal(accWeights, hurt.clips!.Select(c => c.accWeight));
        var names = new HashSet<string>();
        // The rarer clip has a chance of 1 in 3, so 100 draws practically cannot miss it.
        for (var i = 0; i < 100; i++)
        {
            hurt.Play();
            names.Add(hurt.audioSource!.clip!.name);
        }
        Assert.Equal(heard.Order(), names.Order());
    }

    [Fact]
    public void With_no_clip_of_its_category_a_sound_plays_nothing_and_ends_on_the_next_frame()
    {
        var clip = Load<AudioClip>("sounds/clips/hurt_male_heavy");
        var audio = Built(new ClipProperty { clip = clip, category = AudioCategory.MaleHeavy });
        audio.autoPlay = true;
        audio.finishCallback = _finished.Add;
        audio.id = 3;
        audio.gameObject.SetActive(true);
        // The only clip is MaleHeavy, so this category leaves Play nothing to choose from.
        audio.SetCategory(AudioCategory.FemaleLight);
        audio.Play();
        Assert.False(audio.audioSource!.isPlaying);
        // The end is reported by a frame and not inside Play, even when nothing sounded, so a
        // caller waiting for the callback still gets it.
        _fx.Frame();
        Assert.Equal([3], _finished);
        Assert.False(audio.gameObject.activeSelf);
    }

    [Fact]
    public void A_clip_that_fails_to_decode_is_never_chosen_and_its_weight_becomes_0()
    {
        XAudioManager.RegisterConfig(9, "BROKEN", "sounds/bad/broken", false);
        var sound = PlayAndWait(9);
        // The weight itself is cleared along with the sum, so adding up the weights again cannot
        // bring the clip back.
        Assert.Equal((0, 0), (sound.clips![0].weight, sound.clips[0].accWeight));
        Assert.False(sound.audioSource!.isPlaying);
        Assert.Contains(_fx.Log.Messages(LogLevel.Warning).Concat(_fx.Log.Messages(LogLevel.Error)), m => m.Contains("sounds/bad/broken"));
        _fx.Frame();
        Assert.Equal([9], _finished);
    }

    [Fact]
    public void A_clip_list_with_all_weights_0_plays_nothing_and_says_why()
    {
        XAudioManager.RegisterConfig(10, "SILENT", "sounds/bad/silent", false);
        var sound = PlayAndWait(10);
        Assert.False(sound.audioSource!.isPlaying);
        // The message names the instance, and Instantiate appends (Clone) to the template's name.
        Assert.True(_fx.Log.Contains(LogLevel.Warning, "[XAudioComponent.Play]: silent(Clone) has no clip that can be chosen (all weights 0 or clips missing)"));
        _fx.Frame();
        Assert.Equal([10], _finished);
    }

    [Fact]
    public void A_cached_record_played_twice_makes_two_objects_and_keeps_the_second()
    {
        // The last argument asks for the sound object to be cached.
        XAudioManager.RegisterConfig(1, "PICKUP", "sounds/pickup", true);
        var first = PlayAndWait(1);
        var second = PlayAndWait(1);
        Assert.NotSame(first, second);
        // The first object still destroys itself at its end; only the second has that turned off
        // and stays for reuse.
        Assert.True(first.autoDestroy);
        Assert.False(second.autoDestroy);

        // Long enough for both to end: the first is destroyed, the second only deactivated, and
        // each reports once.
        _fx.Run(0.6f);
        Assert.True(first.isDestroyed);
        Assert.False(second.isDestroyed);
        Assert.False(second.gameObject.activeSelf);
        Assert.Equal([1, 1], _finished);

        // The next play only wakes the cached object, which keeps its first callback.
        XAudioManager.Play(1);
        Assert.True(second.gameObject.activeSelf);
        Assert.True(second.audioSource!.isPlaying);
        // No third object was made; the cached one is the only child left.
        Assert.Single(Sounds);
    }

    /// <summary>
    /// The play time counts from the end of the delay: 0 + 3 ends at 3, 1 + 3 at 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1f, 4f)]
    public void A_looping_sound_with_a_play_time_ends_that_long_after_it_started(float delay, float endsAt)
    {
        var audio = Built(new ClipProperty { clip = Load<AudioClip>("sounds/clips/music_loop") });
        audio.autoPlay = true;
        audio.loop = true;
        audio.playSecond = 3f;
        audio.delaySecond = delay;
        audio.finishCallback = _finished.Add;
        var start = Time.time;
        audio.gameObject.SetActive(true);
        _fx.Until(() => _finished.Count > 0, 10_000);
        // The end is noticed on a frame, so it may come up to two steps late; 0.01 absorbs
        // rounding.
        Assert.InRange(Time.time - start, endsAt - 0.01f, endsAt + 2 * FxWorld.Step + 0.01f);
    }

    [Fact]
    public void A_loop_without_a_play_time_plays_until_stopped_by_id()
    {
        XAudioManager.RegisterConfig(4, "MUSIC", "sounds/music", false);
        XAudioManager.RegisterConfig(5, "SHOT", "sounds/shot", false);
        var music = PlayAndWait(4);
        var again = PlayAndWait(4);
        var shot = PlayAndWait(5);
        _fx.Run(20f);
        Assert.True(music.audioSource!.isPlaying && again.audioSource!.isPlaying);

        XAudioManager.Stop(4);
        _fx.Frame();

        // The shot ended by itself during the 20 seconds, hence 5 first. Stop(4) then ends both
        // sounds with that id, each with its own callback.
        Assert.Equal([5, 4, 4], _finished);
        Assert.True(music.isDestroyed && again.isDestroyed && shot.isDestroyed);
    }

    [Fact]
    public void A_category_volume_takes_effect_at_the_next_play()
    {
        XAudioManager.RegisterConfig(4, "MUSIC", "sounds/music", false);
        var playing = PlayAndWait(4);
        Assert.Equal(0.8f, playing.audioSource!.volume, 4);

        SetVolumeLevelValue(VolumeLevel.Music, 0.5f);
        globalVolume = 0.5f;
        _fx.Frame();
        Assert.Equal(0.5f, GetVolumeLevelValue(VolumeLevel.Music));
        // The volume is worked out when a sound starts, so the running one keeps 0.8 although both
        // settings have changed.
        Assert.Equal(0.8f, playing.audioSource.volume, 4);

        var next = PlayAndWait(4);
        // 0.5 for the Music level times 0.5 global is 0.25. The earlier 0.8 is replaced, not
        // multiplied in, which would give 0.2.
        Assert.Equal(0.25f, next.audioSource!.volume, 4);
    }

    [Fact]
    public void Global_mute_never_starts_the_sound_but_still_ends_it()
    {
        globalMute = true;
        XAudioManager.RegisterConfig(2, "CLICK", "sounds/ui_click", false);
        var sound = PlayAndWait(2);
        Assert.False(sound.audioSource!.isPlaying);
        // The clip is still chosen and assigned; mute only keeps the source from being started.
        Assert.Equal("ui_click", sound.audioSource.clip!.name);
        Assert.Equal(0, Voices);
        _fx.Frame();
        Assert.Equal([2], _finished);
    }

    [Fact]
    public void A_sound_that_neither_destroys_nor_deactivates_itself_calls_back_once_per_play()
    {
        var audio = Built(new ClipProperty { clip = Load<AudioClip>("sounds/clips/ui_click") });
        audio.autoPlay = true;
        audio.autoDeactive = false;
        audio.id = 6;
        audio.finishCallback = _finished.Add;
        audio.gameObject.SetActive(true);
        _fx.Run(1f);
        // Many idle frames follow the end of the clip, so a callback repeated on each of them
        // would show up here.
        Assert.Equal([6], _finished);
        Assert.True(audio.gameObject.activeSelf);

        // The object is still active, so a plain Play is enough to start it again and arm the
        // callback once more.
        audio.Play();
        _fx.Run(1f);
        Assert.Equal([6, 6], _finished);
    }

    [Fact]
    public void Unknown_names_and_ids_and_templates_without_the_component_are_logged()
    {
        XAudioManager.RegisterConfig(8, "NOCOMP", "sounds/bad/no_component", false);
        XAudioManager.Play("NOPE");
        XAudioManager.Play(404);
        XAudioManager.Play(8, _finished.Add);
        // Counts children, because this clone has no XAudioComponent to look for.
        _fx.Until(() => Container.childCount == 1);
        _fx.Run(0.5f);

        Assert.True(_fx.Log.Contains(LogLevel.Error, "[XAudioManager.Play]: Can't find define(NOPE) audio config!"));
        Assert.True(_fx.Log.Contains(LogLevel.Error, "[XAudioManager.Play]: Can't find id(404) audio config!"));
        Assert.True(_fx.Log.Contains(LogLevel.Error, "[XAudioManager.PlayAudio]: sounds/bad/no_component Missing XAuido Component!"));
        // The callback is raised by the component, so without one it does not come, even after
        // half a second.
        Assert.Empty(_finished);
    }

    [Fact]
    public void Registering_twice_fails_and_a_repeated_name_leaves_the_new_id_registered()
    {
        XAudioManager.RegisterConfig(1, "HIT", "sounds/hit", false);
        // The id is stored before the name. A repeated id fails at once, so OTHER is not stored; a
        // repeated name fails with id 2 already in place, which is why id 2 plays below and OTHER
        // is unknown.
        Assert.Throws<ArgumentException>(() => XAudioManager.RegisterConfig(1, "OTHER", "sounds/shot", false));
        Assert.Throws<ArgumentException>(() => XAudioManager.RegisterConfig(2, "HIT", "sounds/shot", false));

        var shot = PlayAndWait(2);
        Assert.Equal("shot", shot.audioSource!.clip!.name);
        XAudioManager.Play("OTHER");
        Assert.True(_fx.Log.Contains(LogLevel.Error, "[XAudioManager.Play]: Can't find define(OTHER) audio config!"));
    }

    [Fact]
    public void Initialize_forgets_the_registrations_and_destroys_every_sound_object()
    {
        XAudioManager.RegisterConfig(1, "PICKUP", "sounds/pickup", true);
        PlayAndWait(1);
        XAudioManager.Instance.Initialize();
        // Destroyed objects leave the container only once a frame has run, so the count is taken
        // after it.
        _fx.Frame();
        Assert.Equal(0, Container.childCount);
        XAudioManager.Play(1);
        Assert.True(_fx.Log.Contains(LogLevel.Error, "[XAudioManager.Play]: Can't find id(1) audio config!"));
    }
}
