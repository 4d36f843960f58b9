using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

/// <summary>The program's own preferences, kept in the file "preferences" of the writable folder.</summary>
public static partial class GamePrefs
{
    public const string FileName = "preferences";

    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        // The file is read by this program only; keep non-ASCII texts readable in it.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static PrefsData data_ = new();

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue) =>
        data_.IntPrefs.TryGetValue(key, out var value) ? value : defaultValue;

    public static string GetString(string key, string defaultValue) =>
        data_.StrPrefs.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores in memory only; nothing is written until <see cref="Save"/>.</summary>
    public static void SetInt(string key, int value) => data_.IntPrefs[key] = value;

    /// <summary>Stores in memory only; nothing is written until <see cref="Save"/>.</summary>
    public static void SetString(string key, string value) => data_.StrPrefs[key] = value;

    /// <summary>Reads the file when it exists. A file that is not valid preferences JSON keeps
    /// the current preferences and logs the error.</summary>
    public static void Load()
    {
        var path = FilePath;
        Debug.LogFormat("Load gamePrefs path:{0}", path);
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            var loaded = JsonSerializer.Deserialize<PrefsData>(File.ReadAllText(path, Encoding.UTF8));
            if (loaded is not null)
            {
                loaded.IntPrefs ??= [];
                loaded.StrPrefs ??= [];
                data_ = loaded;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"gamePrefs preferences file read error: {e.Message}");
        }
    }

    /// <summary>Writes the preferences as indented UTF-8 JSON. The text goes to a temporary
    /// file first, which then replaces the old one, so a crash leaves the old or the new file,
    /// never a cut one.</summary>
    public static void Save()
    {
        var path = FilePath;
        Debug.LogFormat("Save gamePrefs path:{0}", path);
        var temporary = path + ".tmp";
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(data_, WriteOptions);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("gamePrefs preferences file create error");
            Debug.LogError(e.Message);
            TryDelete(temporary);
        }
    }

    /// <summary>Forgets every preference in memory (tests and a fresh start).</summary>
    internal static void Clear() => data_ = new PrefsData();

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file only wastes space; the real file is untouched.
        }
    }
}
