using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>
/// Builds a level's floor, long wall pieces and pillars where the level screen puts them, as static
/// pieces under a "Maze" root, and the level's floor plan for drawing only what is in sight.
/// Room (x, y) covers world x from −10 + 2x to −8 + 2x and z from 2(H − y) − 2 to 2(H − y);
/// a long piece runs along its local z, turned by 90° between two rows.
/// </summary>
public sealed class BenchMaze(Level level, BenchLook look)
{
    const int offsetX = -10;
    readonly int W = level.sizeX, H = level.sizeY;
    GameObject? maze;

    public int pieces { get; private set; }

    public GameObject Build()
    {
        maze = new GameObject("Maze");
        var floorParent = new GameObject("Floor_parent");
        floorParent.transform.SetParent(maze.transform);
        for (int r = -1; r <= H + 2; r++)
            for (int c = -1; c <= W + 2; c++)
                Piece("floor_10_" + c + ":" + r, look.floor, new Vector3(offsetX + 2 * c - 1, 0.01f, 2 * (H - r) + 1), new Vector3(90, 0, 0), floorParent);
        for (int r = 1; r <= H + 1; r++)
            for (int c = 0; c <= W; c++)
            {
                int x = c + 1;
                if ((c == 0 || c == W) && r <= H) WallVert(x, r);
                if ((r == 1 || r == H + 1) && c < W) WallHoriz(x, r);
                if (c == 0 || c == W || r == 1 || r == H + 1) WallSmall(x, r);
                if (r > 1 && r <= H && c < W && !level.rooms[c, r - 1].gateUp) WallHoriz(x, r);
                if (c > 0 && c < W && r <= H && !level.rooms[c, r - 1].gateLeft) WallVert(x, r);
                if (x < W && r < H && CheckWall(x, r)) WallSmall(x + 1, r + 1);
            }
        return maze;
    }

    /// <summary>False only when all four sides meeting at the corner below-right of room (x − 1, y − 1) are open.</summary>
    bool CheckWall(int x, int y)
    {
        var a = level.rooms[x - 1, y - 1];
        var b = level.rooms[x, y];
        return !(a.gateRight && a.gateDown && b.gateUp && b.gateLeft);
    }

    void WallVert(int x, int y) =>
        Piece("wall_08_vert_" + (x - 1) + "-" + x + ":" + y, look.wall, new Vector3(offsetX + 2 * x - 2, 0, 2 * (H - y) + 1), Vector3.zero, maze!);

    void WallHoriz(int x, int y) =>
        Piece("wall_08_horiz_" + x + ":" + (y - 1) + "-" + y, look.wall, new Vector3(offsetX + 2 * x - 1, 0, 2 * (H - y) + 2), new Vector3(0, 90, 0), maze!);

    void WallSmall(int x, int y) =>
        Piece("wall_02_" + (x - 1) + "-" + x + ":" + (y - 1) + "-" + y, look.pillar, new Vector3(offsetX + 2 * x - 2, 0, 2 * (H - y) + 2), Vector3.zero, maze!);

    void Piece(string name, (Mesh mesh, Material material) what, Vector3 at, Vector3 euler, GameObject parent)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.position = at;
        go.transform.rotation = Quaternion.Euler(euler.x, euler.y, euler.z);
        go.transform.SetParent(parent.transform);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = what.mesh;
        r.material = what.material;
        pieces++;
    }

    /// <summary>The world position of the centre of a room given one-based (the level's begin and end coordinates).</summary>
    public Vector3 RoomCentre(int x, int y, float height) => new(offsetX + 2 * x - 1, height, 2 * (H - y) + 1);

    /// <summary>
    /// The level's floor plan: world cell (i, j) is room (i, H − 1 − j), open where the rooms' gates
    /// are (a door's side counts as open: a door may open).
    /// </summary>
    public static VisibilityGrid Sight(Level level, float wallHeight)
    {
        int w = level.sizeX, h = level.sizeY;
        var grid = new VisibilityGrid(w, h, offsetX, 0, 2, wallHeight);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                var room = level.rooms[x, y];
                if (x + 1 < w && room.gateRight) grid.SetOpen(x, h - 1 - y, x + 1, h - 1 - y, true);
                if (y + 1 < h && room.gateDown) grid.SetOpen(x, h - 1 - y, x, h - 2 - y, true);
            }
        return grid;
    }
}
