/*
 * Talks to a debug adapter on the local machine and lets a test wait for the message it needs. A
 * background thread cuts the stream into JSON messages and queues them; Request and WaitEvent both
 * take from that queue through Next. Messages that do not match are held back, so an event
 * arriving ahead of a response is not lost. The sequence number and the held list have no lock, so
 * one thread should make the calls.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Tests.Shared;

/// <summary>A minimal Debug Adapter Protocol client for tests: framed JSON requests over a
/// socket, their responses, and events.</summary>
public sealed class DapClient : IDisposable
{
    private readonly TcpClient _socket;
    private readonly NetworkStream _stream;
    private readonly BlockingCollection<JsonObject> _messages = new();
    private int _seq;

    public DapClient(int port)
    {
        _socket = new TcpClient("127.0.0.1", port);
        _stream = _socket.GetStream();
        new Thread(Read) { IsBackground = true }.Start();
    }

    public JsonObject Request(string command, JsonObject arguments)
    {
        var seq = ++_seq;
        // Encoded before the header is written, because Content-Length counts bytes.
        var payload = Encoding.UTF8.GetBytes(new JsonObject { ["seq"] = seq, ["type"] = "request", ["command"] = command, ["arguments"] = arguments }.ToJsonString());
        _stream.Write(Encoding.ASCII.GetBytes($"Content-Length: {payload.Length}\r\n\r\n"));
        _stream.Write(payload);
        var response = Next(m => m["type"]?.GetValue<string>() == "response" && m["request_seq"]?.GetValue<int>() == seq);
        // A missing success field is treated like a refusal.
        if (response["success"]?.GetValue<bool>() != true)
        {
            throw new InvalidOperationException(command + " failed: " + response["message"]);
        }
        return response;
    }

    /// <summary>
    /// Also finds an event that came in during an earlier call. A match is used up, so two waits
    /// need two events.
    /// </summary>
    public JsonObject WaitEvent(string name) => Next(m => m["type"]?.GetValue<string>() == "event" && m["event"]?.GetValue<string>() == name);

    private readonly List<JsonObject> _held = [];

    private JsonObject Next(Func<JsonObject, bool> match)
    {
        var found = _held.FirstOrDefault(match);
        if (found is not null)
        {
            _held.Remove(found);
            return found;
        }
        // The 20 seconds apply to each message, so unrelated traffic starts the wait anew.
        while (_messages.TryTake(out var message, TimeSpan.FromSeconds(20)))
        {
            if (match(message))
            {
                return message;
            }
            _held.Add(message);
        }
        throw new TimeoutException("no matching message; held: " + string.Join(" | ", _held.Select(m => m.ToJsonString())));
    }

    private void Read()
    {
        try
        {
            while (true)
            {
                var header = new StringBuilder();
                while (!header.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
                {
                    // Reading single bytes stops exactly at the blank line and leaves the payload
                    // in the stream.
                    var b = _stream.ReadByte();
                    if (b < 0)
                    {
                        return;
                    }
                    header.Append((char)b);
                }
                // For "Content-Length: 42" the part after the colon trims to 42. This relies on it
                // being the only header field.
                var length = int.Parse(header.ToString().Split(':')[1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                var payload = new byte[length];
                _stream.ReadExactly(payload);
                _messages.Add((JsonObject)JsonNode.Parse(payload)!);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// Closing the socket also makes the pending read fail or end, which finishes the reader
    /// thread.
    /// </summary>
    public void Dispose() => _socket.Dispose();
}
