using System.Globalization;
using System.Text;

namespace Engine.Hosting;

/// <summary>
/// The program's command-line options. The launcher parses them once and publishes them as
/// <see cref="current"/>, where the parts that care (folders, platform, boot) read them.
/// Options of the program rather than the engine are declared by the launcher and land in
/// <see cref="extra"/>; anything else is an error.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>The options of this run (empty defaults until the launcher sets them).</summary>
    public static LaunchOptions current { get; set; } = new();

    /// <summary>The options the engine itself reads, in the order the usage lists them.</summary>
    public static readonly IReadOnlyList<LaunchOption> EngineOptions =
    [
        new("headless", null, "run the same loop without a window, audio or input"),
        new("frames", "N", "stop after N frames"),
        new("screenshot", "FILE", "save the last frame as PNG when the program ends"),
        new("data-dir", "DIR", "the writable folder (default: a per-user folder)"),
        new("platform", "NAME", "simulate a phone: android or ios"),
        new("fixed-dt", "SECONDS", "advance the clock by a fixed step each frame"),
        new("log", "FILE", "also write the log to FILE"),
    ];

    public bool headless { get; init; }

    /// <summary>Frames to run before quitting; 0 runs until the program quits.</summary>
    public int frames { get; init; }

    /// <summary>When set, every frame advances the clock by exactly this many seconds instead of
    /// the measured real time (repeatable runs).</summary>
    public double? fixedDeltaTime { get; init; }

    public string? dataDir { get; init; }

    public string? logFile { get; init; }

    public string? screenshot { get; init; }

    public string? platform { get; init; }

    /// <summary>Values of the launcher's own options by name ("" for a flag that was given).</summary>
    public IReadOnlyDictionary<string, string> extra { get; init; } = new Dictionary<string, string>();

    /// <summary>The usage text: one line per option, engine options first.</summary>
    public static string Usage(IEnumerable<LaunchOption> programOptions)
    {
        var all = EngineOptions.Concat(programOptions).ToList();
        var width = all.Max(option => option.synopsis.Length) + 2;
        var text = new StringBuilder("Options:\n");
        foreach (var option in all)
        {
            text.Append("  ").Append(option.synopsis.PadRight(width)).Append(option.description).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Parses the command line ("--name value" or "--name=value"). An unknown option, a missing
    /// or bad value throws <see cref="FormatException"/> with a message naming the option.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, IReadOnlyList<LaunchOption>? programOptions = null)
    {
        var known = EngineOptions.Concat(programOptions ?? []).ToDictionary(option => option.name, StringComparer.Ordinal);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                throw new FormatException($"Unexpected argument '{arg}'.");
            }
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg[2..] : arg[2..equals];
            if (!known.TryGetValue(name, out var option))
            {
                throw new FormatException($"Unknown option --{name}.");
            }
            string value;
            if (option.isFlag)
            {
                if (equals >= 0)
                {
                    throw new FormatException($"Option --{name} takes no value.");
                }
                value = "";
            }
            else if (equals >= 0)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                value = args[++i];
            }
            else
            {
                throw new FormatException($"Option --{name} needs a value.");
            }
            if (value.Length == 0 && !option.isFlag)
            {
                throw new FormatException($"Option --{name} needs a value.");
            }
            values[name] = value;
        }

        string? Take(string name) => values.Remove(name, out var value) ? value : null;
        return new LaunchOptions
        {
            headless = Take("headless") is not null,
            frames = Take("frames") is { } frames ? ParseFrames(frames) : 0,
            fixedDeltaTime = Take("fixed-dt") is { } dt ? ParseFixedDeltaTime(dt) : null,
            dataDir = Take("data-dir"),
            logFile = Take("log"),
            screenshot = Take("screenshot"),
            platform = Take("platform") is { } platform ? CheckPlatform(platform) : null,
            extra = values,
        };
    }

    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new FormatException($"--frames needs a positive whole number, not '{text}'.");

    private static double ParseFixedDeltaTime(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0 && dt <= 10
            ? dt
            : throw new FormatException($"--fixed-dt needs seconds between 0 and 10, not '{text}'.");

    // Only the phones are simulated; the desktop player is the one the program runs on.
    private static string CheckPlatform(string name) =>
        name.ToLowerInvariant() is "android" or "ios"
            ? name
            : throw new FormatException($"--platform needs android or ios, not '{name}'.");
}
