using Quellorn.Model;

namespace Quellorn.LevelTool;

/// <summary>
/// Changes to a planned maze that keep its puzzle: passages are only opened inside one region of
/// rooms that the doors separate, so no loop or hall lets the player walk round a door.
/// </summary>
public static class Shaping
{
    /// <summary>Region number of every room, the rooms joined by open passages without passing a door.</summary>
    public static int[,] Regions(Level l)
    {
        var doors = new HashSet<(int, int, int, int)>();
        foreach (var d in l.doors)
        {
            doors.Add((d.x1, d.y1, d.x2, d.y2));
            doors.Add((d.x2, d.y2, d.x1, d.y1));
        }
        var region = new int[l.sizeX, l.sizeY];
        for (var x = 0; x < l.sizeX; x++)
            for (var y = 0; y < l.sizeY; y++)
                region[x, y] = -1;
        var next = 0;
        foreach (var seed in l.EachRoom())
        {
            if (region[seed.x, seed.y] >= 0)
                continue;
            var queue = new Queue<Room>([seed]);
            region[seed.x, seed.y] = next;
            while (queue.Count > 0)
            {
                var r = queue.Dequeue();
                foreach (var n in l.GetConnectedNeighbors(r))
                    if (region[n.x, n.y] < 0 && !doors.Contains((r.x, r.y, n.x, n.y)))
                    {
                        region[n.x, n.y] = next;
                        queue.Enqueue(n);
                    }
            }
            next++;
        }
        return region;
    }

    /// <summary>Opens up to <paramref name="count"/> walls, each between two rooms of the same region.</summary>
    public static int AddLoops(Level l, int count, Random rnd)
    {
        var region = Regions(l);
        var walls = new List<(int x1, int y1, int x2, int y2)>();
        for (var x = 0; x < l.sizeX; x++)
            for (var y = 0; y < l.sizeY; y++)
            {
                if (x < l.sizeX - 1 && !l.rooms[x, y].gateRight && region[x, y] == region[x + 1, y])
                    walls.Add((x, y, x + 1, y));
                if (y < l.sizeY - 1 && !l.rooms[x, y].gateDown && region[x, y] == region[x, y + 1])
                    walls.Add((x, y, x, y + 1));
            }
        var opened = 0;
        for (; opened < count && walls.Count > 0; opened++)
        {
            var i = rnd.Next(walls.Count);
            var w = walls[i];
            walls.RemoveAt(i);
            l.clearWall(w.x1, w.y1, w.x2, w.y2);
        }
        return opened;
    }

    /// <summary>Clears every wall inside a <paramref name="w"/> × <paramref name="h"/> block of one region; false when no block fits.</summary>
    public static bool AddHall(Level l, int w, int h, Random rnd)
    {
        var region = Regions(l);
        var spots = new List<(int x, int y)>();
        for (var x = 0; x + w <= l.sizeX; x++)
            for (var y = 0; y + h <= l.sizeY; y++)
            {
                var same = true;
                for (var i = 0; i < w && same; i++)
                    for (var j = 0; j < h && same; j++)
                        same = region[x + i, y + j] == region[x, y] && !l.rooms[x + i, y + j].enter && !l.rooms[x + i, y + j].exit;
                if (same)
                    spots.Add((x, y));
            }
        if (spots.Count == 0)
            return false;
        var (sx, sy) = spots[rnd.Next(spots.Count)];
        for (var i = 0; i < w; i++)
            for (var j = 0; j < h; j++)
            {
                if (i < w - 1) l.clearWall(sx + i, sy + j, sx + i + 1, sy + j);
                if (j < h - 1) l.clearWall(sx + i, sy + j, sx + i, sy + j + 1);
            }
        return true;
    }

    /// <summary>Makes the level hold exactly <paramref name="count"/> coins: drops the last ones or adds coins on random free rooms.</summary>
    public static void SetCoins(Level l, int count, Random rnd)
    {
        var coins = l.items.Where(i => i.itemType == ItemType.coin).ToList();
        while (coins.Count > count)
        {
            var c = coins[^1];
            coins.RemoveAt(coins.Count - 1);
            l.items.Remove(c);
            if (c.x >= 0 && l.rooms[c.x, c.y].item == c)
                l.rooms[c.x, c.y].item = null;
        }
        var free = l.EachRoom().Where(r => r.item is null && !r.enter && !r.exit).ToList();
        while (coins.Count < count && free.Count > 0)
        {
            var r = free[rnd.Next(free.Count)];
            free.Remove(r);
            var coin = new Item(r, ItemType.coin);
            l.items.Add(coin);
            coins.Add(coin);
        }
    }
}
