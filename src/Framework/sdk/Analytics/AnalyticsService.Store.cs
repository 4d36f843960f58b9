using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Ombro.Analytics;

public sealed partial class AnalyticsService
{
    private string? _storePath;
    private bool _storeDirty;

    /// <summary>The file that holds the events not yet delivered (one JSON object a line).</summary>
    public string? StorePath => _storePath;

    private void LoadStore()
    {
        if (_storePath is null || !File.Exists(_storePath))
        {
            return;
        }
        var skipped = 0;
        try
        {
            foreach (var line in File.ReadLines(_storePath, Encoding.UTF8))
            {
                if (line.Length == 0)
                {
                    continue;
                }
                try
                {
                    if (JsonNode.Parse(line) is JsonObject record)
                    {
                        lock (_pending)
                        {
                            _pending.Add(record);
                        }
                        continue;
                    }
                }
                catch (JsonException)
                {
                }
                skipped++;
            }
        }
        catch (IOException e)
        {
            Debug.LogWarning($"[Analytics] cannot read the queued events: {e.Message}");
        }
        if (skipped > 0)
        {
            Debug.LogWarning($"[Analytics] {skipped} damaged lines in {_storePath} were skipped");
        }
    }

    /// <summary>Writes the undelivered events aside and moves the file into place, so that an
    /// end of the program at any moment leaves the old or the new list, never half of one.</summary>
    private void SaveStore()
    {
        _storeDirty = false;
        if (_storePath is null)
        {
            return;
        }
        string[] lines;
        lock (_pending)
        {
            lines = _pending.Select(e => e.ToJsonString()).ToArray();
        }
        try
        {
            if (lines.Length == 0)
            {
                File.Delete(_storePath);
                return;
            }
            var temporary = _storePath + ".tmp";
            File.WriteAllLines(temporary, lines, new UTF8Encoding(false));
            File.Move(temporary, _storePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[Analytics] cannot keep the queued events on disk: {e.Message}");
        }
    }
}
