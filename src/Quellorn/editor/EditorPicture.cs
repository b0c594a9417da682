using Quellorn.Art;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Editor;

/// <summary>
/// Paints the maze being made top-down, as the overview map shows a level: walls in the theme's
/// colour, the map's pictures for keys, coins, exit and the start's arrow, and each door as the map
/// draws it, its colour with its key's shape (round, square, triangular) in a plate on the side, so
/// doors are told apart without colour as the keys are; rooms no play reaches dimmed, the rooms of
/// the verdict's trouble framed in red, the keyboard's cursor framed in gold. Each room is
/// <see cref="Room"/> pixels with a wall line of <see cref="Line"/> on its top and left.
/// </summary>
public sealed class EditorPicture
{
    public const int Room = 28, Line = 4;
    /// <summary>A room's picture, and a door's plate, centred on its side.</summary>
    const int Pic = 18, Plate = 12;

    static readonly Color[] Walls =
    [
        new(0.55f, 0.22f, 0.16f), new(0.2f, 0.42f, 0.18f), new(0.3f, 0.5f, 0.66f), new(0.62f, 0.48f, 0.22f), new(0.34f, 0.36f, 0.4f),
    ];
    static readonly Color Trouble = new(0.95f, 0.1f, 0.15f), Cursor = new(1f, 0.84f, 0.3f);

    readonly Dictionary<string, Color?[]> pictures = new();
    readonly Color?[][] plates;
    Color[] px = [];

    public EditorPicture()
    {
        for (int k = 0; k < 3; k++) pictures["key" + (k + 1)] = MapAtlas.Paint(MapPicture.Key1 + k, Pic);
        pictures["coin"] = MapAtlas.Paint(MapPicture.Coin, Pic);
        pictures["exit"] = MapAtlas.Paint(MapPicture.Exit, Pic);
        pictures["up"] = MapAtlas.Paint(MapPicture.Up, Pic);
        pictures["down"] = MapAtlas.Paint(MapPicture.Down, Pic);
        pictures["left"] = MapAtlas.Paint(MapPicture.Left, Pic);
        pictures["right"] = MapAtlas.Paint(MapPicture.Right, Pic);
        plates = [.. Enumerable.Range(0, 3).Select(k => MapAtlas.Paint(MapPicture.Door1 + k, Plate))];
    }

    /// <summary>Pixel size of the picture of a maze of this many rooms.</summary>
    public static (int w, int h) SizeOf(int rooms, int rows) => (Room * rooms + Line, Room * rows + Line);

    /// <summary>The pixels, bottom row first as a texture takes them.</summary>
    public Color[] Paint(MazeDraft d, MazeVerdict? verdict, (int x, int y)? cursor)
    {
        var (w, h) = SizeOf(d.Width, d.Height);
        // One buffer while the size stays (the texture copies it): a click on a big maze allocates no megabytes.
        if (px.Length != w * h) px = new Color[w * h];
        Array.Fill(px, MapAtlas.Floor);
        var wall = Walls[Math.Clamp((int)d.Theme, 0, Walls.Length - 1)];
        // Top-down coordinates here; Set turns them over.
        void Set(int x, int y, Color c) { if (x >= 0 && y >= 0 && x < w && y < h) px[(h - 1 - y) * w + x] = c; }
        void Fill(int x0, int y0, int bw, int bh, Color c) { for (int y = y0; y < y0 + bh; y++) for (int x = x0; x < x0 + bw; x++) Set(x, y, c); }
        void Frame(int rx, int ry, int t, Color c)
        {
            int x0 = rx * Room + Line, y0 = ry * Room + Line, s = Room - Line;
            Fill(x0, y0, s, t, c); Fill(x0, y0 + s - t, s, t, c); Fill(x0, y0, t, s, c); Fill(x0 + s - t, y0, t, s, c);
        }

        if (verdict?.Unreached is { } gone)
            for (int x = 0; x < d.Width; x++)
                for (int y = 0; y < d.Height; y++)
                    if (x < gone.GetLength(0) && y < gone.GetLength(1) && gone[x, y])
                        Fill(x * Room + Line, y * Room + Line, Room - Line, Room - Line, new Color(0.62f, 0.6f, 0.56f));

        // The border, then every corner post, then the walls and doors between them.
        Fill(0, 0, w, Line, wall); Fill(0, h - Line, w, Line, wall); Fill(0, 0, Line, h, wall); Fill(w - Line, 0, Line, h, wall);
        for (int x = 1; x < d.Width; x++)
            for (int y = 1; y < d.Height; y++)
                Fill(x * Room, y * Room, Line, Line, wall);
        // A picture centred on a point (top-down pixels); the floor in it leaves what lies beneath (a dimmed room).
        void Picture(Color?[] pic, int size, int cx, int cy)
        {
            int x0 = cx - size / 2, y0 = cy - size / 2;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    if (pic[(size - 1 - y) * size + x] is { } c) Set(x0 + x, y0 + y, c);
        }
        var plated = new List<(DoorType door, int cx, int cy)>();
        for (int x = 0; x < d.Width; x++)
            for (int y = 0; y < d.Height; y++)
            {
                var right = new Side(x, y, false);
                var down = new Side(x, y, true);
                if (d.OnGrid(right))
                {
                    if (d.Door(right) is { } door)
                    {
                        Fill((x + 1) * Room, y * Room + Line, Line, Room - Line, PickupArt.KeyColors[(int)door]);
                        plated.Add((door, (x + 1) * Room + Line / 2, y * Room + (Room + Line) / 2));
                    }
                    else if (d.Wall(right)) Fill((x + 1) * Room, y * Room, Line, Room + Line, wall);
                }
                if (d.OnGrid(down))
                {
                    if (d.Door(down) is { } door)
                    {
                        Fill(x * Room + Line, (y + 1) * Room, Room - Line, Line, PickupArt.KeyColors[(int)door]);
                        plated.Add((door, x * Room + (Room + Line) / 2, (y + 1) * Room + Line / 2));
                    }
                    else if (d.Wall(down)) Fill(x * Room, (y + 1) * Room, Room + Line, Line, wall);
                }
            }

        int Middle(int room) => room * Room + (Room + Line) / 2;
        for (int x = 0; x < d.Width; x++)
            for (int y = 0; y < d.Height; y++)
                if (d.Item(x, y) is { } item) Picture(pictures[item.ToString()], Pic, Middle(x), Middle(y));
        if (d.Exit is { } e) Picture(pictures["exit"], Pic, Middle(e.x), Middle(e.y));
        if (d.Start is { } s) Picture(pictures[d.Facing.ToString()], Pic, Middle(s.x), Middle(s.y));
        // The doors' plates last, over the edge of a picture beside them.
        foreach (var (door, cx, cy) in plated) Picture(plates[(int)door], Plate, cx, cy);

        if (verdict != null)
            foreach (var (mx, my) in verdict.Marked)
                if (d.Inside(mx, my)) Frame(mx, my, 2, Trouble);
        if (cursor is { } c0 && d.Inside(c0.x, c0.y)) Frame(c0.x, c0.y, 2, Cursor);
        return px;
    }
}
