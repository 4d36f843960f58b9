namespace Engine.Animation;

/// <summary>
/// Animation of a scene-object tree over time: curves for transform properties of objects
/// found by relative path ("" is the animated object itself) and events at given times.
/// Properties: "localPosition.x|y|z", "localScale.x|y|z", "localEulerAngles.x|y|z" and
/// "alpha" (of a canvas group, or else of a sprite renderer's colour). Without curves, <see cref="length"/> can still be set, so
/// that state lengths and events work without moving anything.
/// </summary>
public sealed class AnimationClip : Object
{
    private readonly List<Binding> _bindings = [];
    private readonly List<AnimationEvent> _events = [];
    private float _length;

    public AnimationClip()
    {
    }

    public AnimationClip(string name, float length)
    {
        this.name = name;
        _length = Math.Max(0f, length);
    }

    public float frameRate { get; set; } = 60f;

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    /// <summary>Whether the clip plays again from the start when it ends (in animators).</summary>
    public bool isLooping => wrapMode == WrapMode.Loop;

    /// <summary>Seconds: the set length, or the last key of any curve, whichever is later.</summary>
    public float length
    {
        get
        {
            var last = _length;
            foreach (var b in _bindings)
            {
                if (b.Curve.length > 0)
                {
                    last = Math.Max(last, b.Curve[b.Curve.length - 1].time);
                }
            }
            return last;
        }
        set => _length = Math.Max(0f, value);
    }

    public bool empty => _bindings.Count == 0;

    public AnimationEvent[] events
    {
        get => [.. _events];
        set
        {
            _events.Clear();
            if (value is not null)
            {
                _events.AddRange(value);
                _events.Sort((a, b) => a.time.CompareTo(b.time));
            }
        }
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        _events.Add(animationEvent);
        _events.Sort((a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>Sets (or with null removes) the curve of a property of the object at a path.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        _bindings.RemoveAll(b => b.Path == (relativePath ?? "") && b.Property == propertyName);
        if (curve is null)
        {
            return;
        }
        if (!IsKnownProperty(propertyName))
        {
            throw new ArgumentException($"'{propertyName}' is not an animatable property (localPosition.x, localScale.y, localEulerAngles.z, alpha, ...).", nameof(propertyName));
        }
        _bindings.Add(new Binding(relativePath ?? "", type, propertyName, curve));
    }

    public void ClearCurves() => _bindings.Clear();

    /// <summary>Poses the tree under <paramref name="root"/> at <paramref name="time"/> seconds.</summary>
    public void SampleAnimation(SceneObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var group in _bindings.GroupBy(b => b.Path))
        {
            var target = group.Key.Length == 0 ? root.transform : root.transform.Find(group.Key);
            if (target is null)
            {
                continue;
            }
            var position = target.localPosition;
            var scale = target.localScale;
            var euler = target.localEulerAngles;
            bool movedPosition = false, movedScale = false, movedRotation = false;
            foreach (var b in group)
            {
                var value = b.Curve.Evaluate(time);
                var dot = b.Property.IndexOf('.');
                var axis = dot < 0 ? -1 : b.Property[dot + 1] - 'x';
                switch (dot < 0 ? b.Property : b.Property[..dot])
                {
                    case "localPosition":
                        position[axis] = value;
                        movedPosition = true;
                        break;
                    case "localScale":
                        scale[axis] = value;
                        movedScale = true;
                        break;
                    case "localEulerAngles":
                        euler[axis] = value;
                        movedRotation = true;
                        break;
                    case "alpha":
                        if (target.sceneObject.GetComponent<UI.CanvasGroup>() is { } group2)
                        {
                            group2.alpha = value;
                        }
                        else if (target.sceneObject.GetComponent<Rendering.SpriteRenderer>() is { } sprite)
                        {
                            var color = sprite.color;
                            color.a = value;
                            sprite.color = color;
                        }
                        break;
                }
            }
            if (movedPosition)
            {
                target.localPosition = position;
            }
            if (movedScale)
            {
                target.localScale = scale;
            }
            if (movedRotation)
            {
                target.localEulerAngles = euler;
            }
        }
    }

    /// <summary>The events with times in (from, to], in order.</summary>
    internal void CollectEvents(float from, float to, List<AnimationEvent> into)
    {
        foreach (var e in _events)
        {
            if (e.time > from && e.time <= to)
            {
                into.Add(e);
            }
        }
    }

    /// <summary>Events exactly at the start are due when playback begins there.</summary>
    internal void CollectEventsAtStart(List<AnimationEvent> into)
    {
        foreach (var e in _events)
        {
            if (e.time <= 0f)
            {
                into.Add(e);
            }
        }
    }

    private static bool IsKnownProperty(string p) => p is "alpha"
        or "localPosition.x" or "localPosition.y" or "localPosition.z"
        or "localScale.x" or "localScale.y" or "localScale.z"
        or "localEulerAngles.x" or "localEulerAngles.y" or "localEulerAngles.z";

    private sealed record Binding(string Path, Type Type, string Property, AnimationCurve Curve);
}
