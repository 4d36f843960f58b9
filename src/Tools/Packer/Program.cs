using System.Diagnostics;
using Engine.Logging;
using Tools.Packer;

// Builds the game's content into its output folder:
//   Packer <content folder> <output folder> [--key FILE] [--dev]
// --dev (development builds): every change of the content gives the next version a new
// resource level, so the next run updates to the edit.
//   Packer --built-in-settings FILE [--key FILE]
// writes the deployment settings the program is built with: the public key of the signing key.
if (args.Length >= 2 && args[0] == "--built-in-settings")
{
    var keyPath = args.Length >= 4 && args[2] == "--key" ? args[3] : SigningKey.DefaultPath();
    using var signing = SigningKey.LoadOrCreate(keyPath);
    var settings = new System.Text.Json.Nodes.JsonObject { ["catalogPublicKey"] = SigningKey.PublicKeyText(signing) };
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[1]))!);
    File.WriteAllText(args[1], settings.ToJsonString());
    return 0;
}
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Packer <content folder> <output folder> [--key FILE] [--dev]");
    return 2;
}
var keyFile = SigningKey.DefaultPath();
var development = false;
for (var i = 2; i < args.Length; i++)
{
    if (args[i] == "--key" && i + 1 < args.Length)
    {
        keyFile = args[++i];
    }
    else if (args[i] == "--dev")
    {
        development = true;
    }
    else
    {
        Console.Error.WriteLine("unknown or incomplete option: " + args[i]);
        return 2;
    }
}
// The build log shows the packer's own summary; the catalogue code's notes stay quiet.
Logger.RemoveSinks<ConsoleLogSink>();
var watch = Stopwatch.StartNew();
try
{
    using var key = SigningKey.LoadOrCreate(keyFile);
    var packer = new ContentPacker(args[0], args[1], key)
    {
        BuildNumber = development ? DevBuildNumber.For(args[0], DevBuildNumber.DefaultPath()) : 0,
    };
    packer.Build();
    Console.WriteLine($"packer: {packer.PackageCatalogue!.packs.Count} packs, {packer.PackageCatalogue.files.Count} files in the package; " +
                      $"next version (resource level {packer.NextSubVersion}) {packer.RemoteCatalogue!.packs.Count} packs, " +
                      $"{packer.RemoteCatalogue.files.Count} files ({watch.ElapsedMilliseconds} ms)");
    return 0;
}
catch (LuaSyntaxException e)
{
    // One line per error in the form the build and editors link to the file and line.
    foreach (var error in e.Errors)
    {
        Console.Error.WriteLine(error);
    }
    Console.Error.WriteLine($"packer failed: {e.Errors.Count} Lua source(s) do not compile");
    return 1;
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or System.Text.Json.JsonException
                              or System.Security.Cryptography.CryptographicException)
{
    Console.Error.WriteLine("packer failed: " + e.Message);
    return 1;
}
