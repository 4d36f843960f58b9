/*
 * Builds a thousand animated objects and measures one frame of them in two ways. Setup picks each
 * object's kind from its index modulo Kinds and records the write targets in arrays that share
 * that index. Components then advances the engine, which moves the animations, while HandWritten
 * computes the same values itself and writes them straight to the recorded targets. Both sides
 * repeat the same durations, end values and kind order, so a change to one must be made in the
 * other.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Benchmarks.Anim;

/// <summary>
/// One frame of 1,000 looping component animations of six kinds (scale, rotation, straight
/// move, fade, UI colour, material colour) under the shared animation clock, run by the
/// engine's frame, against the limit: a hand-written loop that evaluates the same easing
/// curve for each and writes the same values to the same targets. Goal: at most 1.5 times
/// the limit and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ComponentAnimationBenchmarks
{
    private const int Count = 1_000;
    /// <summary>
    /// Both switches handle remainders 0 to 4 explicitly and leave 5 to the default arm, so a new
    /// kind needs an arm in each.
    /// </summary>
    private const int Kinds = 6;
    private const float Step = 1f / 60f;

    private TestHost _host = null!;
    private readonly AnimationCurve _curve = TTweenAnimation.DefaultCurve();
    private Transform[] _transforms = [];
    /// <summary>
    /// Indexed by object like _transforms, but filled only for the matching kind; the other slots
    /// stay null.
    /// </summary>
    private CanvasGroup?[] _groups = [];
    private Image?[] _images = [];
    private Material?[] _materials = [];
    /// <summary>
    /// Seconds into the current loop, used and advanced by HandWritten alone.
    /// </summary>
    private float[] _positions = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        FrameworkState.Reset();
        _transforms = new Transform[Count];
        _groups = new CanvasGroup?[Count];
        _images = new Image?[Count];
        _materials = new Material?[Count];
        _positions = new float[Count];
        for (var i = 0; i < Count; i++)
        {
            var o = new SceneObject("anim" + i, typeof(RectTransform));
            _transforms[i] = o.transform;
            TTweenAnimation anim = (i % Kinds) switch
            {
                0 => o.AddComponent<ScaleAnimation>(),
                1 => o.AddComponent<RotateAnimation>(),
                2 => o.AddComponent<LineAnimation>(),
                3 => Fade(o, i),
                4 => Colour(o, i),
                _ => MaterialColour(o, i),
            };
            if (anim is LineAnimation line)
            {
                line.to = new Vector3(5f, 3f, 0f);
            }
            anim.isLoop = true;
            // Durations run from 1 to 2.5 seconds: object 9 has 9 % 7 = 2, so 1.5 seconds.
            // HandWritten recomputes this formula.
            anim.duration = 1f + i % 7 * 0.25f;
            anim.Play();
            // Start offsets reach at most 0.45 seconds, below the shortest duration, so
            // HandWritten starts inside the first loop.
            _positions[i] = i % 10 * 0.05f;
        }
        // Half a second of frames runs before anything is measured.
        for (var i = 0; i < 30; i++)
        {
            _host.Step(Step);
        }
    }

    private AlphaAnimation Fade(SceneObject o, int i)
    {
        _groups[i] = o.AddComponent<CanvasGroup>();
        return o.AddComponent<AlphaAnimation>();
    }

    private ColorAnimation Colour(SceneObject o, int i)
    {
        _images[i] = o.AddComponent<Image>();
        var anim = o.AddComponent<ColorAnimation>();
        anim.to = new Color(1f, 0f, 0f, 1f);
        return anim;
    }

    private MatColorAnimation MaterialColour(SceneObject o, int i)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        // A new material per object keeps two animations from colouring the same one.
        renderer.sharedMaterial = new Material("Standard");
        _materials[i] = renderer.material;
        var anim = o.AddComponent<MatColorAnimation>();
        anim.to = new Color(0f, 0f, 1f, 1f);
        return anim;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameworkState.Reset();
        _host.Dispose();
    }

    [Benchmark(Description = "1,000 component animations: one frame")]
    public void Components() => _host.Step(Step);

    /// <summary>The limit: the same curve evaluations and writes in one plain loop.</summary>
    [Benchmark(Baseline = true, Description = "hand-written loop: one frame")]
    public void HandWritten()
    {
        var white = Color.white;
        var red = new Color(1f, 0f, 0f, 1f);
        var blue = new Color(0f, 0f, 1f, 1f);
        for (var i = 0; i < Count; i++)
        {
            var duration = 1f + i % 7 * 0.25f;
            var position = _positions[i] + Step;
            // One subtraction is enough because a step of 1/60 is far shorter than any duration.
            // The overshoot is kept: with duration 1, 1.01 becomes 0.01, so the curve's input
            // stays below 1.
            if (position >= duration)
            {
                position -= duration;
            }
            _positions[i] = position;
            var v = _curve.Evaluate(position / duration);
            var t = _transforms[i];
            switch (i % Kinds)
            {
                case 0:
                    t.localScale = Vector3.LerpUnclamped(new Vector3(0.5f, 0.5f, 0.5f), Vector3.one, v);
                    break;
                case 1:
                    t.localEulerAngles = Vector3.LerpUnclamped(Vector3.zero, new Vector3(180f, 180f, 180f), v);
                    break;
                case 2:
                    // The current z goes into both ends, so only x and y move.
                    var p = t.localPosition;
                    t.localPosition = Vector3.LerpUnclamped(new Vector3(0f, 0f, p.z), new Vector3(5f, 3f, p.z), v);
                    break;
                case 3:
                    _groups[i]!.alpha = 1f - v;
                    break;
                case 4:
                    _images[i]!.color = Color.Lerp(white, red, v);
                    break;
                default:
                    _materials[i]!.color = Color.Lerp(white, blue, v);
                    break;
            }
        }
    }
}
