using Quellorn.Art;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.World;

// Painting the grid and the markers into a new texture, and sizing the map to the maze.
public partial class MazeGenerateTexture
{
    const int Cell = 16;

    Texture2D? picturesOf;
    Dictionary<int, Color32[]>? pictures;
    Color32[][]? arrows;

    void generate()
    {
        int w = Cell * maxX, h = Cell * maxY;
        // The last level's map is let go here, with its copy on the graphics card, so a thousand
        // levels hold one map texture and not a thousand; a new map of the same size takes over its
        // pixel memory rather than allocating megabytes again.
        var tex = new Texture2D(w, h, TextureFormat.RGB24, true, "map", built);
        if (built is { destroyed: false }) Destroy(built);
        // A run of which no picture is made (the game's headless run) needs the map's size, not its pixels.
        if (EngineContext.Current.setup.unseen) tex.Apply(false);
        else paint(tex, w, h);
        tex.Compress(false);
        built = tex;
        setPanelSize();
        var image = GetComponent<RawImage>();
        if (image != null) image.texture = tex;
    }

    void paint(Texture2D tex, int w, int h)
    {
        tex.Fill(MapAtlas.Floor);

        var atlas = mapTexture;
        var top = terranType >= 1 && terranType <= terranTop.Length ? terranTop[terranType - 1] : null;
        // In bytes once: each block is copied into thousands of cells.
        var blocks = new Color32[6][];
        blocks[2] = Texture2D.ToColor32(top?.GetPixels(0, 0, Cell, Cell, 3) ?? Solid(new Color(0.3f, 0.3f, 0.3f)));
        blocks[3] = Texture2D.ToColor32(atlas?.GetPixels(25, 9, Cell, Cell, 1) ?? Solid(PickupArt.KeyColors[0]));
        blocks[4] = Texture2D.ToColor32(atlas?.GetPixels(41, 9, Cell, Cell, 1) ?? Solid(PickupArt.KeyColors[1]));
        blocks[5] = Texture2D.ToColor32(atlas?.GetPixels(57, 9, Cell, Cell, 1) ?? Solid(PickupArt.KeyColors[2]));
        for (int g = 0; g < maxX; g++)
            for (int hh = 0; hh < maxY; hh++)
            {
                var code = grid[g, hh];
                if (code >= 2 && code <= 5) tex.SetPixels32(Cell * g, Cell * hh, Cell, Cell, blocks[code]);
            }

        if (atlas != null)
        {
            // The atlas's pictures are read once per map builder: a replay paints the same ones.
            if (!ReferenceEquals(picturesOf, atlas))
            {
                picturesOf = atlas;
                Color32[] Read(int x, int y, int size) => Texture2D.ToColor32(atlas.GetPixels(x, y, size, size));
                pictures = new Dictionary<int, Color32[]>
                {
                    [1] = Read(0, 50, 50),
                    [2] = Read(50, 50, 50),
                    [3] = Read(100, 50, 50),
                    [4] = Read(0, 0, 50),
                    [5] = Read(250, 36, 64),
                };
                arrows = [Read(150, 50, 50), Read(150, 0, 50), Read(200, 0, 50), Read(200, 50, 50)];
            }
            // The start arrow for the level's facing (up, down, left, right).
            pictures![6] = arrows![level!.playerDirectBegin switch { playerDirect.down => 1, playerDirect.left => 2, playerDirect.right => 3, _ => 0 }];
            foreach (var m in listObjects)
            {
                if (m.i == 6 && now != null) { paintPlayer(tex, w, h, arrows[0]); continue; }
                if (!pictures.TryGetValue(m.i, out var pic)) continue;
                int size = m.i == 5 ? 64 : 50, inset = m.i == 5 ? 64 : 57;
                int px = 80 * m.x - inset, py = 80 * m.y - inset;
                // A marker that would not lie wholly on the map (an item pushed out of its room) is not drawn.
                if (px < 0 || py < 0 || px + size > w || py + size > h) continue;
                tex.SetPixels32(px, py, size, size, pic);
            }
        }

        tex.Apply(true);
    }

    /// <summary>The colour under the player's arrow during play, so it reads as "you are here" and not as the start.</summary>
    public static readonly Color32 PlayerDisc = new(255, 214, 64, 255);

    /// <summary>
    /// The player's arrow during play: a disc at its exact place with the start arrow on it, turned
    /// to the facing (0 degrees up the map, 90 to the right), the pixels read back from the upright arrow.
    /// </summary>
    void paintPlayer(Texture2D tex, int w, int h, Color32[] up)
    {
        const int Radius = 30, Half = 25;
        float cx = 80 * now!.x + 8, cy = 80 * (level!.sizeY - now.y) + 8;
        float turn = now.yaw * MathF.PI / 180, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        var floor = (Color32)MapAtlas.Floor;
        int x0 = Math.Max(0, (int)cx - Radius), x1 = Math.Min(w - 1, (int)cx + Radius);
        int y0 = Math.Max(0, (int)cy - Radius), y1 = Math.Min(h - 1, (int)cy + Radius);
        var one = new Color32[1];
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float u = px + 0.5f - cx, v = py + 0.5f - cy;
                if (u * u + v * v > Radius * Radius) continue;
                // The point of the upright arrow that turning by the facing brings here.
                int sx = (int)MathF.Floor(u * cos - v * sin + Half), sy = (int)MathF.Floor(u * sin + v * cos + Half);
                var source = sx >= 0 && sy >= 0 && sx < 2 * Half && sy < 2 * Half ? up[sy * 2 * Half + sx] : floor;
                one[0] = source.r == floor.r && source.g == floor.g && source.b == floor.b ? PlayerDisc : source;
                tex.SetPixels32(px, py, 1, 1, one);
            }
    }

    static Color[] Solid(Color c)
    {
        var a = new Color[Cell * Cell];
        Array.Fill(a, c);
        return a;
    }

    void setPanelSize()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        int height = (int)rect.rect.height;
        int width = level!.sizeX * height / level.sizeY;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        borderPanel?.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width + 4);
    }

    public override void OnDestroy()
    {
        if (built != null) Destroy(built);
        built = null;
    }
}
