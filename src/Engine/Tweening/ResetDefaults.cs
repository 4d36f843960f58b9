namespace Engine.Tweening;

/// <summary>
/// The engine defaults that <see cref="Tween.Reset"/> writes into a tween (all but the update
/// type, which every start writes anyway), as long as every reset so far wrote the same ones.
/// A pooled tween is reset when it comes back; if the defaults have not changed since, a
/// start need not write them again, which keeps it off a cache line of the (mostly cold)
/// pooled object. Once resets have seen two sets of defaults, every start writes them.
/// </summary>
internal sealed class ResetDefaults
{
    private static readonly ResetDefaults s_mixed = new(valid: false);
    private static ResetDefaults? s_seen;

    private readonly bool _valid;
    private readonly Ease _ease;
    private readonly int _overshootOrAmplitude;
    private readonly int _period;
    private readonly bool _autoKill;
    private readonly bool _recyclable;

    private ResetDefaults(bool valid)
    {
        _valid = valid;
        _ease = TweenEngine.defaultEase;
        _overshootOrAmplitude = BitConverter.SingleToInt32Bits(TweenEngine.defaultEaseOvershootOrAmplitude);
        _period = BitConverter.SingleToInt32Bits(TweenEngine.defaultEasePeriod);
        _autoKill = TweenEngine.defaultAutoKill;
        _recyclable = TweenEngine.defaultRecyclable;
    }

    /// <summary>Whether the defaults in force are those every reset so far wrote.</summary>
    public static bool HoldNow() => s_seen is { } seen && seen.Match();

    /// <summary>Called by each reset, after it wrote the defaults in force.</summary>
    public static void Note()
    {
        var seen = s_seen;
        if (seen is null)
        {
            s_seen = new ResetDefaults(valid: true);
        }
        else if (!seen.Match())
        {
            s_seen = s_mixed;
        }
    }

    /// <summary>Writes the defaults in force, as a reset now would.</summary>
    public static void Apply(Tween tween)
    {
        tween.easeType = TweenEngine.defaultEase;
        tween.easeOvershootOrAmplitude = TweenEngine.defaultEaseOvershootOrAmplitude;
        tween.easePeriod = TweenEngine.defaultEasePeriod;
        tween.autoKill = TweenEngine.defaultAutoKill;
        tween.isRecyclable = TweenEngine.defaultRecyclable;
    }

    private bool Match()
    {
        return _valid && _ease == TweenEngine.defaultEase
            && _overshootOrAmplitude == BitConverter.SingleToInt32Bits(TweenEngine.defaultEaseOvershootOrAmplitude)
            && _period == BitConverter.SingleToInt32Bits(TweenEngine.defaultEasePeriod)
            && _autoKill == TweenEngine.defaultAutoKill && _recyclable == TweenEngine.defaultRecyclable;
    }
}
