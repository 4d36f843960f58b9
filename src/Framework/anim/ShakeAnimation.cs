using Engine;

/// <summary>
/// Shakes its object around where it stood when played: every <see cref="shakeRate"/> seconds
/// of unscaled frame time it jumps to a random point at distance <see cref="shakeRange"/>. It
/// runs on the engine's frame time, so the animation clock's pause does not stop it, and it
/// never ends by itself.
/// </summary>
public class ShakeAnimation : TrunkAnimation
{
    public float shakeRange;
    public float shakeRate;
    public bool lookX;
    public bool lookY;

    private float timer;
    private Vector3? restPosition;

    public override void Play()
    {
        timer = 0f;
        isPlaying = true;
        MarkPlayStart();
        restPosition = transform.localPosition;
    }

    public override void Stop()
    {
        isPlaying = false;
        if (restPosition is { } rest)
        {
            transform.localPosition = rest;
        }
    }

    public override void OnUpdate(float deltaTime)
    {
        Shake();
    }

    // The shake reads the engine's unscaled time itself and also runs while the clock is paused.
    private void LateUpdate()
    {
        if (isReceivePause && AnimationTool.isPaused)
        {
            Shake();
        }
    }

    private void Shake()
    {
        if (!isPlaying || restPosition is not { } rest)
        {
            return;
        }
        timer += Time.unscaledDeltaTime;
        if (timer < shakeRate)
        {
            return;
        }
        timer = 0f;
        var angle = Engine.Random.Range(0f, 2f * MathF.PI);
        var x = lookX ? 0f : shakeRange * MathF.Sin(angle);
        var y = lookY ? 0f : shakeRange * MathF.Cos(angle);
        transform.localPosition = rest + new Vector3(x, y, 0f);
    }
}
