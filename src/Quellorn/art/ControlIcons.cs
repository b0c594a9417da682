using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>The on-screen controls' pictures: a round pad with an arrow (walk up, turn left, turn right).</summary>
public static class ControlIcons
{
    /// <summary>An arrow on a translucent disc; <paramref name="quarterTurns"/> turns it from pointing up, clockwise.</summary>
    public static Sprite Arrow(int quarterTurns, string name)
    {
        const int Size = 96;
        var t = new Texture2D(Size, Size, TextureFormat.RGBA32, false, name);
        var px = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
                for (int q = 0; q < quarterTurns; q++) (u, v) = (-v, u);
                float d = MathF.Sqrt(u * u + v * v);
                bool head = v > 0 && v < 0.3f && MathF.Abs(u) < (0.3f - v) * 0.9f;
                bool stem = v > -0.28f && v <= 0.02f && MathF.Abs(u) < 0.08f;
                px[y * Size + x] = head || stem ? new Color(1, 1, 1, 0.95f)
                    : d < 0.48f ? new Color(0.1f, 0.12f, 0.16f, d > 0.44f ? 0.7f : 0.4f) : Color.clear;
            }
        t.SetPixels(px);
        t.Apply(false);
        return Sprite.Create(t, name);
    }
}
