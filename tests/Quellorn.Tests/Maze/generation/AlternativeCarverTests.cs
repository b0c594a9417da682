/*
 * Checks the maze carvers against a shared contract, then against the shapes particular to some of
 * them. The theories take their carver names from MazeGeneration.CarverNames. Carved seeds the
 * random source, builds a fully walled Level and passes it to Carve, which turns the name into a
 * static CreateMaze call. The result is judged by MazeShape.AssertPerfect, by gate checks or
 * through the text made by Picture. Start coordinates count from 1, while the rooms array counts
 * from 0.
 */
using Quellorn.Cli;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Generation;

public class AlternativeCarverTests
{
    /// <summary>Every carver the game offers by name: a new one meets every test here.</summary>
    public static readonly TheoryData<string> Carvers = new(MazeGeneration.CarverNames);

    [Fact]
    public void EveryCarverOfTheMazeLibraryIsOfferedByANameOfItsOwn()
    {
        var carvers = typeof(IMazeCarver).Assembly.GetTypes().Where(t => t.IsClass && !t.IsAbstract && typeof(IMazeCarver).IsAssignableFrom(t));
        // Two names that resolve to one carver type fail the Distinct check; a concrete carver
        // class without a name fails the comparison after it.
        var named = MazeGeneration.CarverNames.Select(n => MazeGeneration.Carver(n).GetType()).ToList();
        Assert.Equal(named.Count, named.Distinct().Count());
        Assert.Equal(carvers.Select(t => t.Name).Order(), named.Select(t => t.Name).Order());
    }

    private static void Carve(string carver, Level level)
    {
        // A name offered by the game but missing here throws, so a new carver needs its own case
        // before the theories can run it.
        switch (carver)
        {
            case "hunt-and-kill": HuntAndKill.Carver.CreateMaze(level); break;
            case "backtracker": RecursiveBacktracker.CreateMaze(level); break;
            case "houston": Houston.CreateMaze(level, _ => { }); break;
            case "binary-tree": BinaryTree.CreateMaze(level); break;
            case "sidewinder": Sidewinder.CreateMaze(level); break;
            default: throw new ArgumentException(carver);
        }
    }

    private static Level Carved(string carver, int w, int h, int seed)
    {
        // The seeded source has to be in place before Carve draws from it, and it stays in force
        // until the method returns.
        using var _ = RandomSource.Seeded(seed);
        var level = new Level(w, h, true);
        Carve(carver, level);
        return level;
    }

    private static string Picture(Level level)
    {
        // Four characters per room in the order up, right, down, left, with a dot for a closed
        // gate: a room open to the right and down gives ".rd.".
        var s = new System.Text.StringBuilder();
        foreach (var r in level.EachRoom())
            s.Append(r.gateUp ? 'u' : '.').Append(r.gateRight ? 'r' : '.').Append(r.gateDown ? 'd' : '.').Append(r.gateLeft ? 'l' : '.').Append(' ');
        return s.Append($"start {level.beginX},{level.beginY} facing {level.playerDirectBegin}").ToString();
    }

    [Theory]
    [MemberData(nameof(Carvers))]
    public void SameSeedCarvesTheSameMazeRoomByRoom(string carver)
    {
        for (int seed = 1; seed <= 5; seed++)
            Assert.Equal(Picture(Carved(carver, 9, 7, seed)), Picture(Carved(carver, 9, 7, seed)));
        // Without this check a carver that ignored the seed and repeated one maze would pass the
        // loop above.
        Assert.NotEqual(Picture(Carved(carver, 9, 7, 1)), Picture(Carved(carver, 9, 7, 2)));
    }

    [Theory]
    [MemberData(nameof(Carvers))]
    public void EveryCarvingIsAPerfectMazeWithItsStartInACorner(string carver)
    {
        for (int n = 5; n <= 15; n++)
            for (int seed = 0; seed < 60; seed++)
            {
                // n stays below 31, so no two pairs of size and seed share a number: n = 5 with
                // seed = 2 gives 67.
                var level = Carved(carver, n, n, seed * 31 + n);
                MazeShape.AssertPerfect(level);
                Assert.Contains((level.beginX, level.beginY), new[] { (1, 1), (n, 1), (1, n), (n, n) });
                if (carver == "binary-tree") Assert.Equal(1, level.beginY);
                if (carver == "sidewinder") Assert.Equal(n, level.beginY);
                Assert.True(Facing(level.roomBegin!, level.playerDirectBegin), "the player faces a wall");
            }
    }

    [Theory]
    [MemberData(nameof(Carvers))]
    public void NarrowAndTinyGridsComeOutPerfect(string carver)
    {
        foreach (var (w, h) in new[] { (1, 1), (2, 1), (1, 2), (1, 6), (6, 1), (2, 9) })
            for (int seed = 0; seed < 20; seed++)
                MazeShape.AssertPerfect(Carved(carver, w, h, seed));
    }

    /// <summary>
    /// Right is the fallback arm, so a direction other than up, down or left is judged by the right
    /// gate.
    /// </summary>
    private static bool Facing(Room r, playerDirect d) => d switch
    {
        playerDirect.up => r.gateUp,
        playerDirect.down => r.gateDown,
        playerDirect.left => r.gateLeft,
        _ => r.gateRight,
    };

    [Fact]
    public void BinaryTreeOpensTheTopRowRightwardsAndTheLastColumnUpwards()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var level = Carved("binary-tree", 3, 3, seed);
            Assert.True(level.rooms[0, 0].gateRight && level.rooms[1, 0].gateRight);
            Assert.True(level.rooms[2, 1].gateUp && level.rooms[2, 2].gateUp);
            // The top row and the last column meet here. With no room above or to the right, only
            // the gates to the left and down can be open.
            var corner = level.rooms[2, 0];
            Assert.True(corner.gateLeft && corner.gateDown && !corner.gateUp && !corner.gateRight);
        }
    }

    [Fact]
    public void SidewinderMakesStraightCorridorsOfSingleRowsAndColumns()
    {
        var column = Carved("sidewinder", 1, 6, 3);
        // Starts at 1 because the room at y = 0 has nothing above it; the row below likewise stops
        // one room short of its end.
        for (int y = 1; y < 6; y++) Assert.True(column.rooms[0, y].gateUp);
        var row = Carved("sidewinder", 6, 1, 3);
        for (int x = 0; x < 5; x++) Assert.True(row.rooms[x, 0].gateRight);
    }

    [Fact]
    public void SidewinderJoinsARunOfTwoUpwardsThroughItsFirstRoom()
    {
        // On a 2-wide grid every run below the top is one room or the whole row of two.
        for (int seed = 0; seed < 40; seed++)
        {
            var level = Carved("sidewinder", 2, 6, seed);
            // An open right gate in the left room means the run covers both rooms, so its one way
            // up must be on the left. Two separate runs are not checked here.
            for (int y = 1; y < 6; y++)
                if (level.rooms[0, y].gateRight) Assert.True(level.rooms[0, y].gateUp && !level.rooms[1, y].gateUp);
        }
    }

    [Theory]
    [InlineData(1, 1, "Unvisited = 0 switchUnvisited = 0", "Unvisited = 0; Count = 0")]
    [InlineData(10, 10, "Unvisited = 99 switchUnvisited = 69", null)]
    public void HoustonReportsItsWalk(int w, int h, string first, string? last)
    {
        // The first figure is one less than the room count: 0 for 1 x 1 and 99 for 10 x 10. A null
        // last line leaves the final count free and checks only its form.
        var lines = new List<string>();
        using (RandomSource.Seeded(5)) Houston.CreateMaze(new Level(w, h, true), lines.Add);
        Assert.Equal(2, lines.Count);
        Assert.Equal(first, lines[0]);
        if (last is not null) Assert.Equal(last, lines[1]);
        else Assert.Matches(@"^Unvisited = 0; Count = \d+$", lines[1]);
    }
}
