namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;
using Quellorn.Platform.UI;
using UiImage = Quellorn.Platform.UI.Image;

/// <summary>
/// Draws the engine's UI over the scene: every graphic of the drawing list in order (images, raw
/// textures, texts), so buttons, toggles and sliders show through the graphics they are built from,
/// with a pressed button's face drawn a little lower and darker; then the immediate-mode labels.
/// </summary>
public sealed class UiRenderer(UiFont font, TextureCache textures)
{
    public int DrawCalls { get; private set; }

    /// <summary>When set, every rectangle the drawing may ink is added to it (a text by its lines).</summary>
    public List<Rectangle>? Inked { get; set; }

    /// <summary>Draws the drawing list, or only the items whose place in it <paramref name="pick"/> marks.</summary>
    public void Draw(EngineContext ctx, bool[]? pick = null)
    {
        DrawCalls = 0;
        var items = ctx.ui.DrawList();
        for (int i = 0; i < items.Count; i++)
        {
            if (pick is not null && (i >= pick.Length || !pick[i])) continue;
            var item = items[i];
            var r = item.screenRect;
            if (r.width <= 0 || r.height <= 0) continue;
            var g = item.graphic;
            var shift = PressShift(g, r);
            var rect = new Rectangle(r.x, r.y + shift, r.width, r.height);
            var color = Colors.ToRaylib(g.drawColor);
            if (color.A == 0) continue;
            switch (g)
            {
                case UiImage img when img.sprite is { texture.destroyed: false } s:
                    DrawTexture(textures.Get(s.texture), s.uvRect, rect, color, img.preserveAspect);
                    break;
                case UiImage:
                    Raylib.DrawRectangleRec(rect, color);
                    break;
                case RawImage raw when raw.texture is { destroyed: false } tex:
                    DrawTexture(textures.Get(tex), raw.uvRect, rect, color, false);
                    break;
                case RawImage:
                    Raylib.DrawRectangleRec(rect, color);
                    break;
                case Text t:
                    var size = TextPixels(t, item.canvas, rect.Width);
                    if (t.outline.a > 0) DrawOutline(t, size, rect, g.drawColor.a);
                    DrawText(t.text, size, t.alignment, t.wrap, t.fontStyle, rect, color);
                    break;
                default: continue;
            }
            DrawCalls++;
        }
    }

    /// <summary>
    /// Where an item of the drawing list may put ink: its rectangle (a held button's a little lower),
    /// or for a text the box round its lines; null when it draws nothing.
    /// </summary>
    internal Rectangle? InkOf(UiSystem.DrawItem item)
    {
        var r = item.screenRect;
        if (r.width <= 0 || r.height <= 0) return null;
        if (item.graphic is not Text t) return new Rectangle(r.x, r.y + PressShift(item.graphic, r), r.width, r.height);
        float size = TextPixels(t, item.canvas, r.width);
        if (string.IsNullOrEmpty(t.text) || size <= 0) return null;
        var (lines, widths) = Layout(t.text, size, r.width, t.wrap);
        float lineH = size * FontTextMeasurer.LineHeight, blockH = lines.Count * lineH - (lineH - size);
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float y = row switch { 0 => r.y, 1 => r.y + (r.height - blockH) / 2, _ => r.y + r.height - blockH };
        float wide = widths.Length == 0 ? 0 : widths.Max();
        float x = col switch { 0 => r.x, 1 => r.x + (r.width - wide) / 2, _ => r.x + r.width - wide };
        // Glyphs stand a little out of their measured box: padding, overhangs, the bold pass.
        float pad = size * 0.2f + 3;
        return new Rectangle(x - pad, y - pad, wide + 2 * pad + MathF.Max(1, size / 28), lines.Count * lineH + 2 * pad);
    }

    /// <summary>
    /// A text's size in pixels: its size on the canvas times the canvas's text scale. A line that
    /// the scale has made wider than its rectangle is drawn smaller again, down to its own size at most.
    /// </summary>
    internal float TextPixels(Text t, Canvas canvas, float width)
    {
        // The player's text size (the engine's) and the canvas's own scale both enlarge the text.
        float own = t.fontSize * canvas.scaleFactor, scale = canvas.textScale * t.gameObject.context.ui.textScale, size = own * scale;
        if (scale <= 1 || t.wrap || string.IsNullOrEmpty(t.text)) return size;
        var (_, widths) = Layout(t.text, size, width, false);
        float wide = widths.Length == 0 ? 0 : widths.Max();
        return wide > width && wide > 0 ? MathF.Max(own, size * width / wide) : size;
    }

    static readonly Vector2[] rim = [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    /// <summary>The text's rim: the text in the outline colour, a small step out each of eight ways, under the text itself.</summary>
    void DrawOutline(Text t, float size, Rectangle rect, float alpha)
    {
        var c = t.outline;
        var colour = Colors.ToRaylib(new Platform.Color(c.r, c.g, c.b, c.a * alpha));
        float step = MathF.Max(1, MathF.Round(size / 18));
        foreach (var d in rim)
            DrawText(t.text, size, t.alignment, t.wrap, t.fontStyle, new Rectangle(rect.X + d.X * step, rect.Y + d.Y * step, rect.Width, rect.Height), colour);
    }

    /// <summary>
    /// A held button's pictures sit a few pixels lower: the pressed look beside the engine's darker
    /// tint. Its texts stay: a caption is the game's to move, and moving it here too would move it twice.
    /// </summary>
    internal static float PressShift(Graphic g, Platform.Rect r)
    {
        if (g is Text) return 0;
        var s = g.gameObject.GetComponentInParent<Selectable>();
        return s is Button { isPointerDown: true, isPointerInside: true, interactable: true } ? MathF.Max(1, r.height * 0.03f) : 0;
    }

    /// <summary>
    /// Textures go up with their bottom row first, so a uv rectangle (from the bottom-left) names the
    /// same rows of the uploaded texture; the screen runs down, so the source is flipped.
    /// </summary>
    static void DrawTexture(Texture2D tex, Platform.Rect uv, Rectangle dest, Color color, bool preserveAspect)
    {
        var src = new Rectangle(uv.x * tex.Width, uv.y * tex.Height, uv.width * tex.Width, -uv.height * tex.Height);
        if (preserveAspect && src.Width != 0 && src.Height != 0)
        {
            float aspect = MathF.Abs(src.Width / src.Height), w = dest.Width, h = dest.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            dest = new Rectangle(dest.X + (dest.Width - w) / 2, dest.Y + (dest.Height - h) / 2, w, h);
        }
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, color);
    }

    readonly Dictionary<(string, float, float, bool), (List<string>, float[])> layouts = [];

    /// <summary>Lines and their widths, kept between frames: the same texts are laid out again every frame.</summary>
    (List<string> lines, float[] widths) Layout(string text, float size, float width, bool wrap)
    {
        var key = (text, size, width, wrap);
        if (layouts.TryGetValue(key, out var known)) return known;
        if (layouts.Count > 1024) layouts.Clear();
        var lines = TextLayout.Lines(text, width, wrap, s => font.Measure(s, size).X);
        var widths = lines.Select(l => font.Measure(l, size).X).ToArray();
        return layouts[key] = (lines, widths);
    }

    /// <summary>Draws a text in a rectangle with an alignment, breaking lines at its width when asked.</summary>
    public void DrawText(string text, float size, TextAnchor align, bool wrap, FontStyle style, Rectangle rect, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var (lines, widths) = Layout(text, size, rect.Width, wrap);
        float lineH = size * FontTextMeasurer.LineHeight;
        float blockH = lines.Count * lineH - (lineH - size);
        int col = (int)align % 3, row = (int)align / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - blockH) / 2, _ => rect.Y + rect.Height - blockH };
        bool bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float w = widths[i];
            float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.X + rect.Width - w };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            font.Draw(line, at, size, color);
            // The font has no bold face: a second pass a fraction of a stroke to the right thickens it.
            if (bold) font.Draw(line, at + new Vector2(MathF.Max(1, size / 28), 0), size, color);
            y += lineH;
        }
    }
}
