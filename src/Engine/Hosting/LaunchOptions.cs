using System.Globalization;

namespace Engine.Hosting;

/// <summary>
/// The program's command-line options. The launcher parses them once and publishes them as
/// <see cref="current"/>, where the parts that care (folders, platform, boot) read them.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>The options of this run (empty defaults until the launcher sets them).</summary>
    public static LaunchOptions current { get; set; } = new();

    public bool headless { get; init; }

    /// <summary>Frames to run before quitting; 0 runs until the program quits.</summary>
    public int frames { get; init; }

    /// <summary>When set, every frame advances the clock by exactly this many seconds instead of
    /// the measured real time (repeatable runs).</summary>
    public double? fixedDeltaTime { get; init; }

    public string? dataDir { get; init; }

    public string? logFile { get; init; }

    public string? screenshot { get; init; }

    public string? gateway { get; init; }

    public string? platform { get; init; }

    public string? runLua { get; init; }

    /// <summary>Options this parser does not know, for the parts that do ("--name value", or
    /// "--flag" with an empty value).</summary>
    public IReadOnlyDictionary<string, string> extra { get; init; } = new Dictionary<string, string>();

    public const string Usage =
        "Options: --headless  --frames N  --fixed-dt SECONDS  --data-dir DIR  --log FILE  --screenshot FILE" +
        "  --gateway URL  --platform android|ios  --run-lua FILE";

    /// <summary>Parses the command line; a bad value throws <see cref="FormatException"/> with a
    /// message naming the option.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var headless = false;
        var frames = 0;
        double? fixedDt = null;
        string? dataDir = null, logFile = null, screenshot = null, gateway = null, platform = null, runLua = null;
        var extra = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"Option {arg} needs a value.");
                }
                return args[++i];
            }

            switch (arg)
            {
                case "--headless":
                    headless = true;
                    break;
                case "--frames":
                    var framesText = Value();
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    {
                        throw new FormatException($"--frames needs a positive whole number, not '{framesText}'.");
                    }
                    break;
                case "--fixed-dt":
                    var dtText = Value();
                    if (!double.TryParse(dtText, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !(dt > 0) || dt > 10)
                    {
                        throw new FormatException($"--fixed-dt needs seconds between 0 and 10, not '{dtText}'.");
                    }
                    fixedDt = dt;
                    break;
                case "--data-dir": dataDir = Value(); break;
                case "--log": logFile = Value(); break;
                case "--screenshot": screenshot = Value(); break;
                case "--gateway": gateway = Value(); break;
                case "--platform": platform = Value(); break;
                case "--run-lua": runLua = Value(); break;
                default:
                    if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                    {
                        throw new FormatException($"Unexpected argument '{arg}'. {Usage}");
                    }
                    extra[arg[2..]] = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                    break;
            }
        }
        return new LaunchOptions
        {
            headless = headless,
            frames = frames,
            fixedDeltaTime = fixedDt,
            dataDir = dataDir,
            logFile = logFile,
            screenshot = screenshot,
            gateway = gateway,
            platform = platform,
            runLua = runLua,
            extra = extra,
        };
    }
}
