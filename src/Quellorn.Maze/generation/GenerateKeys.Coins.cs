/*
 * Decides how many coins a level gets and finds a room for each, as the last step of planning
 * before doors and items are installed. GenerateCoins fills one list: its front goes to
 * PlacePathCoins, its tail to PlaceSideCoins, which passes what is left to PlaceRandomCoins once
 * no dead end remains. Keys must have their rooms first, since GetKeyRoom takes its dead ends out
 * of the shared list. A shortage of rooms clears genSuccess, and the plan is then not installed.
 */
using Quellorn.Model;

namespace Quellorn.Generation;

// Coins: half on the main path, the rest in chains back along dead-end corridors, and on
// random free rooms once the dead ends run out.
public static partial class GenerateKeys
{
    public static void GenerateCoins()
    {
        // The root is cut to a whole number, so a 10 by 12 level counts as size 10.
        int s = (int)Math.Sqrt(level!.sizeX * level.sizeY);
        (int start, int range) = s switch
        {
            5 => (3, 3),
            7 => (4, 3),
            10 => (5, 4),
            11 => (5, 3),
            12 => (6, 4),
            13 => (5, 3),
            14 => (5, 3),
            15 => (7, 5),
            _ => (5, 3),
        };
        // Next leaves out its upper bound: size 10 gives 5 to 8 coins, and 7 coins split into 3 on
        // the path and 4 off it.
        int count = start + rnd!.Next(range);
        var coins = new List<Item>(count);
        for (int i = 0; i < count; i++)
        {
            coins.Add(new Item(ItemType.coin));
        }
        PlacePathCoins(coins, count / 2);
        if (!genSuccess) return;
        PlaceSideCoins(coins, count - count / 2);
        if (!genSuccess) return;
        items!.AddRange(coins);
    }

    public static void PlacePathCoins(List<Item> items, int pathCoins)
    {
        int length = pathExit!.Count;
        int free = 0;
        for (int i = 1; i < length - 1; i++)
        {
            if (!pathExit[i].containItem()) free++;
        }
        if (free < pathCoins)
        {
            // Too short a path to hold them: the draw below would never stop.
            genSuccess = false;
            return;
        }
        for (int i = 0; i < pathCoins; i++)
        {
            int index;
            do
            {
                // Draws 1 to length − 2, which keeps coins out of the start and exit rooms.
                index = 1 + rnd!.Next(length - 2);
            }
            while (pathExit[index].containItem());
            items[i].setRoom(pathExit[index]);
        }
    }

    public static void PlaceSideCoins(List<Item> items, int sideCoins)
    {
        int n = items.Count;
        // The coins before this index already stand on the path; i is the next coin without a
        // room.
        int i = n - sideCoins;
        while (i < n)
        {
            if (deadEnds!.Count == 0)
            {
                PlaceRandomCoins(items, n - i);
                return;
            }
            int at = rnd!.Next(deadEnds.Count);
            var d = deadEnds[at];
            items[i].setRoom(d);
            deadEnds.RemoveAt(at);
            var room = d;
            // The body places coin i + 1, so the chain must end at n − 1.
            while (i < n - 1)
            {
                var next = TryGetItemNeighbor(room);
                if (next == null) break;
                items[i + 1].setRoom(next);
                i++;
                room = next;
            }
            i++;
        }
    }

    public static void PlaceRandomCoins(List<Item> items, int randomCoins)
    {
        var candidates = new List<Room>();
        foreach (var r in level!.EachRoom())
            if (!r.containItem() && !r.exit && !r.enter) candidates.Add(r);
        if (candidates.Count < randomCoins)
        {
            genSuccess = false;
            return;
        }
        // The coins still without a room are the list's tail.
        for (int i = items.Count - randomCoins; i < items.Count; i++)
        {
            int at = rnd!.Next(candidates.Count);
            items[i].setRoom(candidates[at]);
            candidates.RemoveAt(at);
        }
    }

    /// <summary>The next room of a coin chain, back towards the start; none at the main path, a junction or the end of free rooms.</summary>
    public static Room? TryGetItemNeighbor(Room room)
    {
        int threshold = room.path;
        var near = Near();
        int count = level!.ConnectedNeighbors(room, near);
        for (int i = 0; i < count; i++)
        {
            var n = near[i];
            if (n.path >= threshold) continue;
            if (OnMainPath(pathExit!, n)) return null;
            if (n.isJunction()) return null;
            if (!n.containItem()) return n;
            // A taken room is passed over but lowers the bar: from number 9, past a taken 8, only
            // a neighbour below 8 will do.
            threshold = n.path;
        }
        return null;
    }
}
