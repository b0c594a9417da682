using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>
/// The menus' small pictures, painted as shapes with soft, transparent edges: a lit and an unlit
/// star, a padlock, a loudspeaker and its sound waves, a gear. Each is square, drawn four samples a pixel.
/// </summary>
public static class MenuIcons
{
    public const int Size = 96;

    public static Sprite Star(bool lit) => Paint(lit ? "star" : "star grey", (x, y) => InStar(x, y) ? (lit ? Gold : Grey) : null);

    public static Sprite Lock() => Paint("lock", (x, y) =>
    {
        var body = x is >= 0.2f and <= 0.8f && y is >= 0.08f and <= 0.55f;
        var keyhole = Near(x, y, 0.5f, 0.36f, 0.07f) || (MathF.Abs(x - 0.5f) < 0.03f && y is > 0.16f and < 0.36f);
        var dx = x - 0.5f; var dy = y - 0.55f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var shackle = dy >= 0 && r is >= 0.16f and <= 0.25f;
        if (body && !keyhole) return new Color(0.82f, 0.8f, 0.76f);
        return shackle ? new Color(0.72f, 0.72f, 0.74f) : null;
    });

    public static Sprite Speaker() => Paint("speaker", (x, y) =>
    {
        var box = x is >= 0.12f and <= 0.32f && y is >= 0.36f and <= 0.64f;
        var cone = x is >= 0.32f and <= 0.56f && MathF.Abs(y - 0.5f) <= 0.14f + (x - 0.32f) * 1.2f;
        return box || cone ? Color.white : null;
    });

    public static Sprite Waves() => Paint("waves", (x, y) =>
    {
        if (x < 0.6f) return null;
        var dx = x - 0.5f; var dy = y - 0.5f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var onArc = MathF.Abs(dy) < dx * 1.1f && (r is >= 0.16f and <= 0.22f || r is >= 0.3f and <= 0.36f);
        return onArc ? Color.white : null;
    });

    /// <summary>A gear of eight teeth round a hole: the settings.</summary>
    public static Sprite Gear() => Paint("gear", (x, y) =>
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var tooth = MathF.Cos(8 * MathF.Atan2(dy, dx)) > 0.2f;
        return r >= 0.13f && r <= (tooth ? 0.44f : 0.33f) ? Color.white : null;
    });

    static readonly Color Gold = new(1f, 0.8f, 0.15f);
    static readonly Color Grey = new(0.45f, 0.45f, 0.5f);

    static bool Near(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    static readonly (float x, float y)[] StarCorners = Enumerable.Range(0, 10).Select(i =>
    {
        var r = i % 2 == 0 ? 0.48f : 0.2f;
        var a = MathF.PI / 2 + i * MathF.PI / 5;
        return (0.5f + r * MathF.Cos(a), 0.46f + r * MathF.Sin(a));
    }).ToArray();

    /// <summary>A five-pointed star with one point up, filling most of the square (y runs up).</summary>
    static bool InStar(float x, float y)
    {
        var inside = false;
        for (int i = 0, j = StarCorners.Length - 1; i < StarCorners.Length; j = i++)
        {
            var (xi, yi) = StarCorners[i]; var (xj, yj) = StarCorners[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    /// <summary>Paints a square picture; the colour's alpha at a pixel is the share of its four samples inside the shape.</summary>
    static Sprite Paint(string name, Func<float, float, Color?> shape)
    {
        var tex = new Texture2D(Size, Size, TextureFormat.RGBA32, true, name) { filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        var colors = new Color[Size * Size];
        for (var py = 0; py < Size; py++)
            for (var px = 0; px < Size; px++)
            {
                float r = 0, g = 0, b = 0; var hits = 0;
                for (var s = 0; s < 4; s++)
                {
                    var x = (px + 0.25f + 0.5f * (s % 2)) / Size;
                    var y = (py + 0.25f + 0.5f * (s / 2)) / Size;
                    if (shape(x, y) is not { } c) continue;
                    r += c.r; g += c.g; b += c.b; hits++;
                }
                colors[py * Size + px] = hits == 0 ? Color.clear : new Color(r / hits, g / hits, b / hits, hits / 4f);
            }
        tex.SetPixels(colors);
        tex.Apply(true);
        return Sprite.Create(tex, name);
    }
}
