using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Framework.Tests.anim;

/// <summary>Which targets the colour, fade and component operations accept, and what they tween.</summary>
public sealed class GameTweenAcceptanceTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private void Play(int frames = 12)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step(0.05);
        }
    }

    [Fact]
    public void Colour_and_fade_of_a_material_change_its_main_colour()
    {
        var colored = new Material("Standard") { color = new Color(1f, 1f, 1f, 1f) };
        var faded = new Material("Standard") { color = new Color(0.5f, 0.5f, 0.5f, 1f) };
        Assert.Same(colored, GameTween.DOColor(colored, 1f, 0f, 0f, 0.5f, 0.5f)!.tween!.Target);
        Assert.NotNull(GameTween.DOFade(faded, 0f, 0.5f));
        Play();
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), colored.color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0f), faded.color);
    }

    [Fact]
    public void Colour_and_fade_refuse_what_is_not_on_their_lists()
    {
        var node = new SceneObject("node");
        foreach (var target in new object?[] { null, node, node.transform, "material", 3 })
        {
            Assert.Null(GameTween.DOColor(target!, 1f, 1f, 1f, 1f, 1f));
            Assert.Null(GameTween.DOFade(target!, 0f, 1f));
        }
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
    }

    [Fact]
    public void An_easing_curve_shapes_the_tween()
    {
        var value = 0f;
        // Up to 1 at half time, back down to 0 at the end.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        GameTween.To(() => value, v => value = v, 10f, 1f, false).SetEase(curve);
        for (var i = 0; i < 10; i++)
        {
            _host.Step(0.05);
        }
        Assert.Equal(10f * curve.Evaluate(0.5f), value, 3);
        Play(10);
        Assert.Equal(0f, value, 3);
    }
}
