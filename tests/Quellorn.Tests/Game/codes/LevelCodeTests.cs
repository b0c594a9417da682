/*
 * Checks that a level survives the trip through its text code and that damaged or impossible codes
 * are refused with a reason. Two kinds of code are covered: a recipe, which holds the values a
 * random level is built from, and a maze, which holds the level itself. Round trips compare
 * Snapshot texts of the level before and after. Refusals come in two layers: text that fails the
 * check, and bits sealed by the helpers here so that the check holds and only the contents can be
 * at fault.
 */
using System.Text;
using Quellorn.Catalogue;
using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Codes;

namespace Quellorn.Tests.Codes;

public class LevelCodeTests
{
    /// <summary>
    /// Picked by seed modulo the length, so changing the order or the number changes which mazes
    /// the seeds make.
    /// </summary>
    static readonly IMazeCarver[] Carvers = [HuntAndKill.Carver, RecursiveBacktracker.Carver, Houston.Carver, Sidewinder.Carver, BinaryTree.Carver];

    /// <summary>Everything a code must bring back, as text: size, theme, facing, start, exit, time, every passage, the items and doors in list order, each room's item.</summary>
    internal static string Snapshot(Level level)
    {
        var s = new StringBuilder($"{level.sizeX}x{level.sizeY} {level.levelType} {level.playerDirectBegin} start {level.beginX},{level.beginY} exit {level.endX},{level.endY} time {level.bestTime}\n");
        // The rooms must come row by row, since a line is ended after the last room of each row.
        foreach (var r in level.EachRoom())
        {
            // A passage is open only when the gates on both its sides are open. The comparison
            // with the size comes first and keeps the last column from looking at a room beyond
            // the grid; the line below does so for the last row.
            bool right = r.x < level.sizeX - 1 && r.gateRight && level.rooms[r.x + 1, r.y].gateLeft;
            bool down = r.y < level.sizeY - 1 && r.gateDown && level.rooms[r.x, r.y + 1].gateUp;
            s.Append(right ? 'R' : '.').Append(down ? 'D' : '.').Append(r.item is { } i ? (char)('0' + (int)i.itemType) : ' ')
                .Append(r.enter ? 'S' : ' ').Append(r.exit ? 'E' : ' ');
            if (r.x == level.sizeX - 1) s.Append('\n');
        }
        // Items and doors are written in list order, so a code that brought back the same ones in
        // another order would fail.
        foreach (var i in level.items) s.Append($"item {i}\n");
        foreach (var d in level.doors) s.Append($"door {d}\n");
        return s.ToString();
    }

    /// <summary>A maze of the seed: any carver, 1 to 30 rooms a side (not always square), planned where the planner can, with a theme and a time.</summary>
    static Level Maze(int seed)
    {
        // Held until the method returns. The carvers and the builder are handed no generator, so
        // the seed has to be in force around their calls as well.
        using var _ = RandomSource.Seeded(seed);
        var rnd = RandomSource.Create();
        if (seed % 4 == 0)
        {
            // In this branch seed % 4 is 0, so the key level is simply the random 0 to 3. The side
            // runs from 5 to 15: seed 12 gives 5 + 1 = 6, with the carver at index 2.
            var planned = RandomLevelBuilder.Build(5 + seed % 11, seed % 4 + rnd.Next(4) % 4, Carvers[seed % Carvers.Length]).level!;
            planned.setLevelType((LevelType)rnd.Next(5));
            return planned;
        }
        // Width and height are drawn apart, each from 1 to 30, so narrow and single-room grids
        // occur too.
        var level = new Level(1 + rnd.Next(30), 1 + rnd.Next(30), true);
        Carvers[seed % Carvers.Length].CreateMaze(level);
        level.SetRoomsPath();
        level.DefineExit();
        level.setLevelType((LevelType)rnd.Next(5));
        // The upper bound is exclusive: times run from -1, the value of a level without one, to
        // 399.
        level.setBestTime(rnd.Next(-1, 400));
        // Up to 39 items, and a room may be drawn twice. The later item then pushes the earlier
        // out, so items without a room are tried as well.
        for (int n = rnd.Next(40); n > 0; n--)
            level.items.Add(new Item(level.rooms[rnd.Next(level.sizeX), rnd.Next(level.sizeY)], (ItemType)rnd.Next(4)));
        // A door here joins x and x + 1, so a grid one room wide gets none. Either of the two
        // rooms may be named first.
        for (int n = rnd.Next(6); n > 0 && level.sizeX > 1; n--)
        {
            int x = rnd.Next(level.sizeX - 1), y = rnd.Next(level.sizeY);
            level.doors.Add(rnd.Next(2) == 0 ? new Door(x, y, x + 1, y, (DoorType)rnd.Next(3)) : new Door(x + 1, y, x, y, (DoorType)rnd.Next(3)));
        }
        return level;
    }

    [Fact]
    public void AThousandRandomLevelsComeBackFromTheirCodes()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 1000; i++)
        {
            // Steps through sides 5 to 15, key levels 0 to 3 and themes 1 to 5. The large odd
            // factor spreads the seeds over the whole int range without repeats: i = 1 gives side
            // 6, key level 1, theme 2 and seed -1640531535.
            var recipe = new CodedRandom(5 + i % 11, i % 4, 1 + i % 5, unchecked((int)(i * 2654435761u)));
            var code = LevelCode.Of(recipe);
            Assert.Equal(14, code.Length);
            Assert.True(seen.Add(code), $"two recipes share the code {code}");
            var decoded = LevelCode.Decode(code);
            Assert.Equal(recipe, decoded);
            // The level the code opens is the one the recipe made, built again as another machine would;
            // and the level itself, as a maze, comes back from its own code too.
            var level = recipe.Build();
            Assert.Equal(Snapshot(level), Snapshot(decoded.Build()));
            // Goes the other way as well: the built level is coded as a maze, without its recipe,
            // and must still match.
            Assert.Equal(Snapshot(level), Snapshot(LevelCode.Decode(LevelCode.Of(level)).Build()));
        }
    }

    [Fact]
    public void ACodeOfThisVersionKeepsOpeningTheSameLevel()
    {
        // Pinned: a change to the codes, to the daily seed or to what a seed makes breaks the
        // codes players have kept, and must come with a new code version.
        Assert.Equal(new CodedRandom(5, 2, 1, 11), LevelCode.Decode("108000001CJMJ3"));
        // The blank line before the closing quotes gives the expected text its final line break,
        // and carriage returns are removed so that the line endings of the source do not matter.
        Assert.Equal("""
            +---+---+---+---+---+
            | o              S< |
            +   +---+   +---+   +
            |       |   | a     |
            +---+   +   +---+---+
            |       |         o |
            +   +---+---+---+   +
            |   | o             |
            + A +   +---+---+---+
            | b |           B E |
            +---+---+---+---+---+

            """.Replace("\r", ""), LevelDrawing.Draw(LevelCode.Decode("108000001CJMJ3").Build()));
        // Pins the whole daily recipe: side, key level, theme and seed. A changed seed formula
        // would otherwise give players a different maze for the same date.
        Assert.Equal(new CodedRandom(15, 3, 2, -1986476319), DailyMaze.For(new DateOnly(2026, 1, 1)));
    }

    [Fact]
    public void TwoHundredMazesComeBackWithTheSameRoomsItemsAndDoors()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            var maze = Maze(seed);
            var code = LevelCode.Of(maze);
            var back = Assert.IsType<CodedMaze>(LevelCode.Decode(code)).Level;
            Assert.Equal(Snapshot(maze), Snapshot(back));
            Assert.Equal(LevelDrawing.Draw(maze), LevelDrawing.Draw(back));
            // Coding the decoded level again must give the same text, so one level does not end up
            // with two codes.
            Assert.Equal(code, LevelCode.Of(back));
        }
    }

    [Fact]
    public void LevelsOfEveryShapeTheModelAllowsComeBack()
    {
        // The smallest grid, with no passage at all; the open one after it has no walls inside.
        var single = new Level(1, 1, false);
        var open = new Level(30, 30, false);
        open.setBeginCoord(1, 1);
        open.setEndCoord(30, 30);
        var drawn = LevelDrawing.Parse("""
            +---+---+---+
            |S> | o A  E|
            + B +   +---+
            | a   b |   |
            +---+---+---+
            """);
        // A second item in a room pushes the first out of it; a door may stand in a walled passage.
        drawn.items.Add(new Item(drawn.rooms[0, 1], ItemType.coin));
        // Coordinates count from 1: the door lies between the third room of the top row and the
        // one below it, where the drawing has a wall.
        drawn.addDoors(new[,] { { 3, 1, 3, 2 } }, DoorType.door3);
        drawn.setBestTime(-1);
        foreach (var level in new[] { single, open, drawn, new Level(100, 3, true) })
            Assert.Equal(Snapshot(level), Snapshot(LevelCode.Decode(LevelCode.Of(level)).Build()));
        // The key that the coin pushed out stays in the list at -1, -1, and the code must keep it
        // although it is in no room.
        Assert.Contains("item key1 (-1, -1)", Snapshot(LevelCode.Decode(LevelCode.Of(drawn)).Build()));
    }

    [Fact]
    public void CodesAreForgivingAboutCaseSeparatorsAndLookalikes()
    {
        var recipe = new CodedRandom(10, 2, 3, 12345);
        var code = LevelCode.Of(recipe);
        // Groups of four in lower case: 108000001CJMJ3 would become 1080-0000-1cjm-j3.
        var grouped = string.Join("-", code.Chunk(4).Select(c => new string(c))).ToLowerInvariant();
        Assert.Equal(recipe, LevelCode.Decode(grouped));
        // The letter O is read as 0 and a small L as 1; blanks and line breaks around the code are
        // skipped.
        Assert.Equal(recipe, LevelCode.Decode(" " + code.Replace('0', 'O').Replace('1', 'l') + "\n"));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the text to decode, the expected problem and
    /// words its message must contain.
    /// </summary>
    public static TheoryData<string, string, LevelCodeProblem, string> Refused()
    {
        var code = LevelCode.Of(new CodedRandom(15, 3, 4, 20261225));
        var maze = LevelCode.Of(Maze(3));
        // Puts 7 at the place, or 8 where a 7 already stands, so the result is sure to differ.
        static string Swap(string s, int at) => s[..at] + (s[at] == '7' ? '8' : '7') + s[(at + 1)..];
        // Sealed under version 2, so its check holds and the version is what gets reported. A 7
        // put in front of an ordinary code fails the check instead and counts as mistyped.
        var newer = new CodeBitWriter();
        newer.Write(0, 45);
        return new()
        {
            { "one changed character", Swap(code, 5), LevelCodeProblem.mistyped, "mistyped" },
            { "a changed check character", Swap(code, code.Length - 1), LevelCodeProblem.mistyped, "mistyped" },
            { "a changed character in a maze", Swap(maze, maze.Length / 2), LevelCodeProblem.mistyped, "mistyped" },
            { "a dropped character", code.Remove(7, 1), LevelCodeProblem.mistyped, "mistyped" },
            { "an extra character", code.Insert(7, "Q"), LevelCodeProblem.mistyped, "mistyped" },
            { "two characters swapped", code[..3] + code[4] + code[3] + code[5..], LevelCodeProblem.mistyped, "mistyped" },
            { "garbage", "hello world!", LevelCodeProblem.notACode, "'!' at place 12" },
            { "a letter no code holds", "1UUUU", LevelCodeProblem.notACode, "'U' at place 2" },
            { "empty", "", LevelCodeProblem.empty, "empty" },
            { "blanks only", " - ", LevelCodeProblem.empty, "empty" },
            { "a future version", LevelCode.Seal('2', newer), LevelCodeProblem.newerVersion, "newer version" },
            { "a version character mistyped", "7" + code[1..], LevelCodeProblem.mistyped, "mistyped" },
            { "far too long", new string('1', LevelCode.MaxLength + 1), LevelCodeProblem.tooLong, "at most" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void AMistypedCodeIsRefusedSayingWhy(string what, string text, LevelCodeProblem problem, string words)
    {
        // This overload returns null and hands back the refusal, so both must be checked: a null
        // without a reason would leave the player with nothing to read.
        Assert.Null(LevelCode.Decode(text, out var refusal));
        Assert.True(refusal != null, what);
        Assert.Equal(problem, refusal!.Problem);
        Assert.Contains(words, refusal.Message);
        // The command line prints the message as one line, which a line break inside it would
        // spoil.
        Assert.DoesNotContain('\n', refusal.Message);
    }

    [Fact]
    public void EveryOneCharacterChangeOfACodeIsRefused()
    {
        // One recipe and two mazes: seed 5 is carved directly, seed 8 goes through the planner.
        // The version character and the check characters are changed too, as the loop covers every
        // place.
        foreach (var code in new[] { LevelCode.Of(new CodedRandom(7, 1, 2, 99)), LevelCode.Of(Maze(5)), LevelCode.Of(Maze(8)) })
            for (int at = 0; at < code.Length; at++)
                foreach (char c in "0Z")
                {
                    // Putting the same character back would leave a good code, which is rightly
                    // read.
                    if (code[at] == c) continue;
                    var changed = code[..at] + c + code[(at + 1)..];
                    Assert.True(LevelCode.Decode(changed, out _) == null, $"{changed} (place {at + 1} of {code}) was read");
                }
    }

    [Fact]
    public void ACodeMadeToPassTheCheckStillBuildsNoBrokenLevel()
    {
        // A maze of 100x100 whose body ends at once: the check holds, the maze does not.
        var w = new CodeBitWriter();
        // The first two bits tell the kind: 1 for a maze, 0 for a recipe. Sizes follow as one less
        // than the number of rooms, so 99 means 100.
        w.Write(1, 2);
        w.Write(99, 7);
        w.Write(99, 7);
        var refused = LevelCode.Decode(LevelCode.Seal(LevelCode.Version, w), out var refusal);
        Assert.Null(refused);
        Assert.Contains("holds no level", refusal!.Message);
    }

    /// <summary>A random recipe sealed as it is, whatever its values: side, key level, theme, seed.</summary>
    static string Recipe(int side, int keys, int theme, int seed)
    {
        // Writes the fields in the order the decoder reads them: 2 + 4 + 2 + 3 + 32 = 43 bits.
        // Widths matter, since three bits for the theme less one can hold 6 to 8, themes that do
        // not exist, and so let the tests seal them.
        var w = new CodeBitWriter();
        w.Write(0, 2);
        w.Write((ulong)(side - CodedRandom.SmallestSide), 4);
        w.Write((ulong)keys, 2);
        w.Write((ulong)(theme - 1), 3);
        // A negative seed keeps its bit pattern: -7 is written as 4294967289 and must be read back
        // as -7.
        w.Write(unchecked((uint)seed), 32);
        return LevelCode.Seal(LevelCode.Version, w);
    }

    /// <summary>
    /// A 3x2 maze sealed bit by bit, as a hand-made code would be: brick, facing up, the start in
    /// room <paramref name="start"/>, the exit in room 5, every passage open, then one item and one door.
    /// </summary>
    static string Maze3x2(int start = 0, int itemRoom = 1, int doorType = 0, int doorRoom = 0, bool doorDown = false)
    {
        // The order and width of each field follow the maze format, so one bit too many or too few
        // shifts what comes after. Rooms are numbered from 0 along the rows: 0 to 2 above, 3 to 5
        // below.
        var w = new CodeBitWriter();
        w.Write(1, 2);
        w.Write(2, 7);
        w.Write(1, 7);
        w.Write(0, 3);
        w.Write(0, 2);
        w.Write(true);
        w.Write((ulong)start, 3);
        w.Write(true);
        w.Write(5, 3);
        w.WriteGamma(2);
        // One bit for each passage of a 3x2 grid: two across in each of two rows and three down
        // make seven, and a 1 leaves it open.
        w.Write(0b1111111, 7);
        // A list of one item is announced by a 2, and so is the list of one door further on.
        w.WriteGamma(2);
        w.Write((ulong)ItemType.coin, 2);
        w.Write(true);
        // Three bits reach 7 while the rooms end at 5, which lets the tests name rooms 6 and 7.
        w.Write((ulong)itemRoom, 3);
        w.WriteGamma(2);
        w.Write((ulong)doorType, 2);
        // A door is given by its room and a direction, right or down. Room 0 to the right is the
        // door between 0,0 and 1,0.
        w.Write((ulong)doorRoom, 3);
        w.Write(doorDown);
        w.Write(false);
        return LevelCode.Seal(LevelCode.Version, w);
    }

    [Fact]
    public void AHandSealedMazeOfGoodValuesIsRead()
    {
        // The writer above says what the game's codes say: without this, the refusals below could be for another reason.
        var level = Assert.IsType<CodedMaze>(LevelCode.Decode(Maze3x2(), out var refusal), exactMatch: true).Level;
        Assert.Null(refusal);
        Assert.Equal("3x2 brick up start 1,1 exit 3,2 time -1", Snapshot(level).Split('\n')[0]);
        // The snapshot shows rooms counted from 1, but the array counts from 0: item room 1 is the
        // second of the top row.
        Assert.Equal(ItemType.coin, level.rooms[1, 0].item!.itemType);
        Assert.Equal((0, 0, 1, 0, DoorType.door1), (level.doors[0].x1, level.doors[0].y1, level.doors[0].x2, level.doors[0].y2, level.doors[0].doorType));
        Assert.Equal(new CodedRandom(15, 3, 5, -7), LevelCode.Decode(Recipe(15, 3, 5, -7)));
    }

    /// <summary>
    /// Each row takes values that fit their bits but not the game. Room 2 ends the top row, so
    /// nothing lies to its right, and room 4 is in the bottom row, so nothing lies below it.
    /// </summary>
    public static TheoryData<string, string, string> SealedButImpossible() => new()
    {
        { "a recipe of theme 6", Recipe(10, 2, 6, 1), "a size or theme the game does not make" },
        { "a recipe of theme 8", Recipe(10, 2, 8, 1), "a size or theme the game does not make" },
        { "a recipe of side 16", Recipe(16, 0, 1, 1), "a size or theme the game does not make" },
        { "a recipe of side 20", Recipe(20, 3, 5, 1), "a size or theme the game does not make" },
        { "an item in room 6 of 6", Maze3x2(itemRoom: 6), "a room outside the grid" },
        { "an item in room 7 of 6", Maze3x2(itemRoom: 7), "a room outside the grid" },
        { "a start outside the grid", Maze3x2(start: 7), "a room outside the grid" },
        { "a door through the right border", Maze3x2(doorRoom: 2), "a door on the border" },
        { "a door through the bottom border", Maze3x2(doorRoom: 4, doorDown: true), "a door on the border" },
        { "a door of a fourth colour", Maze3x2(doorType: 3), "a door of a fourth colour" },
    };

    [Theory]
    [MemberData(nameof(SealedButImpossible))]
    public void ACodeSealedWellAroundImpossibleContentsIsRefusedSayingWhy(string what, string code, string why)
    {
        Assert.True(LevelCode.Decode(code, out var refusal) is null, what);
        // The check holds here, yet the problem is still given as mistyped; only the message tells
        // what is wrong inside.
        Assert.Equal(LevelCodeProblem.mistyped, refusal!.Problem);
        Assert.Contains(why, refusal.Message);
    }
}
