namespace Engine.Tweening;

/// <summary>
/// The engine defaults that <see cref="Tween.Reset"/> wrote into the tweens of one engine
/// state's own pools (all but the update type, which every start writes anyway), as long as
/// every reset there wrote the same ones. A pooled tween is reset when it comes back; if the
/// defaults have not changed since, a start need not write them again, which keeps it off a
/// cache line of the (mostly cold) pooled object. Once those resets have seen two sets of
/// defaults, every start writes them. Held by value in the state, which only its own thread
/// uses.
/// </summary>
internal struct ResetDefaults
{
    private const byte None = 0;
    private const byte Alike = 1;
    private const byte Mixed = 2;

    private byte _seen;
    private bool _autoKill;
    private bool _recyclable;
    private Ease _ease;
    private int _overshootOrAmplitude;
    private int _period;

    /// <summary>Whether the defaults in force are those every reset so far wrote.</summary>
    public readonly bool HoldNow() => _seen == Alike && Match();

    /// <summary>Called after each reset of a tween that goes into (or comes new from) the
    /// state's own pools.</summary>
    public void Note()
    {
        if (_seen == None)
        {
            _ease = TweenEngine.defaultEase;
            _overshootOrAmplitude = BitConverter.SingleToInt32Bits(TweenEngine.defaultEaseOvershootOrAmplitude);
            _period = BitConverter.SingleToInt32Bits(TweenEngine.defaultEasePeriod);
            _autoKill = TweenEngine.defaultAutoKill;
            _recyclable = TweenEngine.defaultRecyclable;
            _seen = Alike;
        }
        else if (_seen == Alike && !Match())
        {
            _seen = Mixed;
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

    private readonly bool Match()
    {
        return _ease == TweenEngine.defaultEase
            && _overshootOrAmplitude == BitConverter.SingleToInt32Bits(TweenEngine.defaultEaseOvershootOrAmplitude)
            && _period == BitConverter.SingleToInt32Bits(TweenEngine.defaultEasePeriod)
            && _autoKill == TweenEngine.defaultAutoKill && _recyclable == TweenEngine.defaultRecyclable;
    }
}
