namespace Quellorn.Platform.UI;

/// <summary>
/// One control as a player sees it on a frame: its object's name, what kind of thing it is
/// (<c>button</c>, <c>toggle</c>, <c>slider</c>, <c>text</c>, <c>image</c> or <c>panel</c>), its
/// caption, and its rectangle in window pixels from the top left. <see cref="UiControls"/> lists them.
/// </summary>
public readonly record struct UiControl(string name, string kind, string caption, Rect rect)
{
    /// <summary>The control as one line of JSON: name, kind, caption, x, y, w, h.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions
        {
            // Captions stay readable in the file (Cyrillic, ×, «).
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteString("kind", kind);
            w.WriteString("caption", caption);
            w.WriteNumber("x", Math.Round(rect.x, 2));
            w.WriteNumber("y", Math.Round(rect.y, 2));
            w.WriteNumber("w", Math.Round(rect.width, 2));
            w.WriteNumber("h", Math.Round(rect.height, 2));
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
