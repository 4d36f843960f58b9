using System.Globalization;
using System.Text.Json;

namespace Ombro.NativeSim;

/// <summary>
/// The simulated device plugin: the notch and the expansion-file download. The download runs
/// on a thread of its own and reports to the listener it was started with, from that thread:
/// "setObbDownloadState" with a state number and an info text, and "onObbDownloadProgress"
/// with byte counts and speed. Settings: "sdkObbTotalBytes", "sdkObbSpeedKBps" and
/// "sdkObbNetwork" ("wifi", "cellular": waits for the permission to use mobile data,
/// "offline": pauses until told to continue).
/// </summary>
public sealed class TolkPlugin : NativePlugin
{
    private const int ProgressSteps = 8;

    private readonly object _gate = new();
    private readonly AutoResetEvent _wake = new(false);
    private int _generation;
    private bool _resumeOnCell;
    private bool _continue;

    public override string ShortName => "TolkPlugin";

    private volatile bool _obbDownloaded;

    /// <summary>True once a simulated download ran to its end.</summary>
    public bool ObbDownloaded => _obbDownloaded;

    public int getNotchHeight() => DeploymentSettings.GetInt("sdkNotchHeight", 0);

    public bool hasNotch() => DeploymentSettings.GetBool("sdkHasNotch", false);

    public void startDownloadObb(INativeCallBackListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        int generation;
        lock (_gate)
        {
            generation = ++_generation;
            _resumeOnCell = false;
            _continue = false;
        }
        _wake.Set();
        var thread = new Thread(() => RunDownload(listener, generation)) { IsBackground = true, Name = "obb download" };
        thread.Start();
    }

    public void onObbResumeDownloadOnCell()
    {
        lock (_gate)
        {
            _resumeOnCell = true;
        }
        _wake.Set();
    }

    public void onObbContinueDownload()
    {
        lock (_gate)
        {
            _continue = true;
        }
        _wake.Set();
    }

    private void RunDownload(INativeCallBackListener listener, int generation)
    {
        var total = Math.Max(1L, DeploymentSettings.GetInt("sdkObbTotalBytes", 8 << 20));
        var speed = (double)Math.Max(1, DeploymentSettings.GetInt("sdkObbSpeedKBps", 2048));
        var network = DeploymentSettings.Get("sdkObbNetwork");
        var delay = NativeSdk.AnswerDelay;

        State(listener, 2, "fetching url");
        Thread.Sleep(delay);
        State(listener, 3, "connecting");
        if (network == "cellular" && !WaitFor(generation, () => _resumeOnCell, listener, 8, "waiting for mobile data"))
        {
            return;
        }
        if (network == "offline" && !WaitFor(generation, () => _continue, listener, 6, "network unavailable"))
        {
            return;
        }
        State(listener, 4, "downloading");
        for (var step = 1; step <= ProgressSteps; step++)
        {
            if (Superseded(generation))
            {
                return;
            }
            Thread.Sleep(delay);
            var done = total * step / ProgressSteps;
            var progress = new ObbDownloadProgress(total, done, (long)((total - done) / 1024 / speed * 1000), speed);
            listener.OnCallBack("onObbDownloadProgress", JsonSerializer.Serialize(progress));
        }
        _obbDownloaded = true;
        State(listener, 5, "completed");
    }

    private bool WaitFor(int generation, Func<bool> permission, INativeCallBackListener listener, int state, string info)
    {
        State(listener, state, info);
        while (true)
        {
            lock (_gate)
            {
                if (generation != _generation)
                {
                    return false;
                }
                if (permission())
                {
                    return true;
                }
            }
            _wake.WaitOne(TimeSpan.FromSeconds(1));
        }
    }

    private bool Superseded(int generation)
    {
        lock (_gate)
        {
            return generation != _generation;
        }
    }

    private static void State(INativeCallBackListener listener, int state, string info) =>
        listener.OnCallBack("setObbDownloadState",
            string.Create(CultureInfo.InvariantCulture, $"{{\"state\":{state},\"info\":{JsonSerializer.Serialize(info)}}}"));
}
