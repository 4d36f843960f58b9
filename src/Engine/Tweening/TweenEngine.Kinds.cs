namespace Engine.Tweening;

// The value kinds beyond floats: vectors, colours, rotations, texts, point lists and paths,
// and the composite motions built on them (punch, shake, jump, look-at, blendable moves).
public static partial class TweenEngine
{
    public static Tweener<Vector2, Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(Vector2Interpolator.Instance, Checked(getter), Checked(setter), endValue, duration);

    public static Tweener<Vector3, Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(Vector3Interpolator.Instance, Checked(getter), Checked(setter), endValue, duration);

    public static Tweener<Vector4, Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        To(Vector4Interpolator.Instance, Checked(getter), Checked(setter), endValue, duration);

    public static Tweener<Color, Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(ColorInterpolator.Instance, Checked(getter), Checked(setter), endValue, duration);

    /// <summary>Tweens one axis of a vector (X, Y or Z) to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3, Vector3> ToAxis(Func<Vector3> getter, Action<Vector3> setter, float endValue, float duration, AxisConstraint axis)
    {
        var end = new Vector3(axis == AxisConstraint.X ? endValue : 0f, axis == AxisConstraint.Y ? endValue : 0f, axis == AxisConstraint.Z ? endValue : 0f);
        var tween = To(getter, setter, end, duration);
        tween.axisConstraint = axis;
        return tween;
    }

    /// <summary>Tweens one axis of a 2D vector (X or Y) to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector2, Vector2> ToAxis(Func<Vector2> getter, Action<Vector2> setter, float endValue, float duration, AxisConstraint axis)
    {
        var end = new Vector2(axis == AxisConstraint.X ? endValue : 0f, axis == AxisConstraint.Y ? endValue : 0f);
        var tween = To(getter, setter, end, duration);
        tween.axisConstraint = axis;
        return tween;
    }

    /// <summary>Tweens only the alpha of a colour.</summary>
    public static Tweener<Color, Color> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        var tween = To(getter, setter, new Color(0f, 0f, 0f, endAlpha), duration);
        tween.alphaOnly = true;
        return tween;
    }

    /// <summary>Tweens a rotation to Euler angles (degrees) in the given mode.</summary>
    public static Tweener<Quaternion, Vector3> ToRotation(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tween = To(RotationInterpolator.Instance, Checked(getter), Checked(setter), endEuler, duration);
        tween.rotateMode = mode;
        return tween;
    }

    /// <summary>Types a text in (see <see cref="TextInterpolator"/>).</summary>
    public static Tweener<string, string> ToText(Func<string> getter, Action<string> setter, string endValue, float duration,
        bool richTextEnabled = true, ScrambleMode scrambleMode = ScrambleMode.None, string? scrambleChars = null)
    {
        var tween = To(TextInterpolator.Instance, Checked(getter), Checked(setter), endValue ?? "", duration);
        tween.richTextEnabled = richTextEnabled;
        tween.scrambleMode = scrambleMode;
        tween.scrambleChars = scrambleChars;
        tween.easeType = Ease.Linear;
        return tween;
    }

    /// <summary>Moves a vector through <paramref name="points"/> in order; segment i lasts
    /// <paramref name="durations"/>[i] seconds (missing durations count as 0).</summary>
    public static Tweener<Vector3, Vector3[]> ToArray(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float[] durations)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(durations);
        var segmentDurations = new float[points.Length];
        var total = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            segmentDurations[i] = i < durations.Length ? MathF.Max(0f, durations[i]) : 0f;
            total += segmentDurations[i];
        }
        return PointTween(getter, setter, (Vector3[])points.Clone(), segmentDurations, total, offsets: false);
    }

    private static Tweener<Vector3, Vector3[]> PointTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float[] durations, float total, bool offsets)
    {
        var tween = TweenPool<Tweener<Vector3, Vector3[]>>.Get();
        tween.Setup(Vector3ArrayInterpolator.Instance, Checked(getter), Checked(setter), points, total);
        tween.extra = new Vector3ArrayInterpolator.Segments { durations = durations, offsets = offsets };
        Register(tween);
        return tween;
    }

    /// <summary>
    /// Punches a vector towards <paramref name="direction"/> and back: <paramref name="vibrato"/>
    /// oscillations per second, each swing back reaching <paramref name="elasticity"/> (0..1) of
    /// the swing out, shrinking to rest at the start value.
    /// </summary>
    public static Tweener<Vector3, Vector3[]> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 direction, float duration, int vibrato = 10, float elasticity = 1f)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var swings = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        var points = new Vector3[swings];
        var durations = new float[swings];
        for (var i = 0; i < swings; i++)
        {
            var fade = 1f - i / (float)(swings - 1);
            points[i] = i == swings - 1 ? Vector3.zero : direction * ((i & 1) == 0 ? fade : -fade * elasticity);
            durations[i] = duration / swings;
        }
        var tween = PointTween(getter, setter, points, durations, duration, offsets: true);
        tween.easeType = Ease.OutQuad;
        return tween;
    }

    /// <summary>
    /// Shakes a vector: <paramref name="vibrato"/> moves per second in directions that turn by
    /// 180 degrees give or take <paramref name="randomness"/> (0..180), at most
    /// <paramref name="strength"/> on each axis; with <paramref name="fadeOut"/> the moves shrink
    /// towards the end, which is always the start value.
    /// </summary>
    public static Tweener<Vector3, Vector3[]> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool ignoreZAxis = true, bool fadeOut = true, bool snapping = false)
    {
        randomness = Math.Clamp(randomness, 0f, 180f);
        var moves = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        var points = new Vector3[moves];
        var durations = new float[moves];
        var angle = Random.Range(0f, 360f);
        for (var i = 0; i < moves; i++)
        {
            durations[i] = duration / moves;
            if (i == moves - 1)
            {
                points[i] = Vector3.zero;
                break;
            }
            var fade = fadeOut ? 1f - i / (float)moves : 1f;
            var radians = angle * Mathf.Deg2Rad;
            var z = ignoreZAxis ? 0f : Random.Range(-1f, 1f);
            points[i] = new Vector3(MathF.Cos(radians) * strength.x * fade, MathF.Sin(radians) * strength.y * fade, z * strength.z * fade);
            angle += 180f + Random.Range(-randomness, randomness);
        }
        var tween = PointTween(getter, setter, points, durations, duration, offsets: true);
        tween.easeType = Ease.OutQuad;
        tween.snapping = snapping;
        return tween;
    }

    /// <summary>Moves a position along waypoints (see <see cref="PathInterpolator"/>).</summary>
    public static Tweener<Vector3, Vector3[]> Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        var tween = TweenPool<Tweener<Vector3, Vector3[]>>.Get();
        tween.Setup(PathInterpolator.Instance, Checked(getter), Checked(setter), (Vector3[])waypoints.Clone(), duration);
        tween.extra = new PathInterpolator.PathData { type = pathType, mode = pathMode, resolution = Math.Max(1, resolution) };
        Register(tween);
        return tween;
    }

    /// <summary>
    /// Moves a position to <paramref name="endValue"/> in <paramref name="numJumps"/> hops of
    /// height <paramref name="jumpPower"/>: a sequence whose one tween moves evenly from the
    /// start (read when the sequence reaches it) and adds a parabola of height jumpPower per hop.
    /// </summary>
    public static Sequence Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false)
    {
        Checked(getter);
        Checked(setter);
        var jumps = Math.Max(1, numJumps);
        var start = Vector3.zero;
        var sequence = Sequence();
        var hop = To(FloatInterpolator.Instance, () => 0f, progress =>
        {
            var phase = progress * jumps;
            var local = phase - MathF.Floor(phase);
            if (progress >= 1f)
            {
                local = 0f;
            }
            var value = start + (endValue - start) * progress;
            value.y += jumpPower * 4f * local * (1f - local);
            setter(snapping ? Vector3Interpolator.Snap(value) : value);
        }, 1f, duration);
        hop.easeType = Ease.Linear;
        hop.onStart = () => start = getter();
        sequence.Append(hop);
        return sequence;
    }

    /// <summary>Turns a rotation until it faces <paramref name="towards"/>; with an axis
    /// constraint only the angle around that axis changes.</summary>
    public static Tweener<Quaternion, Vector3> LookAt(Func<Quaternion> getter, Action<Quaternion> setter, Func<Vector3> position, Vector3 towards,
        float duration, AxisConstraint axisConstraint = AxisConstraint.None, Vector3? up = null)
    {
        ArgumentNullException.ThrowIfNull(position);
        var tween = To(LookAtInterpolator.Instance, Checked(getter), Checked(setter), Vector3.zero, duration);
        tween.extra = new LookAtInterpolator.Aim { position = position, towards = towards, constraint = axisConstraint, up = up ?? Vector3.up };
        return tween;
    }

    /// <summary>
    /// Adds <paramref name="by"/> to a vector over the duration by applying only the change of
    /// each update, so that several such tweens on one value add up (blendable moves and scales).
    /// </summary>
    public static Tweener<Vector3, Vector3> BlendableBy(Func<Vector3> getter, Action<Vector3> setter, Vector3 by, float duration, bool snapping = false)
    {
        Checked(getter);
        Checked(setter);
        var applied = Vector3.zero;
        var tween = To(Vector3Interpolator.Instance, () => applied, value =>
        {
            var delta = value - applied;
            applied = value;
            var next = getter() + delta;
            setter(snapping ? Vector3Interpolator.Snap(next) : next);
        }, by, duration);
        tween.startValue = Vector3.zero;
        tween.valuesFixed = true;
        return tween;
    }

    /// <summary>Turns a rotation by Euler angles additively (see <see cref="BlendableBy"/>):
    /// around the world axes with <see cref="RotateMode.WorldAxisAdd"/>, else around its own.</summary>
    public static Tweener<Vector3, Vector3> BlendableRotateBy(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 byEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        Checked(getter);
        Checked(setter);
        var applied = Vector3.zero;
        var tween = To(Vector3Interpolator.Instance, () => applied, value =>
        {
            var delta = Quaternion.Euler(value - applied);
            applied = value;
            setter(mode == RotateMode.WorldAxisAdd ? delta * getter() : getter() * delta);
        }, byEuler, duration);
        tween.startValue = Vector3.zero;
        tween.valuesFixed = true;
        return tween;
    }

    /// <summary>Moves a colour towards <paramref name="endValue"/> additively: the change
    /// (end minus the colour now) is applied update by update, so several such tweens on one
    /// colour add up.</summary>
    public static Tweener<Color, Color> BlendableColor(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        Checked(getter);
        Checked(setter);
        var applied = new Color(0f, 0f, 0f, 0f);
        var tween = To(ColorInterpolator.Instance, () => applied, value =>
        {
            var delta = value - applied;
            applied = value;
            setter(getter() + delta);
        }, endValue - getter(), duration);
        tween.startValue = applied;
        tween.valuesFixed = true;
        return tween;
    }

    private static T Checked<T>(T value) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
