using Engine;
using Engine.Logging;
using Framework.Tests.assets;
using Framework.Tests.update.Support;

namespace Framework.Tests.render;

/// <summary>
/// The sample game's effects and sounds (src/Game/content/effects and sounds) packed into a
/// real bundle in a fresh asset world, with the effect and audio managers started afresh,
/// plus a few broken assets for the bad-input cases. Frames advance by a fixed step.
/// </summary>
internal sealed class FxWorld : IDisposable
{
    public const float Step = 0.05f;

    public FxWorld(int? simulatedMemoryMegabytes = null)
    {
        SystemInfo.SimulateSystemMemorySize(simulatedMemoryMegabytes);
        FrameworkState.Reset();
        World = new AssetWorld();
        var entries = new List<(string Entry, byte[] Data)>();
        var names = new List<string>();
        var content = ContentFolder();
        foreach (var top in new[] { "effects", "sounds" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(content, top), "*", SearchOption.AllDirectories))
            {
                var name = Path.GetRelativePath(content, file).Replace('\\', '/').ToLowerInvariant();
                entries.Add(("assets/resources/" + name, File.ReadAllBytes(file)));
                names.Add(name);
            }
        }
        foreach (var (name, text) in BrokenAssets)
        {
            entries.Add(("assets/resources/" + name, AssetWorld.Utf8(text)));
            names.Add(name);
        }
        World.WriteBundle(XFat.Location.Data, "fx.ab", [.. entries]);
        World.Catalogue(Fat.Pack("fx.ab", files: [.. names]));
    }

    public AssetWorld World { get; }

    public MemoryLogSink Log => World.Log.Sink;

    /// <summary>Assets that are wrong on purpose.</summary>
    private static readonly (string Name, string Text)[] BrokenAssets =
    [
        ("effects/bad/no_component.tpl", """{ "kind": "template", "root": { "name": "no_component", "children": [ { "name": "dot", "components": [ { "type": "Engine.Rendering.ParticleSystem" } ] } ] } }"""),
        ("sounds/bad/broken.wav", "RIFF this is not a wave file"),
        ("sounds/bad/broken.tpl", """{ "kind": "template", "root": { "name": "broken", "components": [ { "type": "XAudioComponent", "fields": { "clips": [ { "clip": { "asset": "sounds/bad/broken" } } ] } } ] } }"""),
        ("sounds/bad/silent.tpl", """{ "kind": "template", "root": { "name": "silent", "components": [ { "type": "XAudioComponent", "fields": { "clips": [ { "clip": { "asset": "sounds/clips/ui_click" }, "weight": 0 }, { "clip": { "asset": "sounds/clips/hit_1" }, "weight": 0 } ] } } ] } }"""),
        ("sounds/bad/no_component.tpl", """{ "kind": "template", "root": { "name": "no_component", "components": [ { "type": "Engine.Audio.AudioSource" } ] } }"""),
    ];

    public static string ContentFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "GameClient.slnx")))
        {
            dir = dir.Parent;
        }
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("repository root"), "src", "Game", "content");
    }

    /// <summary>Frames of <see cref="Step"/> seconds of game time (real time between them for
    /// bundle reads on worker threads).</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            World.Host.Step(Step);
        }
    }

    public void Frame() => World.Host.Step(Step);

    /// <summary>Frames until the condition holds (bundle loads take real time).</summary>
    public void Until(Func<bool> condition, int timeoutMs = 20_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("the condition did not come true in time");
            }
            World.Host.Step(Step);
            Thread.Sleep(1);
        }
    }

    /// <summary>Requests an effect at the origin and runs frames until it is answered.</summary>
    public XEffectComponent? Generate(string path, float time, SceneObject? owner = null, Action<XEffectComponent?>? also = null)
    {
        XEffectComponent? result = null;
        var answered = false;
        XEffectManager.GenerateAsync(owner, Vector3.zero, Quaternion.identity, path, time, e =>
        {
            result = e;
            answered = true;
            also?.Invoke(e);
        });
        Until(() => answered);
        return result;
    }

    public void Dispose()
    {
        World.Dispose();
        FrameworkState.Reset();
        SystemInfo.SimulateSystemMemorySize(null);
    }
}
