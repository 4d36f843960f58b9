using BenchmarkDotNet.Attributes;
using Core;
using Engine.Hosting;

namespace Benchmarks.UI;

/// <summary>
/// The window manager's frame with 50 live windows that have nothing queued, reported per
/// window, against the limit: nothing allocated, and a hand-written loop that only asks each
/// window whether its queue is empty. Also one show/hide cycle of a loaded window (show,
/// refresh, show begin, show end, hide, hide begin, hide end) for its allocations.
/// </summary>
[MemoryDiagnoser]
public class WindowManagerBenchmarks
{
    private const int Windows = 50;
    private TestHost _host = null!;
    private UIManager _manager = null!;
    private UIWindow[] _windows = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        _manager = WindowScene.Start();
        _windows = new UIWindow[Windows];
        for (var i = 0; i < Windows; i++)
        {
            _windows[i] = WindowScene.Add(_manager, "Idle" + i, (Core.UIWindowGroup)(i % 5));
        }
        WindowScene.Add(_manager, "Cycle", Core.UIWindowGroup.HUD);
        WindowScene.Settle(_host, _manager);
        foreach (var window in _windows)
        {
            _manager.Show(window.WindowName);
        }
        WindowScene.Settle(_host, _manager);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FrameworkState.Reset();
        _host.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Windows)]
    public int HandWrittenVisit()
    {
        var busy = 0;
        foreach (var window in _windows)
        {
            if (!window.IsCompleted())
            {
                busy++;
            }
        }
        return busy;
    }

    [Benchmark(OperationsPerInvoke = Windows)]
    public void ManagerFrame() => _manager.Update(1f / 60f);

    [Benchmark]
    public void ShowHideCycle()
    {
        _manager.Show("Cycle");
        _manager.Update(1f / 60f);
        _manager.Update(1f / 60f);
        _manager.Update(1f / 60f);
        _manager.Hide("Cycle");
        _manager.Update(1f / 60f);
        _manager.Update(1f / 60f);
    }
}
