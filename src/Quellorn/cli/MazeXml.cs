using System.Text;
using System.Xml;
using Quellorn.Model;

namespace Quellorn.Cli;

/// <summary>Writes a level as a <c>level</c> element of the level file, so a generated maze can be kept and edited.</summary>
public static class MazeXml
{
    /// <summary>The level as a <c>level</c> element; <paramref name="bestTime"/> is written when given.</summary>
    public static string Write(Level level, int? bestTime)
    {
        var text = new StringBuilder();
        var settings = new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true, IndentChars = "  ", ConformanceLevel = ConformanceLevel.Fragment };
        using (var xml = XmlWriter.Create(text, settings))
            Write(xml, level, bestTime);
        return text.ToString();
    }

    public static void Write(XmlWriter xml, Level level, int? bestTime)
    {
        xml.WriteStartElement("level");
        xml.WriteElementString("width", level.sizeX.ToString());
        xml.WriteElementString("height", level.sizeY.ToString());
        xml.WriteElementString("type", level.levelType.ToString());
        xml.WriteElementString("player", $"{level.beginX},{level.beginY}");
        xml.WriteElementString("playerDirection", level.playerDirectBegin.ToString());
        xml.WriteElementString("exit", $"{level.endX},{level.endY}");
        if (bestTime is { } t) xml.WriteElementString("bestTime", t.ToString());

        var walls = new List<string>();
        foreach (var room in level.EachRoom())
        {
            int x = room.x, y = room.y;
            if (x + 1 < level.sizeX && !(room.gateRight && level.rooms[x + 1, y].gateLeft)) walls.Add($"{x + 1},{y + 1},{x + 2},{y + 1}");
            if (y + 1 < level.sizeY && !(room.gateDown && level.rooms[x, y + 1].gateUp)) walls.Add($"{x + 1},{y + 1},{x + 1},{y + 2}");
        }
        List(xml, "walls", walls);
        foreach (var type in new[] { DoorType.door1, DoorType.door2, DoorType.door3 })
            List(xml, "doors" + ((int)type + 1), level.doors.Where(d => d.doorType == type).Select(d => $"{d.x1 + 1},{d.y1 + 1},{d.x2 + 1},{d.y2 + 1}"));
        List(xml, "coins", Items(level, ItemType.coin));
        foreach (var type in new[] { ItemType.key1, ItemType.key2, ItemType.key3 })
            List(xml, "keys" + ((int)type + 1), Items(level, type));
        xml.WriteEndElement();
    }

    // Items pushed out of their room lie in no room of the grid; the file cannot name such a place.
    private static IEnumerable<string> Items(Level level, ItemType type) =>
        level.items.Where(i => i.itemType == type && i.x >= 0 && i.y >= 0).Select(i => $"{i.x + 1},{i.y + 1}");

    private static void List(XmlWriter xml, string name, IEnumerable<string> entries)
    {
        string text = string.Join(";", entries);
        if (text.Length > 0) xml.WriteElementString(name, text);
    }
}
