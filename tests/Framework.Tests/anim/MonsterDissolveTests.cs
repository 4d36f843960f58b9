/*
 * Drives a MonsterDissolve component by hand, stepping a TestHost 0.1 seconds at a time and
 * reading material counts, shaders and the "_Amount" and "_AllPower" values after chosen frames.
 * Monster() builds the scene that each test starts from and hands back the component with the
 * three renderers it may or may not touch. The skins and the two effect materials are fields, so a
 * test can check by reference what was copied and what was kept. Framework state is shared outside
 * the instance, so it is reset both before and after a test.
 */
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Lua;
using Framework.Tests.update.Support;

namespace Framework.Tests.anim;

/// <summary>The monster dissolve and hit flash, frame by frame on the fixed clock.</summary>
public sealed class MonsterDissolveTests : IDisposable
{
    private const float Step = 0.1f;
    private readonly TestHost _host = new();
    private readonly Texture2D _skinA = new(2, 2) { name = "skinA" };
    private readonly Texture2D _skinB = new(2, 2) { name = "skinB" };
    private readonly Material _dissolve = new(BuiltinShaders.Dissolve) { name = "dissolve" };
    private readonly Material _hit = new(BuiltinShaders.HitFlash) { name = "effect_hit" };

    /// <summary>
    /// Field initialisers run before this body, so the host and the materials already exist when
    /// the framework state is reset.
    /// </summary>
    public MonsterDissolveTests() => FrameworkState.Reset();

    public void Dispose()
    {
        // The state is reset while the host is still alive; the host goes last.
        FrameworkState.Reset();
        _host.Dispose();
    }

    /// <summary>A monster: a two-material body, a transparent glow and a shadow, all skinned but the glow.</summary>
    private (MonsterDissolve dissolve, SkinnedMeshRenderer body, MeshRenderer glow, SkinnedMeshRenderer shadow) Monster()
    {
        var root = new SceneObject("monster");
        var body = new SceneObject("body").AddComponent<SkinnedMeshRenderer>();
        body.transform.SetParent(root.transform, false);
        body.sharedMesh = Primitives.GetMesh(PrimitiveType.Cube);
        // Two materials with different textures let a test tell whether each slot keeps its own
        // skin after the shaders are swapped.
        body.sharedMaterials = [new Material("Standard") { name = "skin_a", mainTexture = _skinA }, new Material("Standard") { name = "skin_b", mainTexture = _skinB }];
        var glow = Primitives.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        glow.transform.SetParent(root.transform, false);
        // The glow differs from the body in two ways, a plain MeshRenderer and render queue 3000,
        // and the tests expect both effects to leave it alone.
        glow.sharedMaterial = new Material("Standard") { name = "glow", renderQueue = 3000 };
        var shadow = new SceneObject("shadow").AddComponent<SkinnedMeshRenderer>();
        shadow.transform.SetParent(root.transform, false);
        shadow.sharedMaterial = new Material("Standard") { name = "shadow" };
        var dissolve = root.AddComponent<MonsterDissolve>();
        dissolve.dissolveMaterial = _dissolve;
        dissolve.hitedFxMaterial = _hit;
        // One frame runs after both effect materials are assigned, so a test receives a component
        // that has already lived through a step.
        _host.Step(Step);
        return (dissolve, body, glow, shadow);
    }

    [Theory]
    [InlineData(2f, false, 2f)]
    [InlineData(2f, true, 2f)]
    [InlineData(0f, false, MathF.PI)]
    public void A_dissolve_swaps_the_materials_follows_the_curve_and_calls_back_once(float duration, bool reverse, float seconds)
    {
        // The reverse case runs the same curve from 1 down to 0. A duration of 0 selects the
        // default speed, which the third case expects to take about pi seconds.
        var (dissolve, body, glow, shadow) = Monster();
        var former = body.sharedMaterials;
        var glowMaterial = glow.sharedMaterial;
        var calls = new List<SceneObject>();
        dissolve.BeginDissolve(calls.Add, duration, reverse);

        var mats = body.sharedMaterials;
        Assert.Equal(2, mats.Length);
        Assert.All(mats, m => Assert.Equal(BuiltinShaders.Dissolve, m!.shader));
        Assert.Same(_skinA, mats[0]!.mainTexture);
        Assert.Same(_skinB, mats[1]!.mainTexture);
        // The starting amount is written by BeginDissolve itself, before any frame has run.
        Assert.Equal(reverse ? 1f : 0f, mats[0]!.GetFloat("_Amount"));
        Assert.Same(glowMaterial, glow.sharedMaterial);
        Assert.Equal(BuiltinShaders.Dissolve, shadow.sharedMaterial!.shader);
        // Two body slots plus the shadow make three driven materials; the glow adds none.
        Assert.Equal(3, dissolve.skinMats.Count);

        var speed = duration == 0f ? MonsterDissolve.DefaultSpeed : 1f / duration;
        var frames = 0;
        // The limit of 100 frames, or 10 seconds, ends the loop if the callback never comes, and
        // the duration check below then fails.
        while (calls.Count == 0 && frames < 100)
        {
            _host.Step(Step);
            // A frame shows the time gathered before it and only then moves on. With a duration of
            // 2 the speed is 0.5, so the first step still shows 0 and the second shows 0.05.
            var elapsedBefore = frames * Step * speed;
            frames++;
            Assert.Equal(reverse ? 1f - elapsedBefore : elapsedBefore, mats[1]!.GetFloat("_Amount"), 3);
        }
        // The tolerance is just over one 0.1 step, because the end can only be noticed on a whole
        // frame.
        Assert.Equal(seconds, frames * Step, 0.11);
        Assert.Equal([dissolve.sceneObject], calls);
        Assert.False(dissolve.isStart);
        // One more frame after the end shows that the callback is not repeated.
        _host.Step(Step);
        Assert.Single(calls);

        dissolve.ResetMaterials();
        Assert.Equal(former, body.sharedMaterials);
    }

    [Fact]
    public void Reverse_and_finish_jump_to_the_ends_of_the_curve()
    {
        var (dissolve, body, _, _) = Monster();
        // The curve starts at 0.2 instead of 0, so the amounts below can only come from evaluating
        // the curve, not from the raw time.
        dissolve.dissolveCurve = AnimationCurve.Linear(0f, 0.2f, 1f, 1f);
        var calls = 0;
        dissolve.BeginDissolve(_ => calls++, 5f);
        _host.Step(Step);
        // After one step of a 5 second dissolve, finishing jumps to the curve's value at 1 and
        // calls back at once, without another frame.
        dissolve.FinishDissolve();
        Assert.Equal(1f, body.sharedMaterials[0]!.GetFloat("_Amount"), 4);
        Assert.Equal(1, calls);

        // Reverse lands on the curve's value at 0, which is 0.2 here, and leaves the dissolve
        // stopped. It also runs the callback given to BeginDissolve again, hence the count of 2.
        dissolve.Reverse();
        Assert.Equal(0.2f, body.sharedMaterials[0]!.GetFloat("_Amount"), 4);
        Assert.True(dissolve.isReverse);
        Assert.False(dissolve.isStart);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Without_a_curve_a_dissolve_does_nothing()
    {
        var (dissolve, body, _, _) = Monster();
        var former = body.sharedMaterials;
        dissolve.dissolveCurve = null;
        // The callback fails the test if it runs, so neither BeginDissolve nor Reverse may report
        // an end when there is no curve.
        dissolve.BeginDissolve(_ => Assert.Fail("called back"), 1f);
        dissolve.Reverse();
        Assert.Equal(former, body.sharedMaterials);
        Assert.False(dissolve.isStart);
    }

    [Fact]
    public void The_hit_flash_adds_a_fading_additive_material_to_skinned_meshes_and_takes_it_away()
    {
        var (dissolve, body, glow, shadow) = Monster();
        new SceneObject("camera").AddComponent<Camera>().transform.position = new Vector3(0, 0, -5);
        dissolve.ShowHitedFxMat(0.5f);
        Assert.Equal(3, body.sharedMaterials.Length);
        var flash = body.sharedMaterials[2]!;
        // The flash is a copy, so fading its "_AllPower" leaves the shared effect material as it
        // was.
        Assert.NotSame(_hit, flash);
        Assert.Equal(BuiltinShaders.HitFlash, flash.shader);
        Assert.Equal(3.72f, flash.GetFloat("_AllPower"), 3);
        // The shadow is a skinned mesh too, yet it gets no flash, although a dissolve does replace
        // its material.
        Assert.Single(shadow.sharedMaterials);
        Assert.Single(glow.sharedMaterials);

        // Clearing the counters first means the shader list below holds the draws of the next
        // frame only: the two skins, then the flash on top.
        _host.renderer.ResetCounters();
        _host.Step(Step);
        Assert.Equal(["Standard", "Standard", BuiltinShaders.HitFlash], _host.renderer.drawnMeshShaders.Take(3));
        Assert.InRange(flash.GetFloat("_AllPower"), 0.01f, 3.7f);

        // A second hit replaces the flash instead of stacking another one.
        dissolve.ShowHitedFxMat(0.5f);
        Assert.Equal(3, body.sharedMaterials.Length);
        Assert.NotSame(flash, body.sharedMaterials[2]);
        // Six steps make 0.6 seconds, which outlasts the 0.5 second flash.
        for (var i = 0; i < 6; i++)
        {
            _host.Step(Step);
        }
        // The names show that the body wears instances of the materials set in Monster(), and that
        // these return in their old order.
        Assert.Equal(["skin_a (Instance)", "skin_b (Instance)"], body.sharedMaterials.Select(m => m!.name));
        Assert.Single(shadow.sharedMaterials);
    }

    [Fact]
    public void A_flash_without_its_material_logs_and_changes_nothing()
    {
        using var log = new LogCapture();
        var (dissolve, body, _, _) = Monster();
        dissolve.hitedFxMaterial = null;
        dissolve.ShowHitedFxMat(0.3f);
        _host.Step(Step);
        Assert.True(log.Error("没找到特效材质"));
        Assert.Equal(2, body.sharedMaterials.Length);
    }

    [Fact]
    public void Destroying_the_component_destroys_the_materials_it_made()
    {
        var (dissolve, body, _, _) = Monster();
        // By now the body carries the component's own instances, which is why they are expected to
        // be destroyed along with the dissolve copies.
        var former = body.sharedMaterials;
        dissolve.BeginDissolve(null, 1f);
        var driven = dissolve.skinMats.ToArray();
        Engine.Object.Destroy(dissolve);
        // Destruction is checked after a frame has run, not directly after the call.
        _host.Step(Step);
        Assert.All(former, m => Assert.True(m!.isDestroyed));
        Assert.All(driven, m => Assert.True(m.isDestroyed));
        Assert.Empty(dissolve.skinList);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_monster_that_dies_again_drives_only_its_new_materials_and_lets_the_old_copies_go(bool reverseBetween)
    {
        var (dissolve, body, _, _) = Monster();
        var former = body.sharedMaterials;
        dissolve.BeginDissolve(null, 0.2f);
        // Three steps make 0.3 seconds, so the 0.2 second dissolve has ended before its materials
        // are recorded.
        _host.Step(Step);
        _host.Step(Step);
        _host.Step(Step);
        var first = dissolve.skinMats.ToArray();
        // Back in the pool and out again: whole, with its own materials, then it dies once more.
        if (reverseBetween)
        {
            dissolve.Reverse();
        }
        dissolve.ResetMaterials();
        dissolve.BeginDissolve(null, 2f);
        var second = body.sharedMaterials;

        Assert.Equal(3, dissolve.skinMats.Count);
        Assert.All(dissolve.skinMats, m => Assert.DoesNotContain(m, first));
        Assert.Same(_skinA, second[0]!.mainTexture);
        // The first death's copies must be gone after this frame, while the body's own instances
        // survive because ResetMaterials needs them for the next round.
        _host.Step(Step);
        Assert.All(first, m => Assert.True(m.isDestroyed));
        Assert.All(former, m => Assert.False(m!.isDestroyed));
        _host.Step(Step);
        // Two steps into a 2 second dissolve the shown time is that of one step: 0.1 / 2 = 0.05. A
        // leftover from the first run would give another value.
        Assert.Equal(0.05f, second[0]!.GetFloat("_Amount"), 3);
        Assert.True(dissolve.isStart);
    }

    [Fact]
    public void Scripts_dissolve_with_a_lua_callback_and_flash_by_the_short_forms()
    {
        var (dissolve, body, _, _) = Monster();
        using var env = new LuaEnv();
        env.Global["dissolve"] = dissolve;
        // Both effects run together: the flash keeps the third slot while the dissolve takes the
        // first two. The Lua function receives the scene object and stores its name in a global.
        env.DoString("Done = nil; dissolve:ShowHitedFxMat(0.2); dissolve:BeginDissolve(function(go) Done = go.name end, 0.5)");
        Assert.Equal(3, body.sharedMaterials.Length);
        // The 0.6 seconds cover both the 0.2 second flash and the 0.5 second dissolve.
        for (var i = 0; i < 6; i++)
        {
            _host.Step(Step);
        }
        Assert.Equal("monster", env.Global["Done"]);
    }
}
