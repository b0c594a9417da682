/*
 * Compares the room numbers written by Level.SetRoomsPath with those of a plain recursive walk,
 * over 3000 seeded mazes, both carved ones and open grids with walls added. Each maze is built
 * twice from its seed, because both walks write their numbers into the rooms. A last test numbers
 * one very long corridor and checks the exit chosen from the numbers.
 */
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Model;

public class NumberingWalkTests
{
    // The plain recursive walk, kept here as the reference the game's stack-based walk must match.
    private static void Reference(Level level, int x, int y, int p)
    {
        // A number is the depth of the walk, not the shortest distance, so the order up, right,
        // down, left matters. In an open 2 x 2 grid walked from the top left, the room below the
        // start gets 3, although it is next door.
        int q = p + 1;
        var r = level.rooms[x, y];
        r.path = q;
        if (r.gateUp && level.rooms[x, y - 1].path == -1) Reference(level, x, y - 1, q);
        if (r.gateRight && level.rooms[x + 1, y].path == -1) Reference(level, x + 1, y, q);
        if (r.gateDown && level.rooms[x, y + 1].path == -1) Reference(level, x, y + 1, q);
        if (r.gateLeft && level.rooms[x - 1, y].path == -1) Reference(level, x - 1, y, q);
    }

    // An open grid with some walls put back: loops, islands and dead ends all occur.
    private static Level Walled(int seed)
    {
        var rnd = new Random(seed);
        int sx = 1 + rnd.Next(9), sy = 1 + rnd.Next(9);
        var level = new Level(sx, sy, false);
        for (int i = rnd.Next(sx * sy * 2); i > 0; i--)
        {
            int x = 1 + rnd.Next(sx), y = 1 + rnd.Next(sy);
            // A wall goes to the right or below; a draw that would fall on the outer edge adds
            // nothing.
            if (rnd.Next(2) == 0 && x < sx) level.addWall(x, y, x + 1, y);
            else if (y < sy) level.addWall(x, y, x, y + 1);
        }
        level.setBeginCoord(1 + rnd.Next(sx), 1 + rnd.Next(sy));
        return level;
    }

    // A carved maze, as random levels have.
    private static Level Carved(int seed)
    {
        // The seeded source stays in force until the maze is carved, so the same seed gives the
        // same maze twice.
        using var _ = RandomSource.Seeded(seed);
        var level = new Level(3 + seed % 13, 3 + seed % 7, true);
        HuntAndKill.CreateMaze(level);
        return level;
    }

    [Fact]
    public void TheStackWalkNumbersEveryRoomAsTheRecursiveWalkDoes()
    {
        for (int seed = 0; seed < 3000; seed++)
        {
            var game = seed % 3 == 0 ? Carved(seed) : Walled(seed);
            var reference = seed % 3 == 0 ? Carved(seed) : Walled(seed);
            game.SetRoomsPath();
            reference.rooms[reference.beginX - 1, reference.beginY - 1].path = -1;
            // Starting from -1 gives the start room the number 0.
            Reference(reference, reference.beginX - 1, reference.beginY - 1, -1);
            Assert.Equal(reference.EachRoom().Select(r => r.path), game.EachRoom().Select(r => r.path));
        }
    }

    [Fact]
    public void AOneCorridorMazeOfThreeHundredSquareIsNumberedToTheEnd()
    {
        // A serpentine: every row runs the whole width and joins the next at alternating ends.
        const int N = 300;
        var level = new Level(N, N, true);
        for (int y = 0; y < N; y++)
        {
            for (int x = 0; x < N - 1; x++) level.clearWall(x, y, x + 1, y);
            if (y < N - 1)
            {
                // Even rows join the next at the right end, odd rows at the left. The last row,
                // 299, is entered at the right and ends at the left, which is room 1,300 counted
                // from 1, with number 89,999.
                int end = y % 2 == 0 ? N - 1 : 0;
                level.clearWall(end, y, end, y + 1);
            }
        }
        level.setBeginCoord(1, 1);
        level.SetRoomsPath();
        level.DefineExit();
        Assert.Equal(N * N - 1, level.roomExit!.path);
        Assert.Equal((1, N), (level.endX, level.endY));
    }
}
