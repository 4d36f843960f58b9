using System.Diagnostics;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tests.Support;
using Tests.Shared;

namespace Engine.Tests.Hosting;

/// <summary>
/// An engine reset while a worker thread still reads a file. The file is a named pipe, so the
/// worker's read waits until the test writes into it, after the reset: what the worker then
/// brings back belongs to the state that was reset and must change nothing.
/// </summary>
public sealed class ResetDuringLoadTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly TestHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;

    public ResetDuringLoadTests() => _sink = Logger.AddSink(_log);

    public void Dispose()
    {
        _sink.Dispose();
        Bundle.UnloadAllAssetBundles(false);
        Resources.SetRoot(null);
        _host.Dispose();
        _temp.Dispose();
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Writes into the pipe (which waits for its reader) and replaces it by a plain file
    /// with the same path.</summary>
    private static void FeedThenReplace(string pipe, byte[] stale, byte[] fresh)
    {
        Assert.True(Task.Run(() => File.WriteAllBytes(pipe, stale)).Wait(TimeSpan.FromSeconds(30)), "the worker never read the pipe");
        File.Delete(pipe);
        File.WriteAllBytes(pipe, fresh);
    }

    [Fact]
    public void A_resource_read_at_the_reset_delivers_nothing_and_a_new_load_reads_the_file_again()
    {
        var file = _temp.File("Resources/slow.txt");
        MakePipe(file);
        Resources.SetRoot(Path.GetDirectoryName(file));
        var stale = Resources.LoadAsync<TextAsset>("slow");

        EngineState.Reset();
        FeedThenReplace(file, "before the reset"u8.ToArray(), "after the reset"u8.ToArray());
        var fresh = Resources.LoadAsync<TextAsset>("slow");

        Assert.True(HostPump.StepUntil(_host, () => fresh.isDone));
        Assert.Equal("after the reset", ((TextAsset)fresh.asset!).text);
        Assert.False(stale.isDone);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_bundle_opening_at_the_reset_does_not_open_and_its_file_can_be_opened_again()
    {
        var file = _temp.File("bundle/ui.ab");
        var zipped = _temp.File("made/ui.ab");
        TestFiles.Zip(zipped, [("assets/resources/lua/main.txt", "print('hi')"u8.ToArray())]);
        MakePipe(file);
        var stale = Bundle.LoadFromFileAsync(file);

        EngineState.Reset();
        FeedThenReplace(file, File.ReadAllBytes(zipped), File.ReadAllBytes(zipped));
        var fresh = Bundle.LoadFromFileAsync(file);

        Assert.True(HostPump.StepUntil(_host, () => fresh.isDone));
        Assert.NotNull(fresh.assetBundle);
        Assert.Equal([fresh.assetBundle], Bundle.GetAllLoadedBundles());
        Assert.False(stale.isDone);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }
}
