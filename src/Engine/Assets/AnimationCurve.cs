namespace Engine;

/// <summary>
/// A curve through keys sorted by time, evaluated piecewise as cubic Hermite splines from
/// each key's value and tangents. Before the first and after the last key the wrap modes
/// decide: hold the end value, repeat, or go back and forth. An infinite tangent makes a step.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys ?? [])
        {
            Insert(key);
        }
    }

    public WrapMode preWrapMode { get; set; } = WrapMode.ClampForever;

    public WrapMode postWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>A copy of the keys, sorted by time. Setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => [.. _keys];
        set
        {
            _keys.Clear();
            foreach (var key in value ?? [])
            {
                Insert(key);
            }
        }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line between two points (tangents equal to its slope).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A curve that starts and ends flat (smooth in and out).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        Linear(timeStart, value, timeEnd, value);

    /// <summary>Adds a key; returns its index, or -1 when a key already has that time.</summary>
    public int AddKey(Keyframe key) => Insert(key);

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at <paramref name="index"/>; returns the key's new index, or -1
    /// (and changes nothing) when another key already has that time.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var old = _keys[index];
        _keys.RemoveAt(index);
        var added = Insert(key);
        if (added < 0)
        {
            _keys.Insert(index, old);
        }
        return added;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0)
        {
            return 0f;
        }
        if (count == 1)
        {
            return _keys[0].value;
        }
        var first = _keys[0];
        var last = _keys[count - 1];
        if (time < first.time)
        {
            time = Wrap(time, first.time, last.time, preWrapMode);
        }
        else if (time > last.time)
        {
            time = Wrap(time, first.time, last.time, postWrapMode);
        }
        if (time <= first.time)
        {
            return first.value;
        }
        if (time >= last.time)
        {
            return last.value;
        }

        var upper = FindSegmentEnd(time);
        var k0 = _keys[upper - 1];
        var k1 = _keys[upper];
        return Hermite(k0, k1, time);
    }

    private static float Hermite(Keyframe k0, Keyframe k1, float time)
    {
        if (float.IsInfinity(k0.outTangent) || float.IsInfinity(k1.inTangent))
        {
            return k0.value;
        }
        var span = k1.time - k0.time;
        var s = (time - k0.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * k0.value + h10 * span * k0.outTangent + h01 * k1.value + h11 * span * k1.inTangent;
    }

    private static float Wrap(float time, float start, float end, WrapMode mode)
    {
        var span = end - start;
        if (span <= 0f)
        {
            return start;
        }
        switch (mode)
        {
            case WrapMode.Loop:
                {
                    var offset = (time - start) % span;
                    return start + (offset < 0f ? offset + span : offset);
                }
            case WrapMode.PingPong:
                {
                    var offset = (time - start) % (2f * span);
                    if (offset < 0f)
                    {
                        offset += 2f * span;
                    }
                    return start + (offset <= span ? offset : 2f * span - offset);
                }
            default:
                return Math.Clamp(time, start, end);
        }
    }

    // Index of the first key whose time is above `time` (the segment's right key).
    private int FindSegmentEnd(float time)
    {
        int low = 1, high = _keys.Count - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_keys[mid].time <= time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }

    private int Insert(Keyframe key)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].time < key.time)
        {
            index++;
        }
        if (index < _keys.Count && _keys[index].time == key.time)
        {
            return -1;
        }
        _keys.Insert(index, key);
        return index;
    }
}
