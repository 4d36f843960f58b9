/*
 * Packs the sample content and loads it back by asset path through XRes, once for each simulated
 * platform. The constructor builds the output and points the static application paths at it, the
 * test starts coroutines and loads, and Pump steps the host until their callbacks have run. Those
 * settings are shared by the process, so Dispose puts them back and the class sits in the "update"
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using Engine;
using Engine.Hosting;
using Tools.Packer;

namespace Tools.Tests.Packer;

/// <summary>What the packer builds loads through the resource facade, from the streaming
/// folder on a desktop and from inside game.apk on a simulated phone.</summary>
[Collection("update")]
public sealed class BuiltContentLoadingTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly TestHost _host = new();
    /// <summary>
    /// Collects what the engine logs, so that a failed wait can show the errors behind it.
    /// </summary>
    private readonly Engine.Logging.MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public BuiltContentLoadingTests()
    {
        using var key = SigningKey.LoadOrCreate(_content.KeyFile);
        new ContentPacker(_content.Content, _content.Output, key).Build();
        Application.SetAppFolder(_content.Output);
        Application.SetPersistentDataPath(Path.Combine(_content.Root, "writable"));
        Application.SetStreamingAssetsPath(null);
        Resources.SetRoot(null);
        FrameworkState.Reset();
        _sink = Engine.Logging.Logger.AddSink(_log);
    }

    public void Dispose()
    {
        _sink.Dispose();
        _host.Dispose();
        Application.SimulatePlatform(null);
        Application.SetAppFolder(null);
        Application.SetPersistentDataPath(null);
        FrameworkState.Reset();
        _content.Dispose();
    }

    /// <summary>
    /// Tries up to 3000 steps with 1 ms of sleep between them. The last call of the condition also
    /// counts a success in the final step and tells it from running out of steps.
    /// </summary>
    private bool Pump(Func<bool> condition)
    {
        for (var i = 0; i < 3000 && !condition(); i++)
        {
            _host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.Android)]
    public void Packed_assets_and_files_load_by_path(RuntimePlatform platform)
    {
        Application.SimulatePlatform(platform);
        var initialized = false;
        Coroutines.Run(Initialize());
        // The flag is set after the yielded initialization has finished, which gives Pump
        // something to wait for.
        System.Collections.IEnumerator Initialize()
        {
            yield return XRes.Initialize();
            initialized = true;
        }
        Assert.True(Pump(() => initialized), string.Join("\n", _log.Messages(Engine.Logging.LogLevel.Error)));

        var texts = new Dictionary<string, string>();
        foreach (var path in new[] { "lua/ui/ui_Login", "data/config" })
        {
            // The callback may come in a later step. Keys are the paths, so a count of 2 means
            // that both files have arrived.
            XRes.LoadAsync(path, typeof(BufferAsset), asset => texts[path] = System.Text.Encoding.UTF8.GetString(((BufferAsset)asset).bytes!));
        }
        Engine.Object? window = null;
        XRes.LoadAsync("UI/Windows/login", typeof(Engine.Object), asset => window = asset);
        Assert.True(Pump(() => texts.Count == 2 && window is not null), string.Join("\n", _log.Messages(Engine.Logging.LogLevel.Error)) + " loaded: " + string.Join(",", texts.Keys));

        // Version 1 is the packaged text; the overlay with version 2 belongs to the remote tree.
        Assert.Equal("return { version = 1 }", texts["lua/ui/ui_Login"]);
        // The name comes from the template's root node, "Login", not from the file name login.tpl.
        Assert.Equal("Login", window!.name);
        Assert.Equal("""{"waves": 10}""", texts["data/config"]);
        // GetFiles does not enter subfolders, so the Lua asset under Resources/files does not
        // count here.
        Assert.Equal("Publish", Path.GetFileNameWithoutExtension(Directory.GetFiles(Path.Combine(_content.Output, "Resources")).Single()));
    }
}
