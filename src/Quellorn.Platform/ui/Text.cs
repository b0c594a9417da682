namespace Quellorn.Platform.UI;

/// <summary>A text in a UI rectangle; the font size is in canvas units.</summary>
public sealed class Text : Graphic
{
    public Text() { raycastTarget = false; color = new Color(0.1f, 0.1f, 0.1f); }

    public string text = "";
    public int fontSize = 36;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public FontStyle fontStyle = FontStyle.Normal;
    /// <summary>Break lines at the rectangle's width.</summary>
    public bool wrap = true;
    /// <summary>A rim round the glyphs, so the text reads on any background; it fades with the text. Clear: none.</summary>
    public Color outline = Color.clear;

    /// <summary>The text's width at its size, as the host's fonts measure it, in canvas units.</summary>
    public float preferredWidth => gameObject.context.textMeasurer.Measure(text, fontSize).x;
    public float preferredHeight => gameObject.context.textMeasurer.Measure(text, fontSize).y;
}
