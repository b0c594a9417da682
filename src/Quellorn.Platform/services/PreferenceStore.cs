using System.Globalization;
using System.Text.Json;

namespace Quellorn.Platform;

/// <summary>
/// Integer preferences in a JSON file. Every change is written at once to a temporary file
/// beside it and renamed over it, so the file on disk always holds either the old or the new
/// values. A missing file reads as empty. A broken one reads as empty too, is logged, and is
/// moved aside as `prefs.json.broken-TIMESTAMP` before the first write replaces it. A file that
/// cannot be read at all (no permission, not a regular file, an unreadable folder) is never
/// replaced: the preferences then live in memory for the run, and the log says so once.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Largest file taken for preferences; a few integers need a tiny fraction of it.</summary>
    public const int MaxBytes = 1 << 20;

    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    readonly string _path;
    readonly EngineLog _log;
    readonly Func<DateTime> _clock;
    Dictionary<string, int>? _values;
    bool _memoryOnly;
    bool _broken;

    public PreferenceStore(string path, EngineLog log, Func<DateTime>? clock = null)
    {
        _path = path;
        _log = log;
        _clock = clock ?? (() => DateTime.Now);
    }

    public string path => _path;

    /// <summary>False when the preferences of this run cannot be written to the file (they are kept in memory).</summary>
    public bool savesToFile { get { _ = Values; return !_memoryOnly; } }

    Dictionary<string, int> Values => _values ??= Load();

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        // The file already holds it: the quit step stores every choice, most of them unchanged.
        if (Values.TryGetValue(key, out var old) && old == value && !_broken) return;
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
        try
        {
            // Reading the folder first tells an unreadable one from a missing file.
            if (Directory.Exists(dir)) _ = Directory.GetFiles(dir, "*" + AtomicFile.TempEnding);
            AtomicFile.RemoveStale(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return KeepInMemory($"the folder {dir} cannot be read ({e.Message})");
        }
        switch (FileKind.Of(_path))
        {
            case PathKind.missing: return result;
            case PathKind.file: break;
            default: return KeepInMemory($"{_path} is not a regular file");
        }
        byte[] bytes;
        try
        {
            bytes = ReadCapped(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return KeepInMemory($"{_path} cannot be read ({e.Message})");
        }
        try
        {
            if (bytes.Length > MaxBytes) throw new JsonException($"it is larger than {MaxBytes / (1 << 20)} MB");
            // Some editors start a UTF-8 file with a byte-order mark, which the parser refuses.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) result[p.Name] = v;
        }
        // Text that is not UTF-8 fails only when a name is turned into a string.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            _log.Error($"The preferences file {_path} is broken ({e.Message}); starting from defaults, and it is kept aside at the first save.");
            _broken = true;
            result.Clear();
        }
        return result;
    }

    Dictionary<string, int> KeepInMemory(string why)
    {
        _memoryOnly = true;
        _log.Error($"The preferences cannot be used: {why}. Defaults are used, and changes are kept for this run only.");
        return new Dictionary<string, int>();
    }

    /// <summary>The whole file, or one byte more than <see cref="MaxBytes"/> when it is larger.</summary>
    static byte[] ReadCapped(string file)
    {
        using var f = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxBytes + 1];
        var total = 0;
        for (int n; total < buffer.Length && (n = f.Read(buffer, total, buffer.Length - total)) > 0;)
            total += n;
        return buffer[..total];
    }

    void Save()
    {
        if (_memoryOnly) return;
        var temp = AtomicFile.TempBeside(_path);
        try
        {
            if (_broken)
            {
                var aside = MoveAside();
                _broken = false;
                _log.Info($"The broken preferences file was moved to {aside}.");
            }
            EnginePaths.Ensure(Path.GetDirectoryName(_path)!);
            var bytes = ToJson(Values);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: the next changes would only fail the same way.
            _memoryOnly = true;
            _log.Error($"The preferences could not be saved to {_path} ({e.Message}); changes are kept for this run only.");
            TryDelete(temp);
        }
    }

    /// <summary>
    /// The values as an indented JSON object, keys in ordinal order. Written by hand: the reflection
    /// serializer cost tens of milliseconds of start-up the first time it ran.
    /// </summary>
    static byte[] ToJson(Dictionary<string, int> values)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal)) w.WriteNumber(key, values[key]);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    string MoveAside()
    {
        var stamp = _clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.broken-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{_path}.broken-{stamp}-{n}";
        File.Move(_path, aside);
        return aside;
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
