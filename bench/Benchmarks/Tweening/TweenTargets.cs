using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>The float targets both sides tween, and getter/setter delegates made once for
/// them, which either side can be handed on every start instead of fresh closures.</summary>
public sealed class TweenTargets
{
    public sealed class Target
    {
        public float value;
    }

    public readonly Target[] targets;
    public readonly Func<float>[] getters;
    public readonly Action<float>[] setters;

    public TweenTargets(int count)
    {
        targets = new Target[count];
        getters = new Func<float>[count];
        setters = new Action<float>[count];
        // The targets are made together, as a game makes its objects before anything tweens
        // them; the shared delegates are made afterwards and lie apart from them.
        for (var i = 0; i < count; i++)
        {
            targets[i] = new Target();
        }
        for (var i = 0; i < count; i++)
        {
            var target = targets[i];
            getters[i] = () => target.value;
            setters[i] = v => target.value = v;
        }
    }

    public int Count => targets.Length;

    /// <summary>The engine handed the delegates made in advance.</summary>
    public void StartEngineShared()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            TweenEngine.To(getters[i], setters[i], 1f, 1000f);
        }
    }

    /// <summary>The engine as a user mostly writes it: fresh closures over each target.</summary>
    public void StartEngineFresh()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            TweenEngine.To(() => target.value, v => target.value = v, 1f, 1000f);
        }
    }

    public void StartEngineSequences()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            TweenEngine.Sequence().Append(TweenEngine.To(getters[i], setters[i], 1f, 1000f));
        }
    }

    /// <summary>The peer handed the delegates made in advance.</summary>
    public void StartNaiveShared(NaiveTweenRunner runner)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            runner.Start(getters[i], setters[i], 1f, 1000f);
        }
    }

    /// <summary>The peer with fresh closures over each target.</summary>
    public void StartNaiveFresh(NaiveTweenRunner runner)
    {
        for (var i = 0; i < targets.Length; i++)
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
