/*
 * Builds a signed remote tree under a given root from the linux tree of the build output. Each
 * payload is read under its old checksum, optionally padded, described anew in the catalogue and
 * written under its new checksum. The caller's edit runs next, and only then is the catalogue
 * serialized and signed, so the signature covers the final text.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Game.Tests;

/// <summary>Remote trees for runs of the real program, made from the built one and signed with
/// a test's own key (given to the program as GAMECLIENT_CATALOG_PUBLIC_KEY).</summary>
internal static class SignedTree
{
    /// <summary>The built remote tree for linux, signed with the given key for version 1.0.sub;
    /// with <paramref name="pad"/> every pack grows a megabyte and twenty loose files of a
    /// megabyte each are added, so the update takes a while.</summary>
    public static string Build(string root, int sub, ECDsa key, bool pad, Action<XFat.XFatInfo, string>? edit = null)
    {
        var source = Path.Combine(GameOutput.RemoteTree, "linux");
        var catalogue = XFat.XFatInfo.Parse(File.ReadAllText(Path.Combine(source, "fat")))!;
        // Seeding with the sub version makes the padding bytes repeat for the same sub.
        var random = new System.Random(sub);
        foreach (var pack in catalogue.packs)
        {
            var bytes = File.ReadAllBytes(Path.Combine(source, "bundle", $"{pack.name}.{pack.checksum}"));
            if (pad)
            {
                bytes = WithPadding(bytes, random);
            }
            // Describe replaces the checksum, which is part of the file name, so it has to stand
            // after the read above and before the path below is built.
            Describe(pack, bytes);
            Write(Path.Combine(root, "linux", "bundle", $"{pack.name}.{pack.checksum}"), bytes);
        }
        foreach (var file in catalogue.files)
        {
            var bytes = File.ReadAllBytes(Path.Combine(source, $"{file.name}.{file.checksum}"));
            Describe(file, bytes);
            Write(Path.Combine(root, "linux", $"{file.name}.{file.checksum}"), bytes);
        }
        if (pad)
        {
            for (var i = 0; i < 20; i++)
            {
                var bytes = new byte[1024 * 1024];
                random.NextBytes(bytes);
                var file = new XFat.File { name = $"data/pad/{i:00}.bytes", location = XFat.Location.Data };
                Describe(file, bytes);
                catalogue.files.Add(file);
                Write(Path.Combine(root, "linux", $"{file.name}.{file.checksum}"), bytes);
            }
        }
        // The callback receives the catalogue and the linux folder, and can change both before the
        // text is fixed. Any later change to the catalogue would not be in the signed text.
        edit?.Invoke(catalogue, Path.Combine(root, "linux"));
        var text = FatSerializer.Write(catalogue, pretty: false);
        Write(Path.Combine(root, "linux", "fat"), text);
        // The signed version is 1000000 plus sub, so sub 16 gives 1000016, and the signature is
        // made over the same bytes that were written as fat.
        Write(Path.Combine(root, "linux", "fat.sig"), System.Text.Encoding.ASCII.GetBytes(CatalogueSignature.Sign(text, 1000000 + sub, key)));
        return root;
    }

    public static void Describe(XFat.Entry entry, byte[] bytes)
    {
        entry.checksum = Crc32.Compute(bytes);
        entry.size = (uint)bytes.Length;
        entry.sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes));
        entry.compressionType = XFat.CompressionType.None;
    }

    /// <summary>
    /// Copies the zip entry by entry, uncompressed, and adds one random megabyte. A zip being
    /// created allows one open entry at a time, so each copy is closed before the next begins. The
    /// archive must be disposed before ToArray, because that is when its central directory is
    /// written.
    /// </summary>
    private static byte[] WithPadding(byte[] bundle, System.Random random)
    {
        using var memory = new MemoryStream();
        using (var output = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        using (var input = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read))
        {
            foreach (var entry in input.Entries)
            {
                using var from = entry.Open();
                using var to = output.CreateEntry(entry.FullName, CompressionLevel.NoCompression).Open();
                from.CopyTo(to);
            }
            var padding = new byte[1024 * 1024];
            random.NextBytes(padding);
            using var pad = output.CreateEntry("padding/pad.bytes", CompressionLevel.NoCompression).Open();
            pad.Write(padding);
        }
        return memory.ToArray();
    }

    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
