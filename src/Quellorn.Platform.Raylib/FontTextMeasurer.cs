namespace Quellorn.Platform.Raylib;

/// <summary>Measures texts with the window's font, so layout matches what is drawn. Units follow the font size given.</summary>
public sealed class FontTextMeasurer(UiFont font) : ITextMeasurer
{
    public const float LineHeight = 1.15f;

    public Vector2 Measure(string text, float fontSize)
    {
        var lines = (text ?? "").Replace("\r", "").Split('\n');
        float w = 0;
        foreach (var l in lines) w = Math.Max(w, font.Measure(l, fontSize).X);
        return new Vector2(w, lines.Length * fontSize * LineHeight);
    }
}
