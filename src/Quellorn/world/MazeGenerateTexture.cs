using Quellorn.Art;
using Quellorn.Model;
using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.World;

/// <summary>
/// Paints the overview map of a level into a texture built fresh for each level: every fifth grid
/// line a wall line, each room 4 x 4 open cells inside, walls in the theme's pattern, doors in their
/// colours and the markers on top. Sits on the map's image in the map panel.
/// </summary>
public partial class MazeGenerateTexture : MonoBehaviour
{
    Level? level;
    int terranType;
    int maxX, maxY;
    /// <summary>The marker atlas: keys, coin, exit, start arrows and door colours.</summary>
    public Texture2D? mapTexture;
    /// <summary>Each theme's wall pattern seen from above, by theme number − 1.</summary>
    public Texture2D[] terranTop = [];
    /// <summary>The map panel, coloured by theme; may be absent.</summary>
    public PanelMapHelper? panelHelper;
    /// <summary>The frame around the map, sized with it; may be absent.</summary>
    public RectTransform? borderPanel;
    public int[,] grid { get; set; } = new int[0, 0];
    public List<ItemElement> listObjects { get; set; } = new();
    Texture2D? built;
    MapNow? now;

    /// <summary>How the level stood when the map was last built during play; none for the map before play.</summary>
    public MapNow? shownAt => now;

    /// <summary>The map texture of the current level (none before the first build).</summary>
    public Texture2D? texture => built;

    /// <summary>Builds the grid, the markers and the texture of a level for the theme number (1..5), and shows it.</summary>
    public void initLevel(Level level, int terranType) => initLevel(level, terranType, null);

    /// <summary>
    /// The map of a level as it stands during play (<paramref name="now"/>; none: as it starts): the
    /// items taken are gone, the doors opened stand open, and the player's own arrow, at its place
    /// and turned as it faces, takes the start arrow's place.
    /// </summary>
    public void initLevel(Level level, int terranType, MapNow? now)
    {
        this.now = now;
        this.level = level;
        this.terranType = terranType;
        panelHelper?.setPanelColor(terranType);
        maxX = 5 * level.sizeX + 1;
        maxY = 5 * level.sizeY + 1;
        grid = new int[maxX, maxY];
        setGrid();
        setObjects();
        generate();
    }

    void setGrid()
    {
        int s = level!.sizeY;
        var rooms = level.rooms;
        for (int g = 0; g < maxX; g++)
            for (int h = 0; h < maxY; h++)
            {
                int c = g / 5, k = h / 5;
                int code;
                if (g == 0 || h == 0 || g == maxX - 1 || h == maxY - 1) code = 2;
                else if (g % 5 != 0 && h % 5 != 0) code = 1;
                else if (g % 5 == 0 && h % 5 != 0) code = rooms[c - 1, s - 1 - k].gateRight ? 1 : 2;
                else if (g % 5 != 0) code = rooms[c, s - 1 - k].gateDown ? 1 : 2;
                else
                {
                    var a = rooms[c - 1, s - 1 - k];
                    var b = rooms[c, s - k];
                    code = a.gateRight && a.gateDown && b.gateUp && b.gateLeft ? 1 : 2;
                }
                grid[g, h] = code;
            }

        for (int i = 0; i < level.doors.Count; i++)
        {
            var d = level.doors[i];
            int code = d.doorType switch { DoorType.door2 => 4, DoorType.door3 => 5, _ => 3 };
            // An opened door keeps its colour at both ends of its side and is open in the middle.
            bool open = now != null && now.opened.Contains(i);
            if (d.x1 == d.x2)
            {
                int h = 5 * (s - (d.y1 + d.y2 + 1) / 2);
                for (int g = 5 * d.x1 + 1; g <= 5 * d.x1 + 4; g++) SetCell(g, h, open && g % 5 is 2 or 3 ? 1 : code);
            }
            else if (d.y1 == d.y2)
            {
                int g = 5 * ((d.x1 + d.x2 + 1) / 2);
                for (int h = 5 * (s - d.y1 - 1) + 1; h <= 5 * (s - d.y1 - 1) + 4; h++) SetCell(g, h, open && h % 5 is 2 or 3 ? 1 : code);
            }
        }
    }

    // A door outside the grid (a damaged level) is not drawn rather than failing the build.
    void SetCell(int g, int h, int code)
    {
        if (g >= 0 && h >= 0 && g < maxX && h < maxY) grid[g, h] = code;
    }

    void setObjects()
    {
        int s = level!.sizeY;
        listObjects = new List<ItemElement>();
        for (int i = 0; i < level.items.Count; i++)
        {
            if (now != null && now.taken.Contains(i)) continue;
            var item = level.items[i];
            listObjects.Add(new ItemElement((int)item.itemType + 1, item.x + 1, s - item.y));
        }
        listObjects.Add(new ItemElement(5, level.endX, s + 1 - level.endY));
        if (now == null) listObjects.Add(new ItemElement(6, level.beginX, s + 1 - level.beginY));
        else
        {
            // During play the arrow marks the player's room.
            var (x, y) = now.Room(level.sizeX, level.sizeY);
            listObjects.Add(new ItemElement(6, x + 1, s - y));
        }
    }
}
