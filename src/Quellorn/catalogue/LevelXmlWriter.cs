using System.Globalization;
using System.Text;
using System.Xml;
using Quellorn.Model;

namespace Quellorn.Catalogue;

/// <summary>
/// Writes levels in the form <see cref="XMLReader"/> reads: a <c>level</c> element per level,
/// alone or in a whole level file. Two rooms are joined only where both facing gates are open,
/// as the reader and the game see a passage, so a wall is written wherever either gate is shut.
/// </summary>
public static class LevelXmlWriter
{
    /// <summary>An XML writer on <paramref name="output"/> in the level file's layout, without a declaration; a fragment may hold several elements.</summary>
    public static XmlWriter Create(TextWriter output, bool fragment) => XmlWriter.Create(output, new XmlWriterSettings
    {
        OmitXmlDeclaration = true,
        ConformanceLevel = fragment ? ConformanceLevel.Fragment : ConformanceLevel.Document,
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        CloseOutput = false,
    });

    /// <summary>
    /// Writes a whole level file (declaration, an optional comment, the <c>levels</c> root), by way
    /// of a temporary file so that a failed write leaves any earlier file as it was.
    /// </summary>
    public static void WriteFile(string path, IEnumerable<Level> levels, string? comment = null)
    {
        var temp = Platform.AtomicFile.TempBeside(path);
        using (var file = new StreamWriter(temp, false, new UTF8Encoding(false)))
        {
            // The XML writer leaves declarations out (fragments on standard output); a whole file has one.
            file.Write("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
            using (var xml = Create(file, fragment: false))
            {
                if (comment is not null) xml.WriteComment(comment);
                xml.WriteStartElement("levels");
                foreach (var level in levels) Write(xml, level);
                xml.WriteEndElement();
            }
            file.Write('\n');
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Writes the level's <c>level</c> element. A <see cref="Level.bestTime"/> below 0 (none) is
    /// left out, as the reader gives −1 for a missing one; items pushed out of their room lie in
    /// no room of the grid, so the file cannot name them and they are left out too. A
    /// <paramref name="name"/> (the player's own mazes have one) goes into a <c>name</c> element,
    /// which the reader passes over, and so does a <paramref name="pack"/> (the maze pack it came in).
    /// </summary>
    public static void Write(XmlWriter xml, Level level, string? name = null, string? pack = null)
    {
        xml.WriteStartElement("level");
        if (name is not null) xml.WriteElementString("name", name);
        if (pack is not null) xml.WriteElementString("pack", pack);
        xml.WriteElementString("width", Number(level.sizeX));
        xml.WriteElementString("height", Number(level.sizeY));
        xml.WriteElementString("type", level.levelType.ToString());
        xml.WriteElementString("player", $"{Number(level.beginX)},{Number(level.beginY)}");
        xml.WriteElementString("playerDirection", level.playerDirectBegin.ToString());
        xml.WriteElementString("exit", $"{Number(level.endX)},{Number(level.endY)}");
        if (level.bestTime >= 0) xml.WriteElementString("bestTime", Number(level.bestTime));
        List(xml, "walls", Walls(level));
        foreach (var type in Enum.GetValues<DoorType>())
            List(xml, "doors" + ((int)type + 1), level.doors.Where(d => d.doorType == type).Select(d => Pair(d.x1, d.y1) + "," + Pair(d.x2, d.y2)));
        List(xml, "coins", Items(level, ItemType.coin));
        foreach (var type in new[] { ItemType.key1, ItemType.key2, ItemType.key3 })
            List(xml, "keys" + ((int)type + 1), Items(level, type));
        xml.WriteEndElement();
    }

    static IEnumerable<string> Walls(Level level)
    {
        foreach (var room in level.EachRoom())
        {
            int x = room.x, y = room.y;
            if (x + 1 < level.sizeX && !(room.gateRight && level.rooms[x + 1, y].gateLeft)) yield return Pair(x, y) + "," + Pair(x + 1, y);
            if (y + 1 < level.sizeY && !(room.gateDown && level.rooms[x, y + 1].gateUp)) yield return Pair(x, y) + "," + Pair(x, y + 1);
        }
    }

    static IEnumerable<string> Items(Level level, ItemType type) =>
        level.items.Where(i => i.itemType == type && i.x >= 0 && i.y >= 0).Select(i => Pair(i.x, i.y));

    // Zero-based model coordinates become the file's one-based ones.
    static string Pair(int x, int y) => $"{Number(x + 1)},{Number(y + 1)}";

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    static void List(XmlWriter xml, string name, IEnumerable<string> entries)
    {
        string text = string.Join(";", entries);
        if (text.Length > 0) xml.WriteElementString(name, text);
    }
}
