using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Preferences.Menu;

/// <summary>
/// Places the settings for the window they are in, again whenever it changes size: the canvas
/// shows at least 960 by 720 units in a wide window or 720 by 1080 in a tall one; a wide one
/// holds two columns (the settings, the keys), a tall one a single column. The title is on top,
/// the message line and Reset and Back at the bottom. Captions too long for their place (a
/// Russian caption at 150 % text size) are drawn smaller until they fit.
/// </summary>
public sealed class SettingsLayout : MonoBehaviour
{
    public Canvas? canvas;
    public Text? title, message;
    public Button? reset, back;
    /// <summary>The settings' lines: the general ones first, then the keys' heading and the keys.</summary>
    public SettingsRow[] rows = [];
    /// <summary>How many of <see cref="rows"/> a wide window puts in the first column.</summary>
    public int firstColumn;

    const float Margin = 24, Top = 16, TitleHeight = 56, BarHeight = 56, LineHeight = 30, Gap = 10;
    static readonly Vector2 WideRoom = new(960, 720), TallRoom = new(720, 1080);

    Vector2 placedFor;
    readonly Dictionary<Text, (string text, float scale, float width, int size)> fitted = new();
    readonly Dictionary<Text, int> baseSize = new();

    /// <summary>Pixels per unit so that the wide or the tall room fits the window whole, whichever shows larger.</summary>
    public static float Scale(float width, float height)
    {
        if (width <= 0 || height <= 0) return 1;
        var wide = MathF.Min(width / WideRoom.x, height / WideRoom.y);
        var tall = MathF.Min(width / TallRoom.x, height / TallRoom.y);
        return MathF.Max(wide, tall);
    }

    public override void LateUpdate() => PlaceNow();

    // The window may have changed while they were hidden (over a level).
    public override void OnEnable() => PlaceNow();

    /// <summary>Places everything if the window changed since the last time, and fits the captions that changed.</summary>
    public void PlaceNow()
    {
        if (canvas == null) return;
        int w = Screen.width, h = Screen.height;
        canvas.referenceHeight = h / Scale(w, h);
        var size = canvas.size;
        if (size != placedFor)
        {
            placedFor = size;
            Place(size);
            fitted.Clear();
        }
        FitTexts();
    }

    void Place(Vector2 size)
    {
        var wide = size.x >= size.y;
        var columns = wide ? 2 : 1;
        var split = wide ? firstColumn : rows.Length;
        var perColumn = Math.Max(split, rows.Length - split);
        float top = Top + TitleHeight + Gap, bottom = Top + BarHeight + Gap + LineHeight + Gap;
        var pitch = MathF.Min(52, (size.y - top - bottom + 6) / Math.Max(1, perColumn));
        var rowHeight = MathF.Min(44, pitch - 6);
        // The settings' column is the wider: its captions are longer than the keys' names.
        var room = size.x - Margin * (columns + 1);
        float firstWidth = wide ? MathF.Min(620, room * 0.56f) : MathF.Min(620, room), secondWidth = wide ? MathF.Min(500, room * 0.44f) : 0;
        var totalWidth = firstWidth + (wide ? 2 * Margin + secondWidth : 0);
        var left = (size.x - totalWidth) / 2;
        for (var i = 0; i < rows.Length; i++)
        {
            var column = i < split ? 0 : 1;
            var line = column == 0 ? i : i - split;
            var r = rows[i];
            var width = column == 0 ? firstWidth : secondWidth;
            Pin(r.box, Anchor.TopLeft, new Vector2(left + column * (firstWidth + 2 * Margin), -(top + line * pitch)), new Vector2(width, rowHeight));
            PlaceRow(r, width, rowHeight);
        }
        if (title != null) Pin(title.rectTransform, Anchor.Top, new Vector2(0, -Top), new Vector2(size.x - 2 * Margin, TitleHeight));
        if (message != null) Pin(message.rectTransform, Anchor.Bottom, new Vector2(0, Top + BarHeight + Gap), new Vector2(size.x - 2 * Margin, LineHeight));
        var buttonWidth = MathF.Min(300, (size.x - 3 * Margin) / 2);
        if (reset != null) Pin(reset.rectTransform, Anchor.Bottom, new Vector2(-(buttonWidth + Margin) / 2, Top), new Vector2(buttonWidth, BarHeight));
        if (back != null) Pin(back.rectTransform, Anchor.Bottom, new Vector2((buttonWidth + Margin) / 2, Top), new Vector2(buttonWidth, BarHeight));
        foreach (var t in new[] { title, message }) if (t != null) baseSize[t] = t == title ? 40 : 20;
        foreach (var b in new[] { reset, back }) if (b?.caption is { } caption) baseSize[caption] = 26;
    }

    /// <summary>The caption takes the left part, the control the right; a slider's value stands between them.</summary>
    void PlaceRow(SettingsRow r, float width, float height)
    {
        var font = (int)MathF.Min(22, height * 0.55f);
        baseSize[r.label] = r.heading ? font + 4 : font;
        if (r.heading)
        {
            Pin(r.label.rectTransform, Anchor.BottomLeft, Vector2.zero, new Vector2(width, height));
            return;
        }
        // A key's line holds two buttons (the key, the pad's button) beside a short action name.
        var half = MathF.Round(width * (r.second != null ? 0.36f : 0.56f));
        var controlWidth = width - half;
        const float ValueWidth = 70;
        // Every control has the right half, so the arrows go straight down the column; a slider's value sits before it.
        Pin(r.label.rectTransform, Anchor.Left, Vector2.zero, new Vector2(half - 8 - (r.value != null ? ValueWidth : 0), height));
        switch (r.control)
        {
            case Slider s:
                Pin(s.rectTransform, Anchor.Left, new Vector2(half + 9, 0), new Vector2(controlWidth - 18, MathF.Min(20, height * 0.5f)));
                if (r.value != null)
                {
                    Pin(r.value.rectTransform, Anchor.Left, new Vector2(half - 8 - ValueWidth, 0), new Vector2(ValueWidth, height));
                    baseSize[r.value] = font;
                }
                break;
            case Toggle t:
                var box = MathF.Min(36, height);
                Pin(t.rectTransform, Anchor.Right, Vector2.zero, new Vector2(controlWidth, box));
                var check = t.targetGraphic!.rectTransform;
                check.sizeDelta = new Vector2(box, box);
                if (t.caption is { } caption)
                {
                    Pin(caption.rectTransform, Anchor.Right, Vector2.zero, new Vector2(controlWidth - box - 10, box));
                    baseSize[caption] = font;
                }
                break;
            case { } c when r.second is { } pad:
                // A key and its gamepad button share the control's half.
                var each = (controlWidth - 8) / 2;
                Pin(c.rectTransform, Anchor.Left, new Vector2(half, 0), new Vector2(each, height));
                Pin(pad.rectTransform, Anchor.Right, Vector2.zero, new Vector2(each, height));
                if (c.caption is { } keyText) baseSize[keyText] = font;
                if (pad.caption is { } padText) baseSize[padText] = font;
                break;
            case { } c:
                Pin(c.rectTransform, Anchor.Right, Vector2.zero, new Vector2(controlWidth, height));
                if (c.caption is { } text) baseSize[text] = font;
                break;
        }
    }

    static void Pin(RectTransform r, Anchor at, Vector2 position, Vector2 size)
    {
        r.anchorMin = r.anchorMax = r.pivot = UiKit.Point(at);
        r.anchoredPosition = position;
        r.sizeDelta = size;
    }

    /// <summary>Each caption at its size, or smaller until it fits its place at the player's text size. Only changed ones are measured.</summary>
    void FitTexts()
    {
        var scale = Text.scale;
        foreach (var (t, size) in baseSize)
        {
            if (t.destroyed) continue;
            var width = t.rectTransform.canvasRect.width - 4;
            if (fitted.TryGetValue(t, out var was) && ReferenceEquals(was.text, t.text) && was.scale == scale && was.width == width && was.size == size) continue;
            t.wrap = false;
            t.fontSize = size;
            while (t.fontSize > 10 && t.preferredWidth > width) t.fontSize--;
            fitted[t] = (t.text, scale, width, size);
        }
    }
}
