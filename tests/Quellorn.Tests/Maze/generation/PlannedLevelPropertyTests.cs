/*
 * Builds many random levels with RandomLevelBuilder and checks rules that must hold whatever the
 * seed. The expected coin and key counts come from CoinRange and KeyTable, which KeyCounts turns
 * into limits. The main theory checks counts, placement, path and solvability, then calls the
 * helper for its key level, and the last test checks where doors stand on the main path. Several
 * checks pair items with doors by index, which works only because keys come before coins in items.
 */
using Quellorn.Analysis;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Generation;

public class PlannedLevelPropertyTests
{
    public static TheoryData<int> Sides() => new() { 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 };

    private static (int min, int max) CoinRange(int side) => side switch
    {
        5 => (3, 5), 7 => (4, 6), 10 => (5, 8), 12 => (6, 9), 15 => (7, 11), _ => (5, 7),
    };

    // Keys key1/key2/key3 a side and key level may get, "a-b" where one more key1 may be drawn. The
    // rooms of a side set its grade: up to 25 grade 1, 49 grade 2, 100 grade 3, 144 grade 4, 225 grade 5.
    private static readonly Dictionary<int, string[]> KeyTable = new()
    {
        //       key level 0  1          2        3
        [5] = ["0/0/0", "1-2/0/0", "1/1/0", "1/1/1"],
        [6] = ["0/0/0", "2-3/0/0", "2/1/0", "1/1/1"],
        [7] = ["0/0/0", "2-3/0/0", "2/1/0", "1/1/1"],
        [8] = ["0/0/0", "2-3/0/0", "2/2/0", "2/2/2"],
        [9] = ["0/0/0", "2-3/0/0", "2/2/0", "2/2/2"],
        [10] = ["0/0/0", "2-3/0/0", "2/2/0", "2/2/2"],
        [11] = ["0/0/0", "3-4/0/0", "3/2/0", "2/2/2"],
        [12] = ["0/0/0", "3-4/0/0", "3/2/0", "2/2/2"],
        [13] = ["0/0/0", "3-4/0/0", "3/2/0", "2/2/2"],
        [14] = ["0/0/0", "3-4/0/0", "3/2/0", "2/2/2"],
        [15] = ["0/0/0", "3-4/0/0", "3/2/0", "2/2/2"],
    };

    private static (int[] min, int[] max) KeyCounts(int side, int keyLevel)
    {
        // "2-3/0/0" becomes [2,3], [0], [0], giving minima 2, 0, 0 and maxima 3, 0, 0. A single
        // number is both the first and the last element, so it serves as both limits.
        var colours = KeyTable[side][keyLevel].Split('/').Select(c => c.Split('-').Select(int.Parse).ToArray()).ToArray();
        return (colours.Select(c => c[0]).ToArray(), colours.Select(c => c[^1]).ToArray());
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void EveryAcceptedLevelIsAPerfectMazeWithItemsWithinTheRulesAndCanBeFinished(int side)
    {
        for (int keyLevel = 0; keyLevel <= 3; keyLevel++)
        {
            var (kmin, kmax) = KeyCounts(side, keyLevel);
            var (cmin, cmax) = CoinRange(side);
            for (int seed = 0; seed < 300; seed++)
            {
                // Key levels stay below 31, so no seed is used twice for a side: seed 2 at key
                // level 3 gives 65.
                var result = RandomLevelBuilder.Build(side, keyLevel, seed: seed * 31 + keyLevel);
                var level = result.level!;
                string where = $"side {side} key level {keyLevel} seed {seed * 31 + keyLevel}";

                var keys = level.items.Where(i => Item.isKey(i.itemType)).ToList();
                var coins = level.items.Where(i => i.itemType == ItemType.coin).ToList();
                for (int c = 0; c < 3; c++)
                {
                    int count = keys.Count(k => (int)k.itemType == c);
                    Assert.InRange(count, kmin[c], kmax[c]);
                    // Keys and doors of one colour share the same number, and there must be as
                    // many doors as keys.
                    Assert.Equal(count, level.doors.Count(d => (int)d.doorType == c));
                }
                Assert.InRange(coins.Count, cmin, cmax);
                // Keys must head the list, because the two helpers below find them by index.
                Assert.Equal(keys, level.items.Take(keys.Count));

                var rooms = level.items.Select(i => level.rooms[i.x, i.y]).ToList();
                // No two items may share a room. The later check from item to room and back
                // confirms that the room still holds that very item.
                Assert.Equal(rooms.Count, rooms.Distinct().Count());
                Assert.All(rooms, r => Assert.False(r.enter || r.exit, where));
                Assert.All(level.items, i => Assert.Same(i, level.rooms[i.x, i.y].item));
                Assert.All(level.doors, d => Assert.True(level.checkNearRooms(d.x1, d.y1, d.x2, d.y2), where));

                var path = level.pathExit!;
                Assert.Same(level.roomBegin, path[0]);
                Assert.Same(level.roomExit, path[^1]);
                // Path numbers count steps from the start at 0, so an exit numbered 12 means 13
                // rooms. The next check makes the exit a farthest room.
                Assert.Equal(level.roomExit!.path + 1, path.Count);
                Assert.Equal(path.Count - 1, level.EachRoom().Max(r => r.path));
                // At least half of the coins, rounded down, lie on the main path: 2 of 5, for
                // instance.
                Assert.InRange(coins.Count(c => path.Contains(level.rooms[c.x, c.y])), coins.Count / 2, coins.Count);

                var solved = LevelSolver.Solve(level);
                Assert.True(solved.Solvable, where);
                Assert.True(solved.Reason == null, $"{where}: {solved.Reason}");

                if (keyLevel == 1) AssertKeysBeforeTheirDoors(level);
                if (keyLevel >= 2) AssertGuardedDeadEnds(level);
                MazeShape.AssertPerfect(level);
            }
        }
    }

    // Key i lies in a dead end joining the main path at or before door i, or on the path between start and door i.
    private static void AssertKeysBeforeTheirDoors(Level level)
    {
        var path = level.pathExit!;
        for (int i = 0; i < level.doors.Count; i++)
        {
            var key = level.items[i];
            var room = level.rooms[key.x, key.y];
            int door = path.FindIndex(r => r.x == level.doors[i].x1 && r.y == level.doors[i].y1);
            int onPath = path.IndexOf(room);
            // Index 0 is the start, which may not hold a key; index door is the room on the near
            // side of the door.
            if (onPath >= 0) Assert.InRange(onPath, 1, door);
            else Assert.True(room.isDeadEnd() && room.pathMain <= door);
        }
    }

    // Each key2 or key3 lies in a dead end whose one passage is closed by the door one colour lower.
    private static void AssertGuardedDeadEnds(Level level)
    {
        int keys1 = level.items.Count(i => i.itemType == ItemType.key1);
        // Doors that guard dead ends come first in the list and main-path doors last. With 2/2/2
        // there are 6 doors and 4 guarded keys: doors 0 to 3 close the rooms of items 2 to 5, and
        // the two door3 doors stay for the path.
        int guarded = level.doors.Count - keys1;
        for (int t = 0; t < guarded; t++)
        {
            var key = level.items[keys1 + t];
            var door = level.doors[t];
            var room = level.rooms[key.x, key.y];
            Assert.True(room.isDeadEnd());
            Assert.Equal((key.x, key.y), (door.x1, door.y1));
            // Single throws unless the room has exactly one connected neighbour, so the door is
            // known to close the only way in.
            Assert.Same(level.GetConnectedNeighbors(room).Single(), level.rooms[door.x2, door.y2]);
            Assert.Equal((int)key.itemType - 1, (int)door.doorType);
        }
        Assert.All(level.items.Take(keys1), k => Assert.True(level.rooms[k.x, k.y].isDeadEnd()));
        if (level.items.Any(i => i.itemType == ItemType.key3))
        {
            // Key level 3: every key's dead end joins the main path at or before its one door colour, door3.
            var path = level.pathExit!;
            // The door3 nearest the start sets the limit, since anything beyond it is out of reach
            // until a key3 has been found.
            int first = level.doors.Where(d => d.doorType == DoorType.door3).Min(d => path.FindIndex(r => r.x == d.x1 && r.y == d.y1));
            Assert.All(level.items.Where(i => Item.isKey(i.itemType)), k => Assert.InRange(level.rooms[k.x, k.y].pathMain, 0, first));
        }
    }

    [Fact]
    public void MainPathDoorsStandInTheirWindowsCountedBackFromTheExit()
    {
        for (int seed = 0; seed < 400; seed++)
        {
            // 11 and 3 have no common factor, so 33 seeds in a row cover each pairing of side 5 to
            // 15 with key level 1 to 3. Seed 13 gives side 7 and key level 2.
            int side = 5 + seed % 11, keyLevel = 1 + seed % 3;
            var level = RandomLevelBuilder.Build(side, keyLevel, seed: seed).level!;
            var path = level.pathExit!;
            int length = path.Count;
            var onPath = level.doors.Where(d => OnPath(path, d)).Select(d => path.FindIndex(r => r.x == d.x1 && r.y == d.y1)).ToList();
            // The divisor counts all doors, even those off the path. A path of 13 rooms with 3
            // doors gives 12 / 4 = 3, so a single path door must stand between 9 and 11.
            int pathDivide = (length - 1) / (level.doors.Count + 1);
            Assert.True(pathDivide >= 1);
            Assert.Equal(onPath.Order(), onPath);
            // Tests the joint span of the windows, not each window alone. The upper end is length
            // - 2 because the door leads into the next path room.
            Assert.All(onPath, p => Assert.InRange(p, (length - 1) - pathDivide * onPath.Count, length - 2));
            // At key level 1 the doors all stand on the main path; at levels 2 and 3 only as many
            // as there are key1 items, and the rest guard dead ends.
            int expectedOnPath = keyLevel == 1 ? level.doors.Count : level.items.Count(i => i.itemType == ItemType.key1);
            Assert.Equal(expectedOnPath, onPath.Count);
        }

        static bool OnPath(List<Room> path, Door d)
        {
            // Both ends must be consecutive path rooms in walking order. A guard door fails here
            // because its first end is a dead end off the path.
            int p = path.FindIndex(r => r.x == d.x1 && r.y == d.y1);
            return p >= 0 && p + 1 < path.Count && path[p + 1].x == d.x2 && path[p + 1].y == d.y2;
        }
    }
}
