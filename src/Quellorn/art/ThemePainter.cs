namespace Quellorn.Art;

/// <summary>
/// The tiling pictures of the themes that the demo painter does not cover: hedges and lawn, ice
/// blocks and snow, sandstone and sand, steel panels and checker plate.
/// </summary>
public static class ThemePainter
{
    /// <summary>A clipped hedge: clusters of leaves in several greens with dark gaps.</summary>
    public static Pixels Hedge(int size, int seed = 11)
    {
        var p = new Pixels(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float big = Noise.Smooth(x / 16f, y / 16f, size / 16, seed);
                float leaf = Noise.Smooth(x / 4f, y / 4f, size / 4, seed + 1);
                float v = 0.45f * big + 0.55f * leaf;
                float shade = v < 0.3f ? 0.45f : 0.7f + v * 0.6f;
                p.Set(x, y, 0.14f * shade, 0.48f * shade, 0.12f * shade + Noise.Hash(x, y, seed) * 0.04f);
            }
        return p;
    }

    /// <summary>A mown lawn: light and dark stripes with specks of blades.</summary>
    public static Pixels Lawn(int size, int seed = 12)
    {
        var p = new Pixels(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool stripe = (y / (size / 4)) % 2 == 0;
                float blade = Noise.Hash(x, y, seed) * 0.25f + Noise.Smooth(x / 8f, y / 8f, size / 8, seed) * 0.15f;
                float s = (stripe ? 0.95f : 0.78f) + blade - 0.2f;
                p.Set(x, y, 0.42f * s, 0.72f * s, 0.26f * s);
            }
        return p;
    }

    /// <summary>Big blocks of pale blue ice with bright seams and frosty streaks.</summary>
    public static Pixels IceBlocks(int size, int seed = 13)
    {
        var p = new Pixels(size, size);
        int cell = size / 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int sx = (x + ((y / cell) % 2) * cell / 2) % size;
                bool seam = y % cell < 3 || sx % cell < 3;
                float streak = Noise.Smooth((x + y) / 10f, (x - y + size) / 40f, size / 10, seed) * 0.25f;
                float s = seam ? 1.0f : 0.78f + streak + Noise.Hash(sx / cell, y / cell, seed) * 0.1f;
                p.Set(x, y, 0.72f * s, 0.88f * s, 1.0f * s);
            }
        return p;
    }

    /// <summary>Packed snow: near white with soft blue shadows and sparkles.</summary>
    public static Pixels Snow(int size, int seed = 14)
    {
        var p = new Pixels(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Noise.Smooth(x / 12f, y / 12f, size / 12, seed) * 0.12f;
                float sparkle = Noise.Hash(x, y, seed) > 0.985f ? 0.15f : 0;
                float s = 0.84f + n + sparkle;
                p.Set(x, y, 0.9f * s, 0.95f * s, 1.0f * s);
            }
        return p;
    }

    /// <summary>Sandstone blocks in horizontal strata of warm ochres, worn by the wind.</summary>
    public static Pixels Sandstone(int size, int seed = 15)
    {
        var p = new Pixels(size, size);
        int rows = 4, bh = size / rows, bw = size / 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int row = y / bh;
                int sx = (x + (row % 2) * bw / 2) % size;
                bool joint = y % bh < 2 || sx % bw < 2;
                float wave = Noise.Smooth(x / 32f, y / 6f, size / 32, seed) * 3f;
                float band = MathF.Sin((y + wave * 6) / size * MathF.PI * 12) * 0.05f;
                float s = joint ? 0.7f : 0.9f + band + Noise.Hash(x, y, seed) * 0.06f + Noise.Hash(sx / bw, row, seed + 3) * 0.08f;
                p.Set(x, y, 0.97f * s, 0.8f * s, 0.56f * s);
            }
        return p;
    }

    /// <summary>Sand in soft ripples.</summary>
    public static Pixels Sand(int size, int seed = 16)
    {
        var p = new Pixels(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float warp = Noise.Smooth(x / 32f, y / 32f, size / 32, seed) * 12f;
                float ripple = MathF.Sin((x * 0.3f + y + warp) / size * MathF.PI * 16) * 0.06f;
                float s = 0.9f + ripple + Noise.Hash(x, y, seed) * 0.07f;
                p.Set(x, y, 0.93f * s, 0.8f * s, 0.55f * s);
            }
        return p;
    }

    /// <summary>Brushed steel panels with dark seams and a rivet at every panel corner.</summary>
    public static Pixels SteelPanels(int size, int seed = 17)
    {
        var p = new Pixels(size, size);
        int cell = size / 2;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int cx = x % cell, cy = y % cell;
                bool seam = cx < 2 || cy < 2;
                bool rivet = Rivet(cx, cy, 10, 4) || Rivet(cx, cy, cell - 10, 4) || Rivet(cx, cy, 10, cell - 10) || Rivet(cx, cy, cell - 10, cell - 10);
                float brushed = Noise.Smooth(x / 64f, y / 1.5f, size / 64, seed) * 0.1f;
                float s = seam ? 0.3f : rivet ? 0.95f : 0.62f + brushed + Noise.Hash(x / cell, y / cell, seed) * 0.06f;
                p.Set(x, y, 0.62f * s + 0.05f, 0.66f * s + 0.05f, 0.7f * s + 0.06f);
            }
        return p;
    }

    static bool Rivet(int x, int y, int cx, int cy) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= 9;

    /// <summary>Dark checker plate: raised diagonal bars on a dark steel ground.</summary>
    public static Pixels CheckerPlate(int size, int seed = 18)
    {
        var p = new Pixels(size, size);
        int cell = size / 8;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int cx = x % cell - cell / 2, cy = y % cell - cell / 2;
                bool odd = ((x / cell) + (y / cell)) % 2 == 0;
                // A short bar along one diagonal in even cells and along the other in odd ones.
                float along = odd ? cx + cy : cx - cy, across = odd ? cx - cy : cx + cy;
                bool bar = MathF.Abs(along) < cell * 0.55f && MathF.Abs(across) < cell * 0.14f;
                float s = (bar ? 0.62f : 0.36f) + Noise.Hash(x, y, seed) * 0.05f;
                p.Set(x, y, s * 0.9f, s * 0.92f, s);
            }
        return p;
    }

    /// <summary>A steel post with yellow and black hazard stripes round its foot and head.</summary>
    public static Pixels HazardPost(int size)
    {
        var p = SteelPanels(size, 19);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (y > size / 8 && y < size * 7 / 8) continue;
                bool yellow = ((x + y) / (size / 8)) % 2 == 0;
                if (yellow) p.Set(x, y, 0.95f, 0.78f, 0.1f); else p.Set(x, y, 0.1f, 0.1f, 0.1f);
            }
        return p;
    }
}
