/*
 * Exercises the preference store, which keeps an integer map and a string map in memory and writes
 * them to one JSON file named preferences in the scope's writable folder. Setters touch memory
 * only; Save and Load move both maps to and from disk. The failure cases fix the central rule: a
 * bad file leaves memory as it was, and a failed write leaves the old file as it was. SpineScope
 * supplies the folder and the captured log.
 */
using System.Text.Json;
using Engine.Logging;

namespace Framework.Tests.config;

public class GamePrefsTests
{
    [Fact]
    public void SaveThenLoad_round_trips_both_maps_through_the_file()
    {
        using var scope = new SpineScope();
        GamePrefs.SetInt("Version", 1020005);
        GamePrefs.SetString("LocalLanguage", "CN");
        // Non-ASCII key and value prove that the text encoding survives the round trip as well.
        GamePrefs.SetString("名字", "玩家");
        GamePrefs.Save();

        var path = Path.Combine(scope.Writable, "preferences");
        var bytes = File.ReadAllBytes(path);
        // A UTF-8 byte order mark starts with EF BB, so checking two bytes is enough to recognise
        // it.
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB, "no byte order mark");
        using (var document = JsonDocument.Parse(bytes))
        {
            var names = document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
            // The comparison includes order and count, so renaming, reordering or adding a
            // top-level member breaks this test and the file format with it.
            Assert.Equal(["IntPrefs", "StrPrefs"], names);
            Assert.Equal(1020005, document.RootElement.GetProperty("IntPrefs").GetProperty("Version").GetInt32());
        }
        Assert.Contains('\n', File.ReadAllText(path)); // indented
        // Saving goes through a neighbouring .tmp file, which must be gone once the save has
        // succeeded.
        Assert.False(File.Exists(path + ".tmp"));
        Assert.True(scope.Log.Contains(LogLevel.Info, "Save gamePrefs path:" + path));

        // Emptying memory first ensures that the values read below can only have come from the
        // file. The default of -1 confirms that Clear worked.
        GamePrefs.Clear();
        Assert.Equal(-1, GamePrefs.GetInt("Version", -1));
        GamePrefs.Load();
        Assert.True(scope.Log.Contains(LogLevel.Info, "Load gamePrefs path:" + path));
        Assert.Equal(1020005, GamePrefs.GetInt("Version", 0));
        Assert.Equal("CN", GamePrefs.GetString("LocalLanguage", "EN"));
        Assert.Equal("玩家", GamePrefs.GetString("名字", ""));
    }

    [Fact]
    public void Set_changes_only_memory_until_save()
    {
        using var scope = new SpineScope();
        GamePrefs.SetInt("OpenDebug", 1);
        Assert.Equal(1, GamePrefs.GetInt("OpenDebug", 0));
        Assert.False(File.Exists(Path.Combine(scope.Writable, "preferences")));
    }

    [Theory]
    [InlineData("{ \"IntPrefs\": { \"Version\": 12")] // cut off
    [InlineData("not json at all")]
    [InlineData("{ \"IntPrefs\": { \"Version\": \"text\" } }")] // wrong member type
    public void Load_OfABrokenFile_KeepsTheCurrentPreferencesAndLogs(string text)
    {
        using var scope = new SpineScope();
        // The value 7 exists only in memory and in none of the broken texts, so finding it after
        // Load shows that nothing was replaced or cleared.
        GamePrefs.SetInt("Version", 7);
        File.WriteAllText(Path.Combine(scope.Writable, "preferences"), text);

        GamePrefs.Load();

        Assert.Equal(7, GamePrefs.GetInt("Version", 0));
        Assert.Contains(scope.Log.Messages(LogLevel.Error), m => m.StartsWith("gamePrefs preferences file read error", StringComparison.Ordinal));
    }

    [Fact]
    public void Load_of_a_file_with_one_map_keeps_the_other_map_usable()
    {
        using var scope = new SpineScope();
        File.WriteAllText(Path.Combine(scope.Writable, "preferences"), "{\"StrPrefs\":{\"a\":\"b\"}}");
        GamePrefs.Load();
        Assert.Equal("b", GamePrefs.GetString("a", ""));
        Assert.Equal(3, GamePrefs.GetInt("missing", 3));
        // The file had no integer map, so this write would throw if Load had left that map null.
        GamePrefs.SetInt("x", 1);
    }

    [Fact]
    public void Save_that_cannot_write_logs_and_leaves_the_old_file_whole()
    {
        using var scope = new SpineScope();
        var path = Path.Combine(scope.Writable, "preferences");
        GamePrefs.SetInt("Version", 1);
        GamePrefs.Save();
        var before = File.ReadAllText(path);
        // Something in the way of the temporary file: the write fails before the old file is touched.
        Directory.CreateDirectory(path + ".tmp");

        GamePrefs.SetInt("Version", 2);
        GamePrefs.Save();

        Assert.True(scope.Log.Contains(LogLevel.Error, "gamePrefs preferences file create error"));
        Assert.Equal(before, File.ReadAllText(path));
    }
}
