/*
 * Writes the input of the packer tests into a temp folder: a content folder with its build
 * settings and, in next-version, the overlay for the remote tree. Output and KeyFile are just
 * paths here; the packer and SigningKey create what lies there. Many assertions in the tests rest
 * on these exact names, texts and version numbers, so a change here has to be followed there.
 * Dispose deletes the folder with what the tests built in it.
 */
using System.Security.Cryptography;

namespace Tools.Tests.Packer;

/// <summary>A small content folder: built-in resources, Lua, a window, data, a scene, build
/// settings, and a next-version overlay that changes a Lua module and a picture and adds a
/// level to the pack of an optional download package.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N")[..10]);
        Output = Path.Combine(Root, "out");
        KeyFile = Path.Combine(Root, "keys", "dev.pem");
        Write("content/Resources/Publish.txt", """{"IsDebug": true, "LogLevel": 4}""");
        Write("content/lua/Main.lua", "require 'ui.Login'\nreturn 1");
        Write("content/lua/ui/Login.lua", "return { version = 1 }");
        Write("content/ui/windows/login.tpl", """{"kind":"template","root":{"name":"Login"}}""");
        // Random bytes are enough, as the packer tests do not decode the picture. The overlay has
        // 3100 other bytes, so the checksum of ui.ab must change.
        Write("content/ui/pictures/bg.png", RandomNumberGenerator.GetBytes(3000));
        Write("content/data/config.json", """{"waves": 10}""");
        Write("content/scenes/battle.scene", """{"kind":"scene","name":"battle"}""");
        // The JSON contains a comment, so it also needs a reader that accepts one. nextSubVersion
        // 1 is the sub version the gateway announces.
        Write("content/build.json", """
            {
              // Lua and windows each in a pack of their own; data as loose files, zipped remotely.
              "packs": [ { "name": "lua.ab", "include": ["lua/"] }, { "name": "ui.ab", "include": ["ui/"] } ],
              "looseFiles": ["data/"],
              "zipped": ["data/config.json"],
              "apkLayout": "zip",
              "platforms": ["linux", "android"],
              "nextSubVersion": 1
            }
            """);
        Write("content/extra/level1.txt", "an optional level");
        Write("content/BundleExtraInfo.txt", """{"CacheAllTime": ["lua.ab"], "CacheInScene": ["ui.ab"]}""");
        // The packs of the first inner list get package type 1, which keeps extra.ab out of a base
        // update.
        Write("content/BundleExtraPackageInfo.json", """[["extra.ab"]]""");
        // Same path as the base module but with version 2: the text shows which version a test has
        // loaded.
        Write("content/next-version/lua/ui/Login.lua", "return { version = 2 }");
        Write("content/next-version/ui/pictures/bg.png", RandomNumberGenerator.GetBytes(3100));
        // Has no counterpart in the base content, so the overlay adds a file here instead of
        // replacing one.
        Write("content/next-version/extra/level2.txt", "a second optional level");
    }

    public string Root { get; }
    public string Content => Path.Combine(Root, "content");
    public string Output { get; }
    public string KeyFile { get; }

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Paths are relative to Root, not to Content, so content files need the "content/" prefix. The
    /// full path is returned for tests that look for it in an error.
    /// </summary>
    public string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
