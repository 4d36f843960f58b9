/*
 * Loads the two combat materials from the repository's content, checks that loading logs no error
 * or warning, and then puts them on a MonsterDissolve beside a plain skinned capsule. The test
 * host steps the frames in which the flash and the dissolve run.
 */
using Engine;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;

namespace Game.Tests;

/// <summary>The content's dissolve and hit-flash materials load cleanly and drive a monster.</summary>
public sealed class CombatMaterialContentTests : IDisposable
{
    private readonly TestHost _host = new();

    /// <summary>
    /// The host is a field initialiser and so already exists when this reset runs.
    /// </summary>
    public CombatMaterialContentTests() => FrameworkState.Reset();

    public void Dispose()
    {
        Resources.SetRoot(null);
        FrameworkState.Reset();
        _host.Dispose();
    }

    [Fact]
    public void The_monster_materials_load_with_their_shaders_and_a_monster_dissolves_and_flashes_with_them()
    {
        var log = new MemoryLogSink();
        Resources.SetRoot(Path.Combine(GameOutput.RepositoryRoot, "src", "Game", "content"));
        Material? dissolve, flash;
        // The sink listens only while the materials load, so the log checks below do not cover the
        // later steps.
        using (Logger.AddSink(log))
        {
            dissolve = Resources.Load<Material>("effects/materials/monster_dissolve");
            flash = Resources.Load<Material>("effects/materials/effect_hit");
        }
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Equal(BuiltinShaders.Dissolve, dissolve!.shader);
        Assert.Equal(BuiltinShaders.HitFlash, flash!.shader);
        Assert.Contains("effect_hit", flash.name, StringComparison.Ordinal);

        var monster = new SceneObject("monster");
        var body = monster.AddComponent<SkinnedMeshRenderer>();
        body.sharedMesh = Primitives.GetMesh(PrimitiveType.Capsule);
        body.sharedMaterial = new Material("Standard");
        var fx = monster.AddComponent<MonsterDissolve>();
        fx.dissolveMaterial = dissolve;
        fx.hitedFxMaterial = flash;
        // The component gets a frame with its materials already assigned before the flash is asked
        // for.
        _host.Step(0.1);
        fx.ShowHitedFxMat(0.2f);
        // The flash is looked for as the last material, behind the body's own.
        Assert.Equal(BuiltinShaders.HitFlash, body.sharedMaterials[^1]!.shader);
        var gone = false;
        fx.BeginDissolve(_ => gone = true, 0.5f);
        Assert.True(_host.StepUntil(() => gone, 20, 0.1));
    }
}
