/*
 * Decodes animation clips from JSON written inline and samples them onto scene objects built by
 * each test. Read runs both decoder steps, Prepare on the bytes and then Finish on its result,
 * under the fixed name fx/pulse, which is why the expected warning starts with fx/pulse.anim. The
 * checks read the transform or sprite straight after SampleAnimation, so no frame has to be
 * stepped.
 */
using System.Text;
using Engine.Logging;

namespace Engine.Tests.Animation;

/// <summary>Animation clip files (.anim): curves by path and property, smooth or given
/// tangents, and a bad curve that is reported while the rest of the clip loads.</summary>
public sealed class AnimationClipFileTests : EngineTest
{
    private static Engine.Animation.AnimationClip Read(string json) =>
        (Engine.Animation.AnimationClip)AssetDecoder.Finish(AssetDecoder.Prepare("fx/pulse", ".anim", Encoding.UTF8.GetBytes(json)), null);

    [Fact]
    public void A_clip_file_animates_its_object_and_children()
    {
        // A key is [time, value], or four numbers with two tangents added. Slope 90 at both ends
        // turns the ring evenly, 45 degrees at 0.5 s; the scale is then halfway from 1 to 3, at 2.
        var clip = Read("""
            { "kind": "animation", "name": "pulse", "wrapMode": "Loop", "length": 2,
              "curves": [
                { "path": "", "property": "localScale.x", "keys": [[0, 1], [1, 3]] },
                { "path": "ring", "property": "localEulerAngles.z", "keys": [[0, 0, 90, 90], [1, 90, 90, 90]] } ] }
            """);
        Assert.Equal(("pulse", WrapMode.Loop, 2f), (clip.name, clip.wrapMode, clip.length));
        var root = new SceneObject("root");
        var ring = new SceneObject("ring");
        // The curve's path names a child of the sampled object, so the ring must be parented
        // before sampling.
        ring.transform.SetParent(root.transform, false);

        clip.SampleAnimation(root, 0.5f);

        Assert.Equal(2f, root.transform.localScale.x, 3);
        Assert.Equal(45f, ring.transform.localEulerAngles.z, 1);
    }

    [Theory]
    [InlineData("""{ "path": "", "property": "localScale.x", "keys": [[0]] }""", "a key is an array")]
    [InlineData("""{ "path": "", "property": "colour", "keys": [[0, 1]] }""", "'colour' is not an animatable property")]
    [InlineData("""{ "path": "", "keys": [[0, 1]] }""", "a curve needs its property")]
    public void A_bad_curve_is_reported_and_the_others_still_load(string bad, string problem)
    {
        // The bad curve comes first, so the good one after it shows that loading goes on.
        var clip = Read($$"""
            { "kind": "animation", "name": "half", "curves": [ {{bad}},
              { "path": "", "property": "localPosition.y", "keys": [[0, 0], [1, 4]] } ] }
            """);
        var target = new SceneObject("target");
        clip.SampleAnimation(target, 1f);
        Assert.Equal(4f, target.transform.localPosition.y, 3);
        Assert.Contains(Log.Messages(LogLevel.Warning), m => m.Contains("fx/pulse.anim.curves[0]") && m.Contains(problem));
    }

    [Fact]
    public void A_file_of_another_kind_is_refused()
    {
        // A wrong kind throws for the whole file, where a bad curve only costs a warning.
        var e = Assert.Throws<InvalidDataException>(() => Read("""{ "kind": "template", "root": {} }"""));
        Assert.Contains("expected a file of kind \"animation\"", e.Message);
    }

    [Fact]
    public void Alpha_fades_a_sprite_when_there_is_no_canvas_group()
    {
        var clip = Read("""{ "kind": "animation", "curves": [ { "path": "", "property": "alpha", "keys": [[0, 1], [1, 0]] } ] }""");
        var sprite = new SceneObject("flash").AddComponent<Engine.Rendering.SpriteRenderer>();
        clip.SampleAnimation(sprite.sceneObject, 1f);
        Assert.Equal(0f, sprite.color.a, 3);
    }
}
