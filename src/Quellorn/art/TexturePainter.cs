namespace Quellorn.Art;

/// <summary>The demo's procedural pictures: brick walls, stone floor tiles and a plain tint, all tiling.</summary>
public static class TexturePainter
{
    /// <summary>Rows of bricks in mortar, every other row shifted by half a brick.</summary>
    public static Pixels Bricks(int size, (float R, float G, float B) brick, int seed = 1)
    {
        var p = new Pixels(size, size);
        int rows = 8, cols = 4;
        int bh = size / rows, bw = size / cols, mortar = Math.Max(1, size / 64);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int row = y / bh;
                int sx = (x + (row % 2) * bw / 2) % size;
                int col = sx / bw;
                bool inMortar = y % bh < mortar || sx % bw < mortar;
                float n = Noise.Smooth(x / 8f, y / 8f, size / 8, seed) * 0.25f;
                if (inMortar) { float m = 0.72f + n * 0.3f; p.Set(x, y, m, m * 0.97f, m * 0.9f); continue; }
                float shade = 0.8f + Noise.Hash(col, row, seed) * 0.3f + n - 0.12f;
                p.Set(x, y, brick.R * shade, brick.G * shade, brick.B * shade);
            }
        return p;
    }

    /// <summary>Square stone slabs with dark joints, four to a side.</summary>
    public static Pixels Slabs(int size, (float R, float G, float B) stone, int seed = 2)
    {
        var p = new Pixels(size, size);
        int cell = size / 4, joint = Math.Max(1, size / 96);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool inJoint = x % cell < joint || y % cell < joint;
                float n = Noise.Smooth(x / 16f, y / 16f, size / 16, seed) * 0.3f + Noise.Hash(x, y, seed) * 0.06f;
                float shade = inJoint ? 0.45f : 0.78f + n + Noise.Hash(x / cell, y / cell, seed + 7) * 0.12f;
                p.Set(x, y, stone.R * shade, stone.G * shade, stone.B * shade);
            }
        return p;
    }

    /// <summary>A picture of one colour, for untextured materials.</summary>
    public static Pixels Plain(int size, (float R, float G, float B) c)
    {
        var p = new Pixels(size, size);
        for (int y = 0; y < size; y++) for (int x = 0; x < size; x++) p.Set(x, y, c.R, c.G, c.B);
        return p;
    }
}
