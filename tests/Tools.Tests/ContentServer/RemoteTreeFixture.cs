/*
 * Writes a small remote tree into a temp folder of its own for the server tests. The constructor
 * lays out the files, tests add or overwrite some through Write, and Dispose deletes the folder.
 * GatewayQuery gives the matching request.
 */
using System.Text.Json.Nodes;

namespace Tools.Tests.ContentServer;

/// <summary>A small remote tree: a catalogue, a pack, a nested file and a gateway answer.</summary>
public sealed class RemoteTreeFixture : IDisposable
{
    public RemoteTreeFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "tree-" + Guid.NewGuid().ToString("N")[..10]);
        Write("linux/fat", """{"packs":[],"files":[],"scenes":[]}""");
        // The number is part of the file name and of the request path. The bytes 0 and 255 would
        // expose a server that treats content as text.
        Write("linux/bundle/ui.ab.123", new byte[] { 1, 2, 3, 0, 255 });
        Write("linux/lua/main.txt.77", "return 1 -- 中文");
        Gateway = new JsonObject
        {
            ["MainVersion"] = 100,
            ["SubVersion"] = 2,
            ["FatChecksumGroup"] = new JsonObject { ["android"] = 0, ["ios"] = 0 },
            ["ResRoot"] = "{ROOT}/",
            ["ApkUrl"] = "",
        };
        Write("gateway/linux.json", Gateway.ToJsonString());
    }

    public string Root { get; }

    /// <summary>
    /// Changing this object does not touch gateway/linux.json; a test must write it again.
    /// </summary>
    public JsonObject Gateway { get; }

    /// <summary>
    /// GetBytes adds no byte order mark, so the file holds exactly the text.
    /// </summary>
    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public static string GatewayQuery(string os = "linux") =>
        $"/api/ver/get?ver=1.0.0&udid=abc&os={os}&channel=default&client_id=default&time=1700000000";

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
