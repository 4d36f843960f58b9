/*
 * Checks the process-wide settings of Application and SystemInfo: folders, platform, device id,
 * memory size, reachability and the opening of URLs. They are static, so a test overrides what it
 * needs, reads the property back and must leave nothing behind for the next one. xUnit calls
 * Dispose after each test, which resets the folders, platform, URL opener and launch options; the
 * memory and reachability tests undo their own overrides.
 */
using System.IO.Compression;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tests.Support;
using WebRequest = Engine.Networking.WebRequest;

namespace Engine.Tests;

[Collection(SerialCollection.Name)]
public sealed class ApplicationTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose()
    {
        // Null removes an override. The settings are reset before the temporary folder is deleted,
        // so they no longer point into it once it is gone.
        Application.SetPersistentDataPath(null);
        Application.SetAppFolder(null);
        Application.SetStreamingAssetsPath(null);
        Application.SimulatePlatform(null);
        Application.SetUrlOpener(null);
        LaunchOptions.current = new LaunchOptions();
        _temp.Dispose();
    }

    [Fact]
    public void Writable_folder_is_the_given_one_or_a_per_user_folder_and_exists()
    {
        // Neither data nor sub exists yet, so the whole path has to be created for the check below
        // to hold.
        var dir = Path.Combine(_temp.Path, "data", "sub");
        Application.SetPersistentDataPath(dir);
        Assert.Equal(Path.GetFullPath(dir), Application.persistentDataPath);
        Assert.True(Directory.Exists(dir));

        Application.SetPersistentDataPath(null);
        Assert.EndsWith(Path.Combine(Application.companyName, Application.productName), Application.persistentDataPath);
    }

    [Fact]
    public void Launch_options_give_the_writable_folder_and_the_simulated_platform_unless_set_in_code()
    {
        var dir = Path.Combine(_temp.Path, "from-options");
        LaunchOptions.current = LaunchOptions.Parse(["--data-dir", dir, "--platform", "ios"]);
        Assert.Equal(Path.GetFullPath(dir), Application.persistentDataPath);
        Assert.Equal(RuntimePlatform.IPhonePlayer, Application.platform);

        // The options still name the other folder and ios here, so this shows that values set in
        // code win.
        Application.SetPersistentDataPath(_temp.Path);
        Application.SimulatePlatform(RuntimePlatform.Android);
        Assert.Equal((_temp.Path, RuntimePlatform.Android), (Application.persistentDataPath, Application.platform));

        Application.SimulatePlatform(null);
        // Setting the property directly skips Parse, so the unknown name is only met when the
        // platform is read.
        LaunchOptions.current = new LaunchOptions { platform = "amiga" };
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            // Read twice because the fallback to the host platform must work each time while the
            // error is logged only once, as Assert.Single checks.
            Assert.Equal(Application.HostPlatform, Application.platform);
            Assert.Equal(Application.HostPlatform, Application.platform);
        }
        Assert.Single(log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, true)]
    [InlineData(RuntimePlatform.Android, true)]
    public void Platform_is_the_host_player_unless_a_phone_is_simulated(RuntimePlatform? simulated, bool mobile)
    {
        Application.SetAppFolder(_temp.Path);
        Application.SimulatePlatform(simulated);

        Assert.Equal(simulated ?? Application.HostPlatform, Application.platform);
        Assert.Equal(mobile, Application.isMobilePlatform);
        if (simulated == RuntimePlatform.Android)
        {
            var apk = Path.Combine(_temp.Path, "game.apk");
            // The URL needs a slash before the path. A Unix path brings its own, while
            // C:\t\game.apk has its backslashes turned and becomes /C:/t/game.apk. No archive is
            // written in this test, so only the path is checked.
            Assert.Equal("jar:file://" + (apk.StartsWith('/') ? "" : "/") + apk.Replace('\\', '/') + "!/assets", Application.streamingAssetsPath);
            Assert.Equal(apk, Application.dataPath);
        }
        else
        {
            Assert.Equal(Path.Combine(_temp.Path, "StreamingAssets"), Application.streamingAssetsPath);
            Assert.Equal(_temp.Path, Application.dataPath);
        }
    }

    [Fact]
    public void Simulated_android_streaming_folder_is_readable_by_web_requests()
    {
        // The block closes the archive before it is requested: a zip gets its directory of entries
        // only on disposal. The writer inside is disposed first, which flushes its text into the
        // entry.
        using (var zip = ZipFile.Open(_temp.File("game.apk"), ZipArchiveMode.Create))
        {
            using var writer = new StreamWriter(zip.CreateEntry("assets/fat").Open());
            writer.Write("{}");
        }
        Application.SetAppFolder(_temp.Path);
        Application.SimulatePlatform(RuntimePlatform.Android);

        // The part after !/ is looked up inside the archive, so this address reaches the entry
        // assets/fat.
        var request = WebRequest.Get(Application.streamingAssetsPath + "/fat");
        // The request runs asynchronously; its text is read only after the pump has seen it
        // through.
        MainThreadPump.Until(request.SendWebRequest());
        Assert.Equal("{}", request.text);
    }

    /// <summary>
    /// Case and surrounding blanks don't matter, as "IOS" and " linux " show.
    /// </summary>
    [Theory]
    [InlineData("android", RuntimePlatform.Android)]
    [InlineData("IOS", RuntimePlatform.IPhonePlayer)]
    [InlineData("windows", RuntimePlatform.WindowsPlayer)]
    [InlineData("osx", RuntimePlatform.OSXPlayer)]
    [InlineData(" linux ", RuntimePlatform.LinuxPlayer)]
    public void Platform_names_of_the_command_line(string name, RuntimePlatform expected) =>
        Assert.Equal(expected, Application.ParsePlatformName(name));

    /// <summary>
    /// The parser throws on an unknown name, whereas Application.platform logs an error and falls
    /// back to the host.
    /// </summary>
    [Fact]
    public void Unknown_platform_name_is_refused() =>
        Assert.Throws<ArgumentException>(() => Application.ParsePlatformName("amiga"));

    [Fact]
    public void Device_id_is_made_once_per_writable_folder_and_kept_there()
    {
        var first = Path.Combine(_temp.Path, "first");
        var second = Path.Combine(_temp.Path, "second");
        Application.SetPersistentDataPath(first);
        var id = SystemInfo.deviceUniqueIdentifier;
        // The id is 32 lower-case hexadecimal digits, and the file holds exactly this text with no
        // line break.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(Path.Combine(first, SystemInfo.DeviceIdFileName)));

        Application.SetPersistentDataPath(second);
        var other = SystemInfo.deviceUniqueIdentifier;
        Assert.NotEqual(id, other);

        // A later run with the first folder finds the id it made.
        Application.SetPersistentDataPath(first);
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);

        // A damaged file is replaced by a fresh, valid id.
        File.WriteAllText(Path.Combine(second, SystemInfo.DeviceIdFileName), "garbage");
        // An id is read in a third folder before going back, so the one for the second has to be
        // settled afresh.
        Application.SetPersistentDataPath(Path.Combine(_temp.Path, "third"));
        _ = SystemInfo.deviceUniqueIdentifier;
        Application.SetPersistentDataPath(second);
        var replaced = SystemInfo.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", replaced);
        // Comparing with the file also catches an id merely remembered from before, since the file
        // would then still say "garbage".
        Assert.Equal(replaced, File.ReadAllText(Path.Combine(second, SystemInfo.DeviceIdFileName)));
    }

    [Fact]
    public void Memory_size_is_the_machines_unless_simulated()
    {
        Assert.True(SystemInfo.systemMemorySize > 64);
        SystemInfo.SimulateSystemMemorySize(1024);
        try
        {
            Assert.Equal(1024, SystemInfo.systemMemorySize);
        }
        finally
        {
            // Dispose doesn't reset this override, so finally does it even when the assertion
            // fails; later tests would otherwise read 1024.
            SystemInfo.SimulateSystemMemorySize(null);
        }
    }

    [Fact]
    public void Reachability_can_be_simulated()
    {
        Application.SimulateReachability(NetworkReachability.ReachableViaCarrierDataNetwork);
        try
        {
            Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.internetReachability);
        }
        finally
        {
            Application.SimulateReachability(null);
        }
    }

    [Fact]
    public void Headless_runs_log_the_page_instead_of_starting_a_browser()
    {
        // No opener is set, so the headless option alone keeps the browser from starting; the call
        // still returns true.
        LaunchOptions.current = LaunchOptions.Parse(["--headless"]);
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            Assert.True(Application.OpenURL("https://example.org/update"));
        }
        Assert.Contains("[Application.OpenURL] https://example.org/update", log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The scheme decides. Local files, scripts, store links and bare paths or program names are
    /// refused with a warning, while a port or query on an http address does no harm.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store?id=1", true)]
    [InlineData("http://127.0.0.1:8080/page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("calc.exe", false)]
    [InlineData("market://details?id=game", false)]
    public void OpenURL_opens_only_http_and_https(string url, bool opened)
    {
        var shown = new List<string>();
        // Stands in for the browser and records what gets through. Its count is checked besides
        // the return value, so a call that returned false but opened the page anyway would fail.
        Application.SetUrlOpener(u =>
        {
            shown.Add(u);
            return true;
        });
        var log = new MemoryLogSink();
        using (Logger.AddSink(log))
        {
            Assert.Equal(opened, Application.OpenURL(url));
        }
        Assert.Equal(opened ? 1 : 0, shown.Count);
        if (!opened)
        {
            Assert.Contains($"[Application.OpenURL] refused, only http and https URLs are opened: {url}", log.Messages(LogLevel.Warning));
        }
    }
}
