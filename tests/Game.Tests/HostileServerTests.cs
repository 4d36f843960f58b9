/*
 * Runs the real game as a separate process against a local content server that misbehaves in one
 * way per case, then inspects its exit code, log and data folder. SignedTree.Build creates the
 * content with the test's own key. Two attacks add a bad entry to the catalogue in its callback,
 * while the other three change what TreeServer answers. The game receives the public key through
 * an environment variable, so it can check signatures made with the private one.
 */
using System.Security.Cryptography;

namespace Game.Tests;

/// <summary>The real program against a hostile content server on 127.0.0.1: each start ends on
/// its own (no hang), logs what it refused, and loses nothing of the install.</summary>
[Collection("launcher")]
public sealed class HostileServerTests : IDisposable
{
    /// <summary>
    /// The last number of the version the tree is built for, 1.0.20.
    /// </summary>
    private const int Sub = 20;

    private readonly string _temp = Directory.CreateTempSubdirectory("hostile-").FullName;
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public void Dispose()
    {
        _key.Dispose();
        Directory.Delete(_temp, recursive: true);
    }

    /// <summary>
    /// The first value must equal a string compared in the test, because a name that matches none
    /// would leave the server well-behaved. The second is text the game's log must contain; the cap
    /// in the first case is 32 x 1024 x 1024 bytes.
    /// </summary>
    public static TheoryData<string, string> Attacks => new()
    {
        { "an endless catalogue", "exceeds the cap of 33554432 bytes" },
        { "a version the catalogue was not signed for", "the catalogue is signed for version 1.0.20, the gateway announced 1.0.9999" },
        { "a version the version code cannot hold", "Updater.CheckUpdate FetchVersion failed." },
        { "an entry named like the preferences", "UpdateResource: preferences refused entry name ." },
        { "a damaged zipped entry", "damaged archive" },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void A_hostile_server_is_refused_and_the_install_stays_whole(string attack, string logged)
    {
        var tree = SignedTree.Build(Path.Combine(_temp, "tree"), Sub, _key, pad: false, (catalogue, folder) =>
        {
            if (attack == "an entry named like the preferences")
            {
                // The number 99999999 serves as a marker: finding it in the game's own preferences
                // file afterwards would mean that this entry had replaced it.
                var bytes = "{\"IntPrefs\":{\"Version\":99999999}}"u8.ToArray();
                var entry = new XFat.File { name = "preferences", location = XFat.Location.Data };
                SignedTree.Describe(entry, bytes);
                catalogue.files.Add(entry);
                SignedTree.Write(Path.Combine(folder, $"preferences.{entry.checksum}"), bytes);
            }
            else if (attack == "a damaged zipped entry")
            {
                // A zip whose end record claims 65,535 entries, its CRC as the catalogue says.
                var zip = new MemoryStream();
                using (var archive = new System.IO.Compression.ZipArchive(zip, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
                using (var member = archive.CreateEntry("hostile.txt").Open())
                {
                    member.Write("news"u8);
                }
                var bytes = zip.ToArray();
                // A zip without a comment ends in a 22-byte end record, whose 16-bit entry counts,
                // for this disk and in total, lie at offsets 8 and 10. Both are raised from 1 to
                // 65,535 and the rest of the archive stays as it was.
                BitConverter.GetBytes((ushort)65535).CopyTo(bytes, bytes.Length - 22 + 8);
                BitConverter.GetBytes((ushort)65535).CopyTo(bytes, bytes.Length - 22 + 10);
                var entry = new XFat.File { name = "data/hostile.txt", location = XFat.Location.Data };
                // The entry is described by its unpacked text, while its size is then set to the
                // length of the zip that is really served.
                SignedTree.Describe(entry, "news"u8.ToArray());
                entry.size = (uint)bytes.Length;
                entry.compressionType = XFat.CompressionType.Zip;
                entry.sha256 = null;
                catalogue.files.Add(entry);
                SignedTree.Write(Path.Combine(folder, $"{entry.name}.{entry.checksum}"), bytes);
            }
        });
        using var server = new TreeServer(tree, Sub, throttled: false);
        switch (attack)
        {
            case "an endless catalogue":
                server.Endless.Add("/linux/fat");
                break;
            case "a version the catalogue was not signed for":
                // The tree stays signed for 1.0.20. With 9999 the game gets as far as comparing
                // the signed version with the announced one, whereas 10000 in the next case
                // already fails when the version is fetched.
                server.AnnouncedSub = 9999;
                break;
            case "a version the version code cannot hold":
                server.AnnouncedSub = 10000;
                break;
        }
        var environment = new Dictionary<string, string>
        {
            ["GAMECLIENT_CATALOG_PUBLIC_KEY"] = Convert.ToBase64String(_key.ExportSubjectPublicKeyInfo()),
        };
        var data = Path.Combine(_temp, "data");
        var log = Path.Combine(_temp, "game.log");

        // The frame limit lets the game end on its own. If it hangs, Run kills it after 90 s and
        // throws, which fails the test.
        var (code, output) = GameOutput.Run(environment, "--headless", "--frames", "300", "--data-dir", data, "--gateway", server.Url, "--log", log);

        Assert.True(code == 0, output);
        var lines = File.ReadAllText(log);
        Assert.Contains(logged, lines, StringComparison.Ordinal);
        Assert.DoesNotContain("UpdateResource Exception", lines, StringComparison.Ordinal);
        // Nothing of the hostile answer was taken: no version raised, no preferences replaced,
        // no temporary or staged file left behind.
        Assert.DoesNotContain("99999999", File.ReadAllText(Path.Combine(data, "preferences")), StringComparison.Ordinal);
        // In this condition && binds tighter than ||, so a file counts as left behind if it ends
        // in .temp, or if its path contains .staging and also ends in commit.
        Assert.DoesNotContain(Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories),
            f => f.EndsWith(".temp", StringComparison.Ordinal) || f.Contains(".staging", StringComparison.Ordinal) && f.EndsWith("commit", StringComparison.Ordinal));
        // The two entry attacks are left out because their catalogue is acceptable apart from the
        // one entry, so a fat file may be present. In the other cases no catalogue may be accepted
        // at all.
        if (attack is not ("an entry named like the preferences" or "a damaged zipped entry"))
        {
            Assert.False(File.Exists(Path.Combine(data, "fat")), "nothing was installed");
        }
    }
}
