using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.World;

/// <summary>
/// A level's floor plan for drawing only what the player can see: world cell (i, j) is room
/// (i, H − 1 − j), since room row 0 lies at the far +z edge. A side is open exactly where the
/// builder puts no wall there: the lower room's up gate, the right room's left gate. A door's side
/// counts as open, because a door may open.
/// </summary>
public static class LevelFloorPlan
{
    /// <summary>Side of a room in world units.</summary>
    public const float RoomSize = 2;

    /// <param name="offsetX">world x of the maze's left edge (the builder's offset)</param>
    public static VisibilityGrid Of(Level level, float offsetX, float wallHeight)
    {
        int w = level.sizeX, h = level.sizeY;
        var grid = new VisibilityGrid(w, h, offsetX, 0, RoomSize, wallHeight);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                if (x + 1 < w && level.rooms[x + 1, y].gateLeft) grid.SetOpen(x, h - 1 - y, x + 1, h - 1 - y, true);
                if (y + 1 < h && level.rooms[x, y + 1].gateUp) grid.SetOpen(x, h - 1 - y, x, h - 2 - y, true);
            }
        return grid;
    }
}
