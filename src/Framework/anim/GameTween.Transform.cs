/*
 * Turns calls made of plain numbers into tweens on a transform's position, rotation or scale. Each
 * public method picks a TweenEngine factory and passes it, as a delegate, to Move, Turn, Scale or
 * Euler. Those helpers check the object, build the getter and setter through which the engine
 * reads and writes the transform, and give the finished tween to Wrap together with that
 * transform. An object that is not a Transform yields null instead of an exception, so callers
 * must allow for a null result before chaining on it.
 */
using Engine;
using Engine.Tweening;

// Operations on transforms: any scene-object transform, UI rect transforms included.
public static partial class GameTween
{
    /// <summary>
    /// Shared base of the position tweens; local chooses between localPosition and position for
    /// both reading and writing. The type test also catches null, and a scene object passed in
    /// place of its transform gives null too.
    /// </summary>
    private static XTween? Move(object? obj, bool local, Func<Transform, Func<Vector3>, Action<Vector3>, Tween> make)
    {
        if (obj is not Transform transform)
        {
            return null;
        }
        // Getter and setter must use the same space: reading one and writing the other would make
        // an object under a moved parent jump. Both read or write the transform when called, so no
        // position is captured here.
        Func<Vector3> getter = local ? () => transform.localPosition : () => transform.position;
        Action<Vector3> setter = local ? v => transform.localPosition = v : v => transform.position = v;
        return Wrap(make(transform, getter, setter), transform);
    }

    /// <summary>
    /// Builds a tween of one coordinate: the target is a single number, and the axis constraint
    /// tells the engine which component it belongs to.
    /// </summary>
    private static XTween? MoveAxis(object? obj, bool local, float to, float duration, bool snapping, AxisConstraint axis) =>
        Move(obj, local, (_, get, set) => TweenEngine.ToAxis(get, set, to, duration, axis).SetSnapping(snapping));

    public static XTween? DOMove(object obj, float x, float y, float z, float duration, bool snapping) =>
        Move(obj, false, (_, get, set) => TweenEngine.To(get, set, new Vector3(x, y, z), duration).SetSnapping(snapping));

    public static XTween? DOMoveX(object obj, float to, float duration, bool snapping) => MoveAxis(obj, false, to, duration, snapping, AxisConstraint.X);

    public static XTween? DOMoveY(object obj, float to, float duration, bool snapping) => MoveAxis(obj, false, to, duration, snapping, AxisConstraint.Y);

    public static XTween? DOMoveZ(object obj, float to, float duration, bool snapping) => MoveAxis(obj, false, to, duration, snapping, AxisConstraint.Z);

    /// <summary>
    /// Same numbers as DOMove, but relative to the parent. Under an unrotated, unscaled parent at
    /// (10, 0, 0), a target x of 5 ends at world x 15 here and at world x 5 with DOMove.
    /// </summary>
    public static XTween? DOLocalMove(object obj, float x, float y, float z, float duration, bool snapping) =>
        Move(obj, true, (_, get, set) => TweenEngine.To(get, set, new Vector3(x, y, z), duration).SetSnapping(snapping));

    public static XTween? DOLocalMoveX(object obj, float to, float duration, bool snapping) => MoveAxis(obj, true, to, duration, snapping, AxisConstraint.X);

    public static XTween? DOLocalMoveY(object obj, float to, float duration, bool snapping) => MoveAxis(obj, true, to, duration, snapping, AxisConstraint.Y);

    public static XTween? DOLocalMoveZ(object obj, float to, float duration, bool snapping) => MoveAxis(obj, true, to, duration, snapping, AxisConstraint.Z);

    /// <summary>Moves to the end position in jumps; the engine builds this as a sequence.</summary>
    public static XTween? DOJump(object obj, float x, float y, float z, float jumpPower, int numJumps, float duration, bool snapping) =>
        Move(obj, false, (_, get, set) => TweenEngine.Jump(get, set, new Vector3(x, y, z), jumpPower, numJumps, duration, snapping));

    /// <summary>
    /// Snapping goes in as an argument of Jump instead of through SetSnapping, as the result is a
    /// sequence and not a plain move.
    /// </summary>
    public static XTween? DOLocalJump(object obj, float x, float y, float z, float jumpPower, int numJumps, float duration, bool snapping) =>
        Move(obj, true, (_, get, set) => TweenEngine.Jump(get, set, new Vector3(x, y, z), jumpPower, numJumps, duration, snapping));

    /// <summary>
    /// Counterpart of Move for rotations: accessors work on quaternions, while the target angles
    /// reach the engine inside the delegate.
    /// </summary>
    private static XTween? Turn(object? obj, bool local, Func<Func<Quaternion>, Action<Quaternion>, Tween> make)
    {
        if (obj is not Transform transform)
        {
            return null;
        }
        Func<Quaternion> getter = local ? () => transform.localRotation : () => transform.rotation;
        Action<Quaternion> setter = local ? q => transform.localRotation = q : q => transform.rotation = q;
        return Wrap(make(getter, setter), transform);
    }

    /// <summary>
    /// The target is given as Euler angles in world space. The mode number is cast to RotateMode
    /// without a range check, so an undefined number reaches the engine as it is.
    /// </summary>
    public static XTween? DORotate(object obj, float x, float y, float z, float duration, int mode) =>
        Turn(obj, false, (get, set) => TweenEngine.ToRotation(get, set, new Vector3(x, y, z), duration, (RotateMode)mode));

    /// <summary>
    /// Differs from DORotate only in the space used: under a parent turned 90 degrees about z, a
    /// target of (0, 0, 0) ends at 90 degrees in the world here, and at 0 with DORotate.
    /// </summary>
    public static XTween? DOLocalRotate(object obj, float x, float y, float z, float duration, int mode) =>
        Turn(obj, true, (get, set) => TweenEngine.ToRotation(get, set, new Vector3(x, y, z), duration, (RotateMode)mode));

    /// <summary>Turns the object until it faces the point (towardsX, towardsY, towardsZ).</summary>
    public static XTween? DOLookAt(object obj, float towardsX, float towardsY, float towardsZ, float duration, int axisConstraint, float upX, float upY, float upZ)
    {
        // Turn repeats this test, but the transform is needed here already, for the position
        // function in the delegate below.
        if (obj is not Transform transform)
        {
            return null;
        }
        // The object's position is passed as a function, so the engine gets the value at the
        // moment it asks and not the one at this call. The tween drives the world rotation.
        return Turn(obj, false, (get, set) => TweenEngine.LookAt(get, set, () => transform.position, new Vector3(towardsX, towardsY, towardsZ),
            duration, (AxisConstraint)axisConstraint, new Vector3(upX, upY, upZ)));
    }

    /// <summary>
    /// Works on localScale only, so there is no choice of space as in Move and Turn.
    /// </summary>
    private static XTween? Scale(object? obj, Func<Func<Vector3>, Action<Vector3>, Tween> make)
    {
        if (obj is not Transform transform)
        {
            return null;
        }
        return Wrap(make(() => transform.localScale, v => transform.localScale = v), transform);
    }

    public static XTween? DOScaleV(object obj, float x, float y, float z, float duration) =>
        Scale(obj, (get, set) => TweenEngine.To(get, set, new Vector3(x, y, z), duration));

    /// <summary>
    /// Uniform form of DOScaleV: a target of 2 becomes (2, 2, 2), so differing axis scales are not
    /// kept in proportion.
    /// </summary>
    public static XTween? DOScale(object obj, float to, float duration) =>
        Scale(obj, (get, set) => TweenEngine.To(get, set, new Vector3(to, to, to), duration));

    public static XTween? DOScaleX(object obj, float to, float duration) => Scale(obj, (get, set) => TweenEngine.ToAxis(get, set, to, duration, AxisConstraint.X));

    public static XTween? DOScaleY(object obj, float to, float duration) => Scale(obj, (get, set) => TweenEngine.ToAxis(get, set, to, duration, AxisConstraint.Y));

    public static XTween? DOScaleZ(object obj, float to, float duration) => Scale(obj, (get, set) => TweenEngine.ToAxis(get, set, to, duration, AxisConstraint.Z));

    /// <summary>Moves along the waypoints. <paramref name="resolution"/> is the number of points
    /// computed per curved segment; the gizmo colour only colours editor previews, which this
    /// runtime has none of.</summary>
    public static XTween? DOPath(object obj, Vector3[] waypoints, float duration, int pathType, int pathMode, int resolution, float gizmoR, float gizmoG, float gizmoB, float gizmoA) =>
        waypoints is null ? null : Move(obj, false, (_, get, set) => TweenEngine.Path(get, set, waypoints, duration, (PathType)pathType, (PathMode)pathMode, resolution));

    /// <summary>
    /// A null waypoint array returns null before the object is looked at. The waypoints are read
    /// and written as local positions, whereas DOPath uses world ones. The path type and mode are
    /// unchecked casts, and the four gizmo values are ignored.
    /// </summary>
    public static XTween? DOLocalPath(object obj, Vector3[] waypoints, float duration, int pathType, int pathMode, int resolution, float gizmoR, float gizmoG, float gizmoB, float gizmoA) =>
        waypoints is null ? null : Move(obj, true, (_, get, set) => TweenEngine.Path(get, set, waypoints, duration, (PathType)pathType, (PathMode)pathMode, resolution));

    /// <summary>
    /// Uses the local position although the name does not say so, so the punch is expressed in the
    /// parent's axes.
    /// </summary>
    public static XTween? DOPunchPosition(object obj, float x, float y, float z, float duration, int vibrato, float elasticity, bool snapping) =>
        Move(obj, true, (_, get, set) => TweenEngine.Punch(get, set, new Vector3(x, y, z), duration, vibrato, elasticity).SetSnapping(snapping));

    /// <summary>
    /// Goes through Euler instead of Turn, because Punch works with Vector3 accessors and not with
    /// quaternions.
    /// </summary>
    public static XTween? DOPunchRotation(object obj, float x, float y, float z, float duration, int vibrato, float elasticity) =>
        Euler(obj, (get, set) => TweenEngine.Punch(get, set, new Vector3(x, y, z), duration, vibrato, elasticity));

    public static XTween? DOPunchScale(object obj, float x, float y, float z, float duration, int vibrato, float elasticity) =>
        Scale(obj, (get, set) => TweenEngine.Punch(get, set, new Vector3(x, y, z), duration, vibrato, elasticity));

    /// <summary>Shakes the position; snapping off, fade-out on.</summary>
    public static XTween? DOShakePosition(object obj, float duration, float strengthX, float strengthY, float strengthZ, int vibrato, float randomness) =>
        Move(obj, true, (_, get, set) => TweenEngine.Shake(get, set, duration, new Vector3(strengthX, strengthY, strengthZ), vibrato, randomness, ignoreZAxis: false));

    /// <summary>
    /// Each axis has its own strength, and ignoreZAxis is false so that the z strength counts as
    /// well.
    /// </summary>
    public static XTween? DOShakeRotation(object obj, float duration, float strengthX, float strengthY, float strengthZ, int vibrato, float randomness) =>
        Euler(obj, (get, set) => TweenEngine.Shake(get, set, duration, new Vector3(strengthX, strengthY, strengthZ), vibrato, randomness, ignoreZAxis: false));

    /// <summary>
    /// Uses one strength for all axes: 5 is passed on as (5, 5, 5).
    /// </summary>
    public static XTween? DOShakeRotation(object obj, float duration, float strength, int vibrato, float randomness) =>
        DOShakeRotation(obj, duration, strength, strength, strength, vibrato, randomness);

    public static XTween? DOShakeScale(object obj, float duration, float strengthX, float strengthY, float strengthZ, int vibrato, float randomness) =>
        Scale(obj, (get, set) => TweenEngine.Shake(get, set, duration, new Vector3(strengthX, strengthY, strengthZ), vibrato, randomness, ignoreZAxis: false));

    /// <summary>
    /// Forwards to the overload above with the strength repeated, so both forms share one way of
    /// building the tween.
    /// </summary>
    public static XTween? DOShakeScale(object obj, float duration, float strength, int vibrato, float randomness) =>
        DOShakeScale(obj, duration, strength, strength, strength, vibrato, randomness);

    /// <summary>Punches and shakes of a rotation work on the local Euler angles.</summary>
    private static XTween? Euler(object? obj, Func<Func<Vector3>, Action<Vector3>, Tween> make)
    {
        if (obj is not Transform transform)
        {
            return null;
        }
        // Angles are read as a vector in degrees, and each new vector is converted back to a
        // quaternion before it is stored: (0, 0, 30) becomes a turn of 30 degrees about z.
        return Wrap(make(() => transform.localEulerAngles, v => transform.localRotation = Quaternion.Euler(v)), transform);
    }

    /// <summary>
    /// The vector is an amount to move by, not an end position as in DOMove: (5, 0, 0) on an object
    /// at x 10 leads to x 15. Snapping is an argument of BlendableBy here.
    /// </summary>
    public static XTween? DOBlendableMoveBy(object obj, float x, float y, float z, float duration, bool snapping) =>
        Move(obj, false, (_, get, set) => TweenEngine.BlendableBy(get, set, new Vector3(x, y, z), duration, snapping));

    public static XTween? DOBlendableLocalMoveBy(object obj, float x, float y, float z, float duration, bool snapping) =>
        Move(obj, true, (_, get, set) => TweenEngine.BlendableBy(get, set, new Vector3(x, y, z), duration, snapping));

    /// <summary>
    /// Takes the angles as an amount to turn by, applied through the world rotation; the local form
    /// below differs only in its accessors.
    /// </summary>
    public static XTween? DOBlendableRotateBy(object obj, float x, float y, float z, float duration, int mode) =>
        Turn(obj, false, (get, set) => TweenEngine.BlendableRotateBy(get, set, new Vector3(x, y, z), duration, (RotateMode)mode));

    public static XTween? DOBlendableLocalRotateBy(object obj, float x, float y, float z, float duration, int mode) =>
        Turn(obj, true, (get, set) => TweenEngine.BlendableRotateBy(get, set, new Vector3(x, y, z), duration, (RotateMode)mode));

    /// <summary>
    /// Adds to the scale instead of multiplying it: 1 on each axis takes a scale of 2 to 3.
    /// </summary>
    public static XTween? DOBlendableScaleBy(object obj, float x, float y, float z, float duration) =>
        Scale(obj, (get, set) => TweenEngine.BlendableBy(get, set, new Vector3(x, y, z), duration));
}
