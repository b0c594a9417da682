/*
 * Feeds small level files to XMLReader and checks the levels, the skipped entries and their
 * reasons. Most tests build the XML from text helpers and read it directly; the later ones go
 * through readXml, which copies the packaged file into the data folder first, or through
 * LevelCatalogue.load, which falls back to built-in levels. Files count rooms from 1 and the
 * model's rooms, items and doors count from 0, while begin and end keep the file's numbers. The
 * reader is lenient with walls and doors but leaves out a whole level for a bad size, start, exit,
 * coin or key.
 */
using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Tests.Progress;
using static Quellorn.Tests.Support.LevelFiles;

namespace Quellorn.Tests.Catalogue;

public class XMLReaderTests
{
    /// <summary>
    /// One level that uses most elements at once, so that a slip in the shift from 1-based to
    /// 0-based coordinates shows up in walls, doors and items alike.
    /// </summary>
    [Fact]
    public void TheExampleLevelIsBuiltAsWritten()
    {
        var r = Read(Level(("width", "3"), ("height", "3"), ("type", "grass"), ("player", "1,1"), ("playerDirection", "right"),
            ("exit", "3,3"), ("bestTime", "40"), ("walls", "1,1,1,2;2,2,3,2"), ("doors1", "2,3,3,3"), ("coins", "2,1;1,3"), ("keys1", "3,1")));

        var l = Assert.Single(r.levelList[(int)LevelType.grass]);
        Assert.Equal((3, 3, LevelType.grass, playerDirect.right, 40), (l.sizeX, l.sizeY, l.levelType, l.playerDirectBegin, l.bestTime));
        Assert.True(l.rooms[0, 0].enter);
        Assert.True(l.rooms[2, 2].exit);
        Assert.Equal((1, 1, 3, 3), (l.beginX, l.beginY, l.endX, l.endY));
        // A wall closes the gates on both of its sides. The entry 1,1,1,2 becomes rooms (0,0) and
        // (0,1), so the upper one loses its down gate and the lower one its up gate.
        Assert.False(l.rooms[0, 0].gateDown);
        Assert.False(l.rooms[0, 1].gateUp);
        Assert.False(l.rooms[1, 1].gateRight);
        Assert.False(l.rooms[2, 1].gateLeft);
        // A door leaves its passage open in the grid; what bars the way is the entry in the door
        // list.
        Assert.True(l.rooms[1, 2].gateRight);
        var door = Assert.Single(l.doors);
        // The tuple groups both x values before both y values: 2,3,3,3 in the file gives x 1 to 2
        // and y 2 to 2.
        Assert.Equal((1, 2, 2, 2, DoorType.door1), (door.x1, door.x2, door.y1, door.y2, door.doorType));
        Assert.Equal([(1, 0, ItemType.coin), (0, 2, ItemType.coin), (2, 0, ItemType.key1)], l.items.Select(i => (i.x, i.y, i.itemType)));
        Assert.Same(l.items[2], l.rooms[2, 0].item);
    }

    [Fact]
    public void EachThemeKeepsTheFileOrderOfItsOwnLevels()
    {
        // The best time serves as a tag here, 1 to 6 in file order, so the assertions can tell
        // which level landed in which list. The two grass levels stand apart in the file and must
        // still come out as 1, then 4.
        var r = Read(Small("grass", 1), Small("brick", 2), Small("metal", 3), Small("grass", 4), Small("ice", 5), Small("desert", 6));
        Assert.Equal([1, 4], r.levelList[(int)LevelType.grass].Select(l => l.bestTime));
        Assert.Equal([2], r.levelList[(int)LevelType.brick].Select(l => l.bestTime));
        Assert.Equal([3], r.levelList[(int)LevelType.metal].Select(l => l.bestTime));
        Assert.Equal(5, r.levelList.Length);
        Assert.Empty(r.skipped);
    }

    /// <summary>
    /// Covers two kinds of fallback. Missing or unknown words give a default: brick for the theme,
    /// up for the direction and -1 for the best time. Numbers are read tolerantly, with spaces,
    /// line breaks, tabs or a plus sign around them.
    /// </summary>
    [Fact]
    public void DefaultsFillWhatALevelLeavesOut()
    {
        var r = Read(
            Level(("width", "2"), ("height", "1"), ("type", "Grass"), ("player", "1,1"), ("exit", "2,1")),
            Level(("width", " +2\n"), ("height", "\t1 "), ("type", "ice"), ("player", " 2 , 1 ,7"), ("playerDirection", "Left"), ("exit", "1,1"), ("bestTime", "soon")));

        // The theme is matched by exact case, so "Grass" is unknown and the level goes to the
        // brick list.
        var capital = Assert.Single(r.levelList[(int)LevelType.brick]);
        Assert.Equal((playerDirect.up, -1), (capital.playerDirectBegin, capital.bestTime));
        Assert.Empty(capital.items);
        Assert.Empty(capital.doors);
        var padded = Assert.Single(r.levelList[(int)LevelType.ice]);
        // "Left" with a capital counts as no direction and "soon" as no time. The third number in
        // " 2 , 1 ,7" is ignored, so the start is 2,1.
        Assert.Equal((2, 1, 2, 1, playerDirect.up, -1), (padded.sizeX, padded.sizeY, padded.beginX, padded.beginY, padded.playerDirectBegin, padded.bestTime));
    }

    /// <summary>
    /// The first and last wall of each list are good, and what stands between them decides whether
    /// the last still counts. The range check comes before the neighbour check: 1,1,3,3 is merely
    /// skipped, but 0,0,7,7 ends the list.
    /// </summary>
    [Theory]
    [InlineData("1,1,1,2;1,1,3,3;2,2,2,3", true)]   // rooms that are not neighbours are skipped
    [InlineData("1,1,1,2;wall;2,2,2,3", false)]     // a word ends the list
    [InlineData("1,1,1,2;2,2;2,2,2,3", false)]      // too few numbers end the list
    [InlineData("1,1,1,2;;2,2,2,3", false)]         // an empty entry ends the list
    [InlineData("1,1,1,2;3,3,4,3;2,2,2,3", false)]  // a room outside the grid ends the list
    [InlineData("1,1,1,2;0,0,7,7;2,2,2,3", false)]  // ... even between rooms that are not neighbours
    [InlineData("1,1,1,2;2,2,2,3;", true)]          // a trailing ";" does no harm
    [InlineData("1,1,1,2;2,2,2,3,9,9", true)]       // numbers beyond four are ignored
    public void AWallListEndsAtItsFirstUnreadableEntry(string walls, bool thirdApplied)
    {
        var l = Assert.Single(Read(Small("brick", 1, ("walls", walls))).levelList[0]);
        // The wall ahead of the odd entry holds in each case, so a bad entry costs only what
        // follows it and the level itself still loads.
        Assert.False(l.rooms[0, 0].gateDown);
        Assert.Equal(!thirdApplied, l.rooms[1, 1].gateDown);
        Assert.Equal(!thirdApplied, l.rooms[1, 2].gateUp);
    }

    /// <summary>
    /// Doors are applied after walls whatever the order of elements, so a door on a walled passage
    /// wins. The word "oops" ends the doors1 list, which is why 3,1,3,2 never becomes a door and
    /// just two remain.
    /// </summary>
    [Fact]
    public void ADoorWhereAWallStandsOpensThePassageAndStaysInItsList()
    {
        var l = Assert.Single(Read(Small("brick", 1, ("walls", "2,2,2,3;1,1,2,1"), ("doors2", "2,3,2,2;"), ("doors1", "1,1,2,1;oops;3,1,3,2"))).levelList[0]);
        Assert.True(l.rooms[1, 1].gateDown);
        Assert.True(l.rooms[1, 2].gateUp);
        Assert.True(l.rooms[0, 0].gateRight);
        Assert.Equal([DoorType.door1, DoorType.door2], l.doors.Select(d => d.doorType));
        // The rooms of a door keep the order in which they were written: 2,3,2,2 runs from y 2 to
        // y 1.
        Assert.Equal((1, 1, 2, 1), (l.doors[1].x1, l.doors[1].x2, l.doors[1].y1, l.doors[1].y2));
    }

    /// <summary>
    /// The elements are given out of order on purpose: the resulting order comes from the kind of
    /// item or door, not from the file.
    /// </summary>
    [Fact]
    public void ItemsComeCoinsFirstThenKeysByColourAndALaterItemTakesTheRoom()
    {
        var l = Assert.Single(Read(Small("brick", 1, ("keys3", "3,1"), ("keys1", "1,2"), ("coins", "2,2;2,2;1,3,5"), ("keys2", "2,1"),
            ("doors3", "1,1,1,2"), ("doors1", "2,1,3,1"))).levelList[0]);
        Assert.Equal([ItemType.coin, ItemType.coin, ItemType.coin, ItemType.key1, ItemType.key2, ItemType.key3], l.items.Select(i => i.itemType));
        // Two coins claim room 2,2. The later one takes the room, and the earlier stays in the
        // list at (-1,-1), so code that walks the items has to expect one that lies in no room.
        Assert.Equal((-1, -1), (l.items[0].x, l.items[0].y));
        Assert.Same(l.items[1], l.rooms[1, 1].item);
        // A third number after a coin's x and y is ignored: 1,3,5 is a coin at 1,3.
        Assert.Equal((0, 2), (l.items[2].x, l.items[2].y));
        Assert.Equal([DoorType.door1, DoorType.door3], l.doors.Select(d => d.doorType));
    }

    /// <summary>
    /// Each row breaks one thing and states the exact reason text. Coins and keys are stricter than
    /// walls: the trailing ";" in "1,2;" makes an empty second entry and costs the level, where a
    /// wall list would accept it. The rows outside the 3x3 grid try 0 and 4 on either axis, so that
    /// each bound of x and y is tested by itself.
    /// </summary>
    [Theory]
    [InlineData("<level><height>3</height><player>1,1</player><exit>3,3</exit></level>", "width is missing")]
    [InlineData("<level><width>three</width><height>3</height><player>1,1</player><exit>3,3</exit></level>", "width 'three' is not a number")]
    [InlineData("<level><width>0</width><height>3</height><player>1,1</player><exit>1,1</exit></level>", "width 0 is outside 1..100")]
    [InlineData("<level><width>3</width><height>1000000</height><player>1,1</player><exit>1,1</exit></level>", "height 1000000 is outside 1..100")]
    [InlineData("<level><width>3</width><height>3</height><exit>3,3</exit></level>", "player is missing")]
    [InlineData("<level><width>3</width><height>3</height><player>a,1</player><exit>3,3</exit></level>", "player 'a,1' is not x,y")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>4,3</exit></level>", "exit (4,3) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><coins>1,2;</coins></level>", "coins entry 2 is empty")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><keys2>x,1</keys2></level>", "keys2 entry 1 'x,1' is not x,y")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><keys1>2,0</keys1></level>", "keys1 entry 1 (2,0) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>0,2</player><exit>3,3</exit></level>", "player (0,2) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>0,2</exit></level>", "exit (0,2) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><coins>1,1;0,2</coins></level>", "coins entry 2 (0,2) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><keys3>0,2</keys3></level>", "keys3 entry 1 (0,2) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>4,2</player><exit>3,3</exit></level>", "player (4,2) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>4,2</exit></level>", "exit (4,2) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><coins>1,1;4,2</coins></level>", "coins entry 2 (4,2) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><keys3>4,2</keys3></level>", "keys3 entry 1 (4,2) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>2,0</player><exit>3,3</exit></level>", "player (2,0) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>2,0</exit></level>", "exit (2,0) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><coins>1,1;2,0</coins></level>", "coins entry 2 (2,0) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><keys3>2,0</keys3></level>", "keys3 entry 1 (2,0) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>2,4</player><exit>3,3</exit></level>", "player (2,4) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>2,4</exit></level>", "exit (2,4) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><coins>1,1;2,4</coins></level>", "coins entry 2 (2,4) is outside the 3x3 grid")]
    [InlineData("<level><width>3</width><height>3</height><player>1,1</player><exit>3,3</exit><keys3>2,4</keys3></level>", "keys3 entry 1 (2,4) is outside the 3x3 grid")]
    [InlineData("<!-- a note -->", "the root holds a comment here, not a level")]
    [InlineData("<note>hello</note>", "the root holds an element <note> here, not a level")]
    public void ABrokenLevelIsLeftOutWithItsReasonAndTheOthersLoad(string broken, string reason)
    {
        // Adds a grass theme to the broken level. The comment and the note element contain no
        // level tag to replace, so they stay without a theme and are reported under brick.
        var r = Read(Small("grass", 1), broken.Replace("<level>", "<level><type>grass</type>"), Small("grass", 2));
        Assert.Equal([1, 2], r.levelList[(int)LevelType.grass].Select(l => l.bestTime));
        var s = Assert.Single(r.skipped);
        // The place counts the root's nodes from 1, good and bad together, so the broken one
        // between two good levels is number 2.
        Assert.Equal(2, s.Place);
        Assert.Equal(broken.StartsWith("<level>") ? "grass" : "brick", s.Theme);
        Assert.Equal(reason, s.Reason);
    }

    /// <summary>
    /// With xml:space="preserve" the blanks between elements reach the reader as nodes of their
    /// own. They must not take a place in the numbering or be reported as skipped, and a coin list
    /// of blanks alone must count as no list, not as an empty first entry.
    /// </summary>
    [Fact]
    public void WhitespaceAFileAsksToKeepIsNeitherALevelNorAList()
    {
        using var folder = new TempFolder();
        var path = folder["levels.xml"];
        File.WriteAllText(path, "<levels xml:space=\"preserve\">\n  " + Small("ice", 1, ("coins", "\n  "), ("walls", " ")) + "\n  <!-- note -->\n  "
            + Small("ice", 2) + "\n</levels>\n");

        var r = new XMLReader();
        r.readFile(path);

        var levels = r.levelList[(int)LevelType.ice];
        Assert.Equal([1, 2], levels.Select(l => l.bestTime));
        Assert.Empty(levels[0].items);
        // The comment between the two levels takes place 2, so the second level is at 3 although
        // it is the second in its list.
        Assert.Equal([1, 3], levels.Select(r.placeOf));
        Assert.Equal(2, Assert.Single(r.skipped).Place);
        // The count takes in the skipped comment as well: two levels and one skipped node.
        Assert.Equal(3, r.getLevelCount());
    }

    [Fact]
    public void ReadXmlReplacesTheDataFolderCopyAndReadsIt()
    {
        using var folder = new TempFolder();
        var data = folder["data"];
        var package = folder["package"];
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(Path.Combine(package, "assets"));
        // An old copy is already there, so the test fails if the reader prefers what it finds in
        // the data folder to the packaged file.
        File.WriteAllText(Path.Combine(data, "levels.xml"), "<levels>stale</levels>");
        // The helper writes into a folder of its own, and only the finished file is copied into
        // the package, so nothing else can lie beside it.
        using (var f = new TempFolder())
            File.Copy(Write(f, Small("ice", 7)), Path.Combine(package, "assets", "levels.xml"));

        var r = new XMLReader(data, Path.Combine(package, "assets"));
        r.readXml("levels.xml");

        Assert.Equal(7, Assert.Single(r.levelList[(int)LevelType.ice]).bestTime);
        Assert.Equal(File.ReadAllText(Path.Combine(package, "assets", "levels.xml")), File.ReadAllText(Path.Combine(data, "levels.xml")));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a data folder that is a file")]
    public void WhenTheCopyCannotBeMadeThePackagedFileIsReadWhereItLiesAndNothingIsTouched(string inTheWay)
    {
        using var folder = new TempFolder();
        var data = folder["data"];
        var assets = folder["assets"];
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(assets);
        using (var f = new TempFolder())
            File.Copy(Write(f, Small("ice", 7)), Path.Combine(assets, "levels.xml"));
        // Taken before the switch, because the last case points data at a file inside the folder
        // and the later checks still need the first path.
        var copy = Path.Combine(data, "levels.xml");
        switch (inTheWay)
        {
            case "a folder": Directory.CreateDirectory(copy); break;
            case "a pipe": ProbeRun.MakePipe(copy); break;
            default: File.WriteAllText(data = Path.Combine(data, "file"), "not a folder"); break;
        }
        // The host gathers log lines, which is how the warning is checked further down.
        using var host = new Quellorn.Platform.Headless.HeadlessHost(folder["host"]);

        var r = new XMLReader(data, assets);
        r.readXml("levels.xml");

        Assert.Equal(7, Assert.Single(r.levelList[(int)LevelType.ice]).bestTime);
        Assert.Contains("the packaged one is read where it lies", Assert.Single(host.logLines, l => l.StartsWith("WARN")));
        // Looks at the original folder and not at the variable, which may have changed. One entry
        // means that the obstacle is still there and no partial copy was left beside it.
        Assert.Single(Directory.GetFileSystemEntries(folder["data"]));
        Assert.Equal(inTheWay == "a folder", Directory.Exists(copy));
    }

    /// <summary>
    /// The three rows are no file at all, a level element that is never closed, and an empty file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<levels><level><width>3</width></levels>")]
    [InlineData("")]
    public void AMissingOrIllFormedFileFallsBackToTheBuiltInLevels(string? content)
    {
        using var folder = new TempFolder();
        var package = folder["package"];
        Directory.CreateDirectory(Path.Combine(package, "assets"));
        if (content is not null)
            File.WriteAllText(Path.Combine(package, "assets", "levels.xml"), content);

        var lists = LevelCatalogue.load(folder["data"], Path.Combine(package, "assets"));

        Assert.Equal(5, lists.Length);
        // The built-in set covers four themes with seven levels each; the fifth list has to exist,
        // empty, so that indexing by theme stays within the array.
        Assert.All(lists[..4], l => Assert.Equal(7, l.Count));
        Assert.Empty(lists[4]);
    }
}
