/*
 * Writes build outputs: the copied resources, the package copy, the simulated Android package, the
 * remote tree and the deployment settings. Build passes the catalogue that WritePackage returns on
 * to WriteApk, so both describe the same packs. WriteRemote works from the next version's
 * composition and signs its catalogue with the key whose public half WriteDeploymentKey stores.
 * Bytes come ready-made from the composition and are looked up by catalogue name, so the two must
 * agree.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Tools.ContentServer;

namespace Tools.Packer;

public sealed partial class ContentPacker
{
    /// <summary>
    /// Brings changed built-in resources over. Files that have gone from the source stay in the
    /// output, since nothing is deleted here.
    /// </summary>
    private void CopyResources()
    {
        var source = Path.Combine(_content, ResourcesFolder);
        if (!Directory.Exists(source))
        {
            return;
        }
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_output, ResourcesFolder, Path.GetRelativePath(source, file));
            var info = new FileInfo(target);
            var from = new FileInfo(file);
            // Equal times count as up to date, because File.Copy carries the source's write time
            // over to the target.
            if (info.Exists && info.Length == from.Length && info.LastWriteTimeUtc >= from.LastWriteTimeUtc)
            {
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private XFat.XFatInfo WritePackage(Composition package)
    {
        var streaming = Path.Combine(_output, StreamingFolder);
        if (Directory.Exists(streaming))
        {
            Directory.Delete(streaming, recursive: true);
        }
        var info = Catalogue(package, XFat.Location.Streaming, remote: false);
        // Only entries of package type 0 get their bytes written; the catalogue below is still
        // written from the whole info.
        foreach (var pack in info.packs.Where(p => p.packageType == 0))
        {
            Write(Path.Combine(streaming, "bundle", pack.name), package.PackBytes[pack.name]);
        }
        foreach (var file in info.files.Where(f => f.packageType == 0))
        {
            Write(Path.Combine(streaming, file.name), package.Files[file.name]);
        }
        Write(Path.Combine(streaming, XFat.name), FatSerializer.Write(info, pretty: true));
        return info;
    }

    private void WriteApk(Composition package, XFat.XFatInfo info)
    {
        var apk = Path.Combine(_output, Engine.Application.AndroidPackageName);
        // Built under another name and moved once the archive is closed, so a failed build leaves
        // the previous package whole.
        var temporary = apk + ".new";
        var basePacks = info.packs.Where(p => p.packageType == 0).ToList();
        using (var zip = ZipFile.Open(temporary, ZipArchiveMode.Create))
        {
            Add(zip, "assets/" + XFat.name, FatSerializer.Write(info, pretty: true));
            foreach (var pack in basePacks)
            {
                Add(zip, "assets/bundle/" + pack.name, package.PackBytes[pack.name], CompressionLevel.NoCompression);
            }
            foreach (var file in info.files.Where(f => f.packageType == 0))
            {
                Add(zip, "assets/" + file.name, package.Files[file.name]);
            }
            // The packs above are in every layout; this adds a second copy in the configured form.
            // Letter case is ignored, and an unknown name gets the single zip.
            switch (_settings.ApkLayout.ToLowerInvariant())
            {
                case "loose":
                    foreach (var pack in basePacks)
                    {
                        Add(zip, "assets/" + pack.name, package.PackBytes[pack.name], CompressionLevel.NoCompression);
                    }
                    break;
                case "lzma":
                    // Up to three parts, so that the numbered series is exercised.
                    var parts = Math.Clamp(basePacks.Count, 1, 3);
                    for (var i = 0; i < parts; i++)
                    {
                        // Deals the packs out in turn: five packs make three parts with indexes 0
                        // and 3, 1 and 4, and 2. No packs still make one part, an empty zip. The
                        // query is lazy and reads i, so it must be consumed within this iteration,
                        // as ZipMany does.
                        var members = basePacks.Where((_, index) => index % parts == i).Select(p => (p.name, package.PackBytes[p.name]));
                        using var encoded = new MemoryStream();
                        LzmaAlone.Encode(new MemoryStream(ZipMany(members)), encoded);
                        Add(zip, $"assets/{i}{ProcessPackRes.BundleLZMASubfix}", encoded.ToArray(), CompressionLevel.NoCompression);
                    }
                    break;
                default:
                    Add(zip, "assets/" + ProcessPackRes.BundleZipName, ZipMany(basePacks.Select(p => (p.name, package.PackBytes[p.name]))), CompressionLevel.NoCompression);
                    break;
            }
        }
        File.Move(temporary, apk, overwrite: true);
    }

    private XFat.XFatInfo WriteRemote(Composition next)
    {
        var remoteRoot = Path.Combine(_output, RemoteFolder);
        if (Directory.Exists(remoteRoot))
        {
            Directory.Delete(remoteRoot, recursive: true);
        }
        var info = Catalogue(next, XFat.Location.Data, remote: true);
        var text = FatSerializer.Write(info, pretty: false);
        // Taken over the plain text, not the zipped form. Without zipping it stays 0, in the
        // gateway answer too.
        var catalogueCrc = _settings.ZipCatalogue ? Crc32.Compute(text) : 0u;
        // Only MainVersion is used from the app version. The signature and the gateway answer must
        // both pair it with NextSubVersion.
        var version = new GameConfig.VersionInfo(AppVersion());
        // Signed for the version the gateway answer announces.
        var signature = Encoding.ASCII.GetBytes(CatalogueSignature.Sign(text, new GameConfig.VersionInfo(version.MainVersion, NextSubVersion).GetVersionCode(), _key));
        foreach (var platform in _settings.Platforms)
        {
            var root = Path.Combine(remoteRoot, platform);
            var fatName = _settings.ZipCatalogue ? "fat." + catalogueCrc : "fat";
            // With a checksum of 123 the catalogue is "fat.123" when zipped, else plain "fat"; the
            // signature covers the unzipped bytes either way.
            Write(Path.Combine(root, fatName), _settings.ZipCatalogue ? ZipOne(XFat.name, text) : text);
            Write(Path.Combine(root, fatName + CatalogueSignature.Suffix), signature);
            foreach (var pack in info.packs)
            {
                var bytes = next.PackBytes[pack.name];
                // The checksum in the name is that of the unzipped resource, even when Served
                // returns a zip.
                Write(Path.Combine(root, "bundle", pack.name + "." + pack.checksum), Served(pack, bytes));
            }
            foreach (var file in info.files)
            {
                Write(Path.Combine(root, file.name + "." + file.checksum), Served(file, next.Files[file.name]));
            }
            var gateway = new JsonObject
            {
                ["MainVersion"] = version.MainVersion,
                ["SubVersion"] = NextSubVersion,
                ["FatChecksumGroup"] = new JsonObject { ["android"] = catalogueCrc, ["ios"] = catalogueCrc },
                ["ResRoot"] = GatewayFiles.RootPlaceholder + "/",
                ["ApkUrl"] = "",
                ["ChannelApkUrl"] = "{}",
                ["IpaUrl"] = "",
                ["server_env"] = "dev",
            };
            // ContentHost looks up this same path and accepts only names of 1 to 16 lower-case
            // letters, so its gateway refuses a platform named otherwise.
            Write(GatewayFiles.PathFor(remoteRoot, platform), Encoding.UTF8.GetBytes(gateway.ToJsonString()));
        }
        return info;
    }

    /// <summary>
    /// Must zip exactly as Describe does, with the same ZipOne call, because the catalogue's size
    /// was measured on that result.
    /// </summary>
    private byte[] Served(XFat.Entry entry, byte[] resource) =>
        entry.compressionType == XFat.CompressionType.Zip ? ZipOne(entry.name, resource) : resource;

    /// <summary>The deployment settings beside the program name the key catalogues are signed with.</summary>
    private void WriteDeploymentKey()
    {
        var path = Path.Combine(_output, DeploymentSettings.OverrideFileName);
        // Keeps the other settings already in the file, as only the key is replaced below; JSON
        // that is not an object gives way to a new one.
        var settings = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? [] : [];
        settings["catalogPublicKey"] = SigningKey.PublicKeyText(_key);
        Write(path, Encoding.UTF8.GetBytes(settings.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true })));
    }

    /// <summary>The app's version: the version of the game beside the output, else 1.0.0.</summary>
    private string AppVersion() => _settings.AppVersion ?? "1.0.0";

    private static byte[] ZipMany(IEnumerable<(string name, byte[] bytes)> members)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in members)
            {
                Add(zip, name, bytes, CompressionLevel.Fastest);
            }
        }
        // Read only after the archive is disposed, which writes its central directory; before that
        // the bytes are not a complete zip.
        return memory.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes, CompressionLevel level = CompressionLevel.Optimal)
    {
        var entry = zip.CreateEntry(name, level);
        // Set before the entry is written, since an archive in create mode refuses to change the
        // time afterwards.
        entry.LastWriteTime = StableTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
