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

    /// <summary>The size it is drawn at, canvas units: the font size times the player's text size (<see cref="scale"/>).</summary>
    public float drawnSize => fontSize * gameObject.context.ui.textScale;

    /// <summary>Every text of the running engine is drawn at its font size times this (1 = as laid out).</summary>
    public static float scale { get => EngineContext.Current.ui.textScale; set => EngineContext.Current.ui.textScale = value; }

    /// <summary>The text's width at its drawn size, as the host's fonts measure it, in canvas units.</summary>
    public float preferredWidth => gameObject.context.textMeasurer.Measure(text, drawnSize).x;
    public float preferredHeight => gameObject.context.textMeasurer.Measure(text, drawnSize).y;
}
