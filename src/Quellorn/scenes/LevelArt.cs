using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>The end panel's stars, painted in code: an earned one and a grey one.</summary>
public static class LevelArt
{
    public static readonly Color Gold = new(1f, 0.78f, 0.15f);
    public static readonly Color Grey = new(0.45f, 0.45f, 0.5f);

    public static Sprite Star(bool earned) => Paint(64, earned ? "star" : "star grey", (x, y) => InStar(x, y) ? (earned ? Gold : Grey) : null);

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
