/*
 * Tests HuntAndKill.CreateMaze on walled grids of several shapes, on the one-room and two-room
 * cases and on a grid without inner walls. Carving has to open the gates and set the start and
 * facing, while the exit and path numbers are left for later calls such as SetRoomsPath. Where the
 * outcome is random, the tests repeat the carving and collect the results in a set.
 */
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Generation;

public class HuntAndKillTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 6)]
    [InlineData(3, 3)]
    [InlineData(7, 4)]
    [InlineData(15, 15)]
    public void CarvingMakesAPerfectMazeStartingInACorner(int sx, int sy)
    {
        // Seeded once for all 200 rounds, so the rounds carve from successive draws and the whole
        // series can be repeated.
        using var _ = RandomSource.Seeded(sx * 100 + sy);
        for (int i = 0; i < 200; i++)
        {
            var level = new Level(sx, sy, true);
            HuntAndKill.CreateMaze(level);
            Assert.All(level.EachRoom(), r => Assert.Empty(level.GetUnvisitedNeighbors(r)));
            Assert.All(level.EachRoom(), r => Assert.False(r.gateEmpty()));
            Assert.Contains(level.beginX, new[] { 1, sx });
            Assert.Contains(level.beginY, new[] { 1, sy });
            Assert.Null(level.roomExit);
            Assert.All(level.EachRoom(), r => Assert.Equal(-1, r.path));
            MazeShape.AssertPerfect(level);
            level.SetRoomsPath();
            // A path number of 0 or more shows that SetRoomsPath reached the room from the start;
            // carving alone leaves it at -1.
            Assert.All(level.EachRoom(), r => Assert.True(r.path >= 0));
        }
    }

    [Fact]
    public void TwoRoomsAreJoinedAndThePlayerFacesTheOtherOne()
    {
        var seen = new HashSet<(int, playerDirect)>();
        for (int i = 0; i < 100; i++)
        {
            var level = new Level(2, 1, true);
            HuntAndKill.CreateMaze(level);
            Assert.Equal(1, MazeShape.Passages(level));
            Assert.Equal(1, level.beginY);
            seen.Add((level.beginX, level.playerDirectBegin));
        }
        // Sorted because a HashSet promises no order. Both starts have to turn up, each facing the
        // only other room.
        Assert.Equal([(1, playerDirect.right), (2, playerDirect.left)], seen.Order());
    }

    [Fact]
    public void ASingleRoomOpensNothingAndMayFaceAnyWay()
    {
        var facings = new HashSet<playerDirect>();
        for (int i = 0; i < 200; i++)
        {
            var level = new Level(1, 1, true);
            HuntAndKill.CreateMaze(level);
            Assert.True(level.rooms[0, 0].gateEmpty());
            Assert.Equal((1, 1), (level.beginX, level.beginY));
            facings.Add(level.playerDirectBegin);
        }
        // With no open gate to face, all four directions have to occur within the 200 rounds.
        Assert.Equal(4, facings.Count);
    }

    [Fact]
    public void AnOpenGridKeepsItsGatesAndOnlyGetsAStart()
    {
        var level = new Level(4, 3, false);
        var before = MazeShape.Fingerprint(level).Split(' ')[0];
        HuntAndKill.CreateMaze(level);
        // Only the text before the first space is compared, so the rest of the fingerprint may
        // change when the start is set.
        Assert.Equal(before, MazeShape.Fingerprint(level).Split(' ')[0]);
        Assert.NotNull(level.roomBegin);
    }
}
