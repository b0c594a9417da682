namespace Quellorn.Platform;

/// <summary>Measures text as the host's fonts will draw it (width and height at a font size).</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>An estimate for hosts without fonts: each character half again as narrow as it is tall.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        var lines = (text ?? "").Split('\n');
        return new Vector2(lines.Max(l => l.Length) * fontSize * 0.55f, lines.Length * fontSize * 1.2f);
    }
}
