/*
 * Gives each test an emptied static engine and a clock driven by hand: the constructor and Dispose
 * both clear the engine, and Step takes the place of the frame loop, so time passes only when a
 * test asks for it.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Starts every test with an empty engine and steps it like the frame does.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected TweenTestBase()
    {
        TweenEngine.Clear();
    }

    public void Dispose()
    {
        TweenEngine.Clear();
        GC.SuppressFinalize(this);
    }

    protected static void Step(float deltaTime, int frames = 1, UpdateType type = UpdateType.Normal, float? unscaled = null)
    {
        for (var i = 0; i < frames; i++)
        {
            // Without an explicit unscaled time, independent tweens get the same step as scaled
            // ones.
            TweenEngine.Update(type, deltaTime, unscaled ?? deltaTime);
        }
    }

    protected sealed class Box
    {
        public float value;
    }

    protected static Tweener<float, float> Linear(Box box, float to, float duration)
    {
        return (Tweener<float, float>)TweenEngine.To(() => box.value, v => box.value = v, to, duration).SetEase(Ease.Linear);
    }
}
