using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>The 64,000 float targets both sides tween, and the delegates that callers of the
/// engine keep (the recycling steady state: nothing is made per start).</summary>
public sealed class TweenTargets
{
    public const int Count = 64_000;

    public sealed class Target
    {
        public float value;
    }

    /// <summary>What the typed form of the engine reads and writes: a target's value.</summary>
    public readonly struct TargetValue : ITweenAccessor<Target, float>
    {
        public float Get(Target target) => target.value;

        public void Set(Target target, float value) => target.value = value;
    }

    public readonly Target[] targets = new Target[Count];
    public readonly Func<float>[] getters = new Func<float>[Count];
    public readonly Action<float>[] setters = new Action<float>[Count];

    public TweenTargets()
    {
        // The targets are made together, as a game makes its objects before anything tweens
        // them; the engine's delegates are made afterwards and lie apart from them.
        for (var i = 0; i < Count; i++)
        {
            targets[i] = new Target();
        }
        for (var i = 0; i < Count; i++)
        {
            var target = targets[i];
            getters[i] = () => target.value;
            setters[i] = v => target.value = v;
        }
    }

    public void StartEngineTweens()
    {
        for (var i = 0; i < Count; i++)
        {
            TweenEngine.To(getters[i], setters[i], 1f, 1000f);
        }
    }

    /// <summary>The same tweens in the engine's typed form: no delegates at all.</summary>
    public void StartEngineTypedTweens()
    {
        for (var i = 0; i < Count; i++)
        {
            TweenEngine.To<Target, TargetValue>(targets[i], 1f, 1000f);
        }
    }

    public void StartEngineSequences()
    {
        for (var i = 0; i < Count; i++)
        {
            TweenEngine.Sequence().Append(TweenEngine.To(getters[i], setters[i], 1f, 1000f));
        }
    }

    /// <summary>What a sequence of one tween has to start at least: a sequence and a tween,
    /// left unlinked (the floor of <see cref="StartEngineSequences"/>).</summary>
    public void StartEngineSequencesBesideTweens()
    {
        for (var i = 0; i < Count; i++)
        {
            TweenEngine.Sequence();
            TweenEngine.To(getters[i], setters[i], 1f, 1000f);
        }
    }

    /// <summary>The peer as a user writes it: fresh closures over each target.</summary>
    public void StartNaiveTweens(NaiveTweenRunner runner)
    {
        for (var i = 0; i < Count; i++)
        {
            var target = targets[i];
            runner.Start(() => target.value, v => target.value = v, 1f, 1000f);
        }
    }

    /// <summary>Kills everything and lets the engine take the tweens back into its pools.</summary>
    public static void KillAndRecycle()
    {
        TweenEngine.KillAll();
        TweenEngine.Update(UpdateType.Normal, 0f, 0f);
    }
}
