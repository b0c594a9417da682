/*
 * Checks the seven built-in mazes against a table of their expected sizes, start and exit rooms,
 * best times, walls, coins and keys. A theory compares one level per row, and two facts cover how
 * the theme lists share level objects and where level one puts its coins and doors. Begin and end
 * coordinates count from 1, while room indices, items and doors count from 0, so the checks
 * subtract 1 when they look up a start or exit room.
 */
using Quellorn.Catalogue;
using Quellorn.Model;

namespace Quellorn.Tests.Catalogue;

public class MazeLevelsTests
{
    /// <summary>
    /// Looks only right and down from a room, so a wall between two neighbours is counted once, and
    /// skips the outer edge. A 5x5 grid has 2 * 5 * 4 = 40 inner passages; level 1 closes 16 of
    /// them and leaves 24 open.
    /// </summary>
    static int ClosedInnerPassages(Level l)
    {
        var n = 0;
        for (var x = 0; x < l.sizeX; x++)
            for (var y = 0; y < l.sizeY; y++)
            {
                if (x < l.sizeX - 1 && !l.rooms[x, y].gateRight) n++;
                if (y < l.sizeY - 1 && !l.rooms[x, y].gateDown) n++;
            }
        return n;
    }

    [Theory]
    [InlineData(1, 5, 1, 2, 5, 4, playerDirect.right, 15, 16, 4, 2)]
    [InlineData(2, 6, 6, 6, 1, 1, playerDirect.left, 25, 25, 5, 2)]
    [InlineData(3, 7, 2, 3, 6, 5, playerDirect.left, 30, 35, 8, 3)]
    [InlineData(4, 8, 5, 1, 8, 5, playerDirect.down, 30, 49, 5, 3)]
    [InlineData(5, 9, 1, 9, 9, 9, playerDirect.up, 35, 64, 5, 3)]
    [InlineData(6, 10, 1, 1, 1, 10, playerDirect.right, 45, 80, 5, 3)]
    [InlineData(7, 10, 7, 10, 10, 4, playerDirect.up, 45, 81, 4, 4)]
    public void EachLevelMatchesItsTable(int number, int size, int bx, int by, int ex, int ey, playerDirect facing, int bestTime, int walls, int coins, int keys)
    {
        var l = new MazeLevels().levelList[0][number - 1];
        Assert.Equal((size, size, bx, by, ex, ey, facing, bestTime), (l.sizeX, l.sizeY, l.beginX, l.beginY, l.endX, l.endY, l.playerDirectBegin, l.bestTime));
        Assert.True(l.rooms[bx - 1, by - 1].enter);
        Assert.True(l.rooms[ex - 1, ey - 1].exit);
        Assert.Equal(LevelType.brick, l.levelType);
        Assert.Equal(walls, ClosedInnerPassages(l));
        // Coins first, then the keys, all key1; every door a door1 on an open passage.
        Assert.Equal(Enumerable.Repeat(ItemType.coin, coins).Concat(Enumerable.Repeat(ItemType.key1, keys)), l.items.Select(i => i.itemType));
        Assert.Equal(keys, l.doors.Count);
        Assert.All(l.doors, d =>
        {
            Assert.Equal(DoorType.door1, d.doorType);
            var (a, b) = (l.rooms[d.x1, d.y1], l.rooms[d.x2, d.y2]);
            // The order of a door's two rooms tells which pair of gates to test: equal x with y1 <
            // y2 means down from the first room and up from the second. Both sides must be open.
            Assert.True(d.x1 == d.x2 ? (d.y1 < d.y2 ? a.gateDown && b.gateUp : a.gateUp && b.gateDown) : (d.x1 < d.x2 ? a.gateRight && b.gateLeft : a.gateLeft && b.gateRight));
        });
        // Items lie in distinct rooms, none in the start or exit room.
        Assert.Equal(l.items.Count, l.items.Select(i => (i.x, i.y)).Distinct().Count());
        Assert.DoesNotContain(l.items, i => (i.x, i.y) == (bx - 1, by - 1) || (i.x, i.y) == (ex - 1, ey - 1));
        Assert.All(l.items, i => Assert.Same(i, l.rooms[i.x, i.y].item));
    }

    [Fact]
    public void FourThemeListsShareTheSameSevenObjects()
    {
        var set = new MazeLevels();
        Assert.Equal(4, set.levelTypes);
        Assert.Equal(4, set.levelList.Length);
        for (var n = 0; n < 7; n++)
        {
            Assert.Same(set.levelList[0][n], set.levelList[3][n]);
            Assert.Same(set.levelList[0][n], set.levelList[1][n]);
        }
        // The loop leaves list 2 out, so its third level is compared by value with row 3 of the
        // table above.
        Assert.Equal((2, 3, 6, 5), (set.levelList[2][2].beginX, set.levelList[2][2].beginY, set.levelList[2][2].endX, set.levelList[2][2].endY));
    }

    [Fact]
    public void LevelOneFillsTheBottomRowWithCoinsAndPutsAKeyedDoorOverIt()
    {
        var l = new MazeLevels().levelList[0][0];
        Assert.Equal([(1, 4), (2, 4), (3, 4), (4, 4)], l.items.Take(4).Select(i => (i.x, i.y)));
        // The tuples read x1, x2, y1, y2: the first door joins room (4,3), the exit, to the corner
        // room (4,4) below it, where the fourth coin lies.
        Assert.Equal([(4, 4, 3, 4), (3, 4, 2, 2)], l.doors.Select(d => (d.x1, d.x2, d.y1, d.y2)));
    }
}
