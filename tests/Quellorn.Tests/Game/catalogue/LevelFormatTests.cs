using Quellorn.Catalogue;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Catalogue;

public class LevelFormatTests
{
    static readonly IMazeCarver[] Carvers = [HuntAndKill.Carver, RecursiveBacktracker.Carver, Houston.Carver, Sidewinder.Carver, BinaryTree.Carver];

    /// <summary>A planned level of the seed, with a theme and time, and a few gates opened or shut on one side only.</summary>
    static Level Seeded(int seed)
    {
        using var _ = RandomSource.Seeded(seed);
        var level = RandomLevelBuilder.Build(5 + seed % 11, seed % 4, Carvers[seed % Carvers.Length]).level!;
        var rnd = RandomSource.Create();
        level.setLevelType((LevelType)rnd.Next(5));
        level.setBestTime(rnd.Next(-1, 300));
        for (int i = rnd.Next(4); i > 0; i--)
        {
            var room = level.rooms[rnd.Next(level.sizeX - 1), rnd.Next(level.sizeY - 1)];
            if (rnd.Next(2) == 0) room.gateRight = !room.gateRight;
            else room.gateDown = !room.gateDown;
        }
        return level;
    }

    /// <summary>
    /// Each room as text: its open sides, item, start and exit. A side of <paramref name="level"/>
    /// counts as open where both facing gates are open or a door stands (the reader's rule) unless
    /// <paramref name="ownGates"/> asks for the room's own gates as they are.
    /// </summary>
    static List<string> Rooms(Level level, bool ownGates = false)
    {
        bool HasDoor(int x1, int y1, int x2, int y2) => level.doors.Any(d => (d.x1, d.y1, d.x2, d.y2) == (x1, y1, x2, y2) || (d.x1, d.y1, d.x2, d.y2) == (x2, y2, x1, y1));
        bool Open(Room r, bool own, int dx, int dy, Func<Room, bool> facing)
        {
            int x = r.x + dx, y = r.y + dy;
            if (ownGates) return own;
            if (x < 0 || y < 0 || x >= level.sizeX || y >= level.sizeY) return false;
            return own && facing(level.rooms[x, y]) || HasDoor(r.x, r.y, x, y);
        }
        return level.EachRoom().Select(r =>
            $"{r.x + 1},{r.y + 1}:" + (Open(r, r.gateUp, 0, -1, n => n.gateDown) ? "U" : "") + (Open(r, r.gateRight, 1, 0, n => n.gateLeft) ? "R" : "")
            + (Open(r, r.gateLeft, -1, 0, n => n.gateRight) ? "L" : "") + (Open(r, r.gateDown, 0, 1, n => n.gateUp) ? "D" : "")
            + $" {r.item?.itemType}{(r.enter ? " start" : "")}{(r.exit ? " exit" : "")}").ToList();
    }

    /// <summary>
    /// Asserts that <paramref name="read"/> is <paramref name="written"/> as its reader sees it, room by
    /// room. The file also keeps theme, time and the order of the doors and items of each type; a
    /// drawing lists them row by row.
    /// </summary>
    static void AssertReadBack(Level written, Level read, bool file)
    {
        Assert.Equal((written.sizeX, written.sizeY), (read.sizeX, read.sizeY));
        Assert.Equal(Rooms(written), Rooms(read, ownGates: true));
        Assert.Equal((written.beginX, written.beginY, written.playerDirectBegin, written.endX, written.endY),
            (read.beginX, read.beginY, read.playerDirectBegin, read.endX, read.endY));
        // A drawing knows neither which way a door was listed nor the order within a type: compare those sorted.
        IEnumerable<string> Sorted(IEnumerable<string> lines) => file ? lines : lines.Order(StringComparer.Ordinal);
        string Drawn(Door d) => file || (d.x1, d.y1).CompareTo((d.x2, d.y2)) < 0 ? $"{d.doorType} {d.x1},{d.y1},{d.x2},{d.y2}" : $"{d.doorType} {d.x2},{d.y2},{d.x1},{d.y1}";
        Assert.Equal(Sorted(written.doors.OrderBy(d => d.doorType).Select(Drawn)), Sorted(read.doors.Select(Drawn)));
        Assert.Equal(Sorted(written.items.Where(i => i.x >= 0).OrderBy(i => i.itemType == ItemType.coin ? -1 : (int)i.itemType).Select(i => i.ToString())),
            Sorted(read.items.Select(i => i.ToString())));
        if (file) Assert.Equal((written.levelType, written.bestTime), (read.levelType, read.bestTime));
    }

    [Fact]
    public void AThousandSeededLevelsReadBackRoomByRoomFromTheFileAndFromTheDrawing()
    {
        List<Level> levels;
        // The carvers' walk reports are not wanted here.
        using (MazeLog.Capture((_, _) => { }))
            levels = Enumerable.Range(0, 1000).Select(Seeded).ToList();
        using var folder = new TempFolder();
        var path = folder["levels.xml"];
        LevelXmlWriter.WriteFile(path, levels, " seeded ");
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- seeded -->\n<levels>\n  <level>\n    <width>", File.ReadAllText(path));

        var reader = new XMLReader();
        reader.readFile(path);
        Assert.Empty(reader.skipped);
        var read = reader.levelList.SelectMany(list => list).OrderBy(reader.placeOf).ToList();
        Assert.Equal(levels.Count, read.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            AssertReadBack(levels[i], read[i], file: true);
            AssertReadBack(levels[i], LevelDrawing.Parse(LevelDrawing.Draw(levels[i])), file: false);
        }
    }

    [Theory]
    [InlineData(true, true, "", ' ')]
    [InlineData(true, false, "1,1,2,1", '|')]
    [InlineData(false, true, "1,1,2,1", '|')]
    [InlineData(false, false, "1,1,2,1", '|')]
    public void APassageIsOpenOnlyWhereBothFacingGatesAre(bool leftRoomOpen, bool rightRoomOpen, string walls, char drawn)
    {
        var level = new Level(2, 1, false);
        level.setBeginCoord(1, 1);
        level.setEndCoord(2, 1);
        level.rooms[0, 0].gateRight = leftRoomOpen;
        level.rooms[1, 0].gateLeft = rightRoomOpen;
        var xml = new StringWriter();
        using (var writer = LevelXmlWriter.Create(xml, fragment: true)) LevelXmlWriter.Write(writer, level);
        Assert.Equal(walls, System.Xml.Linq.XElement.Parse(xml.ToString()).Element("walls")?.Value ?? "");
        Assert.Equal($"|S^ {drawn} E |", LevelDrawing.Draw(level).Split('\n')[1]);
    }

    [Fact]
    public void ADrawingBuildsTheLevelThatTheLevelFileDescribes()
    {
        var file = LevelFiles.Read(LevelFiles.Level(("width", "3"), ("height", "3"), ("type", "grass"), ("player", "1,1"),
            ("playerDirection", "right"), ("exit", "3,3"), ("walls", "1,1,1,2;2,2,3,2"), ("doors1", "2,3,3,3"),
            ("coins", "2,1;1,3"), ("keys1", "3,1"))).levelList[(int)LevelType.grass][0];
        var drawn = LevelDrawing.Parse("""
            +---+---+---+
            |S>   o   a |
            +---+   +   +
            |       |   |
            +   +   +   +
            | o     A E |
            +---+---+---+
            """);
        AssertReadBack(file, drawn, file: false);
        Assert.Equal(LevelDrawing.Draw(file), LevelDrawing.Draw(drawn));
    }

    [Theory]
    [InlineData("|S^ |\n+---+", "a drawing is a border")]
    [InlineData("+---+---+\n|S^    |\n+---+---+", "line '|S^    |' is not 9 characters long")]
    [InlineData("+---+---+\n|S^ | x |\n+---+---+", "'x' in room 2,1")]
    [InlineData("+---+---+\n|S^ * E |\n+---+---+", "'*' between rooms 1,1 and 2,1")]
    [InlineData("+---+\n|S^ |\n+-A-+\n| E |\n+---+", "'-A-' between rooms 1,1 and 1,2")]
    public void AMalformedDrawingNamesThePlaceThatIsWrong(string drawing, string message)
    {
        var e = Assert.Throws<FormatException>(() => LevelDrawing.Parse(drawing));
        Assert.StartsWith(message, e.Message);
    }
}
