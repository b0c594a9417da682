using System.Globalization;
using System.Text;
using Quellorn.Model;

namespace Quellorn.LevelTool;

/// <summary>Writes a level as a `level` element of the level file.</summary>
public static class LevelXml
{
    public static string Element(Level l, string indent = "  ")
    {
        var walls = new List<string>();
        for (var y = 0; y < l.sizeY; y++)
            for (var x = 0; x < l.sizeX; x++)
            {
                if (x < l.sizeX - 1 && !l.rooms[x, y].gateRight)
                    walls.Add(Inv($"{x + 1},{y + 1},{x + 2},{y + 1}"));
                if (y < l.sizeY - 1 && !l.rooms[x, y].gateDown)
                    walls.Add(Inv($"{x + 1},{y + 1},{x + 1},{y + 2}"));
            }
        var placed = l.items.Where(i => i.x >= 0).ToList();
        string items(ItemType t) => string.Join(";", placed.Where(i => i.itemType == t).Select(i => Inv($"{i.x + 1},{i.y + 1}")));
        string doors(DoorType t) => string.Join(";", l.doors.Where(d => d.doorType == t).Select(d => Inv($"{d.x1 + 1},{d.y1 + 1},{d.x2 + 1},{d.y2 + 1}")));

        var sb = new StringBuilder();
        sb.Append(indent).Append("<level>\n");
        void add(string tag, string text)
        {
            if (text.Length > 0)
                sb.Append(indent).Append("  <").Append(tag).Append('>').Append(text).Append("</").Append(tag).Append(">\n");
        }
        add("width", Inv($"{l.sizeX}"));
        add("height", Inv($"{l.sizeY}"));
        add("type", l.levelType.ToString());
        add("player", Inv($"{l.beginX},{l.beginY}"));
        add("playerDirection", l.playerDirectBegin.ToString());
        add("exit", Inv($"{l.endX},{l.endY}"));
        add("bestTime", Inv($"{l.bestTime}"));
        add("walls", string.Join(";", walls));
        add("doors1", doors(DoorType.door1));
        add("doors2", doors(DoorType.door2));
        add("doors3", doors(DoorType.door3));
        add("coins", items(ItemType.coin));
        add("keys1", items(ItemType.key1));
        add("keys2", items(ItemType.key2));
        add("keys3", items(ItemType.key3));
        sb.Append(indent).Append("</level>\n");
        return sb.ToString();
    }

    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
