/*
 * Lets an editor debug Lua scripts by passing protocol requests to a debugger core written in Lua
 * and sending back its answers. A background thread accepts a connection, cuts the byte stream
 * into JSON messages and queues the requests; it does not call Lua itself. The main thread takes
 * them from the queue, in Poll or inside OnStop while the scripts are held, and Handle turns each
 * into calls on the core, which answers in JSON text. Both threads share the queue and the client
 * field, whose null value means that nobody is attached. Replies and events leave through Send,
 * which numbers and frames them.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Engine.Lua.Debugging;

/// <summary>
/// A script debugger speaking the Debug Adapter Protocol over TCP on 127.0.0.1, so an editor
/// attaches to the running game: breakpoints by file and line (with conditions), step in, over
/// and out, pause, the call stack (Lua frames and the C# calls between them), locals, upvalues
/// and globals with tables to expand, and evaluation in a frame. One client at a time.
/// <para>The socket is read on a thread of its own; requests run on the main thread, from
/// <see cref="Poll"/> once per frame while the game runs, and in a loop of their own while it
/// is stopped at a breakpoint (the game waits, as under any debugger). With no breakpoint set,
/// no hook is installed and the scripts run at full speed.</para>
/// </summary>
public sealed class LuaDebugAdapter : IDisposable
{
    private readonly LuaEnv _env;
    private readonly TcpListener _listener;
    private readonly Func<string, string> _pathOfSource;
    private readonly Func<string, string?> _sourceOfPath;
    /// <summary>
    /// Hand-over point between the threads: the socket thread adds, the main thread takes, so Lua
    /// is entered from the main thread only.
    /// </summary>
    private readonly BlockingCollection<JsonObject> _requests = new();
    /// <summary>
    /// Table returned by the embedded Lua chunk; Call looks up its functions by name.
    /// </summary>
    private readonly LuaTable _core;
    /// <summary>
    /// Core functions already looked up, kept so that each name is fetched once and can be released
    /// in Dispose.
    /// </summary>
    private readonly Dictionary<string, LuaFunction> _functions = [];
    private readonly object _sendGate = new();
    private readonly CancellationTokenSource _closing = new();
    /// <summary>
    /// Doubles as the "attached" flag: AcceptLoop sets it, DropClient clears it, and the wait in
    /// OnStop ends when it becomes null.
    /// </summary>
    private Stream? _client;
    private TcpClient? _socket;
    private int _seq;
    /// <summary>
    /// True only while OnStop is serving requests; evaluating and resuming depend on it.
    /// </summary>
    private bool _stopped;
    /// <summary>
    /// How to go on after a stop: "over", "in" or "out" for a step, null for a plain continue.
    /// </summary>
    private string? _resume;
    /// <summary>
    /// Kept apart from the resume kind because null is a valid kind and cannot also mean "still
    /// waiting".
    /// </summary>
    private bool _resumed;

    /// <summary>
    /// Listens on <paramref name="port"/> (0: a free one, see <see cref="port"/>).
    /// <paramref name="pathOfSource"/> turns a chunk's source ("lua/ui/title.lua") into the file
    /// path the editor knows; <paramref name="sourceOfPath"/> the other way (none: not a script).
    /// </summary>
    public LuaDebugAdapter(LuaEnv env, int port, Func<string, string> pathOfSource, Func<string, string?> sourceOfPath)
    {
        _env = env ?? throw new ArgumentNullException(nameof(env));
        _pathOfSource = pathOfSource;
        _sourceOfPath = sourceOfPath;
        using (var stream = typeof(LuaDebugAdapter).Assembly.GetManifestResourceStream("LuaDebugCore.lua")!)
        using (var reader = new StreamReader(stream))
        using (var chunk = env.LoadString(reader.ReadToEnd(), "=[debugger]"))
        {
            // The chunk receives OnStop as its argument, which is how the hook reaches back into
            // C#, and its first result is the table of core functions.
            _core = (LuaTable)chunk.Call(new Action<string>(OnStop))[0]!;
        }
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        // Read back from the listener, because with port 0 the system picks the number only when
        // listening starts.
        this.port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Started last, when the fields it uses are set; as a background thread it does not keep
        // the process alive.
        new Thread(AcceptLoop) { IsBackground = true, Name = "lua-debug" }.Start();
    }

    public int port { get; }

    /// <summary>Whether a client is attached.</summary>
    public bool attached => _client is not null;

    /// <summary>Runs the requests that arrived since the last frame. Main thread.</summary>
    public void Poll()
    {
        // Without a timeout TryTake returns at once on an empty queue, so a frame with no requests
        // does not wait here.
        while (_requests.TryTake(out var request))
        {
            Handle(request);
        }
    }

    // Called by the hook inside the scripts when they stop: the stop is reported and requests
    // are served here until one resumes the scripts.
    private void OnStop(string reason)
    {
        if (_client is null)
        {
            return;
        }
        _stopped = true;
        // The previous stop left this true; without the reset the loop below would end before
        // serving a request.
        _resumed = false;
        _resume = null;
        Send(Event("stopped", new JsonObject { ["reason"] = reason, ["threadId"] = 1, ["allThreadsStopped"] = true }));
        while (!_resumed && _client is not null)
        {
            // The 200 ms limit makes the loop look at the client again even when no request
            // arrives, so a lost connection cannot hold the game.
            if (_requests.TryTake(out var request, 200))
            {
                Handle(request);
            }
        }
        _stopped = false;
        // Reached after a lost client too; the kind is then still null unless a resume was
        // recorded, so the scripts simply continue.
        Call("resume", _resume);
    }

    /// <summary>
    /// Runs one request and answers it. Most cases only set the body or the error and share the
    /// response at the end; "initialize" and "disconnect" respond themselves and return, because
    /// something must follow their response. A Lua error becomes a failed response instead of
    /// reaching the game loop.
    /// </summary>
    private void Handle(JsonObject request)
    {
        var command = request["command"]?.GetValue<string>() ?? "";
        var arguments = request["arguments"] as JsonObject ?? [];
        JsonNode? body = null;
        string? error = null;
        try
        {
            switch (command)
            {
                case "initialize":
                    body = new JsonObject
                    {
                        ["supportsConfigurationDoneRequest"] = true,
                        ["supportsConditionalBreakpoints"] = true,
                        ["supportsEvaluateForHovers"] = true,
                    };
                    // The response has to go out before the "initialized" event, which tells the
                    // editor to send its breakpoints.
                    Respond(request, body);
                    Send(Event("initialized", null));
                    return;
                case "attach" or "launch" or "configurationDone":
                    break;
                case "setBreakpoints":
                    body = SetBreakpoints(arguments);
                    break;
                case "threads":
                    // All scripts are shown as one thread; its id matches the threadId in the stop
                    // and continue events.
                    body = new JsonObject { ["threads"] = new JsonArray(new JsonObject { ["id"] = 1, ["name"] = "main" }) };
                    break;
                case "stackTrace":
                    body = StackTrace();
                    break;
                case "scopes":
                    body = new JsonObject { ["scopes"] = Parse(Call("scopes", Frame(arguments))) };
                    break;
                case "variables":
                    body = new JsonObject { ["variables"] = Parse(Call("variables", arguments["variablesReference"]?.GetValue<int>() ?? 0)) };
                    break;
                case "evaluate":
                    body = Evaluate(arguments, out error);
                    break;
                case "continue":
                    // Only records the wish to continue: the response below is still sent before
                    // OnStop leaves its loop and the scripts move.
                    Resume(null);
                    body = new JsonObject { ["allThreadsContinued"] = true };
                    break;
                case "next" or "stepIn" or "stepOut":
                    Resume(command switch { "next" => "over", "stepIn" => "in", _ => "out" });
                    break;
                case "pause":
                    // Scripts already held need no pause, and the request still succeeds.
                    if (!_stopped)
                    {
                        Call("pause");
                    }
                    break;
                case "disconnect":
                    // Order matters: the response needs the open connection, and Resume releases a
                    // waiting OnStop before the client is dropped. AcceptLoop queues this same
                    // command when an editor vanishes.
                    Call("detach");
                    Respond(request, null);
                    Resume(null);
                    DropClient();
                    return;
                default:
                    error = "unsupported request " + command;
                    break;
            }
        }
        catch (LuaException e)
        {
            error = e.Message;
        }
        if (error is not null)
        {
            Respond(request, body, error);
        }
        else
        {
            Respond(request, body);
        }
    }

    private JsonObject SetBreakpoints(JsonObject arguments)
    {
        var path = arguments["source"]?["path"]?.GetValue<string>() ?? "";
        var source = _sourceOfPath(path);
        var verified = new JsonArray();
        if (source is not null)
        {
            Call("clearBreakpoints", source);
        }
        foreach (var node in arguments["breakpoints"] as JsonArray ?? [])
        {
            var line = node?["line"]?.GetValue<int>() ?? 0;
            if (source is not null)
            {
                Call("addBreakpoint", source, line, node?["condition"]?.GetValue<string>());
            }
            verified.Add(new JsonObject { ["verified"] = source is not null, ["line"] = line });
        }
        return new JsonObject { ["breakpoints"] = verified };
    }

    private JsonObject StackTrace()
    {
        var frames = new JsonArray();
        foreach (var node in Parse(Call("stack")))
        {
            var frame = (JsonObject)node!;
            var source = frame["source"]?.GetValue<string>() ?? "";
            var line = frame["line"]?.GetValue<int>() ?? 0;
            var result = new JsonObject
            {
                ["id"] = frame["id"]!.GetValue<int>(),
                ["name"] = frame["name"]!.GetValue<string>(),
                ["line"] = line,
                ["column"] = line > 0 ? 1 : 0,
            };
            // Frames with no source, or an empty one, go out without a file, so the path mapping
            // is not asked about them.
            if (source.Length > 0)
            {
                result["source"] = new JsonObject { ["name"] = Path.GetFileName(source), ["path"] = _pathOfSource(source) };
            }
            frames.Add(result);
        }
        return new JsonObject { ["stackFrames"] = frames, ["totalFrames"] = frames.Count };
    }

    private JsonObject? Evaluate(JsonObject arguments, out string? error)
    {
        error = null;
        if (!_stopped)
        {
            error = "the scripts are running: pause them or stop at a breakpoint to evaluate";
            return null;
        }
        // The core answers with an object: "ok" tells success, and "value" holds either the
        // result's text or the error message.
        var answer = (JsonObject)JsonNode.Parse(Call("evaluate", Frame(arguments), arguments["expression"]?.GetValue<string>() ?? "nil"))!;
        if (answer["ok"]?.GetValue<bool>() != true)
        {
            error = answer["value"]?.GetValue<string>();
            return null;
        }
        return new JsonObject { ["result"] = answer["value"]!.GetValue<string>(), ["variablesReference"] = answer["variablesReference"]?.GetValue<int>() ?? 0 };
    }

    private static int Frame(JsonObject arguments) => arguments["frameId"]?.GetValue<int>() ?? 1;

    /// <summary>
    /// Does not run anything itself: it sets the flags that OnStop's loop checks once the current
    /// request is done. Ignored while the scripts run.
    /// </summary>
    private void Resume(string? kind)
    {
        if (!_stopped)
        {
            return;
        }
        _resume = kind;
        _resumed = true;
        Send(Event("continued", new JsonObject { ["threadId"] = 1, ["allThreadsContinued"] = true }));
    }

    /// <summary>
    /// Calls a core function and returns its first result if that is a string. Anything else
    /// becomes the JSON text "null", which Parse turns into an empty array, so "stack" without a
    /// result gives zero frames.
    /// </summary>
    private string Call(string name, params object?[] args)
    {
        if (!_functions.TryGetValue(name, out var function))
        {
            function = _core.Get<LuaFunction>(name) ?? throw new InvalidOperationException("the debugger core has no " + name);
            _functions[name] = function;
        }
        var result = function.Call(args);
        return result.Length > 0 && result[0] is string text ? text : "null";
    }

    private static JsonArray Parse(string json) => JsonNode.Parse(json) as JsonArray ?? [];

    /// <summary>
    /// Leaves out "seq", which Send fills in for events and responses alike.
    /// </summary>
    private JsonObject Event(string name, JsonNode? body)
    {
        var message = new JsonObject { ["type"] = "event", ["event"] = name };
        if (body is not null)
        {
            message["body"] = body;
        }
        return message;
    }

    private void Respond(JsonObject request, JsonNode? body, string? error = null)
    {
        var message = new JsonObject
        {
            ["type"] = "response",
            ["request_seq"] = request["seq"]?.GetValue<int>() ?? 0,
            ["command"] = request["command"]?.GetValue<string>(),
            ["success"] = error is null,
        };
        if (error is not null)
        {
            message["message"] = error;
        }
        if (body is not null)
        {
            message["body"] = body;
        }
        Send(message);
    }

    private void Send(JsonObject message)
    {
        // A local copy, since another thread may clear the field between the check and the write;
        // writing to the closed stream then throws and is caught below.
        var client = _client;
        if (client is null)
        {
            return;
        }
        // Keeps the number, header and payload of one message together, so messages cannot
        // interleave and numbers rise in sending order.
        lock (_sendGate)
        {
            message["seq"] = ++_seq;
            var payload = Encoding.UTF8.GetBytes(message.ToJsonString());
            try
            {
                // The length counts UTF-8 bytes, not characters; a 120-byte payload is preceded by
                // "Content-Length: 120" and an empty line.
                client.Write(Encoding.ASCII.GetBytes($"Content-Length: {payload.Length}\r\n\r\n"));
                client.Write(payload);
                client.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                DropClient();
            }
        }
    }

    private void DropClient()
    {
        // The exchange hands the stream to one caller only, so calls from several threads do not
        // dispose it twice. Clearing the field before closing also tells AcceptLoop that this end
        // was intended.
        var client = Interlocked.Exchange(ref _client, null);
        client?.Dispose();
        Interlocked.Exchange(ref _socket, null)?.Dispose();
    }

    private void AcceptLoop()
    {
        while (!_closing.IsCancellationRequested)
        {
            TcpClient socket;
            try
            {
                // Blocks until a client connects; stopping the listener in Dispose makes it throw,
                // which ends the thread.
                socket = _listener.AcceptTcpClient();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // ReadLoop runs on this same thread, so this holds only while an ended connection
            // still waits for the main thread to drop it.
            if (_client is not null)
            {
                socket.Dispose();
                continue;
            }
            socket.NoDelay = true;
            var stream = socket.GetStream();
            _client = stream;
            _socket = socket;
            ReadLoop(stream);
            if (ReferenceEquals(_client, stream))
            {
                // The editor went away without a disconnect: the scripts must not stay stopped.
                // The main thread drops the connection when it handles this.
                _requests.Add(new JsonObject { ["seq"] = 0, ["command"] = "disconnect" });
            }
        }
    }

    /// <summary>Reads "Content-Length" framed messages until the client closes. Socket thread.</summary>
    private void ReadLoop(Stream stream)
    {
        // Lines are read byte by byte, hence the buffer. Headers and payload must share it, as it
        // may already hold payload bytes.
        var reader = new BufferedStream(stream);
        while (true)
        {
            var length = -1;
            string? line;
            while ((line = ReadLine(reader)) is not null && line.Length > 0)
            {
                // Other headers are skipped. A length that is negative, unparsable or at least
                // 16,777,216 (16 << 20) is not taken; if none was, the connection's reading ends
                // below, as the next message's start is unknown.
                if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)
                    && int.TryParse(line.AsSpan("Content-Length:".Length).Trim(), out var parsed) && parsed is >= 0 and < 16 << 20)
                {
                    length = parsed;
                }
            }
            if (line is null || length < 0)
            {
                return;
            }
            var payload = new byte[length];
            var read = 0;
            while (read < length)
            {
                // A read may return fewer bytes than asked for, so it repeats until the payload is
                // complete; zero means the client closed midway.
                var n = reader.Read(payload, read, length - read);
                if (n <= 0)
                {
                    return;
                }
                read += n;
            }
            try
            {
                if (JsonNode.Parse(payload) is JsonObject request && request["type"]?.GetValue<string>() == "request")
                {
                    _requests.Add(request);
                }
            }
            catch (System.Text.Json.JsonException)
            {
                // A message that is not JSON is skipped; the next one may be fine.
            }
        }
    }

    /// <summary>
    /// Returns a line without its line ending. An empty string marks the end of the headers, while
    /// null means end of stream, a read error or an overlong line.
    /// </summary>
    private static string? ReadLine(Stream stream)
    {
        var line = new StringBuilder();
        try
        {
            while (true)
            {
                var b = stream.ReadByte();
                if (b < 0)
                {
                    return null;
                }
                if (b == '\n')
                {
                    return line.ToString().TrimEnd('\r');
                }
                // Bounds the memory a line without an end can take: 4097 characters are still
                // held, and one more gives up.
                if (line.Length > 4096)
                {
                    return null;
                }
                line.Append((char)b);
            }
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        // Cancelled first, so that when the closed connection ends ReadLoop, AcceptLoop finds its
        // condition false and finishes.
        _closing.Cancel();
        _listener.Stop();
        DropClient();
        foreach (var function in _functions.Values)
        {
            function.Dispose();
        }
        _core.Dispose();
    }
}
