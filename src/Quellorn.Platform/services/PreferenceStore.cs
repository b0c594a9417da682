using System.Text.Json;

namespace Quellorn.Platform;

/// <summary>
/// Integer preferences in a JSON file. Every change is written at once to a temporary file
/// beside it and renamed over it, so the file on disk always holds either the old or the new
/// values. A missing or broken file reads as empty (a broken one is logged).
/// </summary>
public sealed class PreferenceStore
{
    readonly string _path;
    readonly EngineLog _log;
    Dictionary<string, int>? _values;

    public PreferenceStore(string path, EngineLog log)
    {
        _path = path;
        _log = log;
    }

    public string path => _path;

    Dictionary<string, int> Values => _values ??= Load();

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        Values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    Dictionary<string, int> Load()
    {
        var result = new Dictionary<string, int>();
        var dir = Path.GetDirectoryName(_path)!;
        if (Directory.Exists(dir))
            foreach (var stale in Directory.GetFiles(dir, Path.GetFileName(_path) + ".tmp*"))
                TryDelete(stale);
        if (!File.Exists(_path)) return result;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) result[p.Name] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"The preferences file {_path} could not be read ({e.Message}); starting from defaults.");
            result.Clear();
        }
        return result;
    }

    void Save()
    {
        var temp = $"{_path}.tmp{Environment.ProcessId}";
        try
        {
            EnginePaths.Ensure(Path.GetDirectoryName(_path)!);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, int>(Values, StringComparer.Ordinal),
                new JsonSerializerOptions { WriteIndented = true });
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The preferences could not be saved to {_path}: {e.Message}");
            TryDelete(temp);
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
