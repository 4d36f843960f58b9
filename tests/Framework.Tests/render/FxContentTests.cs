/*
 * Loads each effect and sound template of the game through XRes, one theory case per file, and
 * checks that it is usable. Templates lists the files on disk and turns them into resource paths,
 * and each case starts its own FxWorld, which packs the content into a bundle. The path's first
 * folder decides whether the effect or the sound checks apply.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Framework.Tests.render;

/// <summary>The sample game's effect and sound templates load from the bundle without a
/// single problem, and every effect has what it plays.</summary>
public sealed class FxContentTests : IDisposable
{
    private readonly FxWorld _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// The cases come from the content folder, so a new template is covered as soon as its file
    /// exists. The method is static because the list is needed before a test instance and its world
    /// are made.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string>();
        var content = FxWorld.ContentFolder();
        foreach (var file in Directory.EnumerateFiles(content, "*.tpl", SearchOption.AllDirectories)
                     .Where(f => Path.GetRelativePath(content, f).Split(Path.DirectorySeparatorChar)[0] is "effects" or "sounds"))
        {
            // Turns a file into the path that LoadAsync takes: effects/hit_spark.tpl becomes
            // effects/hit_spark, with forward slashes on every platform.
            data.Add(Path.ChangeExtension(Path.GetRelativePath(content, file), null).Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_shipped_template_loads_cleanly_and_has_its_component(string path)
    {
        SceneObject? template = null;
        XRes.LoadAsync<SceneObject>(path, t => template = t);
        // A load that answers with null looks the same as one that never answers: both end in the
        // TimeoutException of Until.
        _fx.Until(() => template is not null);

        Assert.Empty(_fx.Log.Messages(LogLevel.Warning).Concat(_fx.Log.Messages(LogLevel.Error)));
        if (path.StartsWith("effects/", StringComparison.Ordinal))
        {
            var effect = template!.GetComponent<XEffectComponent>();
            Assert.NotNull(effect);
            // One particle system or animation anywhere in the tree is enough, inactive children
            // included.
            Assert.True(template.GetComponentsInChildren<ParticleSystem>(true).Length > 0 || template.GetComponentsInChildren<Engine.Animation.Animation>(true).Length > 0);
            // An effect without audio clips passes, since Assert.All accepts an empty list; a clip
            // entry that is listed must lead to an XAudioComponent.
            Assert.All(effect!.audioClips, a => Assert.NotNull(a.audioClip?.GetComponent<XAudioComponent>()));
        }
        else
        {
            var sound = template!.GetComponent<XAudioComponent>()!;
            // Checked separately because the Assert.All below would also pass on an empty list.
            Assert.NotEmpty(sound.clips!);
            Assert.All(sound.clips!, c => Assert.True(c.clip is { length: > 0f }));
        }
    }
}
