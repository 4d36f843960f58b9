using System.Text;
using Engine;
using Engine.Logging;
using Engine.UI;

/// <summary>
/// The in-game debug console, opened at start when the publish option IsGM is set: an overlay
/// with the recent log lines (all, warnings and errors, or errors only) and a command line.
/// The back-quote key shows and hides it; typed text goes to the command line and Return runs
/// it: "help", "clear", "level all|warning|error", "quit", or else a Lua chunk once the script
/// host has set <see cref="LuaRunner"/>.
/// </summary>
public class DebugConsole : Behaviour
{
    public const int VisibleLines = 18;

    private static DebugConsole? s_instance;

    private readonly StringBuilder _command = new();
    private MemoryLogSink? _log;
    private IDisposable? _sinkHandle;
    private Text? _lines;
    private Text? _prompt;
    private SceneObject? _panel;
    private LogLevel _minimum = LogLevel.Info;

    /// <summary>Runs a line of Lua and returns what to show (the script host sets it).</summary>
    public static Func<string, string?>? LuaRunner { get; set; }

    public static DebugConsole? Instance => s_instance is null || s_instance.isDestroyed ? null : s_instance;

    /// <summary>Whether the overlay is on show.</summary>
    public bool visible => _panel is not null && _panel.activeSelf;

    /// <summary>Creates the console (once); it starts hidden.</summary>
    public static DebugConsole Open()
    {
        if (Instance is { } open)
        {
            return open;
        }
        var root = new SceneObject("DebugConsole", typeof(RectTransform));
        DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingLayerName = "Topmost";
        canvas.sortingOrder = 32000;
        s_instance = root.AddComponent<DebugConsole>();
        s_instance.Build(root);
        return s_instance;
    }

    public void Show(bool show) => _panel?.SetActive(show);

    /// <summary>Filters the lines by level.</summary>
    public void SetLevel(LogLevel minimum)
    {
        _minimum = minimum;
    }

    /// <summary>Runs one command line and logs its answer.</summary>
    public void Execute(string line)
    {
        var command = line.Trim();
        if (command.Length == 0)
        {
            return;
        }
        Debug.Log("> " + command);
        var words = command.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words[0])
        {
            case "help":
                Debug.Log("commands: help, clear, level all|warning|error, quit; anything else runs as Lua");
                break;
            case "clear":
                _log?.Clear();
                break;
            case "level" when words.Length == 2:
                SetLevel(words[1] switch { "error" => LogLevel.Error, "warning" => LogLevel.Warning, _ => LogLevel.Info });
                break;
            case "quit":
                Application.Quit(0);
                break;
            default:
                RunLua(command);
                break;
        }
    }

    private static void RunLua(string chunk)
    {
        var runner = LuaRunner ?? RunnerOfTheScriptHost();
        if (runner is null)
        {
            Debug.LogWarning("[DebugConsole] no Lua host yet: " + chunk);
            return;
        }
        try
        {
            var answer = runner(chunk);
            if (!string.IsNullOrEmpty(answer))
            {
                Debug.Log(answer);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("[DebugConsole] " + e.Message);
        }
    }

    /// <summary>Runs chunks in the script host's environment once it exists; the results are
    /// shown separated by tabs.</summary>
    private static Func<string, string?>? RunnerOfTheScriptHost()
    {
        var env = AppStarter.Instance?.luaManager?.Env;
        if (env is null)
        {
            return null;
        }
        return chunk => string.Join('\t', env.DoString(chunk, "console").Select(v => v?.ToString() ?? "nil"));
    }

    private void Build(SceneObject root)
    {
        _log = new MemoryLogSink(500);
        _sinkHandle = Logger.AddSink(_log);
        _panel = UIBuilder.Rect(root.transform, "Panel", new Vector2(0, 0.45f), Vector2.one);
        UIBuilder.Fill(_panel, UIBuilder.Rgba(8, 10, 16, 215));
        var lines = UIBuilder.Rect(_panel.transform, "Lines", Vector2.zero, Vector2.one, new Vector2(12, 40), new Vector2(-12, -8));
        _lines = UIBuilder.Label(lines, "", 15, UIBuilder.Rgba(220, 226, 235), TextAnchor.LowerLeft);
        _lines.horizontalOverflow = HorizontalWrapMode.Overflow;
        var prompt = UIBuilder.Rect(_panel.transform, "Prompt", Vector2.zero, new Vector2(1, 0), new Vector2(12, 6), new Vector2(-12, 34));
        UIBuilder.Fill(prompt, UIBuilder.Rgba(30, 36, 50, 230));
        var promptText = UIBuilder.Rect(prompt.transform, "Text", Vector2.zero, Vector2.one, new Vector2(8, 0), new Vector2(-8, 0));
        _prompt = UIBuilder.Label(promptText, "> ", 16, UIBuilder.Rgba(140, 230, 160), TextAnchor.MiddleLeft);
        _panel.SetActive(false);
    }

    private void Update()
    {
        if (Input.GetKeyDown(KeyCode.BackQuote))
        {
            Show(!visible);
            return;
        }
        if (!visible)
        {
            return;
        }
        ReadTyping();
        RefreshLines();
    }

    private void ReadTyping()
    {
        foreach (var c in Input.inputString)
        {
            if (c == '`')
            {
                continue;
            }
            if (c is '\b')
            {
                if (_command.Length > 0)
                {
                    _command.Length--;
                }
            }
            else if (c is '\n' or '\r')
            {
                var line = _command.ToString();
                _command.Clear();
                Execute(line);
            }
            else if (!char.IsControl(c))
            {
                _command.Append(c);
            }
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && _command.Length > 0 && !Input.inputString.Contains('\b'))
        {
            _command.Length--;
        }
        if (Input.GetKeyDown(KeyCode.Return) && !Input.inputString.Contains('\n') && !Input.inputString.Contains('\r'))
        {
            var line = _command.ToString();
            _command.Clear();
            Execute(line);
        }
        if (_prompt is not null)
        {
            _prompt.text = "> " + _command;
        }
    }

    private void RefreshLines()
    {
        if (_log is null || _lines is null)
        {
            return;
        }
        var shown = _log.Entries.Where(e => e.Level >= _minimum).TakeLast(VisibleLines);
        var text = new StringBuilder();
        foreach (var entry in shown)
        {
            var tag = entry.Level switch { LogLevel.Error => "E", LogLevel.Warning => "W", _ => "I" };
            text.Append(tag).Append(' ').Append(entry.Time.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture))
                .Append(' ').AppendLine(entry.Message.Length > 160 ? entry.Message[..160] + "…" : entry.Message);
        }
        _lines.text = text.ToString();
    }

    /// <summary>The lines the overlay shows now (tests and scripts read them).</summary>
    public string ShownText
    {
        get
        {
            RefreshLines();
            return _lines?.text ?? "";
        }
    }

    private void OnDestroy()
    {
        _sinkHandle?.Dispose();
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }
}
