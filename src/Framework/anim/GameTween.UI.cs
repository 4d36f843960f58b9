/*
 * Builds tweens for a camera's field of view, for text, image and slider values, and for a
 * RectTransform's position and size. Each public method checks the target's type, then gives
 * TweenEngine a getter and a setter that close over the cast target, so the engine reads and
 * writes the live property. The result goes through Wrap, which ties the tween to that component
 * for later Kill or DOComplete calls. Anchored and Anchored3 do the check and the wrapping for
 * most of the anchored-position methods, which supply only the engine call. Callers must expect
 * null for a rejected target.
 */
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

// Operations on UI and world components.
public static partial class GameTween
{
    public static XTween? DOFieldOfView(object obj, float to, float duration)
    {
        // Null and types derived from Camera both fail here, so the cast below cannot throw.
        if (!IsExactly<Camera>(obj))
        {
            return null;
        }
        var camera = (Camera)obj;
        return Wrap(TweenEngine.To(() => camera.fieldOfView, v => camera.fieldOfView = v, to, duration), camera);
    }

    /// <summary>Types the text in from its current content (see the engine's text tween).</summary>
    public static XTween? DOText(object obj, string to, float duration, bool richTextEnabled, int scrambleMode, string scrambleChars)
    {
        // Unlike the exact check used for cameras, this pattern also accepts types derived from
        // Text; null still fails.
        if (obj is not Text text)
        {
            return null;
        }
        // A null string becomes "", so the text tweens to empty. The cast to ScrambleMode checks
        // no range: an undefined number reaches the engine unchanged.
        return Wrap(TweenEngine.ToText(() => text.text, s => text.text = s, to ?? "", duration, richTextEnabled, (ScrambleMode)scrambleMode, scrambleChars), text);
    }

    /// <summary>Text colour, additively: several of these on one text add up.</summary>
    public static XTween? DOBlendableColor(object obj, float r, float g, float b, float a, float duration)
    {
        if (obj is not Text text)
        {
            return null;
        }
        return Wrap(TweenEngine.BlendableColor(() => text.color, c => text.color = c, new Color(r, g, b, a), duration), text);
    }

    /// <summary>
    /// The end value is passed on as given, with no clamping here.
    /// </summary>
    public static XTween? DOFillAmount(object obj, float to, float duration)
    {
        if (obj is not Image image)
        {
            return null;
        }
        return Wrap(TweenEngine.To(() => image.fillAmount, v => image.fillAmount = v, to, duration), image);
    }

    public static XTween? DOValue(object obj, float endValue, float duration, bool snapping)
    {
        if (obj is not Slider slider)
        {
            return null;
        }
        // Snapping writes whole numbers only, so a slider going from 0 to 1 would jump between the
        // two instead of gliding.
        return Wrap(TweenEngine.To(() => slider.value, v => slider.value = v, endValue, duration).SetSnapping(snapping), slider);
    }

    /// <summary>
    /// Runs make at once, and only for an accepted target. The lambda must return the bare engine
    /// tween with options such as snapping already set, because wrapping happens here.
    /// </summary>
    private static XTween? Anchored(object? obj, Func<Func<Vector2>, Action<Vector2>, Tween> make)
    {
        if (!IsExactly<RectTransform>(obj))
        {
            return null;
        }
        var rect = (RectTransform)obj!;
        return Wrap(make(() => rect.anchoredPosition, v => rect.anchoredPosition = v), rect);
    }

    /// <summary>The anchored position as a 3D vector (z is 0), for the point-based kinds.</summary>
    private static XTween? Anchored3(object? obj, Func<Func<Vector3>, Action<Vector3>, Tween> make)
    {
        if (!IsExactly<RectTransform>(obj))
        {
            return null;
        }
        var rect = (RectTransform)obj!;
        // Reading widens the Vector2 with z = 0 and writing drops z, so movement a tween computes
        // on z never reaches the rect.
        return Wrap(make(() => rect.anchoredPosition, v => rect.anchoredPosition = new Vector2(v.x, v.y)), rect);
    }

    public static XTween? DOAnchorPos(object obj, float x, float y, float duration, bool snapping) =>
        Anchored(obj, (get, set) => TweenEngine.To(get, set, new Vector2(x, y), duration).SetSnapping(snapping));

    /// <summary>
    /// Takes one float because the axis constraint restricts the tween to x, although getter and
    /// setter still carry the whole vector.
    /// </summary>
    public static XTween? DOAnchorPosX(object obj, float to, float duration, bool snapping) =>
        Anchored(obj, (get, set) => TweenEngine.ToAxis(get, set, to, duration, AxisConstraint.X).SetSnapping(snapping));

    public static XTween? DOAnchorPosY(object obj, float to, float duration, bool snapping) =>
        Anchored(obj, (get, set) => TweenEngine.ToAxis(get, set, to, duration, AxisConstraint.Y).SetSnapping(snapping));

    /// <summary>
    /// Works on anchoredPosition3D directly, since going through Anchored3 would lose z.
    /// </summary>
    public static XTween? DOAnchorPos3D(object obj, float x, float y, float z, float duration, bool snapping)
    {
        if (!IsExactly<RectTransform>(obj))
        {
            return null;
        }
        var rect = (RectTransform)obj;
        return Wrap(TweenEngine.To(() => rect.anchoredPosition3D, v => rect.anchoredPosition3D = v, new Vector3(x, y, z), duration).SetSnapping(snapping), rect);
    }

    /// <summary>The anchored position with jumps (a sequence in the engine).</summary>
    public static XTween? DOJumpAnchorPos(object obj, float x, float y, float jumpPower, int numJumps, float duration, bool snapping) =>
        Anchored3(obj, (get, set) => TweenEngine.Jump(get, set, new Vector3(x, y, 0f), jumpPower, numJumps, duration, snapping));

    /// <summary>
    /// The punch vector has z = 0, keeping the motion in the plane that Anchored3 can write back.
    /// </summary>
    public static XTween? DOPunchAnchorPos(object obj, float x, float y, float duration, int vibrato, float elasticity, bool snapping) =>
        Anchored3(obj, (get, set) => TweenEngine.Punch(get, set, new Vector3(x, y, 0f), duration, vibrato, elasticity).SetSnapping(snapping));

    /// <summary>Shakes the anchored position, fade-out on; only x and y of the strength count.</summary>
    public static XTween? DOShakeAnchorPos(object obj, float duration, float strengthX, float strengthY, float strengthZ, int vibrato, float randomness, bool snapping) =>
        Anchored3(obj, (get, set) => TweenEngine.Shake(get, set, duration, new Vector3(strengthX, strengthY, 0f), vibrato, randomness, ignoreZAxis: true, fadeOut: true, snapping: snapping));

    /// <summary>
    /// Uses one strength for both axes: 10 becomes (10, 10, 0).
    /// </summary>
    public static XTween? DOShakeAnchorPos(object obj, float duration, float strength, int vibrato, float randomness, bool snapping) =>
        DOShakeAnchorPos(obj, duration, strength, strength, 0f, vibrato, randomness, snapping);

    /// <summary>
    /// Both components are tweened. To widen (120, 40) to 200 without changing the height, pass x =
    /// 200 and y = 40.
    /// </summary>
    public static XTween? DOSizeDelta(object obj, float x, float y, float duration, bool snapping)
    {
        if (!IsExactly<RectTransform>(obj))
        {
            return null;
        }
        var rect = (RectTransform)obj;
        return Wrap(TweenEngine.To(() => rect.sizeDelta, v => rect.sizeDelta = v, new Vector2(x, y), duration).SetSnapping(snapping), rect);
    }
}
