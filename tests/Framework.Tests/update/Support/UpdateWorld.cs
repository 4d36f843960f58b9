using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Reply = Framework.Tests.update.Support.FaultyHttpServer.Reply;
using Stage = Updater.UpdateStage;

namespace Framework.Tests.update.Support;

/// <summary>One resource of a fixture: its kind, its bytes, and how it travels.</summary>
public sealed record Res(string Name, byte[] Bytes, XFat.EntryType Kind = XFat.EntryType.File, int Package = 0, bool Zipped = false)
{
    public static Res File(string name, string text, int package = 0, bool zipped = false) =>
        new(name, Encoding.UTF8.GetBytes(text), XFat.EntryType.File, package, zipped);

    public static Res Pack(string name, string text, int package = 0, bool zipped = false) =>
        new(name, Encoding.UTF8.GetBytes(text), XFat.EntryType.Pack, package, zipped);

    public uint Crc => Crc32.Compute(Bytes);

    public string Sha => Convert.ToHexStringLower(SHA256.HashData(Bytes));

    /// <summary>The bytes as served: the resource, or a zip archive holding it.</summary>
    public byte[] Served => Zipped ? Zip(Name, Bytes) : Bytes;

    public static byte[] Zip(string name, byte[] bytes)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = zip.CreateEntry(Path.GetFileName(name)).Open();
            stream.Write(bytes);
        }
        return memory.ToArray();
    }
}

/// <summary>
/// A client with its writable and streaming folders, and a real HTTP server on 127.0.0.1 that
/// serves the version gateway and a remote tree of the next version, signed with a test key.
/// </summary>
public sealed class UpdateWorld : IDisposable
{
    /// <summary>The stall timeout of tests whose server stops sending: long enough that a busy
    /// machine never stalls a healthy transfer of the same test by accident.</summary>
    public static readonly TimeSpan StallTimeout = TimeSpan.FromSeconds(1);

    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public UpdateWorld(string appVersion = "1.0.0")
    {
        // Dialogs are asserted by their text keys: a text table left loaded by an earlier test
        // (the boot and region tests load the built-in one) would translate them.
        FrameworkState.Reset();
        Application.SetPersistentDataPath(Writable.Path);
        Application.SetStreamingAssetsPath(Streaming.Path);
        Application.SimulatePlatform(RuntimePlatform.LinuxPlayer);
        Application.SimulateReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Server.Root = Tree.Path;
        PublicKey = Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo());
        DeploymentSettings.Set("catalogPublicKey", PublicKey);
        DeploymentSettings.SetGateway(Server.BaseUrl);
        PublishSetting.options = new PublishOption { LogLevel = 4 };
        AppVersion = appVersion;
        Restart();
        Updater.Services = new UpdateServices
        {
            ShowDialog = (_, _, content, _, confirm, _, cancel) =>
            {
                Dialogs.Add(content);
                (Answers.Count > 0 && Answers.Dequeue() ? confirm : cancel)();
            },
            SendFunnel = Funnel.Add,
            Quit = () => Quits++,
            InitializeResources = static () => XFat.Instance.Initialize(),
        };
    }

    public string AppVersion { get; }

    public TempFolder Writable { get; } = new();
    public TempFolder Streaming { get; } = new();
    public TempFolder Tree { get; } = new();
    public FaultyHttpServer Server { get; } = new();
    public string PublicKey { get; }
    public List<(Stage stage, float progress, string info)> Reports { get; } = [];
    public List<int> Funnel { get; } = [];
    public List<string> Dialogs { get; } = [];
    /// <summary>Answers of the coming dialogs: true confirms (retry), false or none cancels.</summary>
    public Queue<bool> Answers { get; } = new();
    public int Quits { get; set; }

    /// <summary>What a new process starts with: nothing in memory, the files on disk.</summary>
    public void Restart()
    {
        XFat.ResetInstance();
        Updater.Reset();
        GameConfig.version = new GameConfig.VersionInfo(AppVersion);
        GamePrefs.Clear();
        GamePrefs.Load();
        FaultPoints.Handler = null;
        Updater.Services.InitializeResources = static () => XFat.Instance.Initialize();
    }

    /// <summary>The package copy: resources shipped in the streaming folder.</summary>
    public void Package(params Res[] resources)
    {
        var info = Catalogue(resources, XFat.Location.Streaming, withSha: false);
        File.WriteAllBytes(Streaming.File("fat"), FatSerializer.Write(info, pretty: true));
        foreach (var res in resources.Where(r => r.Kind == XFat.EntryType.Pack))
        {
            Streaming.Write("bundle/" + res.Name, res.Bytes);
        }
    }

    /// <summary>The remote tree of version 1.0.<paramref name="sub"/> (main version of the app).</summary>
    public XFat.XFatInfo Remote(int sub, Res[] resources, bool zipCatalogue = false, Action<XFat.XFatInfo>? edit = null, int? signedVersion = null)
    {
        var info = Catalogue(resources, XFat.Location.Data, withSha: true);
        edit?.Invoke(info);
        var text = FatSerializer.Write(info, pretty: false);
        var crc = zipCatalogue ? Crc32.Compute(text) : 0u;
        var fatName = zipCatalogue ? "linux/fat." + crc : "linux/fat";
        Tree.Write(fatName, zipCatalogue ? Res.Zip("fat", text) : text);
        Tree.Write(fatName + ".sig", CatalogueSignature.Sign(text, signedVersion ?? new GameConfig.VersionInfo(new GameConfig.VersionInfo(AppVersion).MainVersion, sub).GetVersionCode(), _key));
        foreach (var res in resources)
        {
            var path = res.Kind == XFat.EntryType.Pack ? $"linux/bundle/{res.Name}.{res.Crc}" : $"linux/{res.Name}.{res.Crc}";
            if (EntryNames.IsSafe(res.Name))
            {
                Tree.Write(path, res.Served);
            }
        }
        var version = new GameConfig.VersionInfo(AppVersion);
        var gateway = new JsonObject
        {
            ["MainVersion"] = version.MainVersion,
            ["SubVersion"] = sub,
            ["FatChecksumGroup"] = new JsonObject { ["android"] = crc, ["ios"] = crc },
            ["ResRoot"] = Server.BaseUrl + "/",
            ["ApkUrl"] = "http://127.0.0.1/apk",
        };
        Server.Route("/api/ver/get", Reply.Ok(gateway.ToJsonString()));
        return info;
    }

    private static XFat.XFatInfo Catalogue(Res[] resources, XFat.Location location, bool withSha) =>
        Fat.Info(resources.Select(res =>
        {
            XFat.Entry entry = res.Kind switch
            {
                XFat.EntryType.Pack => new XFat.Pack { files = ["assets/" + res.Name + ".png"] },
                XFat.EntryType.Scene => new XFat.Scene { bundle = "scenes.ab" },
                _ => new XFat.File(),
            };
            entry.name = res.Name;
            entry.checksum = res.Crc;
            entry.size = (uint)res.Served.Length;
            entry.location = location;
            entry.packageType = res.Package;
            entry.compressionType = res.Zipped ? XFat.CompressionType.Zip : XFat.CompressionType.None;
            entry.sha256 = withSha ? res.Sha : null;
            return entry;
        }).ToArray());

    public void Run(int packageType = 0)
    {
        Reports.Clear();
        RoutineDriver.Run(Updater.DoUpdate(packageType, (stage, progress, info) => Reports.Add((stage, progress, info))));
    }

    /// <summary>The path a resource waits at, once verified, until the update takes it in.</summary>
    public string Staged(Res res) => Writable.File(Path.Combine(StagedUpdate.FolderName,
        res.Kind == XFat.EntryType.Pack ? "bundle/" + res.Name : res.Name));

    /// <summary>The path a resource is installed at.</summary>
    public string Installed(Res res) =>
        res.Kind == XFat.EntryType.Pack ? Writable.File("bundle/" + res.Name) : Writable.File(res.Name);

    public int StoredVersion => GamePrefs.GetInt("Version", 0);

    public XFat.XFatInfo? SavedCatalogue =>
        File.Exists(Writable.File("fat")) ? XFat.XFatInfo.Parse(File.ReadAllText(Writable.File("fat"))) : null;

    /// <summary>Files of the writable folder, relative, sorted, without the preferences.</summary>
    public string[] WritableFiles() =>
        Directory.GetFiles(Writable.Path, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Writable.Path, f))
            .Where(f => f != "preferences" && !f.StartsWith('.'))
            .Order(StringComparer.Ordinal).ToArray();

    public int EntryRequests => Server.Log.Count(p => p.StartsWith("/linux/", StringComparison.Ordinal) && !p.StartsWith("/linux/fat", StringComparison.Ordinal));

    public void Dispose()
    {
        FrameworkState.Reset();
        Application.SetPersistentDataPath(null);
        Application.SetStreamingAssetsPath(null);
        Application.SimulatePlatform(null);
        Application.SimulateReachability(null);
        Server.Dispose();
        Writable.Dispose();
        Streaming.Dispose();
        Tree.Dispose();
        _key.Dispose();
    }
}
