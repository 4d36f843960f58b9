/*
 * Checks the recorder that walks from an asset path to its pack and on through the pack's
 * dependencies, counting visits per bundle and adding up sizes. The constructor resets the shared
 * framework state, fills the XFat singleton with four packs, lets AssetBundleManager build its
 * records from them and then starts the recorder, so those steps must keep their order. xUnit
 * builds a new instance for each test, and Dispose stops the host and resets the shared state
 * again.
 */
using Engine.Hosting;
using Framework.Tests.update.Support;

namespace Framework.Tests.assets;

[Collection(UpdateCollection.Name)]
public sealed class AssetBundleDependenceTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly AssetBundleDependence _recorder = new();

    public AssetBundleDependenceTests()
    {
        FrameworkState.Reset();
        var fat = XFat.Instance;
        fat.Add(new XFat.Pack { name = "main.ab", size = 100, files = ["ui/a.tpl", "ui/b.tpl"], dependencies = ["dep1.ab", "dep2.ab"], location = XFat.Location.Streaming });
        fat.Add(new XFat.Pack { name = "dep1.ab", size = 20, files = [], dependencies = [], location = XFat.Location.Streaming });
        // dep2.ab and cycle.ab name each other, so a walk that followed names without noticing
        // repeats would never end.
        fat.Add(new XFat.Pack { name = "dep2.ab", size = 3, files = [], dependencies = ["cycle.ab"], location = XFat.Location.Streaming });
        fat.Add(new XFat.Pack { name = "cycle.ab", size = 1, files = ["c/c.txt"], dependencies = ["dep2.ab"], location = XFat.Location.Streaming });
        AssetBundleManager.Instance.Initialize();
        _recorder.BegainRecordBundleName();
    }

    public void Dispose()
    {
        _host.Dispose();
        FrameworkState.Reset();
    }

    [Fact]
    public void Nothing_is_recorded_while_the_switch_is_off()
    {
        // The constructor has already called BegainRecordBundleName, yet without _isdependentFat
        // set the walk leaves both results empty.
        _recorder.BeginRecord("ui/a");
        Assert.Empty(_recorder.GetBundleName());
        Assert.Equal(0f, _recorder.GetBundleSize());
    }

    [Fact]
    public void A_walk_counts_the_pack_and_every_dependency_and_ends_on_cycles()
    {
        XFat.Instance._isdependentFat = true;
        _recorder.BeginRecord("ui/a");
        _recorder.BeginRecord("ui/b");

        Assert.Equal(new Dictionary<string, int> { ["main.ab"] = 2, ["dep1.ab"] = 2, ["dep2.ab"] = 2, ["cycle.ab"] = 2 },
            _recorder.GetBundleName());
        // One walk adds 100 + 20 + 3 + 1 = 124. Both assets sit in main.ab, so the second walk
        // doubles the names and the size alike.
        Assert.Equal(2 * 124f, _recorder.GetBundleSize());
        Assert.Equal("main.ab", _recorder._bundleInfo!.pack.name);
    }

    [Fact]
    public void The_asynchronous_walk_clears_the_loading_marks_it_set()
    {
        XFat.Instance._isdependentFat = true;
        var done = false;
        Coroutines.Run(Walk());
        IEnumerator<object?> Walk()
        {
            yield return _recorder.BeginRecordAsync("ui/a");
            done = true;
        }
        Assert.True(_host.StepUntil(() => done, 60));

        Assert.All(AssetBundleManager.Instance._bundleInfos, r => Assert.False(r.isLoading));
        Assert.Equal(1, _recorder.GetBundleName()["main.ab"]);
        Assert.Equal(["main.ab"], AssetBundleManager.Instance.GetAssetBundleInfo("dep1.ab")!.depended);
        // 123 is 100 + 20 + 3: unlike in the synchronous walk, the 1 of cycle.ab is not in this
        // total.
        Assert.Equal(123f, _recorder.GetBundleSize());
    }

    [Fact]
    public void Records_are_written_as_indented_json()
    {
        var path = Path.Combine(Path.GetTempPath(), "dependence-" + Guid.NewGuid().ToString("N") + ".json");
        var completed = false;
        try
        {
            _recorder.WriteToFile(new Dictionary<string, int> { ["main.ab"] = 2 }, path, () => completed = true);
            // No frame runs in between, so the callback has to fire before WriteToFile returns.
            Assert.True(completed);
            Assert.Equal("{\n  \"main.ab\": 2\n}", File.ReadAllText(path).Replace("\r\n", "\n"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
