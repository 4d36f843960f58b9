namespace Benchmarks.Tweening;

/// <summary>
/// The peer: the tween runner one writes without an engine. One object per tween in a list,
/// the value reached through closures, the ease as a delegate, a plain loop over the list each
/// frame that drops the tweens that finished.
/// </summary>
public sealed class NaiveTweenRunner
{
    public sealed class NaiveTween
    {
        public required Func<float> Getter;
        public required Action<float> Setter;
        public required Func<float, float> Ease;
        public float From;
        public float To;
        public float Duration;
        public float Elapsed;
        public bool Started;
        public Action? OnComplete;
    }

    private readonly List<NaiveTween> _tweens = [];

    public int Count => _tweens.Count;

    public NaiveTween Start(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var tween = new NaiveTween { Getter = getter, Setter = setter, Ease = x => 1f - (1f - x) * (1f - x), To = to, Duration = duration };
        _tweens.Add(tween);
        return tween;
    }

    public void Update(float deltaTime)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.Started)
            {
                tween.From = tween.Getter();
                tween.Started = true;
            }
            tween.Elapsed += deltaTime;
            var k = Math.Min(1f, tween.Elapsed / tween.Duration);
            tween.Setter(tween.From + (tween.To - tween.From) * tween.Ease(k));
            if (k >= 1f)
            {
                _tweens.RemoveAt(i--);
                tween.OnComplete?.Invoke();
            }
        }
    }

    public void Clear() => _tweens.Clear();
}
