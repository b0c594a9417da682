using System.Text;
using System.Text.Json;
using Quellorn.Platform;

namespace Quellorn.StandIns;

/// <summary>
/// The game's own analytics client: every event becomes one JSON line
/// <c>{"time": ISO-8601, "event": NAME, "params": {...}}</c>, parameters in the order given, appended
/// to analytics.jsonl in the data folder, which is rotated at 5 MB keeping two older files
/// (analytics.jsonl.1 and .2).
/// </summary>
public static class AnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The last event could not be written: the next failures are not logged again, one line said it.</summary>
    static bool failing;

    internal static void ResetStatics() => failing = false;

    /// <summary>Appends one event; a parameter's value is a string or an integer.</summary>
    public static void Send(string name, IReadOnlyList<KeyValuePair<string, object>>? parameters = null)
    {
        var line = Line(new DateTimeOffset(DeviceClock.now), name, parameters ?? []);
        try
        {
            RotatingFile.Append(Path.Combine(Application.persistentDataPath, FileName), line + "\n");
            if (failing) Log.Info("Analytics events are written again.");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops a level. The lost lines are said once, not once an event, so a
            // folder that takes nothing does not fill the log.
            if (!failing) Log.Error("Analytics event " + name + " not written: " + e.Message + "; the next ones are not written either until the file takes them.");
            failing = true;
        }
    }

    /// <summary>The JSON line of one event (a file for machines, never a page, so only what JSON itself needs is escaped).</summary>
    public static string Line(DateTimeOffset time, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:sszzz", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                if (value is int i) w.WriteNumber(key, i);
                else w.WriteString(key, value.ToString());
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
