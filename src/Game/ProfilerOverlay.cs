/*
 * Gathers frame timings into two rings of 180 slots and shows them as a bar graph and a text
 * panel. Create builds the panel hidden, turns on the loop's phase measuring and, given a Lua
 * environment, adds a sampler. Update only watches the key; LateUpdate records each frame, shown
 * or not, so the graph has its history when it opens, and draws only while visible. SetVisible
 * switches panel and sampler together, and OnDestroy ends the measuring and frees the sampler.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Loop;
using Engine.UI;

namespace Game;

/// <summary>
/// The profiler of development runs, toggled with F3: a graph of the last frames' times (the
/// share spent in the scripts' frame handlers and the behaviour trees drawn over each bar), the phases of the last
/// frame, the bytes allocated per frame, live counts, and the scripts' busiest functions from
/// a sampling hook over the last seconds. Costs nothing while hidden but a key check.
/// </summary>
public sealed class ProfilerOverlay : Behaviour
{
    public const string ObjectName = "ProfilerOverlay";
    public const KeyCode ToggleKey = KeyCode.F3;

    private const int GraphFrames = 180;
    private const int GraphHeight = 60;
    private const double GraphTopSeconds = 1.0 / 30;
    private static readonly Color32 Background = new(12, 16, 28, 0);
    private static readonly Color32 FrameColor = new(90, 200, 140, 255);
    private static readonly Color32 SlowColor = new(235, 110, 80, 255);
    private static readonly Color32 LuaColor = new(120, 160, 255, 255);
    private static readonly Color32 TargetLine = new(255, 255, 255, 90);

    private readonly double[] _frameSeconds = new double[GraphFrames];
    private readonly double[] _luaSeconds = new double[GraphFrames];
    /// <summary>
    /// The slot the next frame is written to in both rings, and so the oldest frame once they are
    /// full.
    /// </summary>
    private int _next;
    /// <summary>
    /// Running totals as of the last LateUpdate; the current total minus these is one frame's
    /// share.
    /// </summary>
    private double _lastLua;
    private long _lastAllocated;
    private long _allocatedLastFrame;
    private float _nextText;
    private float _nextBucket;
    private SceneObject? _panel;
    private Text? _text;
    private Texture2D? _graph;
    private Color32[]? _pixels;
    private LuaSampler? _sampler;

    /// <summary>The overlay of this run, or none outside development runs.</summary>
    public static ProfilerOverlay? current { get; private set; }

    public bool visible => _panel is { activeSelf: true };

    /// <summary>The last text shown (the same the panel draws).</summary>
    public string report { get; private set; } = "";

    public static ProfilerOverlay Create(Engine.Lua.LuaEnv? env)
    {
        var root = UIBuilder.OverlayCanvas(ObjectName, 900, receivesPointer: false);
        var overlay = root.AddComponent<ProfilerOverlay>();
        overlay.Build(root.transform);
        PlayerLoop.measurePhases = true;
        if (env is not null)
        {
            overlay._sampler = new LuaSampler(env);
        }
        current = overlay;
        return overlay;
    }

    public void Toggle() => SetVisible(!visible);

    public void SetVisible(bool show)
    {
        _panel?.SetActive(show);
        if (_sampler is not null)
        {
            _sampler.running = show;
        }
        // Zero is already past, so the next LateUpdate writes fresh text instead of showing the
        // old report for up to half a second.
        _nextText = 0;
    }

    private void Build(Transform root)
    {
        _panel = UIBuilder.Rect(root, "Panel", new Vector2(0, 1), new Vector2(1, 1), new Vector2(12, -560), new Vector2(-12, -12));
        UIBuilder.Fill(_panel, new Color(0.05f, 0.06f, 0.11f, 0.88f));
        _graph = new Texture2D(GraphFrames, GraphHeight, TextureFormat.RGBA32, false) { filterMode = FilterMode.Point };
        _pixels = new Color32[GraphFrames * GraphHeight];
        var graph = UIBuilder.Rect(_panel.transform, "Graph", new Vector2(0, 1), new Vector2(1, 1), new Vector2(12, -132), new Vector2(-12, -12));
        graph.AddComponent<RawImage>().texture = _graph;
        _text = UIBuilder.Label(UIBuilder.Rect(_panel.transform, "Text", Vector2.zero, Vector2.one, new Vector2(16, 12), new Vector2(-16, -140)),
            "", 18, new Color(0.86f, 0.92f, 0.95f), TextAnchor.UpperLeft);
        _panel.SetActive(false);
    }

    private void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            Toggle();
        }
    }

    // After the frame's work: what the loop measured for the frame before this one is final.
    private void LateUpdate()
    {
        // This counter covers just the calling thread and a collection does not lower it, so the
        // difference is what the thread allocated since the last LateUpdate.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _allocatedLastFrame = allocated - _lastAllocated;
        _lastAllocated = allocated;
        var phases = PlayerLoop.lastPhaseSeconds;
        var frame = 0.0;
        foreach (var seconds in phases)
        {
            frame += seconds;
        }
        // The scripts' frame handlers and the behaviour trees' ticks with their Lua tasks.
        var lua = LuaManager.HandlerSeconds + Engine.AI.BehaviorTree.frameSeconds;
        _frameSeconds[_next] = frame;
        _luaSeconds[_next] = lua - _lastLua;
        _lastLua = lua;
        _next = (_next + 1) % GraphFrames;
        if (!visible)
        {
            return;
        }
        DrawGraph();
        var now = Time.unscaledTime;
        if (now >= _nextBucket)
        {
            _nextBucket = now + 1f;
            // Done before the text is made, since the sampler's ranking sums closed buckets and
            // leaves out the one still filling.
            _sampler?.Rotate(3);
        }
        if (now >= _nextText)
        {
            _nextText = now + 0.5f;
            report = Describe(phases);
            _text!.text = report;
        }
    }

    /// <summary>
    /// The average, the worst time and the script share span the 180 stored frames, while the
    /// phases and the allocation belong to one frame. With 1.8 s in total and 0.45 s in scripts,
    /// the first line reads 10.00 ms avg and scripts 25%; a total of zero gives 0% instead of a
    /// division by zero.
    /// </summary>
    private string Describe(ReadOnlySpan<double> phases)
    {
        double total = 0, worst = 0, lua = 0;
        for (var i = 0; i < GraphFrames; i++)
        {
            total += _frameSeconds[i];
            worst = Math.Max(worst, _frameSeconds[i]);
            lua += _luaSeconds[i];
        }
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendFormat(culture, "frame {0:F2} ms avg, {1:F2} ms worst (last {2})   scripts {3:F0}%   {4:N0} B allocated last frame\n",
            total * 1000 / GraphFrames, worst * 1000, GraphFrames, total > 0 ? lua * 100 / total : 0, _allocatedLastFrame);
        text.Append("phases:");
        for (var i = 0; i < phases.Length; i++)
        {
            // The position in the span is taken as the LoopPhase value, so both must keep the same
            // order.
            text.AppendFormat(culture, " {0} {1:F2}", ((LoopPhase)i).ToString(), phases[i] * 1000);
        }
        text.Append(" ms\n");
        var counts = ProfilerStats.Count();
        text.AppendFormat(culture, "scene objects {0}   render objects {1}   effects {2}   tweens {3}   windows {4}\n",
            counts.sceneObjects, counts.renderObjects, counts.effects, counts.tweens, counts.windows);
        if (_sampler is not null)
        {
            var (lines, samples) = _sampler.Top(10);
            text.AppendFormat(culture, "scripts, last 3 s ({0} samples, one per {1} instructions):\n", samples, LuaSampler.Interval).Append(lines);
        }
        return text.ToString();
    }

    private void DrawGraph()
    {
        var pixels = _pixels!;
        // The buffer is reused, so without this a short bar would keep the top of a taller one
        // drawn before.
        Array.Fill(pixels, Background);
        for (var column = 0; column < GraphFrames; column++)
        {
            // Column 0 is the oldest frame and column 179 the newest: with _next at 5 they read
            // slots 5 and (5 + 179) % 180 = 4.
            var index = (_next + column) % GraphFrames;
            var frameHeight = Height(_frameSeconds[index]);
            var luaHeight = Math.Min(frameHeight, Height(_luaSeconds[index]));
            var color = _frameSeconds[index] > 1.0 / 60 ? SlowColor : FrameColor;
            for (var row = 0; row < frameHeight; row++)
            {
                // Texture rows count from the bottom, as the bars grow.
                pixels[row * GraphFrames + column] = row < luaHeight ? LuaColor : color;
            }
        }
        var target = Height(1.0 / 60);
        // Skipping every second column gives a dashed line, written over the bars. A frame of 1/60
        // s fills rows 0 to 29 and ends right below it, at row 30.
        for (var column = 0; column < GraphFrames; column += 2)
        {
            pixels[target * GraphFrames + column] = TargetLine;
        }
        _graph!.SetPixels32(pixels);
        _graph.Apply();
    }

    /// <summary>
    /// Scales 1/30 s to 60 rows, then clamps to 0..59 so the result is also a valid row index: 1/60
    /// s gives 30, and 50 ms gives 90, cut to 59.
    /// </summary>
    private static int Height(double seconds) => (int)Math.Clamp(seconds / GraphTopSeconds * GraphHeight, 0, GraphHeight - 1);

    private void OnDestroy()
    {
        PlayerLoop.measurePhases = false;
        _sampler?.Dispose();
        // A later Create may have made another overlay current, and that one must stay.
        if (current == this)
        {
            current = null;
        }
    }
}
