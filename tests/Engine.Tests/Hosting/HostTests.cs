/*
 * Exercises the game host and its surroundings: how a run ends, the null backends, the factory's
 * fallbacks and launch option parsing. Tests that run frames build their own GameHost over null or
 * capturing backends, add behaviours to scene objects, and then read counters off the host and its
 * backends. The base class's Host is alive at the same time, so a nested host must be disposed
 * before the outer one's device and clipboard are current again. The other tests call the
 * renderer, audio, factory and option parser directly, without running a frame.
 */
using Engine.Backends;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Hosting;

public sealed class HostTests : EngineTest
{
    /// <summary>
    /// Asks for a quit during one chosen frame and journals the quit message with the frame count,
    /// so a test can tell in which frame it arrived.
    /// </summary>
    private sealed class QuitAtFrame : Behaviour
    {
        public int frame;
        public int code;

        private void Update()
        {
            if (Time.frameCount == frame)
            {
                Application.Quit(code);
            }
        }

        private void OnApplicationQuit() => Journal.Write(this, $"OnApplicationQuit @{Time.frameCount}");
    }

    [Fact]
    public void A_run_ends_on_quit_with_its_exit_code_after_finishing_the_frame()
    {
        using var host = new GameHost(BackendSet.CreateNull());
        var quitter = new SceneObject("q").AddComponent<QuitAtFrame>();
        quitter.frame = 4;
        quitter.code = 3;

        // The limit of 100 is far above the quit frame, so only the quit can end this run, and its
        // code 3 becomes the return value.
        Assert.Equal(3, host.Run(maxFrames: 100, fixedDeltaTime: 0.01));
        Assert.Equal(4, host.frames);
        Assert.Equal(["q.OnApplicationQuit @4"], Journal.Take());
        // The quit is asked for in frame 4's Update, yet that frame is still drawn and presented:
        // both counters read 4, not 3.
        Assert.Equal(4, ((NullRenderer)host.backends.renderer).frameCount);
        Assert.Equal(4, ((NullWindow)host.backends.window).presentCount);
        // With a fixed step the first frame advances time too: 4 frames of 0.01 s give 0.04 s.
        Assert.Equal(0.04f, Time.time, 4);
    }

    /// <summary>
    /// A window that never asks to close and notes each capture with the frame count at the time of
    /// the call, which shows both how many captures were made and when.
    /// </summary>
    private sealed class CapturingWindow : IWindowBackend
    {
        public readonly List<(string path, int frame)> captures = [];
        public string name => "capturing";
        public int width => 64;
        public int height => 64;
        public bool isFocused => true;
        public bool isMinimized => false;
        public bool closeRequested => false;
        public string title { get; set; } = "";
        public void PollEvents() { }
        public void Present() { }

        public bool CaptureScreenshot(string path)
        {
            captures.Add((path, Time.frameCount));
            return true;
        }

        public void Dispose() { }
    }

    [Theory]
    [InlineData(5, 0, 5)]   // the frame limit
    [InlineData(50, 3, 3)]  // a quit during frame 3
    public void The_screenshot_is_taken_once_in_the_last_frame_of_a_run(int maxFrames, int quitFrame, int shotFrame)
    {
        var window = new CapturingWindow();
        using var host = new GameHost(new BackendSet(window, new NullRenderer(), new NullInput(), new NullAudio()))
        {
            screenshotPath = "last.png",
        };
        // A quitFrame of 0 means no quitter is added, so the frame limit alone ends the run.
        if (quitFrame > 0)
        {
            var quitter = new SceneObject("q").AddComponent<QuitAtFrame>();
            quitter.frame = quitFrame;
        }
        host.Run(maxFrames, fixedDeltaTime: 0.01);
        // Comparing the whole list also rules out a second capture: the first case must hold just
        // ("last.png", 5).
        Assert.Equal([("last.png", shotFrame)], window.captures);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_null_renderer_counts_every_draw_and_keeps_texts_and_shaders_only_when_asked(bool records)
    {
        var renderer = new NullRenderer { recordsDrawing = records };
        var mesh = Primitives.GetMesh(PrimitiveType.Cube);
        for (var frame = 0; frame < 3; frame++)
        {
            renderer.BeginFrame(Color.black);
            renderer.DrawText(null, "hp 12/20", 3, 2, Vector2.zero, 16, Color.white);
            renderer.DrawMesh(mesh, Matrix4x4.identity, null);
            renderer.EndFrame();
        }
        // The counters run whether or not drawing is recorded, and BeginFrame does not reset them:
        // 3 frames with one text and one mesh each give (3, 3).
        Assert.Equal((3, 3), (renderer.textCount, renderer.meshCount));
        // DrawText was given start 3 and length 2, so the kept text is the slice "12" of "hp
        // 12/20", once per frame.
        Assert.Equal(records ? ["12", "12", "12"] : [], renderer.drawnText);
        Assert.Equal(records ? 3 : 0, renderer.drawnMeshShaders.Count);
        // The test host's renderer keeps them.
        Assert.True(Host.renderer.recordsDrawing);
    }

    [Fact]
    public void Drawing_text_metrics_and_the_clipboard_are_those_of_the_running_hosts_backends()
    {
        // Written to the outer host's clipboard, to be looked for again once the nested host is
        // gone.
        Clipboard.text = "outer";
        var renderer = new NullRenderer(320, 200);
        var clipboard = new NullClipboard();
        // Constructing the host is enough to make its backends the current ones; no frame has to
        // run. Disposing it hands the statics back to the outer host.
        using (new GameHost(new BackendSet(new NullWindow(320, 200), renderer, new NullInput(), new NullAudio(), clipboard)))
        {
            Assert.Same(renderer, Graphics.device);
            Assert.Same(renderer.textMetrics, TextMetrics.Current);
            Assert.Equal((320, 200), (Screen.width, Screen.height));
            Assert.Equal("", Clipboard.text);
            Clipboard.text = "copied";
            Assert.Equal("copied", clipboard.text);
        }
        Assert.Same(Host.renderer, Graphics.device);
        Assert.Equal("outer", Clipboard.text);
    }

    [Fact]
    public void A_run_stops_after_the_frame_limit_or_when_the_window_is_closed()
    {
        using (var host = new GameHost(BackendSet.CreateNull()))
        {
            // Ending at the frame limit is no quit, so the exit code is 0.
            Assert.Equal(0, host.Run(maxFrames: 5, fixedDeltaTime: 0.01));
            Assert.Equal(5, host.frames);
        }
        using (var host = new GameHost(BackendSet.CreateNull()))
        {
            // The user closed the window: the frame in progress finishes, then the run ends.
            ((NullWindow)host.backends.window).RequestClose();
            // No frame limit is passed here, so the close request made before the run is what ends
            // it, after one whole frame.
            Assert.Equal(0, host.Run());
            Assert.Equal(1, host.frames);
        }
    }

    [Fact]
    public void The_real_clock_paces_a_headless_run_at_its_target_rate()
    {
        using var host = new GameHost(BackendSet.CreateNull());
        Application.targetFrameRate = 100;
        // Leaving out fixedDeltaTime makes the host measure real time instead of adding a set step
        // per frame.
        host.Run(maxFrames: 6);
        // Five measured steps of at least 1/100 s each (the first frame has no step).
        Assert.True(Time.realtimeSinceStartup >= 0.05f - 1e-3f, $"{Time.realtimeSinceStartup}");
    }

    /// <summary>
    /// Audio creation fails in both cases and window creation only on request, so the second case
    /// reaches the audio fallback with a window that opened.
    /// </summary>
    private sealed class BrokenProvider(bool windowFails) : IBackendProvider
    {
        public string name => "broken";

        public (IWindowBackend window, IRenderer renderer, IInputBackend input, IClipboard clipboard) CreateWindow(BackendOptions options) =>
            windowFails ? throw new InvalidOperationException("no display") : (new NullWindow(), new NullRenderer(), new NullInput(), new NullClipboard());

        public IAudioBackend CreateAudio(BackendOptions options) => throw new InvalidOperationException("no sound card");
    }

    [Theory]
    [InlineData(true, "The broken window could not open (no display); running headless.")]
    [InlineData(false, "No sound device (no sound card); sounds play silently.")]
    public void The_factory_falls_back_to_null_parts_and_says_so(bool windowFails, string warning)
    {
        // The provider list is private static state of the factory, reached by name: renaming the
        // field still compiles but makes GetField return null and this test fail.
        var providers = (List<IBackendProvider>)typeof(BackendFactory)
            .GetField("s_providers", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
        // A copy is needed, because Clear empties the very list instance the factory uses.
        var saved = providers.ToList();
        providers.Clear();
        try
        {
            BackendFactory.Register(new BrokenProvider(windowFails));
            using var set = BackendFactory.Create(headless: false);
            Assert.IsType<NullAudio>(set.audio);
            Assert.Contains(warning, Log.Messages(Engine.Logging.LogLevel.Warning));
            // The broken provider is still registered, so this also shows that asking for headless
            // does not fail on it.
            using var headless = BackendFactory.Create(headless: true);
            Assert.True(headless.isHeadless);
        }
        finally
        {
            // Runs even when an assertion fails. Clearing first drops the broken provider, which
            // later tests in the process would otherwise meet.
            providers.Clear();
            providers.AddRange(saved);
        }
    }

    [Fact]
    public void Null_audio_advances_play_time_so_sounds_end()
    {
        var audio = new NullAudio();
        var once = audio.Play(new float[44100], 2, 22050, loop: false, volume: 1f); // one second
        // 22050 samples on one channel at 22050 Hz last one second, the same as the 44100 samples
        // on two channels above.
        var looped = audio.Play(new float[22050], 1, 22050, loop: true, volume: 1f);
        audio.Update(0.6f);
        Assert.True(once.isPlaying);
        audio.Update(0.6f);
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        // Two updates of 0.6 s make 1.2 s: past the end of the one-second sound, while the loop
        // wraps round to 0.2 s.
        Assert.Equal(0.2f, looped.time, 3);
        looped.Pause();
        audio.Update(0.5f);
        // Pausing freezes the position through another 0.5 s, and a paused sound is not counted as
        // playing.
        Assert.Equal(0.2f, looped.time, 3);
        Assert.Equal(0, audio.playingCount);
    }

    /// <summary>
    /// An option with a value name takes a value; a null value name makes it a switch.
    /// </summary>
    private static readonly LaunchOption[] ProgramOptions = [new("custom", "V", "a value"), new("flag", null, "a flag")];

    /// <summary>
    /// Rows come in pairs, covering "--name value" and "--name=value". Frames 0 and a null step are
    /// what the parser reports when those options are not given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "60", "--fixed-dt", "0.02" }, true, 60, 0.02)]
    [InlineData(new[] { "--frames=600", "--fixed-dt=0.5", "--headless" }, true, 600, 0.5)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--custom", "v", "--flag" }, false, 0, null)]
    [InlineData(new[] { "--data-dir=/tmp/x", "--custom=v", "--flag" }, false, 0, null)]
    public void Launch_options_parse(string[] args, bool headless, int frames, double? fixedDt)
    {
        var options = LaunchOptions.Parse(args, ProgramOptions);
        Assert.Equal(headless, options.headless);
        Assert.Equal(frames, options.frames);
        Assert.Equal(fixedDt, options.fixedDeltaTime);
        if (!headless)
        {
            Assert.Equal("/tmp/x", options.dataDir);
            Assert.Equal("v", options.extra["custom"]);
            // A switch carries no value, so it is its key in extra that shows it was given.
            Assert.Equal("", options.extra["flag"]);
        }
    }

    /// <summary>
    /// A following word that starts with "--" is not taken as a value, so "--log --headless" lacks
    /// one, whereas "-3" is taken and then refused as a number. An empty value after "=" counts as
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "Option --frames needs a value.")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a positive whole number, not '-3'.")]
    [InlineData(new[] { "--frames=x" }, "--frames needs a positive whole number, not 'x'.")]
    [InlineData(new[] { "--frames=" }, "Option --frames needs a value.")]
    [InlineData(new[] { "--fixed-dt", "abc" }, "--fixed-dt needs seconds between 0 and 10, not 'abc'.")]
    [InlineData(new[] { "--log", "--headless" }, "Option --log needs a value.")]
    [InlineData(new[] { "--platform", "windows" }, "--platform needs android or ios, not 'windows'.")]
    [InlineData(new[] { "--headless=yes" }, "Option --headless takes no value.")]
    [InlineData(new[] { "--nonsense" }, "Unknown option --nonsense.")]
    [InlineData(new[] { "stray" }, "Unexpected argument 'stray'.")]
    public void Bad_launch_options_say_what_is_wrong(string[] args, string message)
    {
        var error = Assert.Throws<FormatException>(() => LaunchOptions.Parse(args, ProgramOptions));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Usage_lists_every_option_with_its_value_name()
    {
        var usage = LaunchOptions.Usage(ProgramOptions);
        Assert.Contains("--frames N", usage);
        Assert.Contains("--custom V", usage);
        // A switch has no value name to print, so a space follows its name directly.
        Assert.Contains("--flag ", usage);
        Assert.Contains("a flag", usage);
    }
}
