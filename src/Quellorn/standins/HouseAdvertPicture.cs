using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.StandIns;

/// <summary>The house advert's picture: a freshly carved maze seen from above, a new one each time.</summary>
public static class HouseAdvertPicture
{
    const int Cell = 14, Wall = 4;
    static readonly Color Floor = new(0.9f, 0.87f, 0.8f), Walls = new(0.55f, 0.22f, 0.16f), Exit = new(0.2f, 0.75f, 0.3f);

    public static Texture2D Maze(int columns, int rows)
    {
        // Its own randomness: when an advert shows depends on when it loaded, and a seeded run's
        // levels must not depend on that.
        Level level;
        using (RandomSource.Seeded(Environment.TickCount))
        {
            level = new Level(columns, rows, true);
            HuntAndKill.CreateMaze(level);
        }
        level.SetRoomsPath();
        level.DefineExit();
        int w = columns * Cell + Wall, h = rows * Cell + Wall;
        var px = new Color[w * h];
        Array.Fill(px, Walls);
        void Open(int x0, int y0, int bw, int bh, Color c)
        {
            // Grid row 0 is the top; texture rows count from the bottom.
            for (int y = y0; y < y0 + bh; y++)
                for (int x = x0; x < x0 + bw; x++)
                    px[(h - 1 - y) * w + x] = c;
        }
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
            {
                var room = level.rooms[x, y];
                int left = x * Cell + Wall, top = y * Cell + Wall, inner = Cell - Wall;
                Open(left, top, inner, inner, room.exit ? Exit : Floor);
                if (room.gateRight && x < columns - 1) Open(left + inner, top, Wall, inner, Floor);
                if (room.gateDown && y < rows - 1) Open(left, top + inner, inner, Wall, Floor);
            }
        var t = new Texture2D(w, h, TextureFormat.RGB24, false, "house advert maze") { filterMode = FilterMode.Point };
        t.SetPixels(px);
        t.Apply(false);
        return t;
    }
}
