using Quellorn.Analysis;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Analysis;

public class ManyItemsSolverTests
{
    /// <summary>A generated maze of the side given with coins added on free rooms (never the start or the exit) until it holds <paramref name="items"/> items.</summary>
    public static Level Crowded(int side, int keyLevel, int items, int seed)
    {
        var level = RandomLevelBuilder.Build(side, keyLevel, seed: seed).level!;
        var random = new Random(seed);
        while (level.items.Count < items)
        {
            var room = level.rooms[random.Next(side), random.Next(side)];
            if (room.item is null && !room.enter && !room.exit) level.items.Add(new Item(room, ItemType.coin));
        }
        return level;
    }

    [Theory]
    [InlineData(100, 3, 5000, true)] // the level file's largest maze, half of it coins: the nearest-item walk
    [InlineData(40, 2, LevelSolver.CarefulItemLimit, false)] // as many as the careful search takes
    [InlineData(40, 0, LevelSolver.CarefulItemLimit + 1, true)]
    public void PastTheCarefulLimitTheAllItemsRouteIsARoughWalkThatStillFetchesEverything(int side, int keys, int items, bool rough)
    {
        var level = Crowded(side, keys, items, seed: items + side);

        var result = LevelSolver.Solve(level);

        Assert.True(result.Solvable, result.Reason);
        Assert.Null(result.Reason);
        Assert.Equal(rough, result.RoughAllItemsRoute);
        var walk = RouteCheck.Walk(level, result.AllItemsRoute);
        Assert.True(walk.Finished && walk.AllItems, walk.Fault);
        Assert.Equal(items, walk.Coins + walk.Keys);
        Assert.True(RouteCheck.Walk(level, result.ShortestRoute).Finished);
    }

    [Fact]
    public void LevelsOfTheGameAreNeverRough()
    {
        for (int seed = 0; seed < 20; seed++)
            Assert.False(LevelSolver.Solve(RandomLevelBuilder.Build(15, seed % 4, seed: seed).level!).RoughAllItemsRoute);
    }
}
