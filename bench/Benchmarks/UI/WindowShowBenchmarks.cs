using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Core;
using Engine;
using Engine.Hosting;
using Engine.Serialization;
using Engine.UI;

namespace Benchmarks.UI;

/// <summary>
/// Showing a window that is not loaded yet: the show request, the bundle opened and the
/// template read from it (on a worker thread), the clone, the window's start step and
/// initialisation, then refresh, show begin and show end, one request per frame as in the
/// game. Frames run back to back; the figure is the time to the show end, and the frames it
/// took are printed at the end. The window is a 60-widget panel in a real bundle "ui.ab".
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(30)]
[WarmupCount(3)]
public class WindowShowBenchmarks
{
    private TestHost _host = null!;
    private UIManager _manager = null!;
    private string _folder = null!;
    private long _frames;
    private int _shows;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _folder = Directory.CreateTempSubdirectory("window-show-").FullName;
        _manager = WindowScene.Start();
        Application.SetPersistentDataPath(_folder);
        var bundles = Directory.CreateDirectory(Path.Combine(_folder, "bundle")).FullName;
        using (var zip = ZipFile.Open(Path.Combine(bundles, "ui.ab"), ZipArchiveMode.Create))
        {
            using var stream = zip.CreateEntry("assets/resources/ui/windows/shop.tpl").Open();
            stream.Write(System.Text.Encoding.UTF8.GetBytes(AssetSerializer.WriteTemplate(Panel())));
        }
        Catalogue();
        _manager.GetWindowName(typeof(ShopWindow));
    }

    // A fresh catalogue and bundle manager: every show starts with the bundle closed.
    private static void Catalogue()
    {
        Bundle.UnloadAllAssetBundles(true);
        AssetCache.Instance.ClearLoaded();
        XFat.ResetInstance();
        AssetBundleManager.ResetInstance();
        XFat.Instance.Add(new XFat.Pack { name = "ui.ab", location = XFat.Location.Data, files = ["ui/windows/shop.tpl"] });
        AssetBundleManager.Instance.Initialize();
    }

    public class Shop : UIWindow;

    public sealed class ShopWindow : Shop;

    private static SceneObject Panel()
    {
        var root = SceneObject.CreateDetached("Shop", typeof(RectTransform));
        root.AddComponent<Canvas>();
        for (var i = 0; i < 30; i++)
        {
            var item = SceneObject.CreateDetached("Item" + i, typeof(RectTransform));
            item.transform.SetParent(root.transform, false);
            item.AddComponent<Image>().color = new Color(0.2f, 0.3f, 0.5f, 1f);
            var label = SceneObject.CreateDetached("Label", typeof(RectTransform));
            label.transform.SetParent(item.transform, false);
            label.AddComponent<Text>().text = "Item " + i;
        }
        return root;
    }

    [IterationCleanup]
    public void Unload()
    {
        _manager.ShutdownAll();
        for (var i = 0; i < 4; i++)
        {
            Frame();
        }
        Catalogue();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {nameof(WindowShowBenchmarks)}: {(double)_frames / Math.Max(1, _shows):F1} frames from the show request to the show end");
        FrameworkState.Reset();
        Application.SetPersistentDataPath(null);
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    private void Frame()
    {
        _host.Step();
        _manager.Update(1f / 60f);
    }

    [Benchmark]
    public void ShowFromBundle()
    {
        var shownEnd = false;
        _manager.Show("Shop", (window, _) => window!.PostShowEvent += () => shownEnd = true, null);
        var frames = 0;
        while (!shownEnd)
        {
            Frame();
            frames++;
            if (frames > 10_000)
            {
                throw new TimeoutException("the window never showed");
            }
        }
        _frames += frames;
        _shows++;
    }
}
