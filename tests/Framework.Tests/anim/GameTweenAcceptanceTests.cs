/*
 * Pins down which target types GameTween's operations take and what a tween on them changes. The
 * central check is a table: Kinds names the possible targets, Make builds one, Call runs an
 * operation by name, and Acceptance lists the kinds that must yield a tween, while the rest must
 * yield null. Further tests run tweens to their end on a hand-stepped TestHost and compare the
 * tweened properties. A new target kind needs an entry in both Kinds and Make, and a new operation
 * one in both Acceptance and Call.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Tests.anim;

/// <summary>Which targets the colour, fade and component operations accept, and what they tween.</summary>
public sealed class GameTweenAcceptanceTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default of 12 frames makes 0.6 s, enough to carry the 0.5 s tweens in this class past
    /// their end.
    /// </summary>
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
        // A fade touches alpha alone, so the grey of 0.5 has to remain.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0f), faded.color);
    }

    [Fact]
    public void Colour_and_fade_refuse_what_is_not_on_their_lists()
    {
        var node = new SceneObject("node");
        // The targets arrive as plain objects, so the type check happens at run time: null, a
        // scene object, a transform, a string and a boxed number all have to be turned down
        // without an exception.
        foreach (var target in new object?[] { null, node, node.transform, "material", 3 })
        {
            Assert.Null(GameTween.DOColor(target!, 1f, 1f, 1f, 1f, 1f));
            Assert.Null(GameTween.DOFade(target!, 0f, 1f));
        }
        // A refusal must leave nothing behind; a tween started before the check would still be
        // counted here.
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
    }

    [Fact]
    public void An_easing_curve_shapes_the_tween()
    {
        var value = 0f;
        // Up to 1 at half time, back down to 0 at the end.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        // The curve output scales the way from 0 to 10, so it also decides where the tween ends
        // up.
        GameTween.To(() => value, v => value = v, 10f, 1f, false).SetEase(curve);
        for (var i = 0; i < 10; i++)
        {
            _host.Step(0.05);
        }
        // After 10 × 0.05 = 0.5 s the curve stands on its middle key of 1, which gives the full
        // 10.
        Assert.Equal(10f * curve.Evaluate(0.5f), value, 3);
        Play(10);
        // The curve's last key is 0, so the finished tween rests at 0 and not at the requested end
        // value of 10.
        Assert.Equal(0f, value, 3);
    }

    /// <summary>
    /// These names are the keys shared by Make and Acceptance. The "object" entry appears in no
    /// accepted list, so a bare scene object must be refused by all the operations.
    /// </summary>
    private static readonly string[] Kinds =
        ["transform", "rect", "camera", "light", "sprite", "image", "text", "group", "slider", "outline", "material", "audio", "object"];

    /// <summary>
    /// A fresh target per call keeps the tweens of one operation from reaching the next. The last
    /// arm also catches unknown names, so a misspelt kind gives a plain scene object instead of an
    /// error.
    /// </summary>
    private static object Make(string kind) => kind switch
    {
        "transform" => new SceneObject("plain").transform,
        "rect" => new SceneObject("rect", typeof(RectTransform)).transform,
        "camera" => new SceneObject("camera").AddComponent<Camera>(),
        "light" => new SceneObject("light").AddComponent<Light>(),
        "sprite" => new SceneObject("sprite").AddComponent<SpriteRenderer>(),
        "image" => new SceneObject("image", typeof(RectTransform)).AddComponent<Image>(),
        "text" => new SceneObject("text", typeof(RectTransform)).AddComponent<Text>(),
        "group" => new SceneObject("group", typeof(RectTransform)).AddComponent<CanvasGroup>(),
        "slider" => new SceneObject("slider", typeof(RectTransform)).AddComponent<Slider>(),
        "outline" => new SceneObject("outline", typeof(RectTransform)).AddComponent<Outline>(),
        "material" => new Material("Standard"),
        "audio" => new SceneObject("audio").AddComponent<AudioSource>(),
        _ => new SceneObject("object"),
    };

    /// <summary>
    /// The names are those used in Acceptance. The "float" entry separates the two DOShakeAnchorPos
    /// overloads, one with a strength per axis and one with a single strength. An unknown name
    /// throws, so a typing error fails the test instead of looking like a refusal.
    /// </summary>
    private static XTween? Call(string operation, object obj) => operation switch
    {
        "DOColor" => GameTween.DOColor(obj, 1, 0, 0, 1, 1),
        "DOFade" => GameTween.DOFade(obj, 0, 1),
        "DOFieldOfView" => GameTween.DOFieldOfView(obj, 30, 1),
        "DOText" => GameTween.DOText(obj, "typed", 1, true, 0, ""),
        "DOBlendableColor" => GameTween.DOBlendableColor(obj, 1, 0, 0, 1, 1),
        "DOFillAmount" => GameTween.DOFillAmount(obj, 0.5f, 1),
        "DOAnchorPos" => GameTween.DOAnchorPos(obj, 10, 20, 1, false),
        "DOAnchorPosX" => GameTween.DOAnchorPosX(obj, 10, 1, false),
        "DOAnchorPosY" => GameTween.DOAnchorPosY(obj, 10, 1, false),
        "DOAnchorPos3D" => GameTween.DOAnchorPos3D(obj, 10, 20, 30, 1, false),
        "DOJumpAnchorPos" => GameTween.DOJumpAnchorPos(obj, 10, 20, 5, 2, 1, false),
        "DOPunchAnchorPos" => GameTween.DOPunchAnchorPos(obj, 10, 0, 1, 10, 1, false),
        "DOShakeAnchorPos" => GameTween.DOShakeAnchorPos(obj, 1, 5, 5, 100, 10, 90, false),
        "DOShakeAnchorPos float" => GameTween.DOShakeAnchorPos(obj, 1, 5, 10, 90, false),
        "DOSizeDelta" => GameTween.DOSizeDelta(obj, 10, 20, 1, false),
        "DOValue" => GameTween.DOValue(obj, 0.5f, 1, false),
        "DOMove" => GameTween.DOMove(obj, 1, 2, 3, 1, false),
        _ => throw new ArgumentOutOfRangeException(nameof(operation)),
    };

    /// <summary>
    /// The lists are exact in both directions: leaving out a kind that is accepted fails just as
    /// naming one that is refused. A RectTransform is also a Transform, which is why DOMove lists
    /// both.
    /// </summary>
    public static TheoryData<string, string[]> Acceptance => new()
    {
        { "DOColor", ["camera", "light", "sprite", "image", "text", "outline", "material"] },
        { "DOFade", ["sprite", "image", "text", "group", "outline", "material", "audio"] },
        { "DOFieldOfView", ["camera"] },
        { "DOText", ["text"] },
        { "DOBlendableColor", ["text"] },
        { "DOFillAmount", ["image"] },
        { "DOAnchorPos", ["rect"] },
        { "DOAnchorPosX", ["rect"] },
        { "DOAnchorPosY", ["rect"] },
        { "DOAnchorPos3D", ["rect"] },
        { "DOJumpAnchorPos", ["rect"] },
        { "DOPunchAnchorPos", ["rect"] },
        { "DOShakeAnchorPos", ["rect"] },
        { "DOShakeAnchorPos float", ["rect"] },
        { "DOSizeDelta", ["rect"] },
        { "DOValue", ["slider"] },
        { "DOMove", ["transform", "rect"] },
    };

    [Theory]
    [MemberData(nameof(Acceptance))]
    public void Each_operation_accepts_exactly_its_kinds(string operation, string[] accepted)
    {
        foreach (var kind in Kinds)
        {
            var target = Make(kind);
            var result = Call(operation, target);
            // Two truths are compared: whether the kind is listed and whether a tween came back.
            // For DOFieldOfView, "camera" must give true on both sides and the other twelve kinds
            // false on both.
            Assert.True(accepted.Contains(kind) == (result is not null), $"{operation} on {kind}: {(result is null ? "null" : "a tween")}");
            if (result is not null)
            {
                // The tween has to carry the very object passed in, because killing and completing
                // by target look it up that way.
                Assert.Same(target, result.tween!.Target);
            }
        }
    }

    [Fact]
    public void Component_operations_tween_what_they_name()
    {
        var camera = (Camera)Make("camera");
        var group = (CanvasGroup)Make("group");
        var image = (Image)Make("image");
        var slider = (Slider)Make("slider");
        var text = (Text)Make("text");
        // The text starts empty so that the string checked at the end comes wholly from the tween.
        text.text = "";
        var rect = (RectTransform)Make("rect");
        // A second RectTransform keeps the size tween apart from the anchor tween, so neither can
        // disturb the other's result.
        var sized = (RectTransform)Make("rect");
        // This and the next tween share the camera as target and run side by side; both must reach
        // their end.
        GameTween.DOColor(camera, 0f, 1f, 0f, 1f, 0.5f);
        GameTween.DOFieldOfView(camera, 30f, 0.5f);
        GameTween.DOFade(group, 0.25f, 0.5f);
        var audio = (AudioSource)Make("audio");
        audio.volume = 1f;
        GameTween.DOFade(audio, 0.2f, 0.5f);
        GameTween.DOFillAmount(image, 0.5f, 0.5f);
        GameTween.DOValue(slider, 0.75f, 0.5f, false);
        GameTween.DOText(text, "<b>bold</b> move", 0.5f, true, (int)XScrambleMode.None, "");
        GameTween.DOAnchorPos(rect, 10f, 20f, 0.5f, false);
        GameTween.DOSizeDelta(sized, 30f, 40f, 0.5f, true);
        Play();
        Assert.Equal(new Color(0f, 1f, 0f, 1f), camera.backgroundColor);
        Assert.Equal(30f, camera.fieldOfView, 3);
        Assert.Equal(0.25f, group.alpha, 3);
        Assert.Equal(0.2f, audio.volume, 3);
        Assert.Equal(0.5f, image.fillAmount, 3);
        Assert.Equal(0.75f, slider.value, 3);
        // With rich text on, the finished string has to hold its tags unchanged and in place.
        Assert.Equal("<b>bold</b> move", text.text);
        Assert.Equal(new Vector2(10f, 20f), rect.anchoredPosition);
        Assert.Equal(new Vector2(30f, 40f), sized.sizeDelta);
    }

    [Fact]
    public void A_rect_transform_moves_in_the_world_and_shakes_only_in_its_plane()
    {
        var moved = (RectTransform)Make("rect");
        GameTween.DOMove(moved, 5f, 6f, 7f, 0.5f, false);
        var shaken = (RectTransform)Make("rect");
        var start = shaken.anchoredPosition3D;
        var maxOffset = Vector3.zero;
        // The z strength of 100 is there to be ignored: if it leaked through, the z offset checked
        // below would be large.
        GameTween.DOShakeAnchorPos(shaken, 0.5f, 5f, 5f, 100f, 20, 90f, false)!
            .OnUpdate(() => maxOffset = Vector3.Max(maxOffset, Abs(shaken.anchoredPosition3D - start)));
        Play();
        Assert.True((moved.position - new Vector3(5f, 6f, 7f)).magnitude < 1e-3f, moved.position.ToString());
        // The lower bound proves that the rect really shook; the upper is the strength of 5 plus
        // room for rounding.
        Assert.InRange(maxOffset.x, 0.5f, 5.001f);
        Assert.InRange(maxOffset.y, 0.5f, 5.001f);
        Assert.Equal(0f, maxOffset.z);
        Assert.Equal(start, shaken.anchoredPosition3D);
    }

    /// <summary>
    /// Swings go both ways, so without the absolute value the running maximum would miss offsets
    /// that are only negative.
    /// </summary>
    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
}
