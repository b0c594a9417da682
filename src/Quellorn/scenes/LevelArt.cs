using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>The level screen's own small pictures, painted in code: an earned and a grey star, and the three keys' shapes for the HUD.</summary>
public static class LevelArt
{
    public static readonly Color Gold = new(1f, 0.78f, 0.15f);
    public static readonly Color Grey = new(0.45f, 0.45f, 0.5f);
    /// <summary>Key colours 1..3 (red, green, blue), told apart by shape as well: a round, a square and a triangular bow.</summary>
    public static readonly Color[] KeyColors = [new(0.9f, 0.2f, 0.2f), new(0.2f, 0.75f, 0.3f), new(0.25f, 0.45f, 0.95f)];

    public static Sprite Star(bool earned) => Paint(64, earned ? "star" : "star grey", (x, y) => InStar(x, y) ? (earned ? Gold : Grey) : null);

    /// <summary>Key <paramref name="kind"/> 0..2: a bow (circle, square, triangle) on a shaft with two teeth.</summary>
    public static Sprite Key(int kind) => Paint(48, "key" + (kind + 1), (x, y) =>
    {
        bool bow = kind switch
        {
            0 => (x - 0.3f) * (x - 0.3f) + (y - 0.5f) * (y - 0.5f) < 0.06f,
            1 => Math.Abs(x - 0.3f) < 0.22f && Math.Abs(y - 0.5f) < 0.22f,
            _ => x > 0.08f && x < 0.52f && Math.Abs(y - 0.5f) < (x - 0.08f) * 0.6f,
        };
        bool hole = kind == 1 ? Math.Abs(x - 0.3f) < 0.08f && Math.Abs(y - 0.5f) < 0.08f : (x - 0.3f) * (x - 0.3f) + (y - 0.5f) * (y - 0.5f) < 0.006f;
        bool shaft = x >= 0.45f && x < 0.95f && Math.Abs(y - 0.5f) < 0.06f;
        bool teeth = (Math.Abs(x - 0.78f) < 0.04f || Math.Abs(x - 0.9f) < 0.04f) && y < 0.5f && y > 0.32f;
        return (bow && !hole) || shaft || teeth ? KeyColors[kind] : null;
    });

    /// <summary>A round coin.</summary>
    public static Sprite Coin() => Paint(48, "coin", (x, y) =>
    {
        var d = (x - 0.5f) * (x - 0.5f) + (y - 0.5f) * (y - 0.5f);
        return d < 0.2f ? (d < 0.12f ? Gold : new Color(0.85f, 0.6f, 0.1f)) : null;
    });

    static bool InStar(float x, float y)
    {
        var dx = x - 0.5f; var dy = y - 0.48f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var a = MathF.Atan2(dx, dy);
        // A five-pointed star: the edge radius swings between the inner and the outer radius.
        var k = MathF.Abs(((a / (2 * MathF.PI / 5)) % 1 + 1) % 1 - 0.5f) * 2;
        return r < 0.2f + 0.28f * k * k;
    }

    static Sprite Paint(int size, string name, Func<float, float, Color?> at)
    {
        var t = new Texture2D(size, size, TextureFormat.RGBA32, false, name);
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                px[y * size + x] = at((x + 0.5f) / size, (y + 0.5f) / size) ?? Color.clear;
        t.SetPixels(px);
        t.Apply(false);
        return Sprite.Create(t, name);
    }
}
