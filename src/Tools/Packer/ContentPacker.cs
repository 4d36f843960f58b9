using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Tools.ContentServer;

namespace Tools.Packer;

/// <summary>
/// Builds a content folder into what the game reads: the built-in resources, the package copy
/// (StreamingAssets/fat and StreamingAssets/bundle/*), the simulated Android package game.apk,
/// and the remote tree of the next version (catalogue signed, packs and files named by their
/// CRC, gateway answers) in RemoteContent/.
/// </summary>
public sealed partial class ContentPacker
{
    public const string ResourcesFolder = "Resources";
    public const string StreamingFolder = "StreamingAssets";
    public const string RemoteFolder = "RemoteContent";
    public const string BundleExtraInfoFile = "BundleExtraInfo.txt";
    public const string BundleExtraPackageInfoFile = "BundleExtraPackageInfo.json";

    // Fixed time stamps make the archives depend on their content only, so an unchanged pack
    // keeps its checksum from one version to the next and is not downloaded again.
    private static readonly DateTimeOffset StableTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly string _content;
    private readonly string _output;
    private readonly PackerSettings _settings;
    private readonly ECDsa _key;

    public ContentPacker(string contentFolder, string outputFolder, ECDsa signingKey, PackerSettings? settings = null)
    {
        _content = Path.GetFullPath(contentFolder);
        _output = Path.GetFullPath(outputFolder);
        _settings = settings ?? PackerSettings.Load(_content);
        _key = signingKey;
    }

    /// <summary>Added to the next version's resource level: the development build number of
    /// the content (0 in release builds, whose versions come from the build settings alone).</summary>
    public int BuildNumber { get; init; }

    /// <summary>The resource level the next remote tree announces.</summary>
    public int NextSubVersion => _settings.NextSubVersion + BuildNumber;

    /// <summary>The catalogue of the package copy written by the last <see cref="Build"/>.</summary>
    public XFat.XFatInfo? PackageCatalogue { get; private set; }

    /// <summary>The catalogue of the next version written by the last <see cref="Build"/>.</summary>
    public XFat.XFatInfo? RemoteCatalogue { get; private set; }

    public void Build()
    {
        if (!Directory.Exists(_content))
        {
            throw new DirectoryNotFoundException("the content folder does not exist: " + _content);
        }
        BundleExtraInfoUtils.BuiltInText = name =>
        {
            var path = Path.Combine(_content, name + ".txt");
            return name == BundleExtraInfoUtils.BundleExtraInfoName && File.Exists(path) ? File.ReadAllText(path) : null;
        };
        CopyResources();

        var current = Assets(_content, skipNextVersion: true);
        var next = new SortedDictionary<string, string>(current, StringComparer.Ordinal);
        var overlay = Path.Combine(_content, _settings.NextVersionFolder);
        if (Directory.Exists(overlay))
        {
            foreach (var (name, path) in Assets(overlay, skipNextVersion: false))
            {
                next[name] = path;
            }
        }
        ThrowOnLuaErrors();

        WritePackedLua(current);
        var package = Compose(current);
        PackageCatalogue = WritePackage(package);
        WriteApk(package, PackageCatalogue);
        var remote = Compose(next);
        RemoteCatalogue = WriteRemote(remote);
        WriteDeploymentKey();
    }

    /// <summary>Asset name (lower case, relative, "/" separated) → source file.</summary>
    private SortedDictionary<string, string> Assets(string root, bool skipNextVersion)
    {
        var assets = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var parts = relative.Split('/');
            var top = parts[0];
            if (parts.Length == 1 || top == ResourcesFolder ||
                (skipNextVersion && top == _settings.NextVersionFolder) || parts.Any(part => part.StartsWith('.')))
            {
                // Top-level files are build settings; Resources/ is built in; hidden files and
                // folders (editor settings, generated annotations) are not content.
                continue;
            }
            var name = LuaSource(relative, file)?.ToLowerInvariant() ?? relative.ToLowerInvariant();
            if (!EntryNames.IsSafe(name))
            {
                throw new InvalidDataException("an asset path cannot be an entry name: " + relative);
            }
            if (!assets.TryAdd(name, file))
            {
                throw new InvalidDataException("two assets differ only in letter case: " + relative);
            }
        }
        return assets;
    }

    /// <summary>One version's content as packs and loose files with their bytes.</summary>
    private Composition Compose(SortedDictionary<string, string> assets)
    {
        var composition = new Composition();
        foreach (var (name, path) in assets)
        {
            if (_settings.LooseFiles.Any(prefix => name.StartsWith(prefix.ToLowerInvariant(), StringComparison.Ordinal)))
            {
                composition.Files[name] = File.ReadAllBytes(path);
                continue;
            }
            var rule = _settings.Packs.FirstOrDefault(r => r.Include.Any(prefix => name.StartsWith(prefix.ToLowerInvariant(), StringComparison.Ordinal)));
            var pack = rule?.Name.ToLowerInvariant() ?? name.Split('/')[0] + ".ab";
            if (!composition.Packs.TryGetValue(pack, out var members))
            {
                composition.Packs[pack] = members = new SortedDictionary<string, string>(StringComparer.Ordinal);
            }
            members[name] = path;
        }
        foreach (var (pack, members) in composition.Packs)
        {
            composition.PackBytes[pack] = Bundle(members);
        }
        return composition;
    }

    /// <summary>A bundle: a zip archive with assets under assets/resources/ and scenes under scenes/.</summary>
    private static byte[] Bundle(SortedDictionary<string, string> members)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, path) in members)
            {
                var entryName = name.EndsWith(".scene", StringComparison.Ordinal)
                    ? Engine.Bundle.ScenePrefix + Path.GetFileName(name)
                    : Engine.Bundle.AssetPrefix + name;
                var entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
                entry.LastWriteTime = StableTime;
                using var stream = entry.Open();
                using var source = File.OpenRead(path);
                source.CopyTo(stream);
            }
        }
        return memory.ToArray();
    }

    private static byte[] ZipOne(string name, byte[] bytes)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = zip.CreateEntry(Path.GetFileName(name), CompressionLevel.Optimal);
            entry.LastWriteTime = StableTime;
            using var stream = entry.Open();
            stream.Write(bytes);
        }
        return memory.ToArray();
    }

    /// <summary>Catalogue entries for a composition, with cache and package types applied.</summary>
    private XFat.XFatInfo Catalogue(Composition composition, XFat.Location location, bool remote)
    {
        var fat = new XFat();
        foreach (var (pack, members) in composition.Packs)
        {
            var bytes = composition.PackBytes[pack];
            var entry = new XFat.Pack
            {
                name = pack,
                files = [.. members.Keys.Where(n => !n.EndsWith(".scene", StringComparison.Ordinal))],
                dependencies = [],
                location = location,
            };
            Describe(entry, bytes, remote);
            fat.Add(entry);
            foreach (var scene in members.Keys.Where(n => n.EndsWith(".scene", StringComparison.Ordinal)))
            {
                var sceneEntry = new XFat.Scene { name = Path.GetFileNameWithoutExtension(scene), bundle = pack, location = location };
                Describe(sceneEntry, bytes, remote: false);
                fat.Add(sceneEntry);
            }
        }
        foreach (var (name, bytes) in composition.Files)
        {
            var entry = new XFat.File { name = name, location = location };
            Describe(entry, bytes, remote);
            fat.Add(entry);
        }
        // The build-side writer applies the cache and package types of the build settings.
        var temporary = Path.Combine(_output, "obj-packer-" + Guid.NewGuid().ToString("N") + ".fat");
        Directory.CreateDirectory(_output);
        var packageInfo = Path.Combine(_content, BundleExtraPackageInfoFile);
        try
        {
            fat.SaveEditor(temporary, File.Exists(packageInfo) ? packageInfo : null, pretty: false);
            return XFat.XFatInfo.Parse(File.ReadAllText(temporary)) ?? throw new InvalidDataException("the written catalogue does not read back");
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private void Describe(XFat.Entry entry, byte[] resource, bool remote)
    {
        entry.checksum = Crc32.Compute(resource);
        entry.sha256 = remote ? Convert.ToHexStringLower(SHA256.HashData(resource)) : null;
        var zipped = remote && _settings.Zipped.Contains(entry.name, StringComparer.OrdinalIgnoreCase);
        entry.compressionType = zipped ? XFat.CompressionType.Zip : XFat.CompressionType.None;
        entry.size = (uint)(zipped ? ZipOne(entry.name, resource).Length : resource.Length);
    }

    private sealed class Composition
    {
        public SortedDictionary<string, SortedDictionary<string, string>> Packs { get; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, byte[]> PackBytes { get; } = new(StringComparer.Ordinal);
        public SortedDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);
    }
}
