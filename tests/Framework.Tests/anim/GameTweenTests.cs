/*
 * Exercises GameTween's operations through their results: which arguments they take, where the
 * tweened values end, and how tweens are killed, completed or dropped with their object. A theory
 * runs the transform operations by name through Call, while the other tests start tweens directly
 * and step a TestHost frame by frame. Running tweens live in the static TweenEngine, whose active
 * count shows whether any were left behind. The host is created per test and disposed after it, so
 * tests must not share tweens or nodes.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Tests.anim;

public sealed class GameTweenTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The small slack keeps float rounding from adding a frame: 0.35 s at 0.05 s gives 7 steps.
    /// </summary>
    private void Play(float seconds, float step = 0.05f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            _host.Step(step);
        }
    }

    private static Transform NewTransform(string name = "node") => new SceneObject(name).transform;

    // Every operation that takes any transform: what it returns for each kind of argument.
    public static TheoryData<string> TransformOperations => new()
    {
        "DOMove", "DOMoveX", "DOLocalMove", "DOLocalMoveZ", "DOJump", "DOLocalJump", "DORotate", "DOLocalRotate", "DOLookAt",
        "DOScaleV", "DOScale", "DOScaleY", "DOPath", "DOLocalPath", "DOPunchPosition", "DOPunchRotation", "DOPunchScale",
        "DOShakePosition", "DOShakeRotation", "DOShakeScale", "DOBlendableMoveBy", "DOBlendableLocalMoveBy",
        "DOBlendableRotateBy", "DOBlendableLocalRotateBy", "DOBlendableScaleBy",
    };

    /// <summary>
    /// Arguments are passed as a plain object, with null let through on purpose, so that the
    /// operations' own type check is what gets tested. A name without an arm throws; an arm without
    /// an entry in TransformOperations is simply not run.
    /// </summary>
    private static XTween? Call(string operation, object? obj)
    {
        Vector3[] path = [new Vector3(1f, 0f, 0f)];
        return operation switch
        {
            "DOMove" => GameTween.DOMove(obj!, 1, 2, 3, 1, false),
            "DOMoveX" => GameTween.DOMoveX(obj!, 1, 1, false),
            "DOLocalMove" => GameTween.DOLocalMove(obj!, 1, 2, 3, 1, false),
            "DOLocalMoveZ" => GameTween.DOLocalMoveZ(obj!, 1, 1, false),
            "DOJump" => GameTween.DOJump(obj!, 1, 2, 3, 1, 2, 1, false),
            "DOLocalJump" => GameTween.DOLocalJump(obj!, 1, 2, 3, 1, 2, 1, false),
            "DORotate" => GameTween.DORotate(obj!, 0, 90, 0, 1, 0),
            "DOLocalRotate" => GameTween.DOLocalRotate(obj!, 0, 90, 0, 1, 1),
            "DOLookAt" => GameTween.DOLookAt(obj!, 1, 0, 0, 1, 0, 0, 1, 0),
            "DOScaleV" => GameTween.DOScaleV(obj!, 2, 2, 2, 1),
            "DOScale" => GameTween.DOScale(obj!, 2, 1),
            "DOScaleY" => GameTween.DOScaleY(obj!, 2, 1),
            "DOPath" => GameTween.DOPath(obj!, path, 1, 0, 1, 10, 1, 1, 1, 1),
            "DOLocalPath" => GameTween.DOLocalPath(obj!, path, 1, 1, 1, 10, 1, 1, 1, 1),
            "DOPunchPosition" => GameTween.DOPunchPosition(obj!, 1, 0, 0, 1, 10, 1, false),
            "DOPunchRotation" => GameTween.DOPunchRotation(obj!, 0, 10, 0, 1, 10, 1),
            "DOPunchScale" => GameTween.DOPunchScale(obj!, 1, 1, 1, 1, 10, 1),
            "DOShakePosition" => GameTween.DOShakePosition(obj!, 1, 1, 1, 1, 10, 90),
            "DOShakeRotation" => GameTween.DOShakeRotation(obj!, 1, 5, 10, 90),
            "DOShakeScale" => GameTween.DOShakeScale(obj!, 1, 1, 1, 1, 10, 90),
            "DOBlendableMoveBy" => GameTween.DOBlendableMoveBy(obj!, 1, 0, 0, 1, false),
            "DOBlendableLocalMoveBy" => GameTween.DOBlendableLocalMoveBy(obj!, 1, 0, 0, 1, false),
            "DOBlendableRotateBy" => GameTween.DOBlendableRotateBy(obj!, 0, 90, 0, 1, 0),
            "DOBlendableLocalRotateBy" => GameTween.DOBlendableLocalRotateBy(obj!, 0, 90, 0, 1, 3),
            "DOBlendableScaleBy" => GameTween.DOBlendableScaleBy(obj!, 1, 1, 1, 1),
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        };
    }

    [Theory]
    [MemberData(nameof(TransformOperations))]
    public void Transform_operations_accept_transforms_only(string operation)
    {
        var transform = NewTransform();
        var result = Call(operation, transform);
        Assert.NotNull(result);
        Assert.Same(transform, result.tween!.Target);
        // A transform operation does not look up the transform of a scene object; the caller has
        // to pass the transform itself.
        Assert.Null(Call(operation, transform.sceneObject)); // the object, not its transform
        Assert.Null(Call(operation, null));
        Assert.Null(Call(operation, "node"));
        // Only the first call may have started anything; the three refused ones must not add to
        // the count.
        Assert.Equal(1, TweenEngine.TotalActiveTweens());
    }

    [Fact]
    public void Moves_rotations_and_scales_reach_their_end_values()
    {
        var mover = NewTransform();
        var parent = NewTransform("parent");
        parent.position = new Vector3(10f, 0f, 0f);
        var child = NewTransform("child");
        // Passing false keeps the child's local position at zero, so it moves to the parent's
        // place at x = 10.
        child.SetParent(parent, false);
        var turner = NewTransform();
        var scaler = NewTransform();
        GameTween.DOMove(mover, 1f, 2f, 3f, 0.5f, false);
        GameTween.DOLocalMoveY(child, 4f, 0.5f, false);
        GameTween.DOLocalRotate(turner, 0f, 90f, 0f, 0.5f, (int)XRotateMode.Fast);
        GameTween.DOScaleX(scaler, 3f, 0.5f);
        Play(0.6f);
        Assert.Equal(new Vector3(1f, 2f, 3f), mover.position);
        // The local move sets y to 4 relative to the parent, which in world space is (10, 4, 0).
        Assert.Equal(new Vector3(10f, 4f, 0f), child.position);
        // The angle between the rotations is compared because two quaternions of opposite sign
        // describe the same turn.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 90f, 0f), turner.localRotation) < 0.01f);
        Assert.Equal(new Vector3(3f, 1f, 1f), scaler.localScale);
    }

    [Fact]
    public void Value_tweens_snap_call_back_and_move_through_points()
    {
        var value = 0f;
        // The last argument turns on snapping, so the setter receives whole numbers only.
        GameTween.To(() => value, v => value = v, 10f, 1f, true).SetEase((int)XEase.Linear);
        var seen = new List<float>();
        GameTween.To(seen.Add, 1f, 3f, 0.1f).SetEase((int)XEase.Linear);
        var point = Vector3.zero;
        // The two points take 0.2 s each: the first leg changes x only and the second y only, so
        // the axes tell how far the path has come.
        GameTween.ToArray(() => point, p => point = p, [new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f)], [0.2f, 0.2f]);
        var colour = new Color(1f, 1f, 1f, 1f);
        GameTween.ToAlpha(() => colour, c => colour = c, 0.25f, 0.2f);
        Play(0.35f);
        Assert.Equal(MathF.Round(value), value);
        // At 0.35 s the linear value is 3.5, right on the rounding edge, so either 3 or 4 is
        // accepted.
        Assert.InRange(value, 3f, 4f);
        Assert.Equal(3f, seen[^1]);
        Assert.Equal(2f, point.x, 3);
        // The second leg is 0.15 s into its 0.2 s, so y has left 0 but need not have arrived at 2.
        Assert.InRange(point.y, 0.5f, 2f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), colour);
    }

    [Fact]
    public void Kill_and_complete_count_the_tweens_they_reach()
    {
        var a = NewTransform();
        var b = NewTransform();
        // The id lets this tween be killed apart from the scale on the same transform.
        GameTween.DOMove(a, 5f, 0f, 0f, 1f, false)!.SetId("walk");
        GameTween.DOScale(a, 2f, 1f);
        var done = 0;
        GameTween.DOMoveX(b, 5f, 1f, false)!.OnComplete(() => done++);
        GameTween.DOScale(b, 3f, 1f)!.OnComplete(() => done++);
        _host.Step(0.1);

        // An id that no tween carries reaches nothing and is reported as 0, not as an error.
        Assert.Equal(0, GameTween.Kill("x"));
        Assert.Equal(1, GameTween.Kill("walk"));
        // The move is already gone, so only the scale is counted; complete: true takes it to its
        // end value of 2 before it is removed.
        Assert.Equal(1, GameTween.Kill(a, complete: true));
        Assert.Equal(new Vector3(2f, 2f, 2f), a.localScale);
        // Both tweens of this target have been removed by now, so there is nothing left to
        // complete.
        Assert.Equal(0, GameTween.DOComplete(a));
        Assert.Equal(2, GameTween.DOComplete(b));
        // Completing by target skips the callbacks unless they are asked for, yet the end values
        // are still applied.
        Assert.Equal(0, done);
        Assert.Equal(new Vector3(3f, 3f, 3f), b.localScale);
    }

    [Fact]
    public void Complete_by_target_runs_completion_callbacks_only_when_asked()
    {
        var node = NewTransform();
        var done = new List<string>();
        GameTween.DOScale(node, 2f, 1f)!.OnComplete(() => done.Add("scale"));
        GameTween.DOMoveY(node, 2f, 1f, false)!.OnComplete(() => done.Add("move"));
        _host.Step(0.1);
        Assert.Equal(2, GameTween.DOComplete(node, withCallbacks: true));
        // The callbacks run in the order in which the tweens were created.
        Assert.Equal(["scale", "move"], done);
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
    }

    [Fact]
    public void Destroying_the_object_kills_its_tweens_quietly()
    {
        var node = NewTransform();
        var killed = false;
        // The kill callback is the proof that the tween was ended by the engine and did not merely
        // stop moving.
        GameTween.DOMoveX(node, 5f, 1f, false)!.OnKill(() => killed = true);
        _host.Step(0.1);
        Object.Destroy(node.sceneObject);
        _host.Step(0.1); // destroyed at the end of this frame
        _host.Step(0.1);
        Assert.True(killed);
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
    }

    [Fact]
    public void Float_property_tweens_stop_with_their_object_and_are_reached_by_their_target()
    {
        var panel = new SceneObject("panel", typeof(RectTransform));
        var group = panel.AddComponent<CanvasGroup>();
        // The group and the image share the panel and go with it, while the sound sits on its own
        // object, so its tween can be ended separately.
        var image = panel.AddComponent<Image>();
        var audio = new SceneObject("sound").AddComponent<AudioSource>();
        audio.volume = 1f;
        GameTween.DOFade(group, 0f, 1f);
        GameTween.DOFillAmount(image, 0f, 1f);
        GameTween.DOFade(audio, 0f, 1f);
        Play(0.3f);
        Assert.InRange(group.alpha, 0.1f, 0.9f);
        Assert.True(TweenEngine.IsTweening(image));

        // The tween is found by the audio component it was started on, and the group and image
        // tweens keep running.
        Assert.Equal(1, GameTween.Kill(audio));
        // The volume is noted after the kill, so a later change could only come from a tween that
        // still ran.
        var volume = audio.volume;
        Object.Destroy(panel);
        _host.Step(0.05); // destroyed at the end of this frame
        // The values are read after the frame that destroyed the panel; any further write would
        // show as a difference 6 frames later.
        var alpha = group.alpha;
        var fill = image.fillAmount;
        Play(0.3f);
        Assert.Equal(alpha, group.alpha);
        Assert.Equal(fill, image.fillAmount);
        Assert.Equal(volume, audio.volume);
        Assert.Equal(0, TweenEngine.TotalActiveTweens());
    }
}
